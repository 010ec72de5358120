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
    /// <summary>
    /// Counted in Update calls, not time: at the target of 60 frames a second, 20 steps last about
    /// a third of a second.
    /// </summary>
    public const int ReviveContinuationFrames = 20;

    public AudioClip? popUpSound;
    public bool isPaused;
    /// <summary>
    /// Updates left before the revive choice is carried out; -1 means nothing is waiting.
    /// </summary>
    public int showGameAfterRevive;
    public bool isRevive;

    private readonly CoursePause _pause = new();
    private ScreenLinks? _screens;
    private ScreenFlow? _flow;
    private ScreenState _pausedFrom = ScreenState.Play;
    private CourseExit _leaving;

    public bool IsPaused => isPaused;

    /// <summary>
    /// Created on first use and then kept, because the per-frame lookups are cached inside this one
    /// object.
    /// </summary>
    private ScreenLinks Screens => _screens ??= new ScreenLinks(Runtime);

    private ScreenFlow Flow => _flow ??= new ScreenFlow(Screens);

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
        // Both windows are initialised before the load chain starts, since its last step shows a
        // course or the menu.
        Screens.Game?.InitWindow();
        Screens.Menu?.InitWindow();
        StartRoutine(StartUp());
    }

    /// <summary>
    /// Lets two frames end before loading, then hands over this object and a method name; the chain
    /// goes on in LoadSettingsCompleted, which nothing in this class calls directly.
    /// </summary>
    private IEnumerator StartUp()
    {
        yield return new WaitForEndOfFrame();
        yield return new WaitForEndOfFrame();
        Screens.Settings?.LoadSettings(this, nameof(LoadSettingsCompleted));
    }

    public void LoadSettingsCompleted()
    {
        // Hide only starts the fade-out animation; the loading window itself goes in its
        // HideEnded, so the screens below are set up while it is still fading.
        Screens.Loading?.Hide();
        Screens.Fill?.ShowWindow();
        Screens.Bar?.ShowWindow();
        ApplicationSettings? settings = Screens.Settings;
        // Session 0 goes straight into a course; any other session, or missing settings, goes to
        // the menu.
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
        ReadKeys();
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
        // Writes only a save already requested, whereas pause and quit save without a request. If
        // loading has not finished, the request stays set for a later loss of focus.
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
        // Comes after SaveNowOrRequest, so that a save started by quitting is already under way or
        // done when FinishSaves runs.
        ApplicationSettings.Instance?.FinishSaves();
    }

    /// <summary>
    /// SaveInvoke is called only once the settings have loaded. Before that just the request flag
    /// is set, which OnApplicationFocus acts on after loading.
    /// </summary>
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

    /// <summary>The screen shown now, a row of <see cref="ScreenTable"/>.</summary>
    public ScreenState State => Flow.State;

    /// <summary>The layers of the screen shown now.</summary>
    public ScreenLayers Layers => Flow.Layers;

    /// <summary>Whether the player has paused the course (the pause card or its question is up).</summary>
    public bool IsCoursePaused => _pause.IsFrozen;

    public void ShowGameAfterLoading()
    {
        Flow.Apply(ScreenState.Ready);
        GameWindow? game = Screens.Game;
        game?.ShowWindow();
        game?.GenerateLevel(false);
        game?.HeroStart();
        Screens.Music?.PlayMenu();
    }

    public void ShowMenuAfterLoading()
    {
        Flow.Apply(ScreenState.Menu);
        GameWindow? game = Screens.Game;
        game?.ShowWindow();
        game?.GenerateLevel(false);
        Screens.Music?.PlayMenu();
        PlayPopUpSound();
    }

    public void ShowGameAfterMenu()
    {
        Flow.Apply(ScreenState.Ready);
        GameWindow? game = Screens.Game;
        game?.GenerateLevel(false);
        game?.HeroStart();
        PlayPopUpSound();
        CheckVideo();
    }

    /// <summary>The day's course from the menu: it asks for no lives.</summary>
    public void ShowDailyAfterMenu()
    {
        PlayAs(GameMode.NORMAL, CourseKind.Daily);
        ShowGameAfterMenu();
    }

    /// <summary>Practice of <paramref name="level"/> (one the player has reached) from the menu or the map: it asks for no lives.</summary>
    public void ShowPracticeAfterMenu(int level)
    {
        MapManager? map = MapManager.Instance;
        map?.SetCurrentLevel(level);
        PlayAs(GameMode.NORMAL, CourseKind.Practice);
        ShowGameAfterMenu();
    }

    /// <summary>What the next course is played as; a change of mode always comes back to the numbered levels.</summary>
    public void PlayAs(GameMode mode, CourseKind kind)
    {
        LevelsSettings? levels = Screens.Levels;
        if (levels != null)
        {
            levels.gameMode = mode;
            levels.courseKind = mode == GameMode.NORMAL ? kind : CourseKind.Level;
        }
    }

    public void ShowGameAfterExtraLives(GameMode aGameMode)
    {
        PlayAs(aGameMode, CourseKind.Level);
        Flow.Apply(ScreenState.Ready);
        GameWindow? game = Screens.Game;
        game?.GenerateLevel(true);
        game?.HeroStart();
    }

    public void ShowMenuAfterGame()
    {
        // The course behind the menu is the selected mode's numbered one, whatever was played.
        LevelsSettings? levels = Screens.Levels;
        if (levels != null)
        {
            levels.courseKind = CourseKind.Level;
        }
        _pause.Thaw(Runtime);
        Flow.Apply(ScreenState.Menu);
        Screens.Game?.GenerateLevel(false);
        PlayPopUpSound();
        CheckVideo();
    }

    public void ShowMenuAfterExtraLives() => Flow.Apply(ScreenState.Menu);

    /// <summary>The first tap of a course: the start bar gives way to the boost bar.</summary>
    public void ShowPlayAfterStart() => Flow.Apply(ScreenState.Play);

    /// <summary>A lethal hit without a charge: the revive offer.</summary>
    public void ShowReviveAfterDeath() => Flow.Apply(ScreenState.Revive);

    /// <summary>The hero touched the exit and walks out: only the top bar stays until the results.</summary>
    public void ShowExitAfterPlay() => Flow.Apply(ScreenState.Between);

    /// <summary>A normal level's end: the results card, filled with the run.</summary>
    public void ShowResultsAfterCourse()
    {
        if (Flow.State == ScreenState.Results)
        {
            Screens.Bar?.levelComplete?.Open();
            return;
        }
        Flow.Apply(ScreenState.Results);
    }

    /// <summary>The results card's choice: the next level, the same one again, or the map.</summary>
    public void ShowGameAfterResults(ResultsChoice choice, bool normalMode)
    {
        if (choice == ResultsChoice.Map && normalMode)
        {
            ShowMenuAfterGame();
            Screens.Map?.CenterOnTopLevel();
            return;
        }
        Flow.Apply(ScreenState.Ready);
        GameWindow? game = Screens.Game;
        game?.GenerateLevel(false);
        game?.HeroStart();
    }

    /// <summary>An arcade run ended: its end card, with the best score kept in the save.</summary>
    public void ShowArcadeEndAfterGame()
    {
        Screens.Settings?.SaveNextFrame();
        Flow.Apply(ScreenState.ArcadeEnd);
    }

    /// <summary>The arcade end card's Retry: a new run at once.</summary>
    public void ShowGameAfterArcadeEnd()
    {
        Flow.Apply(ScreenState.Ready);
        GameWindow? game = Screens.Game;
        game?.GenerateLevel(true);
        game?.HeroStart();
        PlayPopUpSound();
        CheckVideo();
    }

    /// <summary>Pauses the course on screen: game time stops, the music ducks and the pause card opens.</summary>
    public void PauseCourse()
    {
        if (!ScreenTable.IsCourse(Flow.State))
        {
            return;
        }
        _pausedFrom = Flow.State;
        _pause.Freeze(Runtime, Screens.Game, Screens.Audio);
        Flow.Apply(ScreenState.Paused);
        PlayPopUpSound();
        Log.Info("Course paused.");
    }

    /// <summary>The pause card's Resume: the course goes on from where it stood.</summary>
    public void ResumeCourse()
    {
        if (Flow.State is not (ScreenState.Paused or ScreenState.LeaveAsk))
        {
            return;
        }
        Flow.Apply(_pausedFrom);
        _pause.Thaw(Runtime);
        Log.Info("Course resumed.");
    }

    /// <summary>
    /// A way out of the paused course. With charges bought for it, a question first says what
    /// leaving loses; without, the course is left at once.
    /// </summary>
    public void LeaveCourse(CourseExit exit)
    {
        if (Flow.State != ScreenState.Paused)
        {
            return;
        }
        _leaving = exit;
        int shields = Screens.Boosts?.GetBoostData(BoostsManager.BoostType.TimedGodMode).boostCount ?? 0;
        if (shields <= 0)
        {
            Leave(exit);
            return;
        }
        Screens.Question?.Ask(
            Texts.Get(LanguageText.LeaveTitle, "Leave this course?"),
            Texts.Format(LanguageText.LeaveShieldsLost, "Shields bought for it are lost: {0}", shields));
        Flow.Apply(ScreenState.LeaveAsk);
    }

    /// <summary>The answer to the question shown: leave the course or quit the game on yes; back to what it covered on no.</summary>
    public void AnswerQuestion(bool yes)
    {
        switch (Flow.State)
        {
            case ScreenState.LeaveAsk when yes:
                Leave(_leaving);
                break;
            case ScreenState.LeaveAsk:
                Flow.Apply(ScreenState.Paused);
                break;
            case ScreenState.QuitAsk when yes:
                Log.Info("Quit from the menu.");
                Screens.Settings?.Save(true);
                App.Quit();
                break;
            case ScreenState.QuitAsk:
                Flow.Apply(ScreenState.Menu);
                break;
        }
    }

    /// <summary>Opens the options card over the menu or the pause card.</summary>
    public void ShowOptions()
    {
        ScreenState? to = Flow.State switch
        {
            ScreenState.Menu => ScreenState.Options,
            ScreenState.Paused => ScreenState.PauseOptions,
            _ => null,
        };
        if (to == null)
        {
            return;
        }
        Flow.Apply(to.Value);
        PlayPopUpSound();
    }

    /// <summary>Closes the options card back to the menu or the pause card it covered.</summary>
    public void CloseOptions()
    {
        switch (Flow.State)
        {
            case ScreenState.Options:
                Flow.Apply(ScreenState.Menu);
                break;
            case ScreenState.PauseOptions:
                Flow.Apply(ScreenState.Paused);
                break;
        }
    }

    /// <summary>On the menu: "Quit Rollhop?".</summary>
    public void AskQuit()
    {
        if (Flow.State != ScreenState.Menu)
        {
            return;
        }
        Screens.Question?.Ask(Texts.Get(LanguageText.QuitTitle, "Quit Rollhop?"), "");
        Flow.Apply(ScreenState.QuitAsk);
        PlayPopUpSound();
    }

    private void Leave(CourseExit exit)
    {
        _pause.Thaw(Runtime);
        switch (exit)
        {
            case CourseExit.Restart:
                Flow.Apply(ScreenState.Ready);
                GameWindow? game = Screens.Game;
                game?.GenerateLevel(Screens.Levels?.gameMode == GameMode.ARCADE);
                game?.HeroStart();
                PlayPopUpSound();
                break;
            case CourseExit.Practice:
                // The level on screen, from where it starts, with its checkpoints; an arcade run practises the current level.
                PlayAs(GameMode.NORMAL, CourseKind.Practice);
                Flow.Apply(ScreenState.Ready);
                Screens.Game?.GenerateLevel(false);
                Screens.Game?.HeroStart();
                PlayPopUpSound();
                break;
            case CourseExit.Map:
                if (Screens.Levels is LevelsSettings levels && levels.gameMode != GameMode.NORMAL)
                {
                    levels.gameMode = GameMode.NORMAL;
                }
                ShowMenuAfterGame();
                Screens.Map?.CenterOnTopLevel();
                break;
            default:
                ShowMenuAfterGame();
                break;
        }
    }

    /// <summary>
    /// The shop screen is read only in the shop case, so the Boosts passed here has no effect.
    /// </summary>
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
            // The guard does the opening: it is true only when this call opened a closed map,
            // which also proves map is not null. An open or missing map matches no case and is
            // left alone.
            case SidePanel.Map when OpenIfClosed(map):
                map!.CenterOnTopLevel();
                break;
            case SidePanel.Shop:
                // The result is ignored because ShowScreen must run even when the shop was already
                // open.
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

    /// <summary>
    /// Returns true only if this call opened the pop-up; a missing or already active one gives
    /// false.
    /// </summary>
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
        Flow.Apply(ScreenState.Menu);
        GameWindow? game = Screens.Game;
        game?.GenerateLevel(true);
        game?.HeroStop();
    }

    public void ShowExtraLivesAfterMenu() => Flow.Apply(ScreenState.ExtraLives);

    public void ShowExtraLivesAfterRevive() => Flow.Apply(ScreenState.ExtraLives);

    /// <summary>Hides the revive bar and, 20 frame steps later, carries out the last request's choice once.</summary>
    public void ShowGameAfterReviveRequest(bool aIsRevive)
    {
        Flow.Apply(ScreenState.Between);
        showGameAfterRevive = ReviveContinuationFrames;
        isRevive = aIsRevive;
    }

    public void ShowGameAfterReviveInvoke(bool aIsRevive)
    {
        GameWindow? game = Screens.Game;
        if (aIsRevive)
        {
            Flow.Apply(ScreenState.Play);
            game?.GameRevive();
            game?.HeroStart();
        }
        else
        {
            Flow.Apply(ScreenState.Ready);
            game?.GenerateLevel(true);
            game?.HeroStart();
        }
        CheckVideo();
    }

    /// <summary>
    /// The back key (Escape, a gamepad's B): closes the card on top, pauses a course, resumes a
    /// paused one, and on the menu asks before quitting. What it does on each screen is <see cref="BackOf"/>.
    /// </summary>
    public void Back()
    {
        switch (BackOf(Flow.State))
        {
            case BackAction.AskQuit when Screens.Shop?.SceneObject.ActiveInHierarchy == true:
                Screens.Menu?.CloseShop();
                break;
            case BackAction.AskQuit:
                AskQuit();
                break;
            case BackAction.Pause:
                PauseCourse();
                break;
            case BackAction.Resume:
                ResumeCourse();
                break;
            case BackAction.AnswerNo:
                AnswerQuestion(false);
                break;
            case BackAction.Menu:
                ShowMenuAfterExtraLives();
                break;
            case BackAction.ResultsMap:
                Screens.Bar?.levelComplete?.MapButton();
                break;
            case BackAction.ArcadeMenu:
                Screens.ArcadeEnd?.MenuButton();
                break;
            case BackAction.CloseOptions:
                CloseOptions();
                break;
        }
    }

    /// <summary>What the back key does on each screen.</summary>
    public static BackAction BackOf(ScreenState state) => state switch
    {
        ScreenState.Menu => BackAction.AskQuit,
        ScreenState.Ready or ScreenState.Play or ScreenState.Revive => BackAction.Pause,
        ScreenState.Paused => BackAction.Resume,
        ScreenState.LeaveAsk or ScreenState.QuitAsk => BackAction.AnswerNo,
        ScreenState.ExtraLives => BackAction.Menu,
        ScreenState.Results => BackAction.ResultsMap,
        ScreenState.ArcadeEnd => BackAction.ArcadeMenu,
        ScreenState.Options or ScreenState.PauseOptions => BackAction.CloseOptions,
        _ => BackAction.None,
    };

    /// <summary>The menu key (a gamepad's Start) and the on-screen menu button: pause a course, resume it, or leave the extra lives offer.</summary>
    public void MenuKey()
    {
        switch (Flow.State)
        {
            case ScreenState.Paused:
                ResumeCourse();
                break;
            case ScreenState.ExtraLives:
                ShowMenuAfterExtraLives();
                break;
            default:
                PauseCourse();
                break;
        }
    }

    private void ReadKeys()
    {
        // The ad and the focus pause own the keys while they are up: the ad answers Back itself.
        InputState input = Runtime.Input;
        if (input.GetKeyDown(Key.Back))
        {
            Back();
        }
        else if (input.GetKeyDown(Key.Menu))
        {
            MenuKey();
        }
    }

    private void PlayPopUpSound() => Screens.Audio?.PlaySfx(popUpSound);

    private void CheckVideo() => Screens.Ads?.CheckRewardedVideoAd();
}
