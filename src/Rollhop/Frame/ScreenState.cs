namespace Rollhop;

/// <summary>The screens the application moves between; each is a row of <see cref="ScreenTable"/>.</summary>
public enum ScreenState
{
    /// <summary>The loading screen: nothing of the game's own is shown.</summary>
    Loading,

    /// <summary>The menu with the panel of the current mode beside it.</summary>
    Menu,

    /// <summary>A course waits for its first tap under "Ready?".</summary>
    Ready,

    /// <summary>A course is played.</summary>
    Play,

    /// <summary>
    /// Between two moments of a course: the hero walks out through the exit, or a revive decision
    /// is carried out. Only the top bar stays.
    /// </summary>
    Between,

    /// <summary>The hero is down and the revive offer runs.</summary>
    Revive,

    /// <summary>No lives are left: the extra lives offer.</summary>
    ExtraLives,

    /// <summary>The player paused the course: the pause card.</summary>
    Paused,

    /// <summary>The pause card asks whether to leave a course whose charges would be lost.</summary>
    LeaveAsk,

    /// <summary>A normal level is finished: the results card.</summary>
    Results,

    /// <summary>An arcade run ended: its end card.</summary>
    ArcadeEnd,

    /// <summary>The menu asks "Quit Rollhop?".</summary>
    QuitAsk,

    /// <summary>The options card, opened from the menu.</summary>
    Options,

    /// <summary>The options card, opened from the pause card over a course held still.</summary>
    PauseOptions,
}
