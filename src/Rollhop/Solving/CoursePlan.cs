namespace Rollhop;

/// <summary>
/// What the planner has found so far for one course, as it was run headless: the taps in frames
/// from the planned run's opening (the first one starts the hero) with where along the course the
/// hero stood at each, how far they hold (taps before <see cref="SafeUntil"/> stay as they are;
/// after it the planner is still searching), and when the planned run stood on the application
/// clock, so that a live run can start in step with it. Never changed once published.
/// </summary>
/// <param name="Taps">frames from the planned run's opening; the first starts the hero</param>
/// <param name="TapPositions">where along the course the hero stood at each tap</param>
/// <param name="SafeUntil">the frame up to which the taps are final</param>
/// <param name="Finishes">whether the taps reach the exit (and kill the boss on a boss level)</param>
/// <param name="OpenClock">the planned run's application clock, in frames, on the frame its level opened</param>
/// <param name="AppearFrame">the frame from the opening on which the hero first stood ready</param>
/// <param name="Period">the course's <see cref="CourseClockPeriod"/></param>
/// <param name="Version">counts the plans the planner has published</param>
/// <param name="Course">the planned course's <see cref="CourseFingerprint"/></param>
/// <param name="Answer">the last request of a live run to be planned on from where it is (<see cref="CoursePlanner.Rejoin"/>) the planner has answered</param>
public sealed record CoursePlan(int[] Taps, float[] TapPositions, int SafeUntil, bool Finishes, int OpenClock, int AppearFrame, int Period, int Version, string Course, int Answer = 0)
{
    /// <summary>The planned run's clock on the frame the hero first stood ready.</summary>
    public int AppearClock => OpenClock + AppearFrame;

    /// <summary>The planned run's clock on the frame the start tap is read.</summary>
    public int StartClock => OpenClock + Taps[0];
}
