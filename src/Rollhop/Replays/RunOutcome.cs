namespace Rollhop;

/// <summary>How a run of one level ended.</summary>
public enum RunOutcome
{
    /// <summary>Still going (or stopped before any end).</summary>
    Unfinished = 0,

    /// <summary>The hero touched the exit.</summary>
    Exit = 1,

    /// <summary>The hero died.</summary>
    Dead = 2,
}
