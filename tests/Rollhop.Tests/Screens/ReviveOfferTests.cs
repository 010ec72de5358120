/*
 * Checks what follows when the revive offer is turned down or its video is cut short. Dead brings
 * a course to the point where the hero has died and the offer's timer runs; each test then answers
 * the offer and steps past ReviveContinuationFrames, since the next screen comes only after that
 * delay.
 */
using Rollhop.Engine;

namespace Rollhop.Tests;

public class ReviveOfferTests
{
    private static MainBar Bar => MainBarWindow.Instance!.mainBar!;

    // A course whose hero has just been killed with <paramref name="lives"/> left, the revive offer running.
    private static GameFixture Dead(GameMode mode, int lives)
    {
        GameFixture fx = UiDriver.OnTheMenu();
        // The video has to be loaded before the death, because a test may tap the watch button as
        // soon as the offer is up.
        Assert.True(fx.Host.StepUntil(() => AdsManager.Instance!.IsRewardedVideoAdLoaded(), 600), "no video filled");
        LevelsSettings.Instance!.gameMode = mode;
        ApplicationManager.Instance!.ShowGameAfterMenu();
        fx.Settle();
        MapManager map = MapManager.Instance!;
        // AddLives takes a difference, not a total. A normal death costs a life and an arcade one
        // does not, so NORMAL gets one extra: for lives = 3 with 5 held, 3 + 1 - 5 = -1 leaves 4,
        // and the death makes it 3.
        map.AddLives(lives + (mode == GameMode.NORMAL ? 1 : 0) - map.Lives);
        fx.Host.PressKey(Key.Space);
        fx.Step(20);
        GameWindow.Instance!.hero!.HeroKillAction();
        fx.Step(25);
        Assert.True(Bar.IsCancelTimer);
        return fx;
    }

    [Theory]
    [InlineData(GameMode.NORMAL, 3, ScreenState.Ready)]
    [InlineData(GameMode.NORMAL, 0, ScreenState.ExtraLives)]
    [InlineData(GameMode.ARCADE, 3, ScreenState.ArcadeEnd)]
    public void No_thanks_takes_the_path_of_an_offer_run_out_at_once(GameMode mode, int lives, ScreenState after)
    {
        using GameFixture fx = Dead(mode, lives);

        fx.Tap(Bar.reviveNoButton!);
        // The timer must stop with the tap itself, while the change of screen still waits for the
        // continuation frames.
        Assert.False(Bar.IsCancelTimer);
        fx.Step(ApplicationManager.ReviveContinuationFrames + 2);

        Assert.Equal(after, ApplicationManager.Instance!.State);
        Assert.Equal(lives, MapManager.Instance!.Lives);
    }

    [Fact]
    public void The_revive_video_closed_early_says_the_revive_needs_the_whole_video()
    {
        using GameFixture fx = Dead(GameMode.NORMAL, 3);
        Assert.True(AdsManager.Instance!.IsRewardedVideoAdLoaded(), "no video filled");

        fx.Tap(Bar.reviveWatchButton!);
        AdOverlay overlay = fx.Runtime.FindObjectOfType<AdOverlay>()!;
        // One second is well short of the whole video, so closing now must earn no revive, and the
        // lives stay at 3.
        fx.Step(60);
        fx.Tap(overlay.closeButton!);
        fx.Step(2);

        Notice notice = Notice.Instance!;
        Assert.True(notice.IsShown);
        Assert.Equal("The revive needs the whole video", notice.Text);
        fx.Step(ApplicationManager.ReviveContinuationFrames + 2);
        Assert.Equal(ScreenState.Ready, ApplicationManager.Instance!.State);
        Assert.Equal(3, MapManager.Instance!.Lives);
    }
}
