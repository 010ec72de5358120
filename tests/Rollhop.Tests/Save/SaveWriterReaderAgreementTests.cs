/*
 * Drives the map, lives and coins of one loaded game through random steps, then saves to memory
 * and passes the bytes to SaveFileCheck and to the settings' own Load. Both must accept them, and
 * the levels must come back unchanged. The steps of a run are kept as text, so a failed assertion
 * names the path that led to it.
 */
namespace Rollhop.Tests;

/// <summary>
/// Whatever the player, the command line or a replay does to the progress, the save file written
/// afterwards is one the next start reads: the writer never writes what the reader refuses.
/// </summary>
public sealed class SaveWriterReaderAgreementTests
{
    /// <summary>
    /// Values on both sides of the limits, plus the int extremes, where adding or subtracting one
    /// would overflow.
    /// </summary>
    private static readonly int[] Levels =
    {
        int.MinValue, -1, 0, 1, 2, 120, InputLimits.MaxLevelNumber - 1, InputLimits.MaxLevelNumber,
        InputLimits.MaxLevelNumber + 1, InputLimits.MaxLevelNumber + 2, 100_000_000, int.MaxValue - 1, int.MaxValue,
    };

    [Fact]
    public void Every_progress_the_game_can_reach_is_written_as_a_file_the_check_and_the_reader_accept()
    {
        using var fx = new GameFixture();
        fx.RunUntilLoaded();
        MapManager map = MapManager.Instance!;
        // The fixed seed repeats the same sequence, so a failing run can be replayed.
        var random = new Random(2027);
        for (int run = 0; run < 300; run++)
        {
            // All 300 runs share one game, so the map is put back before each.
            map.levels.Clear();
            map.Reset();
            fx.Settings.deploymentSettingsLive.isCheatsEnabled = random.Next(2) == 0;
            var steps = new List<string>();
            // Next is drawn once, giving 1 to 9 steps.
            for (int step = random.Next(1, 10); step > 0; step--)
            {
                steps.Add(Apply(map, random));
            }

            byte[] bytes = Written(fx.Settings);

            string because = "after " + string.Join(", ", steps);
            Assert.True(SaveFileCheck.FindFault(bytes) == null, SaveFileCheck.FindFault(bytes) + " " + because);
            // Taken before Load, which writes into this same map; afterwards there would be
            // nothing left to compare with.
            int current = map.currentLevel;
            int top = map.topLevel;
            using var reader = new BinaryReader(new MemoryStream(bytes));
            fx.Settings.Load(reader);
            Assert.True((current, top) == (map.currentLevel, map.topLevel), because);
            // The round trip alone would pass with a bad value kept on both sides, so the range is
            // checked too. The top level may be 0, as in a fresh game.
            Assert.True(InputLimits.IsLevelNumber(current) && top >= 0 && top <= InputLimits.MaxLevelNumber, current + " / " + top + " " + because);
        }
    }

    /// <summary>
    /// Applies one random step and returns its description. The level is drawn even for the steps
    /// that don't use it.
    /// </summary>
    private static string Apply(MapManager map, Random random)
    {
        int level = Levels[random.Next(Levels.Length)];
        switch (random.Next(6))
        {
            case 0:
                map.JumpTo(level);
                return "jump to " + level;
            case 1:
                map.SetCurrentLevel(level);
                return "map choice " + level;
            case 2:
                for (int i = random.Next(1, 4); i > 0; i--)
                {
                    map.SetNextLevel();
                }
                return "next";
            case 3:
                map.SetPrevLevel();
                return "previous";
            case 4:
                // A completion takes these three calls in this order. The text names the level
                // that is current afterwards.
                map.StarsReset(3);
                map.PrepareLevelComplete();
                map.LevelComplete();
                return "complete " + map.currentLevel;
            default:
                map.AddLives(level);
                CoinsManager.Instance!.AddCoins(level, default, false);
                return "lives and coins " + level;
        }
    }

    private static byte[] Written(ApplicationSettings settings)
    {
        using var stream = new MemoryStream();
        // Disposing the writer flushes it before the bytes are taken, and leaveOpen keeps the
        // stream usable.
        using (var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            settings.SaveInvoke(writer);
        }
        return stream.ToArray();
    }
}
