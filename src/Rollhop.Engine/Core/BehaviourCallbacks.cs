namespace Rollhop.Engine;

/// <summary>Which per-frame calls a behaviour class overrides, found once per class so the loop skips the rest.</summary>
[Flags]
public enum BehaviourCallbacks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    Draw = 8,
}

