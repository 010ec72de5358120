namespace Rollhop;

/// <summary>The one card (popup) a screen state shows over the course, if any.</summary>
public enum ScreenCard
{
    None,
    Menu,
    ExtraLives,
    Pause,
    Results,
    ArcadeEnd,
    Options,
}
