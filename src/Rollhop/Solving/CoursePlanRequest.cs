namespace Rollhop;

/// <summary>
/// The course a live run plays, as the planner must reproduce it headless: the level (or the daily
/// course's day), the lessons the player has already been shown (a lesson stops the course, so a
/// run that meets another set of them is another run), and the course's clock
/// (<see cref="RunSimulator.ClockFrame"/>), in frames of 1/60 s, on the frame the hero first stood
/// ready, with the part of a frame it lagged behind it then (<see cref="RunSimulator.ClockLag"/>, in seconds).
/// </summary>
public sealed record CoursePlanRequest(int? Level, int? DailyDay, LessonSet Lessons, int AppearClock, double ClockLag = 0)
{
    /// <summary>Whether a live run on this course with these lessons is the one this request plans.</summary>
    public bool SameCourse(int? level, int? dailyDay, LessonSet lessons) => Level == level && DailyDay == dailyDay && Lessons == lessons;
}
