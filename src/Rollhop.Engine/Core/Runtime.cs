using System.Numerics;

namespace Rollhop.Engine;

/// <summary>
/// One running application: its scene, clocks, scheduler, input, resources and log, and the
/// frame loop. A frame runs, in this order: the first-frame calls of new behaviours; the physics
/// steps due (each: every physics-step call, then the simulation with its reports); the user
/// interface's pointer events; every frame call; the stepwise routines and the delayed calls that are due; every after-frame call;
/// drawing; the routines waiting for the frame end; the destruction of what was destroyed.
/// </summary>
public sealed class Runtime
{
    /// <summary>At most this many physics steps run in one frame, so a long frame never spirals.</summary>
    public const int MaxPhysicsStepsPerFrame = 17;

    [ThreadStatic]
    private static Runtime? _current;

    private readonly List<Behaviour> _behaviours = new(1024);
    private readonly List<Behaviour> _startQueue = new(256);
    // The behaviours of each frame call, in the order they were registered: most behaviours override
    // none of them (or only Draw), so each call's loop walks only its own.
    private readonly List<Behaviour> _fixedUpdaters = new(64);
    private readonly List<Behaviour> _updaters = new(512);
    private readonly List<Behaviour> _lateUpdaters = new(64);
    private readonly List<Behaviour> _awakeQueue = new(256);
    private readonly List<SceneObject> _destroyQueue = new(64);
    private readonly List<(SceneObject Target, double DueTime)> _delayedDestroys = new(32);
    private readonly Dictionary<string, Action<Runtime>> _sceneBuilders = new(StringComparer.Ordinal);
    private readonly List<IResourceCache> _resourceCaches = new(2);
    // Room for every picture and sound of a scene, so an unload during play allocates nothing.
    private readonly ResourceUse _resourcesInUse = new(512);
    // The destruction's delegates are made with the runtime, not at the first object destroyed in play.
    private readonly Predicate<Behaviour> _isDestroyed = static b => b.IsDestroyed;
    private readonly Action<Behaviour> _callOnDestroy = static b => b.CallOnDestroy();
    private readonly IClock _clock;
    private double _clockOrigin;
    // The real seconds the time scale has held back so far (see GameTime.ScaledRealtime).
    private double _realtimeHeldBack;
    // Seconds the scaled clocks are still to be held back by (see HoldBackClocks).
    private double _holdBackDue;
    private double _lastClockSeconds;
    private double _physicsAccumulator;
    private int _buildDepth;
    private string? _sceneToLoad;
    private bool _hasRemovals;
    // Set whenever a behaviour in the start queue may have become ready to start (registered, woken,
    // enabled, its object activated). While it is clear the queue holds none that could start, so
    // the frame skips walking it (most of it is the inactive screens' and pools' behaviours).
    private bool _startQueueMayStart;

    public Runtime(IClock clock, AppInfo? app = null)
    {
        _clock = clock;
        _clockOrigin = clock.Seconds;
        _lastClockSeconds = _clockOrigin;
        App = app ?? new AppInfo();
        Scene = new Scene();
        Time = new GameTime();
        Scheduler = new Scheduler(this);
        Routines = new RoutineRunner(this);
        Input = new InputState();
        Logger = new Logger();
        Resources = new ResourceStore();
        Random = new SharedRandom();
        Pointer = new PointerSettings();
        Physics = new PhysicsSystem();
        State = new StateStore();
        Guard = new GameCallGuard();
        MakeCurrent();
    }

    /// <summary>The runtime running on this thread, if any.</summary>
    public static Runtime? Current => _current;

    /// <summary>The runtime running on this thread; asking when there is none is a programming error.</summary>
    public static Runtime Running => _current ?? throw new InvalidOperationException("No runtime is running on this thread.");

    public Scene Scene { get; private set; }

    public GameTime Time { get; }

    public Scheduler Scheduler { get; }

    public RoutineRunner Routines { get; }

    public InputState Input { get; }

    public Logger Logger { get; }

    public ResourceStore Resources { get; }

    public SharedRandom Random { get; }

    public AppInfo App { get; }

    public PointerSettings Pointer { get; }

    /// <summary>What the game keeps per run behind its class-wide views.</summary>
    public StateStore State { get; }

    public IClock Clock => _clock;

    public IPhysicsSystem? Physics { get; set; }

    /// <summary>The host's sound output; a silent device that only keeps track until the host sets a real one.</summary>
    public IAudioDevice Audio { get; set; } = new SilentAudioDevice();

    /// <summary>
    /// Draws every object whether it is in view or not, and the ground cell by cell: the plain way the
    /// fast drawing is compared with, picture for picture and cost for cost.
    /// </summary>
    public bool PlainDrawing { get; set; }

    /// <summary>The one guard around every call into game code.</summary>
    public GameCallGuard Guard { get; }

    /// <summary>Errors in behaviours are logged and the game goes on; tests set this to see them thrown.</summary>
    public bool RethrowErrors
    {
        get => Guard.Rethrow;
        set => Guard.Rethrow = value;
    }

    public int BehaviourCount => _behaviours.Count;

    public void MakeCurrent() => _current = this;

    /// <summary>
    /// Holds the scaled clocks (game time, and with it the physics steps, and
    /// <see cref="GameTime.ScaledRealtime"/>) back by <paramref name="seconds"/> on the next frames
    /// that run, as a slower time scale would: a game can so stand on the same point of its clocks
    /// as another whose clocks a slowed stretch held back by a part of a frame.
    /// </summary>
    public void HoldBackClocks(double seconds) => _holdBackDue += Math.Max(0.0, seconds);

    /// <summary>
    /// Moves the scaled clocks (game time and <see cref="GameTime.ScaledRealtime"/>) on by
    /// <paramref name="seconds"/> at once, without the frames and physics steps between, as if the
    /// runtime had started that much earlier: a game can so stand at another point of a long cycle
    /// on those clocks without idling its way there. Meant for before the first frame; the physics
    /// steps keep their pace against the frames when it is a whole number of
    /// <see cref="GameTime.StepCycle"/>s.
    /// </summary>
    public void SkipClocks(double seconds)
    {
        seconds = Math.Max(0.0, seconds);
        Time.Time += seconds;
        _realtimeHeldBack -= seconds;
        Time.ScaledRealtime = Time.RealtimeSinceStartup - _realtimeHeldBack;
    }

    public static void ClearCurrent() => _current = null;

    public void RegisterScene(string name, Action<Runtime> build) => _sceneBuilders[name] = build;

    /// <summary>Builds a registered scene now, in place of the current one (used once by the host).</summary>
    public void LoadSceneNow(string name)
    {
        MakeCurrent();
        if (!_sceneBuilders.TryGetValue(name, out Action<Runtime>? build))
        {
            Log.Error($"There is no scene named '{name}'.");
            return;
        }
        DestroySceneObjects();
        Scene.Name = name;
        Build(() => build(this));
    }

    /// <summary>Loads a registered scene at the end of this frame; objects kept across loads survive.</summary>
    public void LoadScene(string name) => _sceneToLoad = name;

    /// <summary>Runs <paramref name="build"/> with awakening held back until it has finished, so that
    /// behaviours see the fields and objects the builder sets up.</summary>
    public void Build(Action build)
    {
        _buildDepth++;
        try
        {
            build();
        }
        finally
        {
            _buildDepth--;
            if (_buildDepth == 0)
            {
                AwakePending();
            }
        }
    }

    public SceneObject Instantiate(ObjectTemplate template, Vector3 worldPosition, SceneObject? parent)
    {
        SceneObject? created = null;
        Build(() =>
        {
            created = template.Create(this, parent);
            created.WorldPosition = worldPosition;
        });
        return created!;
    }

    /// <summary>Destroys an object and its subtree at the end of this frame, or of the first frame at least <paramref name="delay"/> seconds of game time from now.</summary>
    public void Destroy(SceneObject target, float delay = 0f)
    {
        if (target.IsDestroyed)
        {
            return;
        }
        if (delay > 0f)
        {
            _delayedDestroys.Add((target, Time.Time + delay));
            return;
        }
        if (!target.IsDestroyPending)
        {
            target.IsDestroyPending = true;
            _destroyQueue.Add(target);
        }
    }

    /// <summary>Destroys an object and its subtree at once.</summary>
    public void DestroyNow(SceneObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }
        DestroyTree(target);
        target.DetachFromParent();
        _hasRemovals = true;
    }

    /// <summary>The first active behaviour of type T in the loaded scene, in creation order, or nothing.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        for (int i = 0; i < _behaviours.Count; i++)
        {
            Behaviour behaviour = _behaviours[i];
            if (behaviour is T found && !behaviour.IsDestroyed && behaviour.SceneObject.ActiveInHierarchy)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Runs one frame, timed by the host's clock.</summary>
    public void Tick()
    {
        MakeCurrent();
        AdvanceClocks();
        Audio.Update(Time.UnscaledDeltaTime);
        Input.BeginFrame();
        RunStartCalls();
        RunPhysicsSteps();
        Pointer.Dispatch(Scene, Input, Guard);
        RunFrameCalls(BehaviourCallbacks.Update);
        Routines.ResumeFrame();
        Scheduler.RunDue();
        RunFrameCalls(BehaviourCallbacks.LateUpdate);
    }

    /// <summary>Draws the scene and closes the frame: end-of-frame routines, then destruction.</summary>
    /// <summary>
    /// What may be shown around the canvas when the window is wider or taller than the canvas
    /// can follow (the game's world behind its screens). While it is missing or hidden (a loading
    /// screen), the whole scene is shown there instead.
    /// </summary>
    public SceneObject? Backdrop { get; set; }

    /// <summary>Draws <see cref="Backdrop"/> alone, or the whole scene while there is none to draw, for the host to show around the canvas.</summary>
    public void DrawBackdrop(IRenderer renderer)
    {
        MakeCurrent();
        SceneObject? backdrop = Backdrop;
        if (backdrop == null || backdrop.IsDestroyed || !backdrop.ActiveInHierarchy)
        {
            SceneDrawer.Draw(Scene, renderer, cull: !PlainDrawing);
            return;
        }
        SceneDrawer.DrawSubtree(backdrop, renderer, cull: !PlainDrawing);
    }

    public void EndFrame(IRenderer? renderer)
    {
        MakeCurrent();
        if (renderer != null)
        {
            SceneDrawer.Draw(Scene, renderer, cull: !PlainDrawing);
        }
        Routines.ResumeEndOfFrame();
        ProcessDestruction();
        Routines.RemoveFinished();
        if (_sceneToLoad != null)
        {
            string name = _sceneToLoad;
            _sceneToLoad = null;
            LoadSceneNow(name);
        }
    }

    /// <summary>A whole frame: <see cref="Tick"/> then <see cref="EndFrame"/>.</summary>
    public void RunFrame(IRenderer? renderer)
    {
        Tick();
        EndFrame(renderer);
    }

    /// <summary>A host cache to be asked by <see cref="UnloadUnusedResources"/>; the audio device is always asked when it keeps resources.</summary>
    public void AddResourceCache(IResourceCache cache)
    {
        if (!_resourceCaches.Contains(cache))
        {
            _resourceCaches.Add(cache);
        }
    }

    /// <summary>
    /// Frees the host's textures and sounds that no scene object refers to any more, active or not:
    /// every behaviour that holds resources names them, and each cache frees the rest. Answers how many were freed.
    /// The set of resources in use is kept for the next time, and the log line is written only when
    /// something was freed, so an unload that frees nothing (the loading screen's, headless) allocates nothing.
    /// </summary>
    public int UnloadUnusedResources()
    {
        ResourceUse inUse = _resourcesInUse;
        inUse.Clear();
        for (int i = 0; i < _behaviours.Count; i++)
        {
            if (_behaviours[i] is IResourceHolder holder && !_behaviours[i].IsDestroyed)
            {
                holder.CollectResources(inUse);
            }
        }
        int freed = 0;
        for (int i = 0; i < _resourceCaches.Count; i++)
        {
            freed += _resourceCaches[i].ReleaseUnused(inUse);
        }
        if (Audio is IResourceCache audio && !_resourceCaches.Contains(audio))
        {
            freed += audio.ReleaseUnused(inUse);
        }
        if (freed > 0)
        {
            Log.Info($"Unloaded {freed} unused resources; {inUse.Count} stay in use.");
        }
        inUse.Clear();
        return freed;
    }

    public void NotifyFocus(bool hasFocus)
    {
        MakeCurrent();
        App.IsFocused = hasFocus;
        ForEachLive(static (b, arg) => b.CallApplicationFocus(arg), hasFocus, "OnApplicationFocus");
    }

    public void NotifyPause(bool isPaused)
    {
        MakeCurrent();
        ForEachLive(static (b, arg) => b.CallApplicationPause(arg), isPaused, "OnApplicationPause");
    }

    public void NotifyQuit()
    {
        MakeCurrent();
        ForEachLive(static (b, _) => b.CallApplicationQuit(), false, "OnApplicationQuit");
    }

    internal void Register(Behaviour behaviour)
    {
        _behaviours.Add(behaviour);
        _startQueue.Add(behaviour);
        _startQueueMayStart = true;
        BehaviourCallbacks callbacks = behaviour.Callbacks;
        if ((callbacks & BehaviourCallbacks.FixedUpdate) != 0)
        {
            _fixedUpdaters.Add(behaviour);
        }
        if ((callbacks & BehaviourCallbacks.Update) != 0)
        {
            _updaters.Add(behaviour);
        }
        if ((callbacks & BehaviourCallbacks.LateUpdate) != 0)
        {
            _lateUpdaters.Add(behaviour);
        }
        if (behaviour.SceneObject.ActiveInHierarchy)
        {
            AwakeWhenReady(behaviour);
        }
    }

    /// <summary>A behaviour was woken or enabled, or an object was activated: the start queue is walked again next frame.</summary>
    internal void MarkStartQueueChanged() => _startQueueMayStart = true;

    internal void AwakeWhenReady(Behaviour behaviour)
    {
        if (_buildDepth > 0)
        {
            _awakeQueue.Add(behaviour);
            return;
        }
        Guard.Run(static b => b.CallAwake(), behaviour, behaviour, "Awake");
    }

    private void AwakePending()
    {
        // Awake can create more objects; they join the queue and are woken in turn.
        for (int i = 0; i < _awakeQueue.Count; i++)
        {
            Behaviour behaviour = _awakeQueue[i];
            if (behaviour.SceneObject.ActiveInHierarchy)
            {
                Guard.Run(static b => b.CallAwake(), behaviour, behaviour, "Awake");
            }
        }
        _awakeQueue.Clear();
    }

    private void AdvanceClocks()
    {
        double now = _clock.Seconds;
        double real = Math.Max(0.0, now - _lastClockSeconds);
        _lastClockSeconds = now;
        float clamped = (float)Math.Min(real, GameTime.MaxFrameDuration);
        Time.FrameCount++;
        Time.UnscaledDeltaTime = clamped;
        float scaled = clamped * Time.TimeScale;
        if (_holdBackDue > 0.0 && scaled > 0f)
        {
            float held = (float)Math.Min(_holdBackDue, scaled);
            scaled -= held;
            _holdBackDue -= held;
            _realtimeHeldBack += held;
        }
        Time.FrameDeltaTime = scaled;
        Time.Time += Time.FrameDeltaTime;
        Time.RealtimeSinceStartup = now - _clockOrigin;
        if (Time.TimeScale != 1f)
        {
            _realtimeHeldBack += real * (1.0 - Math.Max(0f, Time.TimeScale));
        }
        Time.ScaledRealtime = Time.RealtimeSinceStartup - _realtimeHeldBack;
        App.UtcNow = _clock.UtcNow;
    }

    private void RunStartCalls()
    {
        if (!_startQueueMayStart)
        {
            return;
        }
        // Cleared before the walk: a Start call that readies another behaviour sets it again.
        _startQueueMayStart = false;
        int count = _startQueue.Count;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            Behaviour behaviour = _startQueue[i];
            if (behaviour.IsDestroyed)
            {
                continue;
            }
            if (behaviour.IsAwake && behaviour.ActiveAndEnabled)
            {
                behaviour.IsStarted = true;
                Guard.Run(static b => b.CallStart(), behaviour, behaviour, "Start");
            }
            else
            {
                Keep(behaviour, i, ref kept);
            }
        }
        // Behaviours created by Start calls were appended after count; keep them for the next frame.
        for (int i = count; i < _startQueue.Count; i++)
        {
            Keep(_startQueue[i], i, ref kept);
        }
        _startQueue.RemoveRange(kept, _startQueue.Count - kept);
    }

    // Moves a waiting behaviour down over those started or dropped; one already in place is not stored again.
    private void Keep(Behaviour behaviour, int index, ref int kept)
    {
        if (kept != index)
        {
            _startQueue[kept] = behaviour;
        }
        kept++;
    }

    private void RunPhysicsSteps()
    {
        _physicsAccumulator += Time.FrameDeltaTime;
        int steps = 0;
        while (_physicsAccumulator >= GameTime.FixedStep && steps < MaxPhysicsStepsPerFrame)
        {
            _physicsAccumulator -= GameTime.FixedStep;
            steps++;
            Time.InFixedStep = true;
            try
            {
                RunFrameCalls(BehaviourCallbacks.FixedUpdate);
                Physics?.Step(GameTime.FixedStep);
                Time.FixedStepCount++;
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
        if (steps == MaxPhysicsStepsPerFrame)
        {
            _physicsAccumulator = 0;
        }
    }

    private void RunFrameCalls(BehaviourCallbacks call)
    {
        List<Behaviour> callees = call switch
        {
            BehaviourCallbacks.FixedUpdate => _fixedUpdaters,
            BehaviourCallbacks.Update => _updaters,
            _ => _lateUpdaters,
        };
        // Behaviours registered by these calls wait for the next frame.
        int count = callees.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour behaviour = callees[i];
            if (!behaviour.IsStarted || !behaviour.ActiveAndEnabled)
            {
                continue;
            }
            Guard.Run(static (b, c) => Call(b, c), behaviour, call, behaviour, NameOf(call));
        }
    }

    private static string NameOf(BehaviourCallbacks call) => call switch
    {
        BehaviourCallbacks.FixedUpdate => "FixedUpdate",
        BehaviourCallbacks.Update => "Update",
        _ => "LateUpdate",
    };

    private static void Call(Behaviour behaviour, BehaviourCallbacks call)
    {
        switch (call)
        {
            case BehaviourCallbacks.FixedUpdate:
                behaviour.CallFixedUpdate();
                break;
            case BehaviourCallbacks.Update:
                behaviour.CallUpdate();
                break;
            case BehaviourCallbacks.LateUpdate:
                behaviour.CallLateUpdate();
                break;
        }
    }

    private void ForEachLive<TArg>(Action<Behaviour, TArg> call, TArg argument, string callName)
    {
        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour behaviour = _behaviours[i];
            if (!behaviour.IsDestroyed && behaviour.IsAwake)
            {
                Guard.Run(call, behaviour, argument, behaviour, callName);
            }
        }
    }

    private void ProcessDestruction()
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].DueTime <= Time.Time)
            {
                Destroy(_delayedDestroys[i].Target);
                _delayedDestroys.RemoveAt(i);
            }
        }
        // Destroy calls made by OnDestroy join the queue and are handled in this same pass.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            SceneObject target = _destroyQueue[i];
            if (!target.IsDestroyed)
            {
                DestroyTree(target);
                target.DetachFromParent();
                _hasRemovals = true;
            }
        }
        _destroyQueue.Clear();
        if (_hasRemovals)
        {
            _hasRemovals = false;
            _behaviours.RemoveAll(_isDestroyed);
            _startQueue.RemoveAll(_isDestroyed);
            _fixedUpdaters.RemoveAll(_isDestroyed);
            _updaters.RemoveAll(_isDestroyed);
            _lateUpdaters.RemoveAll(_isDestroyed);
        }
    }

    private void DestroyTree(SceneObject target)
    {
        if (target.ActiveInHierarchy)
        {
            target.SetActive(false);
        }
        target.IsDestroyed = true;
        List<Behaviour> behaviours = target.BehaviourList;
        for (int i = 0; i < behaviours.Count; i++)
        {
            Behaviour behaviour = behaviours[i];
            behaviour.StopAllRoutines();
            behaviour.CancelInvoke();
            if (behaviour.IsAwake)
            {
                Guard.Run(_callOnDestroy, behaviour, behaviour, "OnDestroy");
            }
            behaviour.IsDestroyed = true;
        }
        List<SceneObject> children = target.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            DestroyTree(children[i]);
        }
    }

    private void DestroySceneObjects()
    {
        List<SceneObject> roots = Scene.RootList;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (!roots[i].KeepOnSceneLoad)
            {
                DestroyNow(roots[i]);
            }
        }
        ProcessDestruction();
    }
}
