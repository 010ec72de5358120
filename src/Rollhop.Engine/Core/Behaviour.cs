using System.Collections;
using System.Numerics;

namespace Rollhop.Engine;

/// <summary>
/// Base class of everything that runs on a scene object.
/// Lifecycle, in this order: <see cref="Awake"/> once when the object is first active (after the
/// template or scene that made it is complete), then <see cref="OnEnable"/>; <see cref="Start"/>
/// once at the beginning of the first frame in which it is active and enabled; then each frame
/// <see cref="FixedUpdate"/> for every physics step due, <see cref="Update"/>, <see cref="LateUpdate"/>
/// and <see cref="Draw"/>; <see cref="OnDisable"/> whenever it stops being active and enabled, and
/// <see cref="OnDestroy"/> last. Deactivating the object stops its routines; its delayed calls still fire.
/// </summary>
public abstract class Behaviour
{
    private bool _enabled = true;
    // Operations found by name, and null for a name this class has none of, so that neither is looked up twice.
    private Dictionary<string, Action?>? _namedOperations;

    public SceneObject SceneObject { get; private set; } = null!;

    public Runtime Runtime => SceneObject.Runtime;

    internal bool IsAwake { get; private set; }

    internal bool IsStarted { get; set; }

    internal bool IsOnEnableCalled { get; private set; }

    internal int RoutineCount { get; set; }

    internal BehaviourCallbacks Callbacks { get; private set; }

    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            SceneObject? owner = SceneObject;
            if (owner == null)
            {
                return;
            }
            if (value)
            {
                owner.Runtime.MarkStartQueueChanged();
            }
            if (!IsAwake || !owner.ActiveInHierarchy || IsDestroyed)
            {
                return;
            }
            if (value)
            {
                CallOnEnable();
            }
            else
            {
                CallOnDisable();
            }
        }
    }

    public bool ActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    public string Name => SceneObject.Name;

    public Vector3 LocalPosition
    {
        get => SceneObject.LocalPosition;
        set => SceneObject.LocalPosition = value;
    }

    /// <summary>
    /// The parameterless operation <paramref name="name"/> declared by the generic class whose
    /// definition is <paramref name="definition"/>, or null. The build writes the override into each
    /// generic behaviour class, the one place its type arguments are known.
    /// </summary>
    [System.ComponentModel.EditorBrowsable(System.ComponentModel.EditorBrowsableState.Never)]
    protected internal virtual Action? BindGenericOperation(Type definition, string name) => null;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    /// <summary>Draws this behaviour's picture; the renderer is already in this object's space.</summary>
    protected virtual void Draw(IRenderer renderer)
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>After a physics step in which one of this object's solid colliders began touching another.</summary>
    protected virtual void OnCollisionBegan(Collision2D collision)
    {
    }

    /// <summary>After a physics step in which one of this object's colliders began overlapping with a trigger (or, as a trigger, with another collider).</summary>
    protected virtual void OnTriggerBegan(Collider2D other)
    {
    }

    /// <summary>After every physics step in which a trigger contact of this object's colliders lasts, the first one included.</summary>
    protected virtual void OnTriggerContinues(Collider2D other)
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected virtual void OnApplicationPause(bool isPaused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    public T? GetBehaviour<T>() where T : class => SceneObject.GetBehaviour<T>();

    public T? GetBehaviourInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetBehaviourInChildren<T>(includeInactive);

    /// <summary>Calls the parameterless operation <paramref name="operationName"/> of this object's class after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string operationName, float delay)
    {
        Action? operation = FindOperation(operationName);
        if (operation != null)
        {
            Runtime.Scheduler.Schedule(this, operationName, operation, delay);
        }
    }

    public void CancelInvoke() => Runtime.Scheduler.Cancel(this, null);

    public void CancelInvoke(string operationName) => Runtime.Scheduler.Cancel(this, operationName);

    public bool IsInvoking(string operationName) => Runtime.Scheduler.IsPending(this, operationName);

    /// <summary>Calls an operation of this object's class by name at once; false when there is none.</summary>
    public bool CallByName(string operationName)
    {
        Action? operation = FindOperation(operationName);
        operation?.Invoke();
        return operation != null;
    }

    /// <summary>Calls an operation by name at once when this class has it; quietly false otherwise.</summary>
    public bool TryCallByName(string operationName)
    {
        Action? operation = Bound(operationName);
        operation?.Invoke();
        return operation != null;
    }

    /// <summary>Looks the operation up now (found or not), so that calling it by name later allocates nothing.</summary>
    internal void PrepareOperation(string operationName) => Bound(operationName);

    public Routine StartRoutine(IEnumerator steps) => Runtime.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    private Action? FindOperation(string operationName)
    {
        Action? operation = Bound(operationName);
        if (operation == null)
        {
            Log.Error($"No operation '{operationName}' on {GetType().Name}.");
        }
        return operation;
    }

    private Action? Bound(string operationName)
    {
        _namedOperations ??= new Dictionary<string, Action?>(StringComparer.Ordinal);
        if (!_namedOperations.TryGetValue(operationName, out Action? operation))
        {
            operation = NamedOperations.Bind(this, operationName);
            _namedOperations[operationName] = operation;
        }
        return operation;
    }

    internal void Attach(SceneObject owner)
    {
        SceneObject = owner;
        Callbacks = BehaviourCallbackTable.Of(GetType());
    }

    internal void CallAwake()
    {
        if (IsAwake || IsDestroyed)
        {
            return;
        }
        IsAwake = true;
        Runtime.MarkStartQueueChanged();
        Awake();
        if (_enabled && SceneObject.ActiveInHierarchy && !IsDestroyed)
        {
            CallOnEnable();
        }
    }

    internal void CallStart() => Start();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallDraw(IRenderer renderer) => Draw(renderer);

    internal void CallApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);

    internal void CallApplicationPause(bool isPaused) => OnApplicationPause(isPaused);

    internal void CallApplicationQuit() => OnApplicationQuit();

    internal void CallCollisionBegan(Collision2D collision) => OnCollisionBegan(collision);

    internal void CallTriggerBegan(Collider2D other) => OnTriggerBegan(other);

    internal void CallTriggerContinues(Collider2D other) => OnTriggerContinues(other);

    internal void CallOnEnable()
    {
        IsOnEnableCalled = true;
        OnEnable();
    }

    internal void CallOnDisable()
    {
        IsOnEnableCalled = false;
        OnDisable();
    }

    internal void CallOnDestroy() => OnDestroy();

    internal void HandleObjectActivated()
    {
        if (!IsAwake)
        {
            Runtime.AwakeWhenReady(this);
            return;
        }
        if (_enabled && !IsOnEnableCalled)
        {
            CallOnEnable();
        }
    }

    internal void HandleObjectDeactivated()
    {
        if (RoutineCount > 0)
        {
            StopAllRoutines();
        }
        if (IsAwake && IsOnEnableCalled)
        {
            CallOnDisable();
        }
    }

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name}";
}
