/*
 * Feeds RampCheck made-up difficulty figures for levels 1 to 120 and checks its verdict, its text
 * and the faults it names. Ramp builds a sheet that passes, and Sabotage spoils one aspect of it
 * at a time, so each fault can be traced to a single change. The rank correlation behind the
 * verdict is tested separately with short series.
 */
using Rollhop.Solver;

namespace Rollhop.Tests.Solver;

public sealed class RampCheckTests
{
    [Theory]
    [InlineData(new double[] { 1, 2, 3, 4 }, new double[] { 10, 20, 30, 40 }, 1.0)]
    [InlineData(new double[] { 1, 2, 3, 4 }, new double[] { 40, 30, 20, 10 }, -1.0)]
    [InlineData(new double[] { 1, 2, 3, 4, 5 }, new double[] { 1, 4, 9, 16, 25 }, 1.0)]
    [InlineData(new double[] { 1, 2, 3, 4 }, new double[] { 10, 30, 20, 40 }, 0.8)]
    public void Spearman_ranks_both_series_and_correlates_the_ranks(double[] x, double[] y, double expected)
    {
        // Only the order counts, so the squares still give 1. In the last row the ranks 1, 3, 2, 4
        // differ from 1, 2, 3, 4 by 0, 1, 1, 0, which gives 1 - 6 * 2 / (4 * 15) = 0.8.
        Assert.Equal(expected, RampCheck.Spearman(x, y), 6);
    }

    [Fact]
    public void Tied_values_share_the_mean_of_their_ranks_and_a_constant_series_has_no_correlation()
    {
        // The two 20s take up ranks 2 and 3 and get 2.5 each. In a constant series the ranks do
        // not vary, so the correlation would divide by zero.
        Assert.Equal(new[] { 1.0, 2.5, 2.5, 4.0 }, RampCheck.Ranks(new double[] { 10, 20, 20, 30 }));
        Assert.True(double.IsNaN(RampCheck.Spearman(new double[] { 1, 2, 3 }, new double[] { 5, 5, 5 })));
    }

    [Fact]
    public void A_sheet_that_ramps_up_passes_and_reports_its_figures()
    {
        RampCheck check = RampCheck.Of(Ramp());
        Assert.True(check.Passed, check.Text);
        Assert.Contains("Spearman(level, 100 - noise finish %) over levels 1-120: 1.000", check.Text, StringComparison.Ordinal);
        Assert.Contains("world 6 (levels 101-120)", check.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// New ideas come at levels 21, 26, 31, 36 and 41. Without the middle three, levels 22 to 40
    /// are the gap of 19.
    /// </summary>
    public static TheoryData<string, string> Faults() => new()
    {
        { "flat", "the difficulty does not rise with the level" },
        { "easy world 3", "world 3 is not harder than the one before" },
        { "tight in world 1", "level 7: a tap window of 5 frames (at least 6 wanted)" },
        { "one frame later on", "level 77: a tap window of 1 frames (at least 2 wanted)" },
        { "no ideas in 30s", "no new idea in levels 22-40 (19 levels)" },
        { "no ideas at the end", "no new idea in levels 97-110 after level 96" },
        { "levels missing", "only 100 of levels 1-120 were measured" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_way_the_ramp_fails_is_named(string sabotage, string fault)
    {
        List<LevelDifficulty> levels = Ramp();
        for (int i = 0; i < levels.Count; i++)
        {
            levels[i] = Sabotage(sabotage, levels[i]);
        }
        levels.RemoveAll(d => sabotage == "levels missing" && d.Level > 100);

        RampCheck check = RampCheck.Of(levels);

        Assert.False(check.Passed);
        // One change may cause several faults, so it is enough that one of them begins with the
        // expected text.
        Assert.Contains(check.Faults, f => f.StartsWith(fault, StringComparison.Ordinal));
    }

    // Levels 1-120: each harder than the one before, windows of 8 frames, a new idea every fifth level.
    private static List<LevelDifficulty> Ramp()
    {
        var levels = new List<LevelDifficulty>();
        for (int level = 1; level <= 120; level++)
        {
            string[] ideas = level % 5 == 1 ? [$"idea{level}", "walk"] : ["walk"];
            // The number of finished trials falls from 119 to 0 out of 120 as the level rises; the
            // window is 3 + 1 + 4 = 8 frames.
            levels.Add(new LevelDifficulty(level, [new TapWindow(3, 4)], 120, 120 - level, ideas));
        }
        return levels;
    }

    /// <summary>
    /// Returns a changed copy for the levels concerned and the same record for the rest. "levels
    /// missing" falls through to the last case, as the test removes those levels itself.
    /// </summary>
    private static LevelDifficulty Sabotage(string sabotage, LevelDifficulty d) => sabotage switch
    {
        "flat" => d with { NoiseFinished = 60 },
        "easy world 3" when d.Level is >= 41 and <= 60 => d with { NoiseFinished = 110 },
        "tight in world 1" when d.Level == 7 => d with { Windows = [new TapWindow(2, 2)] },
        "one frame later on" when d.Level == 77 => d with { Windows = [new TapWindow(3, 4), new TapWindow(0, 0)] },
        "no ideas in 30s" when d.Level is > 25 and <= 40 => d with { Ideas = ["walk"] },
        "no ideas at the end" when d.Level > 100 => d with { Ideas = ["walk"] },
        _ => d,
    };
}
