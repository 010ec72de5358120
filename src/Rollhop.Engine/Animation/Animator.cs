namespace Rollhop.Engine;

/// <summary>
/// An animation state machine: named states that drive properties of this object and its
/// descendants, triggers that move between states, integer and bool parameters that transitions
/// can require, and events that call an operation by name on this object's behaviours.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>The most states one advance passes through, so that states handing over in no time cannot spin.</summary>
    private const int MaxHandovers = 8;

    /// <summary>The most whole rounds of a loop one advance fires, so that a loop of almost no length cannot spin.</summary>
    private const int MaxRoundsPerAdvance = 1000;

    private readonly Dictionary<string, AnimationState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimationTransition> _transitions = new();
    private readonly List<string> _triggers = new(4);
    private readonly Dictionary<string, int> _parameters = new(4, StringComparer.Ordinal);
    private readonly Dictionary<AnimationTrack, SceneObject?> _targets = new();
    private AnimationState? _state;
    private float _time;
    private float _previousTime = -1f;

    // Counts the entries into a state, so that an event replaying its own state also ends its run.
    private int _entries;

    /// <summary>Animate with real time, unaffected by the time scale (menus, popups).</summary>
    public bool UseUnscaledTime { get; set; }

    public string? CurrentState => _state?.Name;

    public float StateTime => _time;

    public AnimationState AddState(AnimationState state)
    {
        _states[state.Name] = state;
        // Room for every track's target now, so the first time a state plays allocates nothing.
        _targets.EnsureCapacity(_targets.Count + state.Tracks.Count);
        if (IsAwake)
        {
            PrepareEvents(state);
        }
        return state;
    }

    public void AddTransition(AnimationTransition transition) => _transitions.Add(transition);

    public bool HasState(string name) => _states.ContainsKey(name);

    public void SetTrigger(string name)
    {
        if (!_triggers.Contains(name))
        {
            _triggers.Add(name);
        }
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void SetInteger(string name, int value) => _parameters[name] = value;

    public int GetInteger(string name) => _parameters.TryGetValue(name, out int value) ? value : 0;

    public void SetBool(string name, bool value) => _parameters[name] = value ? 1 : 0;

    public bool GetBool(string name) => GetInteger(name) != 0;

    /// <summary>Enters a state from its beginning; an unknown name is logged and ignored.</summary>
    public void Play(string stateName)
    {
        if (!_states.TryGetValue(stateName, out AnimationState? state))
        {
            Log.Warning($"Animator on '{SceneObject.Name}' has no state '{stateName}'.");
            return;
        }
        _state = state;
        _time = 0f;
        _previousTime = -1f;
        _entries++;
    }

    /// <summary>
    /// Advances by <paramref name="seconds"/> (zero applies the current state's pose at once). When an
    /// event plays a state (another, or its own again), or a state runs out into its next one, the
    /// rest of the advance runs on the state entered, from its beginning: its events from time 0,
    /// then its pose.
    /// </summary>
    public void Advance(float seconds)
    {
        TakeTransition();
        float left = seconds;
        for (int handovers = 0; _state != null; handovers++)
        {
            left = handovers < MaxHandovers ? Run(_state, left) : -1f;
            if (left < 0f)
            {
                ApplyTracks(_state, Math.Min(_time, _state.Length));
                return;
            }
        }
    }

    // The receivers of every event are looked up, and room made for every track's target, before the
    // first frame (states may have got their tracks after they were added), so the first time a state
    // plays allocates nothing.
    protected override void Awake()
    {
        int tracks = 0;
        foreach (AnimationState state in _states.Values)
        {
            PrepareEvents(state);
            tracks += state.Tracks.Count;
        }
        _targets.EnsureCapacity(tracks);
    }

    protected override void Update() => Advance(UseUnscaledTime ? Runtime.Time.UnscaledDeltaTime : Runtime.Time.FrameDeltaTime);

    /// <summary>
    /// Runs the current state for up to <paramref name="seconds"/>: its events in order, a loop's wrap,
    /// the hand-over at its end (leaving its final pose). Returns the time left for the state entered
    /// meanwhile, or -1 when the advance ends in this one.
    /// </summary>
    private float Run(AnimationState state, float seconds)
    {
        int entry = _entries;
        float to = _time + seconds;
        bool wraps = state.Loop && state.Length > 0f && to > state.Length;
        bool runsOut = !state.Loop && state.Next != null && to >= state.Length;
        float handedAt = ApplyEvents(state, entry, _previousTime, wraps || runsOut ? state.Length : to);
        if (_entries != entry)
        {
            return Math.Max(0f, to - handedAt);
        }
        if (wraps)
        {
            float over = to - state.Length;
            to = over % state.Length;
            // A loop shorter than the advance passes whole rounds in between: each one's events are due.
            int rounds = (int)Math.Min(MaxRoundsPerAdvance, MathF.Round((over - to) / state.Length));
            for (int round = 0; round < rounds; round++)
            {
                handedAt = ApplyEvents(state, entry, -1f, state.Length);
                if (_entries != entry)
                {
                    return Math.Max(0f, to + ((rounds - round - 1) * state.Length) + (state.Length - handedAt));
                }
            }
            handedAt = ApplyEvents(state, entry, -1f, to);
            if (_entries != entry)
            {
                return Math.Max(0f, to - handedAt);
            }
        }
        _time = to;
        _previousTime = to;
        if (!runsOut)
        {
            return -1f;
        }
        ApplyTracks(state, state.Length);
        Play(state.Next!);
        return _entries == entry ? -1f : Math.Max(0f, to - state.Length);
    }

    private void TakeTransition()
    {
        if (_triggers.Count == 0)
        {
            return;
        }
        for (int i = 0; i < _transitions.Count; i++)
        {
            AnimationTransition transition = _transitions[i];
            if (transition.From != null && transition.From != _state?.Name)
            {
                continue;
            }
            if (!_triggers.Contains(transition.Trigger))
            {
                continue;
            }
            if (transition.Parameter != null && GetInteger(transition.Parameter) != transition.ParameterValue)
            {
                continue;
            }
            _triggers.Remove(transition.Trigger);
            Play(transition.To);
            return;
        }
    }

    private void ApplyTracks(AnimationState state, float time)
    {
        for (int i = 0; i < state.Tracks.Count; i++)
        {
            AnimationTrack track = state.Tracks[i];
            SceneObject? target = Resolve(track);
            if (target != null)
            {
                track.Apply(target, time);
            }
        }
    }

    /// <summary>Calls the events in (from, to]; returns the time of the one that entered a state, or <paramref name="to"/>.</summary>
    private float ApplyEvents(AnimationState state, int entry, float from, float to)
    {
        for (int i = 0; i < state.Events.Count; i++)
        {
            AnimationEvent animationEvent = state.Events[i];
            if (animationEvent.Time > from && animationEvent.Time <= to)
            {
                _time = animationEvent.Time;
                CallOnObject(animationEvent.Operation);
                if (_entries != entry)
                {
                    return animationEvent.Time;
                }
            }
        }
        return to;
    }

    private void PrepareEvents(AnimationState state)
    {
        IReadOnlyList<Behaviour> behaviours = SceneObject.Behaviours;
        for (int e = 0; e < state.Events.Count; e++)
        {
            for (int i = 0; i < behaviours.Count; i++)
            {
                if (behaviours[i] != this)
                {
                    behaviours[i].PrepareOperation(state.Events[e].Operation);
                }
            }
        }
    }

    private void CallOnObject(string operation)
    {
        IReadOnlyList<Behaviour> behaviours = SceneObject.Behaviours;
        bool found = false;
        for (int i = 0; i < behaviours.Count; i++)
        {
            found |= behaviours[i] != this && behaviours[i].TryCallByName(operation);
        }
        if (!found)
        {
            Log.Warning($"Animation event '{operation}' on '{SceneObject.Name}' has no receiver.");
        }
    }

    private SceneObject? Resolve(AnimationTrack track)
    {
        if (_targets.TryGetValue(track, out SceneObject? cached) && (cached == null || !cached.IsDestroyed))
        {
            return cached;
        }
        SceneObject? target = SceneObject;
        ReadOnlySpan<char> path = track.Path;
        while (path.Length > 0 && target != null)
        {
            int slash = path.IndexOf('/');
            ReadOnlySpan<char> part = slash < 0 ? path : path[..slash];
            target = target.FindChild(part);
            path = slash < 0 ? ReadOnlySpan<char>.Empty : path[(slash + 1)..];
        }
        _targets[track] = target;
        return target;
    }
}
