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

    public bool IsPaused => isPaused;

    protected override void Awake()
    {
        App.TargetFrameRate = TargetFrameRate;
        isPaused = false;
        showGameAfterRevive = 0;
        isRevive = false;
    }

    protected override void Start()
    {
        Runtime.Pointer.DragThreshold = DragThreshold;
        GameWindow.Instance?.InitWindow();
        MenuPopUp.Instance?.InitWindow();
        StartRoutine(StartUp());
    }

    private IEnumerator StartUp()
    {
        yield return new WaitForEndOfFrame();
        yield return new WaitForEndOfFrame();
        ApplicationSettings.Instance?.LoadSettings(this, nameof(LoadSettingsCompleted));
    }

    public void LoadSettingsCompleted()
    {
        LoadingWindow.Instance?.Hide();
        FillWindow.Instance?.ShowWindow();
        MainBarWindow.Instance?.ShowWindow();
        ApplicationSettings? settings = ApplicationSettings.Instance;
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

    protected override void OnApplicationFocus(bool hasFocus) => isPaused = !hasFocus;

    protected override void OnApplicationPause(bool aIsPaused)
    {
        isPaused = aIsPaused;
        if (aIsPaused)
        {
            SaveNowOrRequest();
        }
    }

    protected override void OnApplicationQuit() => SaveNowOrRequest();

    private static void SaveNowOrRequest()
    {
        ApplicationSettings? settings = ApplicationSettings.Instance;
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
        MainBarWindow? bar = MainBarWindow.Instance;
        bar?.ShowTopBar();
        bar?.ShowStartBar();
        bar?.ShowMenuButton();
        bar?.ShowTutorial();
        GameWindow? game = GameWindow.Instance;
        game?.ShowWindow();
        game?.GenerateLevel(false);
        game?.HeroStart();
        MusicManager.Instance?.PlayMenu();
    }

    public void ShowMenuAfterLoading()
    {
        MainBarWindow? bar = MainBarWindow.Instance;
        bar?.HideMenuButton();
        bar?.ShowCoinsButton();
        MenuPopUp.Instance?.ShowPopUp(0f, false);
        GameWindow? game = GameWindow.Instance;
        game?.ShowWindow();
        game?.GenerateLevel(false);
        MusicManager.Instance?.PlayMenu();
        PlayPopUpSound();
    }

    public void ShowGameAfterMenu()
    {
        MainBarWindow? bar = MainBarWindow.Instance;
        bar?.ShowTopBar();
        bar?.ShowStartBar();
        bar?.HideCoinsButton();
        bar?.ShowMenuButton();
        MenuPopUp.Instance?.HidePopUp(0f);
        MapPopUp.Instance?.HidePopUp(0f);
        ShopPopUp.Instance?.HidePopUp(0f);
        ArcadePopUp.Instance?.HidePopUp(0f);
        GameWindow? game = GameWindow.Instance;
        game?.GenerateLevel(false);
        game?.HeroStart();
        PlayPopUpSound();
        CheckVideo();
    }

    public void ShowGameAfterExtraLives(GameMode aGameMode)
    {
        LevelsSettings? levels = LevelsSettings.Instance;
        if (levels != null)
        {
            levels.gameMode = aGameMode;
        }
        MainBarWindow? bar = MainBarWindow.Instance;
        bar?.ShowTopBar();
        bar?.ShowStartBar();
        bar?.HideCoinsButton();
        bar?.ShowMenuButton();
        ExtraLivesPopUp.Instance?.HidePopUp(0f);
        GameWindow? game = GameWindow.Instance;
        game?.GenerateLevel(true);
        game?.HeroStart();
        bar?.HideReviveBar();
        bar?.ShowStartBar();
    }

    public void ShowMenuAfterGame()
    {
        MainBarWindow? bar = MainBarWindow.Instance;
        HideGameBars(bar);
        bar?.ShowCoinsButton();
        bar?.HideMenuButton();
        MenuPopUp.Instance?.ShowPopUp(0f, false);
        GameWindow.Instance?.GenerateLevel(false);
        PlayPopUpSound();
        CheckVideo();
    }

    public void ShowMenuAfterExtraLives()
    {
        MainBarWindow? bar = MainBarWindow.Instance;
        bar?.ShowCoinsButton();
        bar?.HideMenuButton();
        MenuPopUp.Instance?.ShowPopUp(0f, false);
        ExtraLivesPopUp.Instance?.HidePopUp(0f);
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
        MapPopUp? map = MapPopUp.Instance;
        ShopPopUp? shop = ShopPopUp.Instance;
        ArcadePopUp? arcade = ArcadePopUp.Instance;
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
        MainBarWindow? bar = MainBarWindow.Instance;
        HideGameBars(bar);
        bar?.ShowCoinsButton();
        bar?.HideMenuButton();
        GameWindow? game = GameWindow.Instance;
        game?.GenerateLevel(true);
        game?.HeroStop();
        MenuPopUp.Instance?.ShowPopUp(0f, false);
    }

    public void ShowExtraLivesAfterMenu()
    {
        MainBarWindow? bar = MainBarWindow.Instance;
        bar?.HideCoinsButton();
        bar?.ShowMenuButton();
        MenuPopUp.Instance?.HidePopUp(0f);
        MapPopUp.Instance?.HidePopUp(0f);
        ShopPopUp.Instance?.HidePopUp(0f);
        ArcadePopUp.Instance?.HidePopUp(0f);
        ExtraLivesPopUp.Instance?.ShowPopUp(0f, false);
    }

    public void ShowExtraLivesAfterRevive()
    {
        MainBarWindow? bar = MainBarWindow.Instance;
        bar?.HideReviveBar();
        bar?.ShowMenuButton();
        ExtraLivesPopUp.Instance?.ShowPopUp(0f, false);
    }

    /// <summary>Hides the revive bar and, 20 frame steps later, carries out the last request's choice once.</summary>
    public void ShowGameAfterReviveRequest(bool aIsRevive)
    {
        MainBarWindow.Instance?.HideReviveBar();
        showGameAfterRevive = ReviveContinuationFrames;
        isRevive = aIsRevive;
    }

    public void ShowGameAfterReviveInvoke(bool aIsRevive)
    {
        GameWindow? game = GameWindow.Instance;
        if (aIsRevive)
        {
            game?.GameRevive();
            game?.HeroStart();
        }
        else
        {
            game?.GenerateLevel(true);
            game?.HeroStart();
            MainBarWindow.Instance?.ShowStartBar();
        }
        CheckVideo();
    }

    private static void HideGameBars(MainBarWindow? bar)
    {
        bar?.HideTopBar();
        bar?.HideStartBar();
        bar?.HideBoostBar();
        bar?.HideReviveBar();
    }

    private void PlayPopUpSound() => AudioManager.Instance?.PlaySfx(popUpSound);

    private static void CheckVideo() => AdsManager.Instance?.CheckRewardedVideoAd();
}
