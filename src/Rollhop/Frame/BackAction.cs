namespace Rollhop;

/// <summary>What the back key does on a screen.</summary>
public enum BackAction
{
    None,

    /// <summary>On the menu: close the shop back to the mode's panel, else ask "Quit Rollhop?".</summary>
    AskQuit,
    Pause,
    Resume,

    /// <summary>A question on screen: answer no.</summary>
    AnswerNo,

    /// <summary>The extra lives offer: back to the menu.</summary>
    Menu,

    /// <summary>The results card: on to the map.</summary>
    ResultsMap,

    /// <summary>The arcade end card: back to the arcade menu.</summary>
    ArcadeMenu,

    /// <summary>The options card: back to the menu or the pause card it was opened from.</summary>
    CloseOptions,
}
