using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The home screen: the play button and the buttons that switch between the map (normal mode),
/// the arcade mode and the shop. Opening it also opens the panel of the current mode beside it.
/// </summary>
public sealed class MenuPopUp : CommonPopUp<MenuPopUp>, IDefaultChoice
{
    public CommonButton? mainButton;

    public CommonButton? DefaultButton => mainButton;

    /// <summary>Switches to the normal mode and its map.</summary>
    public CommonButton? mapButton;

    /// <summary>Plays the day's course: no lives asked.</summary>
    public CommonButton? dailyButton;

    public void DailyButton()
    {
        if (IsShown)
        {
            ApplicationManager.Instance?.ShowDailyAfterMenu();
        }
    }

    public override void ShowPopUp(float aDelay = 0f, bool aIsWithButtonsAnimation = true)
    {
        base.ShowPopUp(aDelay, aIsWithButtonsAnimation);
        if (IsArcade)
        {
            ApplicationManager.Instance?.ShowArcadeWithMenu();
        }
        else
        {
            ApplicationManager.Instance?.ShowMapWithMenu();
        }
    }

    public void StartButton()
    {
        if ((MapManager.Instance?.Lives ?? 0) > 0 || IsArcade)
        {
            ApplicationManager.Instance?.ShowGameAfterMenu();
        }
        else
        {
            ApplicationManager.Instance?.ShowExtraLivesAfterMenu();
        }
    }

    public void OptionsButton()
    {
        if (IsShown)
        {
            ApplicationManager.Instance?.ShowOptions();
        }
    }

    public void MapButton()
    {
        ShowMainButton();
        SwitchMode(GameMode.NORMAL);
        ApplicationManager.Instance?.ShowMapWithMenu();
    }

    public void ArcadeButton()
    {
        ShowMainButton();
        SwitchMode(GameMode.ARCADE);
        ApplicationManager.Instance?.ShowArcadeWithMenu();
    }

    public void ShopButton()
    {
        mainButton?.SetEnabled(false);
        mainButton?.Hide(0f);
        ApplicationManager.Instance?.ShowShopWithMenu(ShopPopUpScreen.Boosts);
    }

    /// <summary>Closes the shop back to the panel of the current mode, with the play button again.</summary>
    public void CloseShop()
    {
        if (IsArcade)
        {
            ArcadeButton();
        }
        else
        {
            MapButton();
        }
    }

    protected override void Update()
    {
        InputState input = Runtime.Input;
        if (IsShown && ApplicationManager.Instance?.State is null or ScreenState.Menu && !FocusRing.HoldsKeys && (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter)))
        {
            StartButton();
        }
    }

    private void ShowMainButton()
    {
        mainButton?.SetEnabled(true);
        mainButton?.Show(0f, true);
    }

    // The course behind the menu always belongs to the selected mode.
    private static void SwitchMode(GameMode mode)
    {
        LevelsSettings? levels = LevelsSettings.Instance;
        if (levels == null || levels.gameMode == mode)
        {
            return;
        }
        levels.gameMode = mode;
        GameWindow.Instance?.GenerateLevel(false);
    }

    private static bool IsArcade => LevelsSettings.Instance?.gameMode == GameMode.ARCADE;
}
