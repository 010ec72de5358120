/*
 * Checks the rewarded videos from request to reward, along with the overlay that plays them and
 * the requests for interstitials. Some tests run the game's own network and tap through AdOverlay;
 * the others put in a FakeAdNetwork and raise its fill, reward, close and fail reports by hand,
 * which gives control over their order and timing. Reports take effect in a later frame, so a step
 * follows them before the outcome is read. InGame starts the fixtures, and its order matters
 * because the first request goes out while the game loads.
 */
using Rollhop.Engine;

namespace Rollhop.Tests;

public class AdsTests
{
    /// <summary>
    /// Turns seconds into frames for Step, so the waits below follow the game's frames and not real
    /// time.
    /// </summary>
    private const int FramesPerSecond = 60;

    private static AdsManager Ads => AdsManager.Instance!;

    private static MainBar Bar => MainBarWindow.Instance!.mainBar!;

    private static int Shields => BoostsManager.Instance!.GetBoostData(BoostsManager.BoostType.TimedGodMode).boostCount;

    private static AdOverlay Overlay(GameFixture fx) => fx.Runtime.FindObjectOfType<AdOverlay>()!;

    /// <summary>A first session at the start panel; the ad network is the game's own unless a fake is given.</summary>
    private static GameFixture InGame(FakeAdNetwork? network = null, Action<GameFixture>? beforeFirstFrame = null)
    {
        // The fixture already creates AdsManager, but the network, the flags and the settings have
        // to be in place before RunUntilLoaded, since the first video is requested during loading
        // and would otherwise use the old values.
        var fx = new GameFixture();
        if (network != null)
        {
            Ads.adNetwork = network;
        }
        beforeFirstFrame?.Invoke(fx);
        fx.RunUntilLoaded();
        fx.Settle();
        return fx;
    }

    private static void WaitForVideo(GameFixture fx)
    {
        // Waits at most 300 frames for the fill; the two frames after it let the watch buttons
        // take notice of the loaded video.
        Assert.True(fx.Host.StepUntil(() => Ads.IsRewardedVideoAdLoaded(), 5 * FramesPerSecond), "no video filled");
        fx.Step(2);
    }

    private static int CountEvents(GameFixture fx, string expected)
    {
        // The game is told that it quits before its events are read back from the data path, so
        // call this at the end of a test. A line counts only if it equals the expected text in
        // full.
        fx.Runtime.NotifyQuit();
        return AnalyticsLines.AppEvents(fx.DataPath).Count(line => line == expected);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_free_shield_watched_to_the_end_is_granted_once_and_one_closed_early_grants_nothing(bool toTheEnd)
    {
        using GameFixture fx = InGame();
        WaitForVideo(fx);
        Assert.True(Bar.startWatchButton!.IsEnabled);
        int before = Shields;

        fx.Tap(Bar.startWatchButton);
        AdOverlay overlay = Overlay(fx);
        Assert.True(overlay.IsShown);
        // Showing a video uses it up, so none is loaded while it plays.
        Assert.False(Ads.IsRewardedVideoAdLoaded());
        // Six seconds outlast the countdown and two do not. Even the fully watched video must
        // grant nothing until it is closed, hence the check before the tap.
        fx.Step((toTheEnd ? 6 : 2) * FramesPerSecond);
        Assert.Equal(before, Shields);
        fx.Tap(overlay.closeButton!);
        fx.Step(FramesPerSecond);

        Assert.False(overlay.IsShown);
        Assert.Equal(before + (toTheEnd ? 1 : 0), Shields);
        Assert.Equal(toTheEnd ? 1 : 0, CountEvents(fx, "Upgrade Purchased | Type=shield; Level Number=1; How=Ad"));
    }

    [Fact]
    public void The_countdown_counts_down_each_second_without_making_a_text()
    {
        using GameFixture fx = InGame();
        WaitForVideo(fx);
        fx.Tap(Bar.startWatchButton!);
        AdOverlay overlay = Overlay(fx);
        // The first frame of the overlay is stepped outside the measurement, so that only the
        // running countdown is measured.
        fx.Step();
        var shown = new HashSet<string>();

        long allocated = 0;
        for (int frame = 0; frame < 6 * FramesPerSecond; frame++)
        {
            // The counter covers this thread alone and is read right around the step, so the bytes
            // that the set of texts needs are left out of the sum.
            long before = GC.GetAllocatedBytesForCurrentThread();
            fx.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            shown.Add(overlay.countdownText!.Text);
        }

        Assert.Contains("Reward in 1", shown);
        Assert.Contains("Reward earned!", shown);
        // Five or more different texts show that the countdown really changed, while the sum of 0
        // bytes over 360 frames shows that changing it allocated nothing.
        Assert.True(shown.Count >= 5, string.Join(", ", shown));
        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void While_the_ad_is_shown_no_tap_or_key_reaches_the_game_below()
    {
        using GameFixture fx = InGame();
        WaitForVideo(fx);
        int coins = CoinsManager.Instance!.Coins;
        fx.Tap(Bar.startWatchButton!);
        AdOverlay overlay = Overlay(fx);

        // Tries three ways past the overlay: a button under it, the jump key and a tap on the
        // course. Unspent coins and a hero still in Stady show that none got through.
        fx.Tap(Bar.startBuyButton!);
        fx.Host.PressKey(Key.Space);
        fx.Host.Tap(new System.Numerics.Vector2(0, 300));

        Assert.Equal(coins, CoinsManager.Instance.Coins);
        Assert.Equal(HeroBase.HeroState.Stady, GameWindow.Instance!.hero!.heroState);
        Assert.True(overlay.IsShown);

        // Back closes the ad itself and goes no further: the course below is not paused.
        fx.Host.PressKey(Key.Back);
        Assert.False(overlay.IsShown);
        Assert.Equal(ScreenState.Ready, ApplicationManager.Instance!.State);
        Assert.False(MenuPopUp.Instance!.SceneObject.ActiveSelf);
        // The same key that was swallowed before must now start the course, which proves that
        // closing the ad gave the input back.
        fx.Host.PressKey(Key.Space);
        Assert.Equal(HeroBase.HeroState.Play, GameWindow.Instance.hero.heroState);
    }

    [Theory]
    [InlineData(AdsManager.RewardedVideoAdType.TimedGodMode, "rewarded closed", true)]
    [InlineData(AdsManager.RewardedVideoAdType.TimedGodMode, "closed rewarded", true)]
    [InlineData(AdsManager.RewardedVideoAdType.TimedGodMode, "closed", false)]
    [InlineData(AdsManager.RewardedVideoAdType.TimedGodMode, "rewarded", false)]
    [InlineData(AdsManager.RewardedVideoAdType.ExtraLives, "rewarded closed", true)]
    [InlineData(AdsManager.RewardedVideoAdType.ExtraLives, "closed rewarded", true)]
    [InlineData(AdsManager.RewardedVideoAdType.ExtraLives, "closed", false)]
    [InlineData(AdsManager.RewardedVideoAdType.None, "rewarded closed", false)]
    public void The_reward_is_granted_once_whichever_closing_report_comes_first(AdsManager.RewardedVideoAdType type, string reports, bool granted)
    {
        var network = new FakeAdNetwork();
        using GameFixture fx = InGame(network);
        MapManager map = MapManager.Instance!;
        // Lives are emptied first, so the count at the end is exactly what the reward gave:
        // watchAmount or 0.
        map.AddLives(-map.Lives);
        int shields = Shields;
        network.Video.Fill();
        fx.Step();

        Assert.True(Ads.ShowRewardedVideoAd(type, true));
        // Each report gets a frame of its own, so the first is handled before the second arrives.
        // A reward needs both, in either order: "closed rewarded" grants, "closed" or "rewarded"
        // alone does not, and type None grants nothing even with both.
        foreach (string report in reports.Split(' '))
        {
            if (report == "rewarded")
            {
                network.Video.Reward();
            }
            else
            {
                network.Video.Close();
            }
            fx.Step();
        }
        // The extra frames leave time for a late or second grant to show up in the counts below.
        fx.Step(30);

        int watchLives = XmlSettings.Instance!.extraLivesConfig.watchAmount;
        Assert.Equal(granted && type == AdsManager.RewardedVideoAdType.TimedGodMode ? shields + 1 : shields, Shields);
        Assert.Equal(granted && type == AdsManager.RewardedVideoAdType.ExtraLives ? watchLives : 0, map.Lives);
        string kind = type == AdsManager.RewardedVideoAdType.TimedGodMode ? "shield" : "lives";
        Assert.Equal(granted ? 1 : 0, CountEvents(fx, $"Upgrade Purchased | Type={kind}; Level Number=1; How=Ad"));
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(-1, false)]
    public void A_revive_reward_reported_within_the_twenty_frames_after_the_close_still_revives(int rewardFramesAfterClose, bool revived)
    {
        var network = new FakeAdNetwork();
        using GameFixture fx = InGame(network);
        MapManager map = MapManager.Instance!;
        map.AddLives(2 - map.Lives);
        network.Video.Fill();
        // The revive bar is opened directly without a death, so no life is spent: 2 stays 2
        // without a revive and becomes 3 with one.
        MainBarWindow.Instance!.ShowReviveBar();
        fx.Step(20);
        Assert.True(Bar.reviveWatchButton!.IsEnabled);

        fx.Tap(Bar.reviveWatchButton);
        Assert.False(Bar.IsCancelTimer);
        network.Video.Close();
        fx.Step();
        // A close without a reward must not revive by itself; the game waits to see whether the
        // reward still comes.
        Assert.False(ApplicationManager.Instance!.isRevive);
        // A negative number means that the reward never comes. With 10, the reward is raised 11
        // frames after the close, counting the step above, which lies inside the window of twenty.
        if (rewardFramesAfterClose >= 0)
        {
            fx.Step(rewardFramesAfterClose);
            network.Video.Reward();
        }
        // Forty frames run well past the window, so the refused revive is final when the lives are
        // read.
        fx.Step(40);

        Assert.Equal(revived ? 3 : 2, map.Lives);
        Assert.Equal(revived ? 1 : 0, map.ReviveCount);
        Assert.Equal(revived ? 1 : 0, CountEvents(fx, "Upgrade Purchased | Type=revive; Level Number=1; How=Ad"));
    }

    [Fact]
    public void A_network_that_never_fills_leaves_the_watch_buttons_disabled_and_the_game_playable()
    {
        using GameFixture fx = InGame(beforeFirstFrame: f => f.Settings.DeploymentSettings.isAdNoFill = true);
        fx.Step(5 * FramesPerSecond);

        Assert.False(Ads.IsRewardedVideoAdLoaded());
        Assert.False(Bar.startWatchButton!.IsEnabled);
        Assert.False(Ads.ShowRewardedVideoAd(AdsManager.RewardedVideoAdType.TimedGodMode, true));
        // The disabled button is tapped anyway, to show that neither the press nor the direct call
        // above opens an overlay.
        fx.Tap(Bar.startWatchButton);
        Assert.False(Overlay(fx).IsShown);

        fx.Host.PressKey(Key.Space);
        Assert.Equal(HeroBase.HeroState.Play, GameWindow.Instance!.hero!.heroState);
        MainBarWindow.Instance!.ShowReviveBar();
        fx.Step(30);
        Assert.False(Bar.reviveWatchButton!.IsEnabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_its_overlay_destroyed_the_ads_offer_no_video_and_the_extra_lives_offer_is_not_left_stuck(bool whileShown)
    {
        using GameFixture fx = InGame();
        WaitForVideo(fx);
        MapManager map = MapManager.Instance!;
        map.AddLives(-map.Lives);
        ApplicationManager.Instance!.ShowExtraLivesAfterMenu();
        fx.Settle();
        ExtraLivesPopUp offer = ExtraLivesPopUp.Instance!;
        Assert.True(offer.watchButton!.IsEnabled);
        // Covers both moments at which the overlay can vanish: while it plays an ad, and while a
        // loaded video merely waits to be shown.
        if (whileShown)
        {
            fx.Tap(offer.watchButton);
            Assert.True(Overlay(fx).IsShown);
        }

        fx.Runtime.Destroy(Overlay(fx).SceneObject);
        fx.Step(2 * FramesPerSecond);

        Assert.True(fx.Host.LogLines.Contains(whileShown ? "The ad overlay was destroyed while it showed an ad" : "The ad overlay is gone"));
        // An overlay that is showing blocks the keys, so its loss must release them, or the game
        // would stay deaf to the keyboard.
        Assert.False(fx.Runtime.Input.KeysBlocked);
        Assert.False(Ads.IsRewardedVideoAdLoaded());
        Assert.False(offer.watchButton.IsEnabled);
        Assert.False(Ads.ShowRewardedVideoAd(AdsManager.RewardedVideoAdType.ExtraLives, true));
        Assert.Equal(0, map.Lives);

        // Leaving by the arcade button proves that the offer still responds after losing its video
        // and can be closed.
        fx.Tap(offer.arcadeButton!);
        fx.Step(FramesPerSecond);
        Assert.Equal(GameMode.ARCADE, LevelsSettings.Instance!.gameMode);
        Assert.False(offer.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Requests_wait_sixty_seconds_after_a_request_but_none_after_a_closed_video()
    {
        var network = new FakeAdNetwork();
        using GameFixture fx = InGame(network);
        // This is the list the fake network adds to, so later requests appear in it without
        // fetching it again. Loading has already made the first.
        List<string> loads = network.Video.LoadedUnits;
        Assert.Single(loads);

        fx.Step(10 * FramesPerSecond);
        Ads.CheckRewardedVideoAd();
        Assert.Single(loads);
        // With the 10 seconds before, 61 have passed since the first request, so the wait of sixty
        // is over and the check may ask again.
        fx.Step(51 * FramesPerSecond);
        Ads.CheckRewardedVideoAd();
        Assert.Equal(2, loads.Count);

        network.Video.Fill();
        // A loaded video holds back any new request, so the count stays at 2.
        Ads.CheckRewardedVideoAd();
        Assert.Equal(2, loads.Count);
        Ads.ShowRewardedVideoAd(AdsManager.RewardedVideoAdType.None, true);
        // Closing lifts the wait: one frame later the check asks for the third video, although the
        // second request is far less than sixty seconds old.
        network.Video.Close();
        fx.Step();
        Ads.CheckRewardedVideoAd();
        Assert.Equal(3, loads.Count);
    }

    [Fact]
    public void Reports_raised_on_another_thread_are_handled_on_the_next_frame_of_the_main_loop()
    {
        var network = new FakeAdNetwork();
        using GameFixture fx = InGame(network);
        network.Video.Fill();
        int shields = Shields;
        Ads.ShowRewardedVideoAd(AdsManager.RewardedVideoAdType.TimedGodMode, true);

        var other = new Thread(() =>
        {
            network.Video.Reward();
            network.Video.Close();
        });
        other.Start();
        // Join makes sure that both reports were raised before the count is read, so an unchanged
        // count means they are waiting for the main loop and not that the thread is late.
        other.Join();
        Assert.Equal(shields, Shields);
        fx.Step();

        Assert.Equal(shields + 1, Shields);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Debug_lines_are_written_only_with_the_debug_flag_and_name_the_unit_the_test_flag_chose(bool isDebug, bool isTestAds)
    {
        var network = new FakeAdNetwork();
        using GameFixture fx = InGame(network, _ =>
        {
            // Both flags are set before loading, because the first request chooses its unit and
            // writes its debug line there.
            Ads.isDebug = isDebug;
            Ads.isTestAds = isTestAds;
        });
        network.Video.Fill();
        // The fake reports a fill and then a failure, so one frame covers the log lines of both
        // handlers.
        network.Video.Fail("no fill");
        fx.Step();

        string unit = isTestAds ? "rollhop-rewarded-test" : "rollhop-rewarded-live";
        Assert.Equal(unit, Assert.Single(network.Video.LoadedUnits));
        Assert.Equal(isDebug, fx.Host.LogLines.Contains("AdsManager_CheckRewardedVideoAd: " + unit));
        Assert.Equal(isDebug, fx.Host.LogLines.Contains("AdsManager_HandleRewardedVideoAdLoaded: FakeAdapter"));
        Assert.Equal(isDebug, fx.Host.LogLines.Contains("AdsManager_HandleRewardedVideoAdFailedToLoad event received with message: no fill"));
    }

    [Fact]
    public void Asking_without_executing_shows_nothing_and_interstitials_are_requested_but_never_shown()
    {
        var network = new FakeAdNetwork();
        using GameFixture fx = InGame(network);
        // With false as the second argument the call only asks whether a video could be shown: no
        // before the fill, yes after it, with nothing shown and the ad type still None.
        Assert.False(Ads.ShowRewardedVideoAd(AdsManager.RewardedVideoAdType.Revive, false));
        network.Video.Fill();

        Assert.True(Ads.ShowRewardedVideoAd(AdsManager.RewardedVideoAdType.Revive, false));
        Assert.Equal(0, network.Video.ShowCount);
        Assert.Equal(AdsManager.RewardedVideoAdType.None, Ads.rewardedVideoAdType);

        Ads.CheckInterstitalAd();
        // The second check comes at once and must not send another request; 16 seconds later the
        // wait is over and a new one goes out.
        Ads.CheckInterstitalAd();
        Assert.Single(network.InterstitialUnits);
        Assert.False(Ads.IsInterstitialAdLoaded());
        Assert.False(Ads.ShowInterstitialAd(0, 1));
        fx.Step(16 * FramesPerSecond);
        Ads.CheckInterstitalAd();
        Assert.Equal(2, network.InterstitialUnits.Count);

        Ads.TurnOff();
        // The same 16 seconds that allowed a request before now bring none, so it is TurnOff and
        // not the wait that holds it back.
        fx.Step(16 * FramesPerSecond);
        Ads.CheckInterstitalAd();
        Assert.Equal(2, network.InterstitialUnits.Count);
        Assert.False(Ads.IsTurnedOn);
    }
}
