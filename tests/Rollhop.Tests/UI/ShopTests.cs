/*
 * Drives the shop through the real scene: a fixture opens it from the menu, pointer taps press its
 * controls, and the tests read back boost levels, coins, sounds and widget state. The managers and
 * windows are reached through static instances, so a fixture must be live before Shop or Bar is
 * used. State written straight into a manager reaches the bars after the game has stepped, which
 * is why steps sit between setup and reading.
 */
using Rollhop.Engine;

namespace Rollhop.Tests;

public class ShopTests
{
    private static ShopPopUp Shop => ShopPopUp.Instance!;

    private static GameFixture InTheShop(ShopPopUpScreen screen = ShopPopUpScreen.Boosts)
    {
        GameFixture fx = UiDriver.OnTheMenu();
        ApplicationManager.Instance!.ShowShopWithMenu(screen);
        fx.Settle();
        return fx;
    }

    /// <summary>
    /// Searches the shop's pod for the bar of this type. Single throws when there is none or more
    /// than one, so a duplicated bar fails the test too.
    /// </summary>
    private static ShopBoostBar Bar(BoostsManager.BoostType type)
    {
        var bars = new List<ShopBoostBar>();
        Shop.pod!.GetBehavioursInChildren(bars);
        return bars.Single(b => b.boostType == type);
    }

    /// <summary>
    /// Pairs on either side of a price: Magnet at level 0 costs 150, so 150 coins buy and leave 0,
    /// while 149 stay untouched. ScoreMultiplier at level 2 costs 1000.
    /// </summary>
    [Theory]
    [InlineData(BoostsManager.BoostType.Magnet, 0, 150, true)]
    [InlineData(BoostsManager.BoostType.Magnet, 0, 149, false)]
    [InlineData(BoostsManager.BoostType.ScoreMultiplier, 2, 1000, true)]
    [InlineData(BoostsManager.BoostType.ScoreMultiplier, 2, 999, false)]
    public void A_level_costs_exactly_its_price_and_one_coin_short_the_button_refuses_and_flashes_the_coins(BoostsManager.BoostType type, int level, int coins, bool bought)
    {
        using GameFixture fx = InTheShop();
        BoostsManager.BoostData data = BoostsManager.Instance!.GetBoostData(type);
        data.boostLevel = level;
        CoinsManager.Instance!.Coins = coins;
        ShopBoostBar bar = Bar(type);
        fx.Step(2);
        Assert.Equal(bought, bar.buyButton!.IsEnabled);
        // Drops sounds played while the shop opened, so a "refuse" found later can come only from
        // the tap below.
        fx.Host.Audio.Clear();

        fx.Tap(bar.buyButton);

        Assert.Equal(bought ? level + 1 : level, data.boostLevel);
        Assert.Equal(bought ? 0 : coins, CoinsManager.Instance.Coins);
        Assert.Equal(!bought, fx.Host.Audio.Calls.Any(c => c.Clip?.Name == "refuse"));
        Assert.Equal(bought ? null : MainBarWindow.CoinsFlashState, MainBarWindow.Instance!.coinsFlash!.CurrentState);
    }

    [Fact]
    public void A_bar_shows_its_level_as_a_gauge_with_the_next_price_and_at_the_top_level_is_disabled_and_full()
    {
        using GameFixture fx = InTheShop();
        BoostsManager.BoostData data = BoostsManager.Instance!.GetBoostData(BoostsManager.BoostType.CoinsFever);
        CoinsManager.Instance!.Coins = 100000;
        ShopBoostBar bar = Bar(BoostsManager.BoostType.CoinsFever);

        // Level 2 should fill the gauge to 0.4 and offer the next level at 800. The values are
        // captured now because the same widgets are read again at the top level.
        data.boostLevel = 2;
        fx.Step(2);
        (float, string, bool) middle = (bar.fill!.FillAmount, bar.priceText!.Text, bar.buyButton!.IsEnabled);
        data.boostLevel = data.boostLevelMax;
        fx.Step(2);
        // With 100000 coins the price is no obstacle, so the unchanged level and balance below
        // show that the top level itself blocks the purchase.
        fx.Tap(bar.buyButton);

        Assert.Equal((0.4f, "800", true), middle);
        Assert.Equal((1f, "3200", false), (bar.fill.FillAmount, bar.priceText.Text, bar.buyButton.IsEnabled));
        Assert.Equal(data.boostLevelMax, data.boostLevel);
        Assert.True(bar.maxText!.ActiveSelf);
        Assert.False(bar.buyText!.ActiveSelf);
        Assert.Equal(100000, CoinsManager.Instance.Coins);
    }

    [Theory]
    [InlineData(BoostsManager.BoostType.CoinsFever, true)]
    [InlineData(BoostsManager.BoostType.Magnet, false)]
    public void Only_a_coin_fever_level_rebuilds_the_course_behind_the_shop(BoostsManager.BoostType type, bool rebuilt)
    {
        using GameFixture fx = InTheShop();
        CoinsManager.Instance!.Coins = 1000;
        fx.Step(2);
        // Keeps the list object, not its contents: generating a course puts a new list in the
        // window, so comparing references detects a rebuild even if the same blocks come out.
        List<LevelBlockDescriptor> course = GameWindow.Instance!.levelBlockDescriptors;

        fx.Tap(Bar(type).buyButton!);

        // Confirms the purchase went through for both types; otherwise an unchanged course for
        // Magnet would prove nothing.
        Assert.Equal(1, BoostsManager.Instance!.GetBoostData(type).boostLevel);
        Assert.Equal(rebuilt, !ReferenceEquals(course, GameWindow.Instance.levelBlockDescriptors));
    }

    [Fact]
    public void Screens_are_switched_by_position_and_the_selected_tab_is_marked()
    {
        using GameFixture fx = InTheShop();

        fx.Tap(Shop.button[(int)ShopPopUpScreen.Heroes]!);

        Assert.Equal(ShopPopUpScreen.Heroes, Shop.Screen);
        for (int i = 0; i < ShopPopUp.ScreenCount; i++)
        {
            bool chosen = i == (int)ShopPopUpScreen.Heroes;
            SceneObject? screen = Shop.screen[i];
            ShopButton? tab = Shop.button[i];
            // A screen index may have neither screen nor tab, but never one without the other.
            Assert.Equal(screen == null, tab == null);
            if (screen == null)
            {
                continue;
            }
            Assert.True(screen.ActiveSelf);
            // Screens that are not chosen stay active and are parked at HiddenScreenY, so
            // visibility has to be judged by position and not by the active flag.
            Assert.Equal(chosen ? 0f : ShopPopUp.HiddenScreenY, screen.LocalPosition.Y);
            Assert.Equal(chosen, tab!.button!.ActiveSelf);
        }
    }

    [Fact]
    public void The_coins_button_opens_the_coins_screen_showing_the_balance()
    {
        using GameFixture fx = UiDriver.OnTheMenu();
        CoinsManager.Instance!.Coins = 1234;

        fx.Tap(MainBarWindow.Instance!.coinsButton!.GetBehaviour<CommonButton>()!);
        fx.Settle();

        Assert.Equal(ShopPopUpScreen.Coins, Shop.Screen);
        SceneObject coins = Shop.screen[(int)ShopPopUpScreen.Coins]!;
        // Y 0 is the shown position, so this proves the screen is in view as well as selected.
        Assert.Equal(0f, coins.LocalPosition.Y);
        var labels = new List<CoinsAmountLabel>();
        coins.GetBehavioursInChildren(labels);
        Assert.Equal("1234", labels.Single().GetBehaviour<UiText>()!.Text);
    }
}
