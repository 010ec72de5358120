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

    /// <summary>Losing the focus pauses play (see <see cref="PauseOverlay"/>) and saves, as going to the background does.</summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        isPaused = !hasFocus;
        if (!hasFocus)
        {
            SaveNowOrRequest();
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

    public void ShowMapWithMenu()
    {
        ShopPopUp.Instance?.HidePopUp(0f);
        ArcadePopUp.Instance?.HidePopUp(0f);
        MapPopUp? map = MapPopUp.Instance;
        if (map != null && !map.SceneObject.ActiveInHierarchy)
        {
            map.ShowPopUp(0f, false);
            map.CenterOnTopLevel();
        }
        PlayPopUpSound();
        CheckVideo();
    }

    public void ShowShopWithMenu(ShopPopUpScreen aShopPopUpScreen = ShopPopUpScreen.Boosts)
    {
        MapPopUp.Instance?.HidePopUp(0f);
        ArcadePopUp.Instance?.HidePopUp(0f);
        ShopPopUp? shop = ShopPopUp.Instance;
        if (shop != null && !shop.SceneObject.ActiveInHierarchy)
        {
            shop.ShowPopUp(0f, false);
        }
        shop?.ShowScreen(aShopPopUpScreen);
        PlayPopUpSound();
        CheckVideo();
    }

    public void ShowArcadeWithMenu()
    {
        MapPopUp.Instance?.HidePopUp(0f);
        ShopPopUp.Instance?.HidePopUp(0f);
        ArcadePopUp? arcade = ArcadePopUp.Instance;
        if (arcade != null && !arcade.SceneObject.ActiveInHierarchy)
        {
            arcade.ShowPopUp(0f, false);
        }
        PlayPopUpSound();
        CheckVideo();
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
