namespace Rollhop;

/// <summary>How one simulated run of a tap schedule ended.</summary>
public enum RunVerdict
{
    /// <summary>The exit reached (and the boss killed on a boss level).</summary>
    Finished,
    Died,
    /// <summary>No progress for too long: turned back, or shuttling.</summary>
    Stuck,
    /// <summary>Far below the course.</summary>
    Fell,
    /// <summary>Reached the exit with the boss alive.</summary>
    BossAlive,
    /// <summary>A tap of the schedule broke the fair-player rules.</summary>
    Unfair,
    /// <summary>The level never opened or the run took longer than allowed.</summary>
    TimedOut,
}
