namespace Rollhop.Solver;

/// <summary>How hard the search tries on one level, and where it looks for a better tap.</summary>
public sealed record SearchLimits(int MaxTries, double MaxSeconds, int WindowFrames, int StepFrames, int MaxRunSeconds, int[] MarginShifts)
{
    public static SearchLimits Default => new(4000, 240, 90, 3, 300, [-2, 2]);
}
