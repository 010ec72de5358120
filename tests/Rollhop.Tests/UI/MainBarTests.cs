/*
 * Checks the main bar's revive offer, its top panel, the shield sale on the start panel and the
 * menu button. Each test starts a loaded game with InGame, sets mode, lives or coins through the
 * managers, opens a panel and steps frames or taps a button. Results are read from the bar and
 * from the managers behind it, all static instances of the running game. The countdown test
 * depends on exact frame counts, so added steps would shift it.
 */
using System.Globalization;
using Rollhop.Engine;

namespace Rollhop.Tests;

public class MainBarTests
{
    private static GameFixture InGame()
    {
        var fx = new GameFixture();
        fx.RunUntilLoaded();
        fx.Settle();
        return fx;
    }

    /// <summary>
    /// AddLives takes a change and not a total, so the difference is passed: going from 5 lives to
    /// 2 adds -3.
    /// </summary>
    private static void SetLives(int lives)
    {
        MapManager map = MapManager.Instance!;
        map.AddLives(lives - map.Lives);
    }

    private static MainBar Bar => MainBarWindow.Instance!.mainBar!;

    /// <summary>
    /// At 60 frames a second the offer lasts 72 frames. It is still waiting at frame 10 and running
    /// at frame 20, so by frame 92 it has had between 72 and 82 frames and must be over.
    /// </summary>
    [Theory]
    [InlineData(GameMode.NORMAL, 3, "again")]
    [InlineData(GameMode.NORMAL, 0, "extra lives")]
    [InlineData(GameMode.ARCADE, 3, "arcade end")]
    public void The_revive_offer_runs_out_one_and_two_tenths_seconds_after_the_panel_has_appeared(GameMode mode, int lives, string outcome)
    {
        using GameFixture fx = InGame();
        LevelsSettings.Instance!.gameMode = mode;
        SetLives(lives);

        MainBarWindow.Instance!.ShowReviveBar();
        fx.Step(10);
        Assert.False(Bar.IsCancelTimer);
        Assert.Equal(1f, Bar.fill!.FillAmount);
        fx.Step(10);
        Assert.True(Bar.IsCancelTimer);
        fx.Step(60);
        // Frame 80: the fill is low but not yet empty, so the offer is still open and no outcome
        // may have begun.
        Assert.InRange(Bar.fill.FillAmount, 0.05f, 0.4f);
        Assert.Equal(0, ApplicationManager.Instance!.showGameAfterRevive <= 0 ? 0 : 1);

        fx.Step(12);
        Assert.False(Bar.IsCancelTimer);
        Assert.Equal(0f, Bar.fill.FillAmount);
        // Exactly one outcome may follow: a game scheduled again when lives remain, the extra
        // lives offer when none do, or the arcade end whatever the lives.
        Assert.Equal(outcome == "again", ApplicationManager.Instance!.showGameAfterRevive > 0);
        Assert.Equal(outcome == "extra lives", ExtraLivesPopUp.Instance!.SceneObject.ActiveSelf);
        Assert.Equal(outcome == "arcade end", ArcadeEndPopUp.Instance!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The two cases lie on either side of the price of 50: one coin short, and exactly enough.
    /// </summary>
    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void Reviving_with_coins_needs_the_whole_price_and_gives_the_life_back(int coins, bool revived)
    {
        using GameFixture fx = InGame();
        SetLives(2);
        CoinsManager.Instance!.Coins = coins;
        Assert.Equal(50, MapManager.Instance!.GetRevivePrice());
        MainBarWindow.Instance!.ShowReviveBar();
        // The panel needs these frames to appear and start its countdown, which the last check
        // relies on.
        fx.Step(20);

        fx.Tap(Bar.reviveBuyButton!);

        Assert.Equal(revived ? 3 : 2, MapManager.Instance.Lives);
        Assert.Equal(revived ? 0 : coins, CoinsManager.Instance.Coins);
        Assert.Equal(revived, ApplicationManager.Instance!.isRevive);
        // A refused purchase changes nothing and leaves the countdown running; a paid one stops
        // it.
        Assert.Equal(!revived, Bar.IsCancelTimer);
    }

    [Fact]
    public void Without_a_video_the_watch_button_is_greyed_and_pressing_it_leaves_the_countdown_running()
    {
        using GameFixture fx = InGame();
        MainBarWindow.Instance!.ShowReviveBar();
        fx.Step(20);

        fx.Tap(Bar.reviveWatchButton!);

        // The press on the greyed button must not stop the countdown as a real choice would.
        Assert.True(Bar.IsCancelTimer);
        Assert.False(Bar.reviveWatchButton!.IsEnabled);
        Assert.True(Bar.reviveWatchButton.disabledPod!.ActiveSelf);
    }

    [Fact]
    public void The_top_panel_follows_level_and_lives_in_the_normal_mode_only()
    {
        using GameFixture fx = InGame();
        MapManager map = MapManager.Instance!;
        fx.Step();
        Assert.Equal(map.currentLevel.ToString(CultureInfo.InvariantCulture), Bar.levelNumberText!.Text);
        Assert.Equal("x" + map.Lives, Bar.livesValueText!.Text);

        SetLives(2);
        fx.Step();
        Assert.Equal("x2", Bar.livesValueText.Text);

        LevelsSettings.Instance!.gameMode = GameMode.ARCADE;
        MainBarWindow.Instance!.ShowTopBar();
        // The lives change to 4, but the label must keep x2, because in arcade the normal panel is
        // hidden and is not brought up to date.
        SetLives(4);
        fx.Step();
        Assert.Equal("x2", Bar.livesValueText.Text);
        Assert.True(Bar.topArcade!.ActiveSelf);
        Assert.False(Bar.topMap!.ActiveSelf);
    }

    [Fact]
    public void The_start_panel_sells_a_shield_charge_for_coins()
    {
        using GameFixture fx = InGame();
        BoostsManager boosts = BoostsManager.Instance!;
        int price = boosts.GetBoostPrice(BoostsManager.BoostType.TimedGodMode, true);
        // Exactly the price is given, so the button is enabled and the purchase must bring the
        // balance to 0.
        CoinsManager.Instance!.Coins = price;
        fx.Step();
        Assert.Equal("+0", Bar.startAmountText!.Text);
        Assert.Equal(price.ToString(CultureInfo.InvariantCulture), Bar.startPriceText!.Text);
        Assert.True(Bar.startBuyButton!.IsEnabled);

        fx.Tap(Bar.startBuyButton);
        fx.Step();

        Assert.Equal(1, boosts.GetBoostData(BoostsManager.BoostType.TimedGodMode).boostCount);
        Assert.Equal("+1", Bar.startAmountText.Text);
        Assert.Equal(0, CoinsManager.Instance.Coins);
        Assert.Equal(GameWindow.GameState.Play, GameWindow.Instance!.gameState);
    }

    [Fact]
    public void A_tap_on_the_menu_button_during_play_is_no_jump()
    {
        using GameFixture fx = InGame();
        HeroBase hero = GameWindow.Instance!.hero!;
        var menuButton = MainBarWindow.Instance!.menuButton!.GetBehaviour<CommonButton>()!;

        // The pointer goes down over the button and isn't released: the press frame alone must not
        // make the hero jump.
        fx.Runtime.Input.SetPointer(true, UiDriver.CentreOf(menuButton));
        fx.Step();

        Assert.Equal(HeroBase.HeroState.Stady, hero.heroState);
    }
}
