/*
 * Checks that screens left on display allocate no managed memory. Each test opens a screen, steps
 * past the one-time work, then compares the thread's allocation counter before and after a further
 * run of frames. StopBounces has to follow the opening of a screen, because it can only cancel the
 * bounces of popups that exist by then.
 */
using Rollhop.Engine;

namespace Rollhop.Tests;

public class UiAllocationTests
{
    [Fact]
    public void The_menu_and_the_extra_lives_offer_allocate_nothing_while_they_rest_on_screen()
    {
        using GameFixture fx = UiDriver.OnTheMenu();
        StopBounces();
        // These frames absorb what opening and settling allocate, so that only the resting screen
        // is measured.
        fx.Step(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        fx.Step(120);
        long menu = GC.GetAllocatedBytesForCurrentThread() - before;

        ApplicationManager.Instance!.ShowExtraLivesAfterMenu();
        StopBounces();
        fx.Step(120);
        before = GC.GetAllocatedBytesForCurrentThread();
        fx.Step(120);
        long offer = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((0L, 0L), (menu, offer));
    }

    [Fact]
    public void The_map_the_shop_screens_and_the_arcade_panel_allocate_nothing_while_they_rest_on_screen()
    {
        using GameFixture fx = UiDriver.OnTheMenu();
        ApplicationManager application = ApplicationManager.Instance!;
        var measured = new List<long>();
        foreach (Action open in new Action[]
        {
            () => application.ShowMapWithMenu(),
            () => application.ShowShopWithMenu(ShopPopUpScreen.Boosts),
            () => application.ShowShopWithMenu(ShopPopUpScreen.Coins),
            () => application.ShowShopWithMenu(ShopPopUpScreen.Heroes),
            () => application.ShowArcadeWithMenu(),
        })
        {
            open();
            StopBounces();
            fx.Step(120);
            long before = GC.GetAllocatedBytesForCurrentThread();
            fx.Step(120);
            // The argument is worked out before Add runs, so growth of the list falls outside the
            // measured span.
            measured.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // One zero per screen, in the order opened, so the place of a nonzero entry names the
        // screen; the length must match the number of openers.
        Assert.Equal(new long[5], measured);
    }

    [Fact]
    public void The_level_complete_moment_allocates_nothing_while_it_shows_after_its_first_time()
    {
        using var fx = new GameFixture();
        fx.RunUntilLoaded();
        fx.Settle();
        MainBarWindow.Instance!.HideStartBar();
        StopBounces();
        fx.Step(40);
        LevelCompletePanel moment = MainBarWindow.Instance.levelComplete!;
        // Setting the state directly brings up the panel without playing the level. This first
        // showing only warms up what is filled once; the panel is then left through its next
        // button and shown again for the measurement.
        GameWindow.Instance!.hero!.heroState = HeroBase.HeroState.ExitDone;
        fx.Step(5);
        moment.NextButton();
        fx.Step(60);
        MainBarWindow.Instance.HideStartBar();
        StopBounces();
        fx.Step(40);
        GameWindow.Instance.hero!.heroState = HeroBase.HeroState.ExitDone;
        fx.Step(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        fx.Step(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without this, a panel that had already closed would also give zero bytes and pass.
        Assert.True(moment.IsShowing);
        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void The_pause_card_its_question_the_quit_question_and_the_arcade_end_card_allocate_nothing_while_they_show_after_their_first_time()
    {
        using GameFixture fx = UiDriver.OnTheMenu();
        ApplicationManager application = ApplicationManager.Instance!;
        var measured = new List<long>();
        // Each pair opens and closes one card and is run twice, the second opening being the
        // measured one. The entries share one game, so every close must leave a state from which
        // its own open, and then the next entry, can start.
        foreach ((Action open, Action close) in new (Action, Action)[]
        {
            (() => { application.ShowGameAfterMenu(); fx.Settle(); application.PauseCourse(); }, () => application.ResumeCourse()),
            (() =>
            {
                // Starts no course of its own: it pauses the one that the previous entry resumed.
                application.PauseCourse();
                fx.Settle();
                BoostsManager.Instance!.RewardBoost(BoostsManager.BoostType.TimedGodMode);
                application.LeaveCourse(CourseExit.Restart);
            }, () => application.AnswerQuestion(true)),
            (() => { application.ShowMenuAfterGame(); fx.Settle(); application.AskQuit(); }, () => application.AnswerQuestion(false)),
            (() =>
            {
                application.ShowGameAfterExtraLives(GameMode.ARCADE);
                fx.Settle();
                GameWindow.Instance!.hero!.HeroKillAction();
                fx.Settle();
                MainBarWindow.Instance!.mainBar!.ReviveNoButton();
            }, () => application.ShowGameAfterArcadeEnd()),
        })
        {
            open();
            fx.Settle();
            close();
            fx.Settle();
            open();
            StopBounces();
            fx.Step(60);
            measured.Add(OwnBytes(fx, 60));
            close();
            fx.Settle();
        }

        Assert.Equal(new long[4], measured);
    }

    // The bytes of the game thread less the physics library's own, for a dead hero lying in a trigger's reach.
    private static long OwnBytes(GameFixture fx, int frames)
    {
        // LibraryBytes is read as a running total, so only its growth over these frames is
        // subtracted. If the thread allocates 700 bytes and the total goes from 1000 to 1700, the
        // result is 0.
        var physics = (PhysicsSystem)fx.Runtime.Physics!;
        long library = physics.LibraryBytes;
        long before = GC.GetAllocatedBytesForCurrentThread();
        fx.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before - (physics.LibraryBytes - library);
    }

    // A button's first bounce fills its state machine's cache of animated objects once; resting
    // screens are measured without the random bounces.
    private static void StopBounces()
    {
        // The main bar must already exist, so the scene has to be loaded first; popups without an
        // instance are skipped.
        MainBarWindow.Instance!.CancelInvoke("ButtonPop");
        MenuPopUp.Instance?.CancelInvoke("ButtonPop");
        MapPopUp.Instance?.CancelInvoke("ButtonPop");
        ShopPopUp.Instance?.CancelInvoke("ButtonPop");
        ArcadePopUp.Instance?.CancelInvoke("ButtonPop");
        ExtraLivesPopUp.Instance?.CancelInvoke("ButtonPop");
        PausePopUp.Instance?.CancelInvoke("ButtonPop");
        QuestionPopUp.Instance?.CancelInvoke("ButtonPop");
        ArcadeEndPopUp.Instance?.CancelInvoke("ButtonPop");
    }

    [Fact]
    public void The_revive_countdown_allocates_nothing_while_it_runs()
    {
        using var fx = new GameFixture();
        fx.RunUntilLoaded();
        fx.Step(60);
        StopBounces();
        MainBarWindow.Instance!.ShowReviveBar();
        // Lets the bar appear first; the 30 measured frames are meant to fall within the
        // countdown.
        fx.Step(25);

        long before = GC.GetAllocatedBytesForCurrentThread();
        fx.Step(30);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
