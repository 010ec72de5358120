/*
 * Checks the one-switch mode, in which the focus ring steps from button to button by time alone
 * and one input presses the ringed button. Tests start on the menu, through OnTheMenuWithOneSwitch
 * or, where the mode must come on later or the revive countdown must stay untouched, through
 * UiDriver directly. They then drive the screens through ApplicationManager, step frames and read
 * the ring, the screen state or the options. App and Ring read static instances, so a fixture has
 * to be running before either is used.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

public class OneSwitchTests
{
    private static ApplicationManager App => ApplicationManager.Instance!;

    private static FocusRing Ring => FocusRing.Instance!;

    /// <summary>
    /// Frames for one rest of the ring at 60 steps a second, rounded up, plus one for the frame in
    /// which it moves: 1.5 s gives 90 + 1 = 91.
    /// </summary>
    private static readonly int ScanFrames = (int)MathF.Ceiling(FocusRing.ScanSeconds * 60f) + 1;

    /// <summary>
    /// The revive offer is set to wait so that it cannot run out during a test. A null tapInput
    /// leaves the usual tap in force; a name that does not parse fails the test here, before
    /// anything depends on it.
    /// </summary>
    private static GameFixture OnTheMenuWithOneSwitch(string? tapInput = null)
    {
        GameFixture fx = UiDriver.OnTheMenu();
        PlayerOptions.Instance!.Change(p =>
        {
            p.oneSwitch = true;
            p.reviveCountdown = ReviveCountdown.Wait;
            if (tapInput != null)
            {
                Assert.True(TapInputNames.TryParse(tapInput, ref p.tapInput));
            }
        });
        // The options are changed with the menu already open, so frames must pass before the ring
        // can be expected on it.
        fx.Settle();
        return fx;
    }

    // Each card, the button the ring rests on first (the card's default where it has one), and
    // the screen a press of the switch there leads to (null: the card stays).
    public static TheoryData<string, string, ScreenState?> Cards() => new()
    {
        { "menu", "StartButton", ScreenState.Ready },
        { "shop", "", null },
        { "options", "MusicButton", null },
        { "paused", "ResumeButton", ScreenState.Play },
        { "pause options", "MusicButton", null },
        { "quit question", "NoButton", ScreenState.Menu },
        { "extra lives", "", null },
        { "results", "NextButton", ScreenState.Play },
        { "revive", "", null },
        { "arcade end", "RetryButton", ScreenState.Ready },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void On_every_card_the_ring_shows_by_itself_moves_on_every_one_and_a_half_seconds_and_the_switch_presses(string card, string firstStop, ScreenState? afterPress)
    {
        using GameFixture fx = UiDriver.OnTheMenu();
        // One switch stays off until the card is reached, so the null check below proves that the
        // ring's later appearance comes from the option and not from the way there.
        PlayerOptions.Instance!.Change(p => p.reviveCountdown = ReviveCountdown.Wait);
        FocusRingTests.Reach(fx, card);
        ScreenState state = App.State;
        Assert.Null(Ring.Focused);
        PlayerOptions.Instance.Change(p => p.oneSwitch = true);
        fx.Step();

        CommonButton first = Ring.Focused!;
        Assert.NotNull(first);
        if (firstStop.Length > 0)
        {
            Assert.Equal(firstStop, first.SceneObject.Name);
        }

        // The bar under the ring fills while it rests.
        fx.Step(ScanFrames / 2);
        Assert.True(Ring.ring!.Children[4].ActiveInHierarchy);
        // 45 of about 90 frames have passed, so the progress should be near 0.5; the margin
        // absorbs a few frames of rounding.
        Assert.InRange(Ring.ScanProgress, 0.4f, 0.6f);

        // By time alone it visits every button of the card once, 1.5 s each, and comes round again.
        var visited = new List<CommonButton> { first };
        // Counts the frames of the current rest. It starts at 46 because the step that showed the
        // ring and the 45 steps for the bar belong to the first rest.
        int frames = (ScanFrames / 2) + 1;
        // The limit of 60 rests only keeps a ring that never comes round from looping for ever;
        // the break below is the normal way out.
        for (int i = 0; i < 60 * ScanFrames; i++)
        {
            fx.Step();
            frames++;
            if (Ring.Focused == visited[^1])
            {
                continue;
            }
            // With ScanFrames at 91 a rest must last 88 to 92 frames, which catches a ring that
            // skips ahead as well as one that lingers.
            Assert.InRange(frames, ScanFrames - 3, ScanFrames + 1);
            frames = 0;
            if (Ring.Focused == first)
            {
                break;
            }
            // The first button has left the loop by now, so any other repeat means a cycle that
            // misses the first button.
            Assert.DoesNotContain(Ring.Focused!, visited);
            visited.Add(Ring.Focused!);
        }
        // Fails if the frame limit ended the loop on another button. A ring that never moved would
        // pass here, but the count below catches it.
        Assert.Same(first, Ring.Focused);
        Assert.True(visited.Count >= 2, card + " offers fewer than two buttons to the ring");
        // A whole round of scanning must not press anything.
        Assert.Equal(state, App.State);

        // The usual tap input: a click anywhere, even away from the ringed button, presses it.
        fx.Host.Tap(new Vector2(0f, -2000f));
        fx.Step();
        if (afterPress != null)
        {
            Assert.Equal(afterPress.Value, App.State);
        }
    }

    [Fact]
    public void A_click_on_another_button_presses_only_the_ringed_one()
    {
        using GameFixture fx = OnTheMenuWithOneSwitch();
        App.ShowOptions();
        fx.Settle();
        Assert.Equal("MusicButton", Ring.Focused!.SceneObject.Name);
        OptionsPopUp card = OptionsPopUp.Instance!;

        // The click lands on Back, yet it has to act on the ringed music button: the card stays
        // open and the volume goes one step up, from 50 to 75.
        fx.Tap(card.pod!.FindChild("BackButton")!.GetBehaviour<CommonButton>()!);

        Assert.Equal(ScreenState.Options, App.State);
        Assert.Equal(75, PlayerOptions.Current.musicVolume);
    }

    [Fact]
    public void With_a_chosen_tap_input_it_presses_and_clicks_reach_their_buttons_again()
    {
        using GameFixture fx = OnTheMenuWithOneSwitch("key:F");
        App.ShowOptions();
        fx.Settle();
        Assert.Equal("MusicButton", Ring.Focused!.SceneObject.Name);

        fx.Host.Press(InputCode.Keyboard('F'));
        Assert.Equal(75, PlayerOptions.Current.musicVolume);

        fx.Tap(OptionsPopUp.Instance!.pod!.FindChild("BackButton")!.GetBehaviour<CommonButton>()!);
        fx.Settle();
        Assert.Equal(ScreenState.Menu, App.State);
        Assert.NotNull(Ring.Focused);
    }

    [Fact]
    public void A_press_just_as_a_card_appears_is_not_taken_for_its_first_button()
    {
        using GameFixture fx = OnTheMenuWithOneSwitch();
        App.ShowGameAfterMenu();
        fx.Settle();
        App.ShowPlayAfterStart();
        fx.Settle();
        App.PauseCourse();
        // Two frames are enough for the ring to show but far too few for a deliberate press.
        // Settling here would let that short guard time pass and defeat the test.
        fx.Step(2);
        Assert.Equal("ResumeButton", Ring.Focused?.SceneObject.Name);

        fx.Host.PressKey(Key.Space);
        Assert.Equal(ScreenState.Paused, App.State);
    }

    [Fact]
    public void In_play_the_switch_hops_and_the_ring_stays_away()
    {
        using GameFixture fx = OnTheMenuWithOneSwitch();
        // Clicks the ringed button directly, since this test is about what follows once the course
        // is on screen.
        Ring.Focused!.OnPointerClick();
        fx.Settle();
        Assert.Equal(ScreenState.Ready, App.State);

        fx.Host.Tap(new Vector2(0f, -300f));
        fx.Settle();
        Assert.Equal(ScreenState.Play, App.State);
        Assert.Null(Ring.Focused);
        // A pointer still blocked after the ring has gone would keep taps from reaching the
        // course.
        Assert.False(fx.Runtime.Input.PointerBlocked);
    }

    [Fact]
    public void Opening_another_panel_beside_the_menu_starts_the_scan_again_on_the_new_panel()
    {
        using GameFixture fx = OnTheMenuWithOneSwitch();
        Assert.Equal("StartButton", Ring.Focused!.SceneObject.Name);
        // On to a button that stays when the shop opens.
        Assert.True(fx.Host.StepUntil(() => Ring.Focused!.SceneObject.Name == "OptionsButton", ScanFrames * 2));

        MenuPopUp.Instance!.ShopButton();
        fx.Settle();

        Assert.True(Under(Ring.Focused!.SceneObject, "ShopPopUp"), Ring.Focused.SceneObject.Name + " is not on the shop");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_switch_closes_an_ad_once_its_reward_is_earned_and_not_before(bool earned)
    {
        using GameFixture fx = OnTheMenuWithOneSwitch();
        App.ShowGameAfterMenu();
        fx.Settle();
        // The video loads over time, so up to 300 frames are stepped before the watch button is
        // used.
        Assert.True(fx.Host.StepUntil(() => AdsManager.Instance!.IsRewardedVideoAdLoaded(), 300), "no video filled");
        MainBar bar = MainBarWindow.Instance!.mainBar!;
        int before = BoostsManager.Instance!.GetBoostData(BoostsManager.BoostType.TimedGodMode).boostCount;
        bar.startWatchButton!.OnPointerClick();
        AdOverlay overlay = fx.Runtime.FindObjectOfType<AdOverlay>()!;
        Assert.True(overlay.IsShown);
        // Six seconds (360 frames) are enough to earn the reward and two (120 frames) are not. The
        // same tap must then close the ad and add one boost, or change nothing.
        fx.Step((earned ? 6 : 2) * 60);

        fx.Host.Tap(new Vector2(0f, -2000f));

        Assert.Equal(!earned, overlay.IsShown);
        Assert.Equal(before + (earned ? 1 : 0), BoostsManager.Instance.GetBoostData(BoostsManager.BoostType.TimedGodMode).boostCount);
    }

    /// <summary>
    /// Walks from the node up through its parents, so the node itself counts as being under its own
    /// name; reaching the root without a match gives false.
    /// </summary>
    private static bool Under(SceneObject node, string name)
    {
        for (SceneObject? at = node; at != null; at = at.Parent)
        {
            if (at.Name == name)
            {
                return true;
            }
        }
        return false;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_one_switch_the_revive_offer_waits_for_the_switch_whatever_its_countdown(bool oneSwitch)
    {
        using GameFixture fx = UiDriver.OnTheMenu();
        PlayerOptions.Instance!.Change(p => p.oneSwitch = oneSwitch);
        App.ShowGameAfterMenu();
        fx.Settle();
        App.ShowPlayAfterStart();
        fx.Settle();

        App.ShowReviveAfterDeath();
        // Twenty seconds outlast the ordinary countdown, so the offer is still there only if the
        // mode holds it.
        fx.Step(60 * 20);

        Assert.Equal(oneSwitch, App.State == ScreenState.Revive);
    }
}
