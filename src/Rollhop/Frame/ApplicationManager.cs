using System.Collections;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Drives the application from start to end: pacing, the start-up load chain behind the loading
/// screen, where the player lands when loading ends, the deferred continuation after a revive
/// decision, saving on pause and quit, and every change of screen.
/// </summary>
public sealed class ApplicationManager : ZoSingleton<ApplicationManager>
{
    public const int TargetFrameRate = 60;
    public const float DragThreshold = 64f;
    public const int ReviveContinuationFrames = 20;

    public AudioClip? popUpSound;
    public bool isPaused;
    public int showGameAfterRevive;
    public bool isRevive;

    private ScreenLinks? _screens;

    public bool IsPaused => isPaused;

    private ScreenLinks Screens => _screens ??= new ScreenLinks(Runtime);

    protected override void Awake()
    {
        base.Awake();
        App.TargetFrameRate = TargetFrameRate;
        isPaused = false;
        showGameAfterRevive = 0;
        isRevive = false;
    }

    protected override void Start()
    {
        Runtime.Pointer.DragThreshold = DragThreshold;
        Screens.Game?.InitWindow();
        Screens.Menu?.InitWindow();
        StartRoutine(StartUp());
    }

    private IEnumerator StartUp()
    {
        yield return new WaitForEndOfFrame();
        yield return new WaitForEndOfFrame();
        Screens.Settings?.LoadSettings(this, nameof(LoadSettingsCompleted));
    }

    public void LoadSettingsCompleted()
    {
        Screens.Loading?.Hide();
        Screens.Fill?.ShowWindow();
        Screens.Bar?.ShowWindow();
        ApplicationSettings? settings = Screens.Settings;
        if (settings != null && settings.applicationData.session == 0)
        {
            ShowGameAfterLoading();
        }
        else
        {
            ShowMenuAfterLoading();
        }
    }

    protected override void Update()
    {
        int c = showGameAfterRevive;
        showGameAfterRevive = c > 0 ? c - 1 : -1;
        if (showGameAfterRevive == 0)
        {
            ShowGameAfterReviveInvoke(isRevive);
            showGameAfterRevive = -1;
            isRevive = false;
        }
    }

    // Losing the focus pauses play (the pause overlay stops the game) and writes a save still waiting
    // for its turn, so a game left in the background keeps it.
    protected override void OnApplicationFocus(bool hasFocus)
    {
        isPaused = !hasFocus;
        ApplicationSettings? settings = ApplicationSettings.Instance;
        if (!hasFocus && settings != null && settings.isSaveRequest && settings.IsLoadCompleted)
        {
            settings.SaveInvoke();
        }
    }

    protected override void OnApplicationPause(bool aIsPaused)
    {
        isPaused = aIsPaused;
        if (aIsPaused)
        {
            SaveNowOrRequest();
        }
    }

    protected override void OnApplicationQuit()
    {
        SaveNowOrRequest();
        ApplicationSettings.Instance?.FinishSaves();
    }

    private void SaveNowOrRequest()
    {
        ApplicationSettings? settings = Screens.Settings;
        if (settings == null)
        {
            return;
        }
        if (settings.IsLoadCompleted)
        {
            settings.SaveInvoke();
        }
        else
        {
            settings.isSaveRequest = true;
        }
    }

    public void ShowGameAfterLoading()
    {
        MainBarWindow? bar = Screens.Bar;
        bar?.ShowTopBar();
        bar?.ShowStartBar();
        bar?.ShowMenuButton();
        bar?.ShowTutorial();
        GameWindow? game = Screens.Game;
        game?.ShowWindow();
        game?.GenerateLevel(false);
        game?.HeroStart();
        Screens.Music?.PlayMenu();
    }

    /// <summary>
    /// Straight into play once loaded (--level N), from whatever the start-up opened: in a later
    /// session the menu has opened with its map beside it, and both close first.
    /// </summary>
    public void ShowGameAfterJump()
    {
        HideMenuAndPanels();
        Screens.Bar?.HideCoinsButton();
        ShowGameAfterLoading();
    }

    public void ShowMenuAfterLoading()
    {
        MainBarWindow? bar = Screens.Bar;
        bar?.HideMenuButton();
        bar?.ShowCoinsButton();
        Screens.Menu?.ShowPopUp(0f, false);
        GameWindow? game = Screens.Game;
        game?.ShowWindow();
        game?.GenerateLevel(false);
        Screens.Music?.PlayMenu();
        PlayPopUpSound();
    }

    public void ShowGameAfterMenu()
    {
        ShowPlayBars();
        HideMenuAndPanels();
        GameWindow? game = Screens.Game;
        game?.GenerateLevel(false);
        game?.HeroStart();
        PlayPopUpSound();
        CheckVideo();
    }

    public void ShowGameAfterExtraLives(GameMode aGameMode)
    {
        LevelsSettings? levels = Screens.Levels;
        if (levels != null)
        {
            levels.gameMode = aGameMode;
        }
        MainBarWindow? bar = ShowPlayBars();
        Screens.ExtraLives?.HidePopUp(0f);
        GameWindow? game = Screens.Game;
        game?.GenerateLevel(true);
        game?.HeroStart();
        bar?.HideReviveBar();
        bar?.ShowStartBar();
    }

    public void ShowMenuAfterGame()
    {
        MainBarWindow? bar = Screens.Bar;
        HideGameBars(bar);
        bar?.ShowCoinsButton();
        bar?.HideMenuButton();
        Screens.Menu?.ShowPopUp(0f, false);
        Screens.Game?.GenerateLevel(false);
        PlayPopUpSound();
        CheckVideo();
    }

    public void ShowMenuAfterExtraLives()
    {
        MainBarWindow? bar = Screens.Bar;
        bar?.ShowCoinsButton();
        bar?.HideMenuButton();
        Screens.Menu?.ShowPopUp(0f, false);
        Screens.ExtraLives?.HidePopUp(0f);
    }

    public void ShowMapWithMenu() => ShowBesideMenu(SidePanel.Map, ShopPopUpScreen.Boosts);

    public void ShowShopWithMenu(ShopPopUpScreen aShopPopUpScreen = ShopPopUpScreen.Boosts) => ShowBesideMenu(SidePanel.Shop, aShopPopUpScreen);

    public void ShowArcadeWithMenu() => ShowBesideMenu(SidePanel.Arcade, ShopPopUpScreen.Boosts);

    private enum SidePanel
    {
        Map,
        Shop,
        Arcade,
    }

    /// <summary>
    /// Shows one of the panels beside the menu and hides the other two. A panel already open is
    /// left as it is (the map is centred only when it opens); the shop always turns to the screen
    /// asked for. The sound and the video check come every time.
    /// </summary>
    private void ShowBesideMenu(SidePanel panel, ShopPopUpScreen shopScreen)
    {
        MapPopUp? map = Screens.Map;
        ShopPopUp? shop = Screens.Shop;
        ArcadePopUp? arcade = Screens.Arcade;
        if (panel != SidePanel.Map)
        {
            map?.HidePopUp(0f);
        }
        if (panel != SidePanel.Shop)
        {
            shop?.HidePopUp(0f);
        }
        if (panel != SidePanel.Arcade)
        {
            arcade?.HidePopUp(0f);
        }
        switch (panel)
        {
            case SidePanel.Map when OpenIfClosed(map):
                map!.CenterOnTopLevel();
                break;
            case SidePanel.Shop:
                OpenIfClosed(shop);
                shop?.ShowScreen(shopScreen);
                break;
            case SidePanel.Arcade:
                OpenIfClosed(arcade);
                break;
        }
        PlayPopUpSound();
        CheckVideo();
    }

    private static bool OpenIfClosed<T>(CommonPopUp<T>? popUp) where T : CommonPopUp<T>
    {
        if (popUp == null || popUp.SceneObject.ActiveInHierarchy)
        {
            return false;
        }
        popUp.ShowPopUp(0f, false);
        return true;
    }

    public void ShowArcadeWithMenuAfterGame()
    {
        MainBarWindow? bar = Screens.Bar;
        HideGameBars(bar);
        bar?.ShowCoinsButton();
        bar?.HideMenuButton();
        GameWindow? game = Screens.Game;
        game?.GenerateLevel(true);
        game?.HeroStop();
        Screens.Menu?.ShowPopUp(0f, false);
    }

    public void ShowExtraLivesAfterMenu()
    {
        MainBarWindow? bar = Screens.Bar;
        bar?.HideCoinsButton();
        bar?.ShowMenuButton();
        HideMenuAndPanels();
        Screens.ExtraLives?.ShowPopUp(0f, false);
    }

    public void ShowExtraLivesAfterRevive()
    {
        MainBarWindow? bar = Screens.Bar;
        bar?.HideReviveBar();
        bar?.ShowMenuButton();
        Screens.ExtraLives?.ShowPopUp(0f, false);
    }

    /// <summary>Hides the revive bar and, 20 frame steps later, carries out the last request's choice once.</summary>
    public void ShowGameAfterReviveRequest(bool aIsRevive)
    {
        Screens.Bar?.HideReviveBar();
        showGameAfterRevive = ReviveContinuationFrames;
        isRevive = aIsRevive;
    }

    public void ShowGameAfterReviveInvoke(bool aIsRevive)
    {
        GameWindow? game = Screens.Game;
        if (aIsRevive)
        {
            game?.GameRevive();
            game?.HeroStart();
        }
        else
        {
            game?.GenerateLevel(true);
            game?.HeroStart();
            Screens.Bar?.ShowStartBar();
        }
        CheckVideo();
    }

    /// <summary>The bars of a course about to start: the top and start bars, the menu button instead of the coins button.</summary>
    private MainBarWindow? ShowPlayBars()
    {
        MainBarWindow? bar = Screens.Bar;
        bar?.ShowTopBar();
        bar?.ShowStartBar();
        bar?.HideCoinsButton();
        bar?.ShowMenuButton();
        return bar;
    }

    private void HideMenuAndPanels()
    {
        Screens.Menu?.HidePopUp(0f);
        Screens.Map?.HidePopUp(0f);
        Screens.Shop?.HidePopUp(0f);
        Screens.Arcade?.HidePopUp(0f);
    }

    private static void HideGameBars(MainBarWindow? bar)
    {
        bar?.HideTopBar();
        bar?.HideStartBar();
        bar?.HideBoostBar();
        bar?.HideReviveBar();
    }

    private void PlayPopUpSound() => Screens.Audio?.PlaySfx(popUpSound);

    private void CheckVideo() => Screens.Ads?.CheckRewardedVideoAd();
}
