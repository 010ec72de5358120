/*
 * Builds two hand-made level reports and checks the texts written from them: the row for each
 * level, the table of tight taps by block and the plain list of taps. Each window spans its
 * earlier frames, the tap's own frame and its later frames, so (1, 1) is 3 frames wide. The
 * reports are given with level 4 first, so the order of the rows is tested as well.
 */
using Rollhop.Solver;

namespace Rollhop.Tests.Solver;

public sealed class DifficultyDocumentTests
{
    // Level 3: its tight taps stand in LevelBlock9 (twice) and LevelBlock2; level 4: one in LevelBlock9, and a wide one in LevelBlock2.
    private static IReadOnlyList<LevelReport> Reports() =>
    [
        Report(4, [new TapWindow(0, 1), new TapWindow(5, 5)], ["LevelBlockStart", "LevelBlock9", "LevelBlock2"]),
        Report(3, [new TapWindow(4, 4), new TapWindow(1, 1), new TapWindow(0, 0), new TapWindow(1, 0)], ["LevelBlockStart", "LevelBlock1", "LevelBlock2", "LevelBlock9", "LevelBlock9"]),
    ];

    /// <summary>
    /// The first block belongs to the start tap, which has no window, so there must be one block
    /// more than windows. Taps fall on frames 1, 41, 81 and so on, at positions 0, 100, 200.
    /// </summary>
    private static LevelReport Report(int level, TapWindow[] windows, string[] blocks)
    {
        var schedule = new List<int>();
        var positions = new List<float>();
        for (int i = 0; i < blocks.Length; i++)
        {
            schedule.Add(1 + (i * 40));
            positions.Add(100f * i);
        }
        var difficulty = new LevelDifficulty(level, windows, 200, 100, []) { Schedule = schedule, TapBlocks = blocks, TapPositions = positions };
        var best = new RunResult(RunVerdict.Finished, 0, 0, 0f, 0, 0, "", null);
        return new LevelReport(level, true, schedule, best, 1, 1, 0, 0, 0.1, 100, null, difficulty);
    }

    [Fact]
    public void Each_row_names_the_block_of_its_tightest_tap()
    {
        string text = DifficultyDocument.Write(Reports());
        // Level 3 has 5 taps and windows of 9, 3, 1 and 2 frames: the tightest is 1, in
        // LevelBlock9, and three count as tight. 100 finished of 200 trials give 50.0.
        Assert.Contains("| 3 | 5 | 1 | LevelBlock9 | 3 | 50.0 |", text, StringComparison.Ordinal);
        Assert.Contains("| 4 | 3 | 2 | LevelBlock9 | 1 | 50.0 |", text, StringComparison.Ordinal);
        Assert.True(text.IndexOf("| 3 |", StringComparison.Ordinal) < text.IndexOf("| 4 |", StringComparison.Ordinal), "rows in level order");
    }

    [Fact]
    public void The_tight_taps_table_counts_them_by_block_most_first_with_their_levels()
    {
        string text = DifficultyDocument.Write(Reports());
        string table = text[text.IndexOf("## Tight taps by block", StringComparison.Ordinal)..];
        Assert.Contains("| LevelBlock9 | 3 | 3 | 1 | 3, 4 |", table, StringComparison.Ordinal);
        // LevelBlock2 has two taps, 3 frames wide in level 3 and 11 in level 4, so only level 3 is
        // listed.
        Assert.Contains("| LevelBlock2 | 2 | 1 | 3 | 3 |", table, StringComparison.Ordinal);
        Assert.DoesNotContain("LevelBlock1 |", table, StringComparison.Ordinal);
        Assert.True(table.IndexOf("LevelBlock9", StringComparison.Ordinal) < table.IndexOf("LevelBlock2", StringComparison.Ordinal));
    }

    [Fact]
    public void The_tap_list_has_a_line_for_every_tap_after_the_start()
    {
        string[] lines = TapWindowList.Write(Reports()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(TapWindowList.Header, lines[0]);
        Assert.Equal(1 + 4 + 2, lines.Length);
        // Tap 2 falls on frame 1 + 2 * 40 = 81 at position 200; the last three numbers are
        // earlier, later and the width.
        Assert.Equal("3 2 81 200 LevelBlock2 1 1 3", lines[2]);
        Assert.Equal("4 2 81 200 LevelBlock2 5 5 11", lines[^1]);
    }
}
