namespace Rollhop;

/// <summary>
/// What one screen state shows: the main bar's panels (top, start, boost, revive), the coins and
/// menu buttons, its card and whether a yes-or-no question stands above that card.
/// </summary>
public readonly record struct ScreenLayers(
    bool TopBar,
    bool StartBar,
    bool BoostBar,
    bool ReviveBar,
    bool CoinsButton,
    bool MenuButton,
    ScreenCard Card,
    bool Question = false);
