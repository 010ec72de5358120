/*
 * Checks what the back key does on the game's screens, starting from the menu. Reach brings the
 * game to a named screen, often by way of another one, and the main test then presses Back and
 * compares the state and the visible screens with the expected ones. Two more tests follow the
 * quit question to its answers and the closing of a rewarded ad.
 */
using Rollhop.Engine;

namespace Rollhop.Tests;

public class BackKeyTests
{
    private static ApplicationManager App => ApplicationManager.Instance!;

    // Each screen, how to reach it from the menu, and where Escape (or a gamepad's B) leads from it.
    public static TheoryData<string, ScreenState, ScreenState> Screens() => new()
    {
        { "menu", ScreenState.Menu, ScreenState.QuitAsk },
        { "quit question", ScreenState.QuitAsk, ScreenState.Menu },
        { "shop", ScreenState.Menu, ScreenState.Menu },
        { "ready", ScreenState.Ready, ScreenState.Paused },
        { "play", ScreenState.Play, ScreenState.Paused },
        { "revive", ScreenState.Revive, ScreenState.Paused },
        { "paused", ScreenState.Paused, ScreenState.Play },
        { "leave question", ScreenState.LeaveAsk, ScreenState.Paused },
        { "extra lives", ScreenState.ExtraLives, ScreenState.Menu },
        { "results", ScreenState.Results, ScreenState.Menu },
        { "arcade end", ScreenState.ArcadeEnd, ScreenState.Menu },
        { "options", ScreenState.Options, ScreenState.Menu },
        { "pause options", ScreenState.PauseOptions, ScreenState.Paused },
    };

    /// <summary>
    /// Expects a game on the menu, so "menu" needs no case. Cases that build on another screen call
    /// this method again and mostly settle before going on: "paused" goes through "play", which
    /// goes through "ready".
    /// </summary>
    private static void Reach(GameFixture fx, string screen)
    {
        switch (screen)
        {
            case "quit question":
                App.AskQuit();
                break;
            case "shop":
                App.ShowShopWithMenu(ShopPopUpScreen.Coins);
                break;
            case "ready":
                App.ShowGameAfterMenu();
                break;
            case "play":
                Reach(fx, "ready");
                fx.Settle();
                fx.Host.PressKey(Key.Space);
                break;
            case "revive":
                Reach(fx, "play");
                fx.Settle();
                App.ShowReviveAfterDeath();
                break;
            case "paused":
                Reach(fx, "play");
                fx.Settle();
                App.PauseCourse();
                break;
            case "leave question":
                Reach(fx, "paused");
                // The boost is given before the restart is asked for; with it in hand, the row
                // expects the leave question and not an immediate restart.
                BoostsManager.Instance!.RewardBoost(BoostsManager.BoostType.TimedGodMode);
                App.LeaveCourse(CourseExit.Restart);
                break;
            case "extra lives":
                App.ShowExtraLivesAfterMenu();
                break;
            case "options":
                App.ShowOptions();
                break;
            case "pause options":
                Reach(fx, "paused");
                fx.Settle();
                // The same call as for "options", but made from the pause, where it has to lead to
                // PauseOptions.
                App.ShowOptions();
                break;
            case "results":
                Reach(fx, "play");
                fx.Settle();
                App.ShowExitAfterPlay();
                // Sets the end of the hero's exit by hand, so the results can follow without
                // playing the exit through.
                GameWindow.Instance!.hero!.heroState = HeroBase.HeroState.ExitDone;
                break;
            case "arcade end":
                // The mode has to be set before the course is started on the way to the revive
                // question.
                LevelsSettings.Instance!.gameMode = GameMode.ARCADE;
                Reach(fx, "revive");
                App.ShowArcadeEndAfterGame();
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Back_on_each_screen_closes_what_is_on_top_pauses_play_and_never_quits(string screen, ScreenState on, ScreenState after)
    {
        using GameFixture fx = UiDriver.OnTheMenu();
        Reach(fx, screen);
        fx.Settle();
        Assert.Equal(on, App.State);

        fx.Host.PressKey(Key.Back);
        fx.Settle();

        Assert.Equal(after, App.State);
        // The state alone could be right while a wrong pop-up is still showing, so the visible
        // screens are compared with the table as well.
        Assert.Equal(ScreenTable.For(after), ScreenObservation.Observed());
        Assert.False(fx.Runtime.App.IsQuitRequested);
        // The state is Menu before and after, so only the pop-ups can tell that the shop closed
        // and the map is back.
        if (screen == "shop")
        {
            Assert.False(ShopPopUp.Instance!.SceneObject.ActiveSelf);
            Assert.True(MapPopUp.Instance!.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void Yes_to_the_quit_question_saves_and_quits_and_no_leaves_the_menu_as_it_was()
    {
        using GameFixture fx = UiDriver.OnTheMenu();
        fx.Host.PressKey(Key.Back);
        fx.Settle();
        QuestionPopUp question = QuestionPopUp.Instance!;
        Assert.Equal("Quit Rollhop?", question.titleText!.Text);
        Assert.False(question.detailText!.SceneObject.ActiveSelf);
        // Space must not answer this question: the state stays QuitAsk.
        fx.Host.PressKey(Key.Space);
        fx.Settle();
        Assert.Equal(ScreenState.QuitAsk, App.State);

        fx.Tap(question.noButton!);
        fx.Settle();
        Assert.Equal(ScreenState.Menu, App.State);
        Assert.True(MenuPopUp.Instance!.IsShown);

        fx.Host.PressKey(Key.Back);
        fx.Settle();
        // With the file removed, finding it again after the tap proves that the yes saved before
        // quitting.
        File.Delete(fx.SavePath);
        fx.Tap(question.yesButton!);

        Assert.True(fx.Runtime.App.IsQuitRequested);
        Assert.True(File.Exists(fx.SavePath));
    }

    /// <summary>
    /// One second is 60 frames and closes the ad without a reward; six seconds are 360 frames and
    /// earn one.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(6, true)]
    public void Back_closes_the_ad_with_its_reward_only_after_the_countdown(int seconds, bool rewarded)
    {
        using GameFixture fx = UiDriver.OnTheMenu();
        App.ShowGameAfterMenu();
        // The video has to be filled before the button can show it, so up to 600 frames are
        // allowed for that.
        Assert.True(fx.Host.StepUntil(() => AdsManager.Instance!.IsRewardedVideoAdLoaded(), 600), "no video filled");
        fx.Step(2);
        // Read before the ad, so the check below counts only what this ad adds.
        int shields = BoostsManager.Instance!.GetBoostData(BoostsManager.BoostType.TimedGodMode).boostCount;
        fx.Tap(MainBarWindow.Instance!.mainBar!.startWatchButton!);
        AdOverlay overlay = fx.Runtime.FindObjectOfType<AdOverlay>()!;
        Assert.True(overlay.IsShown);
        fx.Step(seconds * 60);

        fx.Host.PressKey(Key.Back);
        fx.Step(30);

        Assert.False(overlay.IsShown);
        Assert.Equal(shields + (rewarded ? 1 : 0), BoostsManager.Instance.GetBoostData(BoostsManager.BoostType.TimedGodMode).boostCount);
        // Back on the ready screen would pause, so Ready here shows that the ad alone took the
        // key.
        Assert.Equal(ScreenState.Ready, App.State);
    }
}
