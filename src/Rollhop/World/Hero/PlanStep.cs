namespace Rollhop;

/// <summary>What the plan follower makes of one frame of the course.</summary>
public enum PlanStep
{
    /// <summary>No plan steers this run: the built-in player's own judgement plays it.</summary>
    Free,

    /// <summary>The plan steers the run and wants no tap on this frame (or waits at the start).</summary>
    Wait,

    /// <summary>The plan taps for the next frame.</summary>
    Tap,
}
