namespace Rollhop.Engine;

/// <summary>
/// An animation state machine: named states that drive properties of this object and its
/// descendants, triggers that move between states, integer and bool parameters that transitions
/// can require, and events that call an operation by name on this object's behaviours.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimationState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimationTransition> _transitions = new();
    private readonly List<string> _triggers = new(4);
    private readonly Dictionary<string, int> _parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationTrack, SceneObject?> _targets = new();
    private AnimationState? _state;
    private float _time;
    private float _previousTime = -1f;

    /// <summary>Animate with real time, unaffected by the time scale (menus, popups).</summary>
    public bool UseUnscaledTime { get; set; }

    public string? CurrentState => _state?.Name;

    public float StateTime => _time;

    public AnimationState AddState(AnimationState state)
    {
        _states[state.Name] = state;
        // Room for every track's target now, so the first time a state plays allocates nothing.
        _targets.EnsureCapacity(_targets.Count + state.Tracks.Count);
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
    }

    /// <summary>Advances by <paramref name="seconds"/> (zero applies the current state's pose at once).</summary>
    public void Advance(float seconds)
    {
        TakeTransition();
        if (_state == null)
        {
            return;
        }
        _time += seconds;
        AnimationState state = _state;
        if (state.Loop && state.Length > 0f && _time > state.Length)
        {
            ApplyEvents(state, _previousTime, state.Length);
            _time %= state.Length;
            _previousTime = -1f;
        }
        ApplyTracks(state, Math.Min(_time, state.Length));
        ApplyEvents(state, _previousTime, _time);
        _previousTime = _time;
        if (_state == state && !state.Loop && _time >= state.Length && state.Next != null)
        {
            Play(state.Next);
            ApplyTracks(_state, 0f);
        }
    }

    protected override void Update() => Advance(UseUnscaledTime ? Runtime.Time.UnscaledDeltaTime : Runtime.Time.FrameDeltaTime);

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

    private void ApplyEvents(AnimationState state, float from, float to)
    {
        for (int i = 0; i < state.Events.Count; i++)
        {
            AnimationEvent animationEvent = state.Events[i];
            if (animationEvent.Time > from && animationEvent.Time <= to)
            {
                CallOnObject(animationEvent.Operation);
                if (_state != state)
                {
                    return;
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
