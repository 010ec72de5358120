/*
 * Apply looks up the target state's row, records it as the one shown, then compares it with the
 * previous row and calls show or hide for the layers that differ. The main bar's panels and
 * buttons go through ApplyBar, the card through HideCard and then ShowCard, and the question is
 * hidden before the card changes or shown after it. Screens are read from ScreenLinks at each
 * step; one that is not found is skipped, yet its layer still counts as shown in the next
 * comparison.
 */
namespace Rollhop;

/// <summary>
/// Moves the screen from one state of <see cref="ScreenTable"/> to another: each layer whose value
/// differs between the two rows is shown or hidden, and nothing else is touched.
/// </summary>
public sealed class ScreenFlow
{
    private readonly ScreenLinks _screens;
    /// <summary>
    /// Matches the initial State. The loading row has every layer off and no card, so the first
    /// change has nothing to hide.
    /// </summary>
    private ScreenLayers _shown = ScreenTable.For(ScreenState.Loading);

    public ScreenFlow(ScreenLinks screens)
    {
        _screens = screens;
    }

    public ScreenState State { get; private set; } = ScreenState.Loading;

    /// <summary>The state before the last change: where a resumed pause or a declined question goes back to.</summary>
    public ScreenState Previous { get; private set; } = ScreenState.Loading;

    /// <summary>The layers of the state shown now.</summary>
    public ScreenLayers Layers => _shown;

    public void Apply(ScreenState state)
    {
        ScreenLayers to = ScreenTable.For(state);
        ScreenLayers from = _shown;
        // Must run before State is overwritten. One step is kept: after Play, Paused, PauseOptions
        // this holds Paused, and Play is gone.
        Previous = State;
        State = state;
        // Stored before any screen is called, so code reached from the calls below reads the new
        // State and Layers; the comparisons use the local rows.
        _shown = to;
        MainBarWindow? bar = _screens.Bar;
        if (bar != null)
        {
            ApplyBar(bar, from, to);
        }
        if (from.Question && !to.Question)
        {
            _screens.Question?.HidePopUp(0f);
        }
        // Paused and LeaveAsk both carry the pause card, so moving between them leaves that card
        // open and changes the question alone.
        if (from.Card != to.Card)
        {
            HideCard(from.Card);
            ShowCard(to.Card);
        }
        if (to.Question && !from.Question)
        {
            _screens.Question?.ShowPopUp(0f, false);
        }
    }

    /// <summary>
    /// From Ready to Play this hides the start bar and shows the boost bar; the top bar and menu
    /// button are on in both rows, so they get no call.
    /// </summary>
    private static void ApplyBar(MainBarWindow bar, ScreenLayers from, ScreenLayers to)
    {
        // Panels go before others come, so a panel shown and one hidden in the same change never overlap in purpose.
        if (from.StartBar && !to.StartBar)
        {
            bar.HideStartBar();
        }
        if (from.BoostBar && !to.BoostBar)
        {
            bar.HideBoostBar();
        }
        if (from.ReviveBar && !to.ReviveBar)
        {
            bar.HideReviveBar();
        }
        if (from.TopBar != to.TopBar)
        {
            if (to.TopBar)
            {
                bar.ShowTopBar();
            }
            else
            {
                bar.HideTopBar();
            }
        }
        if (to.StartBar && !from.StartBar)
        {
            bar.ShowStartBar();
        }
        if (to.BoostBar && !from.BoostBar)
        {
            bar.ShowBoostBar();
        }
        if (to.ReviveBar && !from.ReviveBar)
        {
            bar.ShowReviveBar();
        }
        if (from.CoinsButton != to.CoinsButton)
        {
            if (to.CoinsButton)
            {
                bar.ShowCoinsButton();
            }
            else
            {
                bar.HideCoinsButton();
            }
        }
        if (from.MenuButton != to.MenuButton)
        {
            if (to.MenuButton)
            {
                bar.ShowMenuButton();
            }
            else
            {
                bar.HideMenuButton();
            }
        }
    }

    private void ShowCard(ScreenCard card)
    {
        // None has no case, so a change to a state without a card ends with the old one hidden.
        switch (card)
        {
            case ScreenCard.Menu:
                _screens.Menu?.ShowPopUp(0f, false);
                break;
            case ScreenCard.ExtraLives:
                _screens.ExtraLives?.ShowPopUp(0f, false);
                break;
            case ScreenCard.Pause:
                _screens.Pause?.ShowPopUp(0f, false);
                break;
            case ScreenCard.Results:
                // The results card hangs on the main bar, not on a link of its own, so without a
                // bar nothing opens.
                _screens.Bar?.levelComplete?.Open();
                break;
            case ScreenCard.ArcadeEnd:
                _screens.ArcadeEnd?.ShowPopUp(0f, false);
                break;
            case ScreenCard.Options:
                _screens.Options?.ShowPopUp(0f, false);
                break;
        }
    }

    private void HideCard(ScreenCard card)
    {
        switch (card)
        {
            // The map, shop and arcade panels close with the menu, although ShowCard opens the
            // menu alone. From Menu to QuitAsk the card is unchanged, so these panels are left as
            // they are.
            case ScreenCard.Menu:
                _screens.Menu?.HidePopUp(0f);
                _screens.Map?.HidePopUp(0f);
                _screens.Shop?.HidePopUp(0f);
                _screens.Arcade?.HidePopUp(0f);
                break;
            case ScreenCard.ExtraLives:
                _screens.ExtraLives?.HidePopUp(0f);
                break;
            case ScreenCard.Pause:
                _screens.Pause?.HidePopUp(0f);
                break;
            case ScreenCard.Results:
                _screens.Bar?.levelComplete?.Close();
                break;
            case ScreenCard.ArcadeEnd:
                _screens.ArcadeEnd?.HidePopUp(0f);
                break;
            case ScreenCard.Options:
                _screens.Options?.HidePopUp(0f);
                break;
        }
    }
}
