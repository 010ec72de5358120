using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Starts play on a chosen normal-mode level once the game has loaded (the desktop's --level N):
/// the level becomes the current one and is opened, and the course is built for it.
/// </summary>
public sealed class LevelJump : Behaviour
{
    public int level = 1;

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
        LevelsSettings? sheet = LevelsSettings.Instance;
        if (sheet != null)
        {
            sheet.gameMode = GameMode.NORMAL;
        }
        // From the menu's screen state (a later session) the jump hides the menu and its coins button.
        ApplicationManager.Instance?.ShowGameAfterLoading();
        Log.Info("Starting on level " + level);
    }
}
