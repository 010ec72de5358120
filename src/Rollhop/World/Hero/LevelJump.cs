using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Starts play on a chosen normal-mode level once the game has loaded (the desktop's --level N),
/// or on a day's daily course (--daily-date): the level becomes the current one and is opened, and
/// the course is built for it.
/// </summary>
public sealed class LevelJump : Behaviour
{
    public int level = 1;

    /// <summary>Opens the daily course of this day (days since 1970-01-01) instead of a level; -1 for a level.</summary>
    public int dailyDay = DailyRecord.None;

    /// <summary>The level is not opened before this frame since the start (replays open it on the frame they were made on).</summary>
    public int startFrame;

    /// <summary>The frame on which the level was opened; -1 until then.</summary>
    public int OpenedAtFrame { get; private set; } = -1;

    protected override void Update()
    {
        ApplicationSettings? settings = ApplicationSettings.Instance;
        if (settings == null || !settings.IsLoadCompleted || Runtime.Time.FrameCount < startFrame)
        {
            return;
        }
        // The chain's completion opens the menu in every session after the first: the jump comes after it, or the menu would cover the course.
        ApplicationManager? application = ApplicationManager.Instance;
        if (application != null && application.IsInvoking(nameof(ApplicationManager.LoadSettingsCompleted)))
        {
            return;
        }
        Enabled = false;
        MapManager? map = MapManager.Instance;
        if (map == null || !map.JumpTo(level))
        {
            return;
        }
        OpenedAtFrame = Runtime.Time.FrameCount;
        bool daily = DailyDate.IsValid(dailyDay);
        ApplicationManager.Instance?.PlayAs(GameMode.NORMAL, daily ? CourseKind.Daily : CourseKind.Level);
        DailyManager? days = DailyManager.Instance;
        if (daily && days != null)
        {
            days.requestedDay = dailyDay;
        }
        // From the menu's screen state (a later session) the jump hides the menu and its coins button.
        ApplicationManager.Instance?.ShowGameAfterLoading();
        Log.Info(daily ? "Starting on the daily course of " + DailyDate.Name(dailyDay) : "Starting on level " + level);
    }
}
