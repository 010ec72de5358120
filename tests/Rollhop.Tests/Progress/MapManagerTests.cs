/*
 * Checks the game's progress bookkeeping: which level may be played, star records, lives restored
 * over time and the price of a revive. Each test loads a whole headless game first and then works
 * on the MapManager.Instance it left behind. Most state is set directly on that object, while the
 * private life counter and its clock go through SetLives. Lives are recounted when a frame is
 * stepped, so the time tests move the host clock or the kill time first and then call Step.
 */
using System.Reflection;
using Rollhop.Engine;

namespace Rollhop.Tests;

public class MapManagerTests
{
    /// <summary>
    /// Reaches the private fields by name through reflection, so renaming either one makes GetField
    /// return null and the call throw. killTime is in epoch seconds.
    /// </summary>
    private static void SetLives(MapManager map, int lives, long killTime)
    {
        typeof(MapManager).GetField("_lives", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(map, lives);
        typeof(MapManager).GetField("_killTime", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(map, killTime);
    }

    [Fact]
    public void A_fresh_game_is_on_level_one_with_full_lives_and_two_level_entries()
    {
        using var fx = new GameFixture();
        fx.RunUntilLoaded();
        MapManager map = MapManager.Instance!;

        Assert.Equal(1, map.currentLevel);
        Assert.Equal(0, map.topLevel);
        Assert.Equal(XmlSettings.CI("start_lives"), map.Lives);
        Assert.Equal(2, map.levels.Count);
    }

    /// <summary>
    /// Level 1 must end with 3 records and level 30 with 32, always level + 2.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    public void A_level_completed_after_its_records_were_made_ahead_allocates_nothing_and_adds_only_the_records_it_needs(int level)
    {
        using var fx = new GameFixture();
        fx.RunUntilLoaded();
        MapManager map = MapManager.Instance!;
        map.currentLevel = level;
        map.PrepareLevelComplete();
        // The second call shows that preparing again is harmless. The list still holds 2 records
        // afterwards, so prepared records join it only in LevelComplete.
        map.PrepareLevelComplete();
        int before = map.levels.Count;

        // The counter covers this thread alone, and nothing but LevelComplete may stand between
        // the two readings.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        map.LevelComplete();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Assert.Equal((2, level + 2, 0L), (before, map.levels.Count, bytes));
        // No record object may sit in the list twice.
        Assert.Equal(map.levels.Count, map.levels.Distinct().Count());
    }

    [Theory]
    [InlineData(5, false, 5, null)]
    [InlineData(9, false, 5, "Level > topLevel")]
    [InlineData(9, true, 9, "Level > topLevel")]
    [InlineData(0, false, 1, "Level < 0")]
    [InlineData(3, false, 3, null)]
    public void Choosing_a_level_is_limited_to_the_next_unplayed_one_unless_cheats_are_on(int wanted, bool cheats, int played, string? logged)
    {
        using var fx = new GameFixture();
        fx.RunUntilLoaded();
        MapManager map = MapManager.Instance!;
        // With level 4 as the highest, level 5 is the furthest choice without cheats: 9 becomes 5,
        // and 0 becomes 1. With cheats 9 stands, but the message is still logged.
        map.topLevel = 4;
        fx.Settings.DeploymentSettings.isCheatsEnabled = cheats;
        fx.Host.LogLines.Clear();

        map.SetCurrentLevel(wanted);

        Assert.Equal(played, map.currentLevel);
        // For rows with no expected message both sides are false, so those rows are checked by the
        // block below.
        Assert.Equal(logged != null, logged != null && fx.Host.LogLines.Contains(logged));
        if (logged == null)
        {
            Assert.False(fx.Host.LogLines.Contains("Level "));
        }
    }

    [Fact]
    public void A_level_keeps_its_best_star_ratio_and_the_highest_level_only_grows()
    {
        using var fx = new GameFixture();
        fx.RunUntilLoaded();
        MapManager map = MapManager.Instance!;
        map.topLevel = 5;
        map.currentLevel = 3;
        var results = new List<float>();
        // The ratios are 1/3, 1/3, 1/3 and 1, so the stored value must hold through the equal
        // results and rise on the last. currentLevel is set once, so completing a level must not
        // move it on.
        foreach (var (stars, of) in new[] { (2, 6), (2, 6), (1, 3), (6, 6) })
        {
            map.StarsReset(of);
            for (int i = 0; i < stars; i++) map.StarsAdd(1, System.Numerics.Vector2.Zero);
            map.LevelComplete();
            results.Add(map.levels[3].starsNormalized);
        }

        Assert.Equal(new[] { 2f / 6, 2f / 6, 2f / 6, 1f }, results);
        Assert.Equal(5, map.topLevel);
        Assert.True(map.levels.Count >= map.currentLevel + 2);
        Assert.True(fx.Settings.isSaveRequest);
    }

    [Fact]
    public void A_life_comes_back_only_after_a_whole_period_has_passed()
    {
        using var fx = new GameFixture();
        fx.RunUntilLoaded();
        MapManager map = MapManager.Instance!;
        int start = XmlSettings.CI("start_lives");
        // restore_lives is in minutes, the kill time in seconds.
        long period = XmlSettings.CI("restore_lives") * 60L;
        map.Kill();
        long killed = ZoUtils.GetEpochTime();
        SetLives(map, start - 1, killed);

        // Taking off the clock's milliseconds lands it on a whole second, one short of the period.
        // Killed at 100.4 s, the clock goes to 99 s + period, so the elapsed time is period - 1;
        // the next advance of 2 s makes it period + 1.
        fx.Host.Clock.Advance(period - 1 - fx.Host.Clock.UtcNow.Millisecond / 1000.0);
        fx.Step();
        Assert.Equal(start - 1, map.Lives);

        fx.Host.Clock.Advance(2);
        fx.Step();
        Assert.Equal(start, map.Lives);
    }

    [Fact]
    public void Lives_missed_while_away_arrive_at_once_and_the_leftover_time_is_dropped_when_full()
    {
        using var fx = new GameFixture();
        fx.RunUntilLoaded();
        MapManager map = MapManager.Instance!;
        int start = XmlSettings.CI("start_lives");
        long period = XmlSettings.CI("restore_lives") * 60L;
        long now = ZoUtils.GetEpochTime();
        SetLives(map, start - 3, now - (3 * period + 300));

        fx.Step();
        Assert.Equal(start, map.Lives);
        // The kill time moves on by three whole periods, one for each life, which leaves the 300
        // seconds over.
        Assert.Equal(now - 300, map.KillTime);

        // Full again: the next frame holds the clock at the present, so the five minutes are gone.
        fx.Step();
        Assert.Equal(0, map.GetNextLiveTime());
        Assert.Equal(ZoUtils.GetEpochTime(), map.KillTime);
    }

    [Fact]
    public void Revive_prices_climb_the_list_stay_at_its_end_and_restart_per_course()
    {
        using var fx = new GameFixture();
        fx.RunUntilLoaded();
        MapManager map = MapManager.Instance!;
        XmlSettings.Instance!.revivieConfig.coins = new[] { 10, 20, 40 };
        map.ReviveReset();
        var prices = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            // The price is read before ReviveAction moves on, so the first revive costs the first
            // entry; from the third on the index stays at 40.
            prices.Add(map.GetRevivePrice());
            map.ReviveAction();
        }
        map.ReviveReset();

        Assert.Equal(new[] { 10, 20, 40, 40, 40 }, prices);
        Assert.Equal(10, map.GetRevivePrice());
    }
}
