namespace Rollhop;

/// <summary>How hard the search tries on one level, and where it looks for a better tap.</summary>
/// <param name="MaxTries">schedules tried on one level before giving up</param>
/// <param name="MaxSeconds">search time on one level before giving up</param>
/// <param name="WindowFrames">how far before a failure one more tap is tried</param>
/// <param name="StepFrames">frames between the tap frames tried in that window</param>
/// <param name="MaxRunSeconds">game time one run may take</param>
/// <param name="MarginShifts">frames each tap of a found schedule is moved by to measure its margin</param>
/// <param name="DoubleJumpGaps">frames between the two taps of a double jump, when one tap gets no further</param>
/// <param name="StartDelays">later starts of the hero tried when the earliest one fails, in frames after it</param>
/// <param name="FirstStartShare">the share of the budget the earliest start may use</param>
/// <param name="MaxBranches">continuations that got further tried from one failure before backing up to an earlier one</param>
public sealed record SearchLimits(int MaxTries, double MaxSeconds, int WindowFrames, int StepFrames, int MaxRunSeconds,
    int[] MarginShifts, int[] DoubleJumpGaps, int[] StartDelays, double FirstStartShare, int MaxBranches)
{
    // The earliest start keeps the whole budget and no double jumps are tried: on the built-in sheet
    // that search proves every level, while splitting the budget over later starts and double jumps
    // left about twenty of the hardest levels unproven in the same time.
    public static SearchLimits Default => new(4000, 240, 90, 3, 300, [-2, 2], [], [20, 45, 70, 95, 120], 1.0, int.MaxValue);
}
