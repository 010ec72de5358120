/*
 * Tests the coin balance together with what the player sees of it: the flying icons and the
 * counter in the main bar. Each test loads a full game, since AddCoins works through the main
 * bar's pod and counter. The balance changes at once, the icons then fly, and the counter starts
 * to catch up only after a delay, so the tests step frames to observe each stage.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

public class CoinsManagerTests
{
    private static List<CommonCoin> Icons()
    {
        var icons = new List<CommonCoin>();
        MainBarWindow.Instance!.coinPod!.SceneObject.GetBehavioursInChildren(icons);
        return icons;
    }

    /// <summary>
    /// A loss larger than the balance ends at 0, and a change of 0 still asks for a save. A gain of
    /// 120 is added in full although only 50 icons fly.
    /// </summary>
    [Theory]
    [InlineData(200, -500, 0, 0)]
    [InlineData(200, 0, 200, 0)]
    [InlineData(0, 3, 3, 3)]
    [InlineData(0, 120, 120, 50)]
    public void A_balance_change_clamps_at_zero_requests_a_save_and_flies_at_most_fifty_coins(int before, int change, int after, int icons)
    {
        using var fx = new GameFixture();
        fx.RunUntilLoaded();
        CoinsManager coins = CoinsManager.Instance!;
        coins.Coins = before;
        // Cleared after the balance is set, so a true value below must come from AddCoins.
        fx.Settings.isSaveRequest = false;

        coins.AddCoins(change, new Vector2(10, 20), false);

        Assert.Equal(after, coins.Coins);
        Assert.True(fx.Settings.isSaveRequest);
        Assert.Equal(icons, Icons().Count);
        // Only a gain holds the counter back, to give the icons time to arrive; otherwise it may
        // move at once.
        Assert.Equal(change > 0 ? CoinsManager.CounterDelayOnGain : 0f, MainBarWindow.Instance!.coinsBar!.delay);
    }

    [Fact]
    public void Released_coins_start_one_hundredth_of_a_second_apart_and_every_fifth_may_sound()
    {
        using var fx = new GameFixture();
        fx.RunUntilLoaded();

        CoinsManager.Instance!.AddCoins(120, Vector2.Zero, false);

        List<CommonCoin> icons = Icons();
        // 120 coins give the maximum of 50 icons, so the last one waits 0.49 seconds.
        for (int i = 0; i < icons.Count; i++)
        {
            Assert.Equal(i * 0.01f, icons[i].delay, 5);
            Assert.Equal(i % 5 == 0, icons[i].hasSound);
            Assert.Equal(CommonCoin.CoinState.SpreadRadial, icons[i].state);
        }
    }

    [Fact]
    public void Coins_fly_to_the_counter_which_then_catches_up_and_the_icons_are_gone()
    {
        using var fx = new GameFixture();
        fx.RunUntilLoaded();
        CoinsBar counter = MainBarWindow.Instance!.coinsBar!;
        CoinsManager.Instance!.Coins = 0;
        // Brings the counter to the new balance of 0, so that it starts level with it.
        counter.SetupCoins();

        CoinsManager.Instance!.AddCoins(25, new Vector2(0, -400), true);
        // Half a second in, icons are still out and the counter has not moved, though the balance
        // already has the 25 coins.
        fx.Step(30);
        Assert.Equal(0, counter.coinsCurrent);
        Assert.True(MainBarWindow.Instance!.coinPod!.HasCoins());

        fx.Step(5 * 60);
        Assert.Equal(25, counter.coinsCurrent);
        Assert.Equal("25", counter.amountText!.Text);
        Assert.False(MainBarWindow.Instance!.coinPod!.HasCoins());
    }

    [Fact]
    public void Icons_starting_their_spread_in_one_frame_play_one_show_sound()
    {
        using var fx = new GameFixture();
        fx.RunUntilLoaded();
        var clip = new AudioClip("show", new short[10], 22050);
        CommonCoinPod pod = MainBarWindow.Instance!.coinPod!;
        pod.ReleaseCoinsRadial(10, Vector3.Zero, new Vector3(300, 800, 0), Vector3.Zero, 1f);
        foreach (CommonCoin icon in Icons())
        {
            // Gives all ten icons one clip of the test's own, so CountOneShots can pick its plays
            // out of everything heard in that frame.
            icon.soundShow = clip;
        }
        fx.Host.Audio.Clear();

        fx.Step();

        Assert.Equal(1, CountOneShots(fx, clip));
    }

    private static int CountOneShots(GameFixture fx, AudioClip clip)
    {
        int count = 0;
        foreach (AudioCall call in fx.Host.Audio.Calls)
        {
            if (call.Kind == AudioCallKind.PlayOneShot && call.Clip == clip) count++;
        }
        return count;
    }

    [Fact]
    public void The_counter_steps_by_a_tenth_of_the_distance_then_one_by_one()
    {
        using var fx = new GameFixture();
        fx.RunUntilLoaded();
        CoinsBar counter = MainBarWindow.Instance!.coinsBar!;
        CoinsManager.Instance!.Coins = 100;
        counter.coinsCurrent = 0;
        // Without a delay the counter moves in the very next frame.
        counter.delay = 0f;
        var seen = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            fx.Step();
            seen.Add(counter.coinsCurrent);
        }
        // Each step is a tenth of what remains, rounded down: 100 gives 10, 90 gives 9, 81 gives 8
        // and 73 gives 7.
        Assert.Equal(new[] { 10, 19, 27, 34 }, seen);

        CoinsManager.Instance!.Coins = 30;
        // Now the counter stands above the balance. A tenth of 5 would round to 0, so it moves by
        // the minimum of one, downwards.
        counter.coinsCurrent = 35;
        fx.Step();
        Assert.Equal(34, counter.coinsCurrent);
    }
}
