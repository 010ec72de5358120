namespace Rollhop;

/// <summary>
/// A schedule found by <see cref="CourseSearch.Extend"/>: its taps (frames from the level's
/// opening), where along the course the hero stood at each of them, whether it finishes the level
/// (else it is only known to keep him in play to the stretch's end), and the schedules tried.
/// </summary>
public sealed record PlanStretch(int[] Taps, float[] TapPositions, bool Finishes, int Tried);
