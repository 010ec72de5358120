/*
 * Runs the demo headless and checks how a level's stored replay and the built-in player share it.
 * StoredLevels lists the levels from the game assembly's resources, PlayStored plays one of them
 * and returns a failure line or null, and the first test runs them in parallel and reports the
 * failures together. The other two tests follow the hand-over from ReplayPlayer to AutoPlayer,
 * once because the replay belongs to another course and once because its level is finished.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Rollhop.Engine;

namespace Rollhop.Tests.Replays;

/// <summary>
/// The solver's replays kept with the game: each still finishes its level through the demo (exit
/// reached, the boss killed on a boss level), so a change of the content that breaks one is caught.
/// </summary>
[Collection(WholeLevelRuns.Name)]
public sealed class StoredReplayTests
{
    /// <summary>
    /// 18,000 frames, a bound that turns a stuck run into a failure instead of an endless test.
    /// </summary>
    private const int MaxFrames = 60 * 300;

    [Fact]
    public void Every_stored_replay_still_finishes_its_level_in_the_demo()
    {
        List<int> levels = StoredLevels();
        // Several threads add to it at once, and a level that fails doesn't stop the others from
        // being played.
        var failures = new ConcurrentBag<string>();
        Parallel.ForEach(levels, level =>
        {
            string? failure = PlayStored(level);
            if (failure != null)
            {
                failures.Add(failure);
            }
        });
        // The bag has no fixed order, so the lines are sorted to keep the message steady; the
        // order is ordinal, with level 10 before level 2.
        Assert.True(failures.IsEmpty, string.Join("\n", failures.OrderBy(f => f, StringComparer.Ordinal))
            + "\nRegenerate the stored replays: dotnet run -c Release --project tools/Rollhop.Solver -- --levels 1-120 --store-replays");
    }

    [Fact]
    public void A_stored_replay_made_on_another_course_hands_the_demo_to_the_built_in_player()
    {
        using var game = new GameFixture(start: false);
        // Version and level fit the game, which leaves the course as the mismatch under test.
        var stale = new Replay { GameVersion = Game.Version, Level = 1, Course = "0000000000000000", End = new RunEnd(RunOutcome.Exit, 600, default, 0, 0, false) };
        stale.Taps.Add(1);
        // Has to come before Game.Start, because the ReplayPlayer already exists when Start
        // returns.
        game.Runtime.Resources.AddText(StoredReplays.ResourceName(1), ReplayText.Write(stale));
        Game.Start(game.Runtime, new GameOptions { Autoplay = true, Level = 1 });
        ReplayPlayer player = game.Runtime.FindObjectOfType<ReplayPlayer>()!;
        AutoPlayer tapper = game.Runtime.FindObjectOfType<AutoPlayer>()!;
        // The built-in player is present but switched off at first; the mismatch shows only once
        // frames are stepped.
        Assert.False(tapper.Enabled);

        Assert.True(game.Host.StepUntil(() => tapper.Presses > 0, 1200), "the built-in player never tapped");

        Assert.False(player.IsPlaying);
        Assert.Contains(game.Host.LogLines.Lines, line => line.Message.Contains("the built-in player plays instead", StringComparison.Ordinal));
    }

    [Fact]
    public void Once_the_stored_replay_has_finished_its_level_the_built_in_player_starts_the_next_one()
    {
        using var game = new GameFixture(start: false);
        Game.Start(game.Runtime, new GameOptions { Autoplay = true, Level = 2 });
        ReplayPlayer player = game.Runtime.FindObjectOfType<ReplayPlayer>()!;
        AutoPlayer tapper = game.Runtime.FindObjectOfType<AutoPlayer>()!;
        Assert.True(game.Host.StepUntil(() => player.End != null, MaxFrames), "the stored replay of level 2 never ended");
        Assert.Equal(RunOutcome.Exit, player.End!.Outcome);

        // The level number alone would also hold for a hero still waiting at the start, so the
        // Play state is asked for too.
        bool nextStarted = game.Host.StepUntil(
            () => MapManager.Instance!.currentLevel == 3 && GameWindow.Instance!.hero?.heroState == HeroBase.HeroState.Play, 600);

        Assert.True(nextStarted, "the demo stood still at the start of level 3");
        Assert.True(tapper.Enabled);
        Assert.False(player.IsPlaying);
    }

    private static List<int> StoredLevels()
    {
        var resources = new ResourceStore();
        resources.AddAssembly(typeof(Game).Assembly);
        var levels = new List<int>();
        foreach (string name in resources.NamesUnder(StoredReplays.Folder))
        {
            // What follows the folder and "level-" must be a bare number: "level-12" gives 12, and
            // anything else makes int.Parse throw.
            string number = name[(StoredReplays.Folder.Length + "level-".Length)..];
            levels.Add(int.Parse(number, CultureInfo.InvariantCulture));
        }
        // With an empty list the parallel loop would play nothing and the test would pass.
        Assert.NotEmpty(levels);
        return levels;
    }

    // Plays the stored replay of one level as the demo does; a line saying what went wrong, or null.
    private static string? PlayStored(int level)
    {
        using var game = new GameFixture(start: false);
        game.Runtime.RethrowErrors = false;
        Game.Start(game.Runtime, new GameOptions { Autoplay = true, Level = level });
        ReplayPlayer? player = game.Runtime.FindObjectOfType<ReplayPlayer>();
        if (player == null)
        {
            return $"level {level}: its stored replay was not taken up (wrong level, mode or game version)";
        }
        // The result is ignored because the player's state tells the three outcomes apart: End set
        // means the run ended, no End and not playing means the course was refused, and no End
        // while still playing means the frames ran out, reported below as "never".
        game.Host.StepUntil(() => player.End != null || !player.IsPlaying, MaxFrames);
        if (player.End == null && !player.IsPlaying)
        {
            return $"level {level}: its stored replay was made on another course";
        }
        RunEnd? end = player.End;
        // A level without info counts as having no boss, and then reaching the exit is enough.
        bool boss = LevelsSettings.Instance?.LevelSet?.GetLevelInfo(level)?.boss == true;
        if (end == null || end.Outcome != RunOutcome.Exit || (boss && !end.BossKilled))
        {
            return $"level {level}: the stored replay ended {end?.Describe() ?? "never"}{(boss ? " (boss level)" : "")}";
        }
        return null;
    }
}
