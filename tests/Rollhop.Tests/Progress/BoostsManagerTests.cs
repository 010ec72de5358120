/*
 * Tests buying, levelling, enabling and resetting boosts. The nested Fixture sets up a game that
 * is not started, adds the boost and coin managers on one object and gives the timed god mode its
 * own limits and prices. Each test sets coins, charges or levels directly, calls the boost manager
 * and reads the result back from the coin balance and the BoostData.
 */
using Rollhop.Engine;
using static Rollhop.BoostsManager;

namespace Rollhop.Tests;

public class BoostsManagerTests
{
    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            Game = new GameFixture(start: false);
            var managers = new SceneObject("Managers");
            Boosts = managers.AddBehaviour<BoostsManager>();
            Coins = managers.AddBehaviour<CoinsManager>();
            // GetBoostData hands out the object the manager itself works with, so these values
            // take effect in later calls.
            BoostData god = Boosts.GetBoostData(BoostType.TimedGodMode);
            god.boostCountMax = 3;
            god.boostCountPrice = new[] { 50, 100, 200 };
            god.boostLevelMax = 2;
            god.boostLevelPrice = new[] { 300, 600 };
        }

        public GameFixture Game { get; }

        public BoostsManager Boosts { get; }

        public CoinsManager Coins { get; }

        public BoostData God => Boosts.GetBoostData(BoostType.TimedGodMode);

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void Charge_prices_follow_the_count_and_stay_at_the_last_entry()
    {
        using var fx = new Fixture();
        fx.Coins.Coins = 1000;
        var prices = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            // Read before the purchase, which raises the count: counts 0, 1 and 2 give 50, 100 and
            // 200, leaving 650 of 1000 coins.
            prices.Add(fx.Boosts.GetBoostPrice(BoostType.TimedGodMode, true));
            Assert.True(fx.Boosts.CanBuyBoost(BoostType.TimedGodMode, true));
            Assert.True(fx.Boosts.PurchaseBoost(BoostType.TimedGodMode));
        }

        Assert.Equal(new[] { 50, 100, 200 }, prices);
        Assert.Equal(650, fx.Coins.Coins);
        // 650 coins would cover the price of 200, so the refusal comes from the limit of three
        // charges.
        Assert.False(fx.Boosts.CanBuyBoost(BoostType.TimedGodMode, true));
        Assert.Equal(200, fx.Boosts.GetBoostPrice(BoostType.TimedGodMode, true));

        // A reward goes past that limit, from 3 to 4, and the price stays at the last table entry.
        Assert.True(fx.Boosts.RewardBoost(BoostType.TimedGodMode));
        Assert.Equal(4, fx.God.boostCount);
        Assert.Equal(200, fx.Boosts.GetBoostPrice(BoostType.TimedGodMode, true));
    }

    /// <summary>
    /// The first level costs 300. One coin short, the call returns false and leaves both coins and
    /// level as they were.
    /// </summary>
    [Theory]
    [InlineData(300, true, 0, 1)]
    [InlineData(299, false, 299, 0)]
    public void A_level_step_needs_the_full_price(int coins, bool succeeds, int coinsLeft, int level)
    {
        using var fx = new Fixture();
        fx.Coins.Coins = coins;

        Assert.Equal(succeeds, fx.Boosts.BoostLevelUp(BoostType.TimedGodMode));

        Assert.Equal(coinsLeft, fx.Coins.Coins);
        Assert.Equal(level, fx.God.boostLevel);
    }

    /// <summary>
    /// Without a charge the mode still starts and the count stays at 0 instead of turning negative.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void God_mode_lasts_level_plus_two_seconds_and_spends_a_charge_if_there_is_one(int charges, int chargesLeft)
    {
        using var fx = new Fixture();
        fx.God.boostLevel = 2;
        fx.God.boostCount = charges;

        fx.Boosts.BoostEnable(BoostType.TimedGodMode);

        Assert.Equal(chargesLeft, fx.God.boostCount);
        Assert.True(fx.God.enable);
        Assert.Equal(4f, fx.God.boostTime);
        // At 60 frames a second, 4 seconds are 240 frames. The checks fall at 238 and 242, which
        // leaves two frames either way for rounding.
        fx.Game.Step(4 * 60 - 2);
        Assert.True(fx.God.enable);
        fx.Game.Step(4);
        Assert.False(fx.God.enable);
        Assert.Equal(0f, fx.God.boostTime);
    }

    [Fact]
    public void Other_boosts_cannot_be_enabled_and_a_reset_clears_charges_but_keeps_levels()
    {
        using var fx = new Fixture();
        BoostData magnet = fx.Boosts.GetBoostData(BoostType.Magnet);
        magnet.boostLevel = 3;
        fx.Boosts.BoostEnable(BoostType.Magnet);
        Assert.False(magnet.enable);

        fx.God.boostCount = 2;
        fx.God.boostLevel = 1;
        fx.Boosts.BoostEnable(BoostType.TimedGodMode);
        // Enabling has used one of the two charges; the reset must drop the other and also end the
        // running mode.
        fx.Boosts.Reset();

        Assert.False(fx.God.enable);
        Assert.Equal(0, fx.God.boostCount);
        Assert.Equal(1, fx.God.boostLevel);
        Assert.Equal(3, magnet.boostLevel);
    }
}
