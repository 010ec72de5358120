/*
 * Checks how a level sheet's text becomes a LevelSet and how that set picks blocks. Most tests
 * pass a small CSV to Build, then read the groups, levels and regions or call RandomBlock, and
 * count syntax errors in the fixture's log. Rows and groups are numbered from 0 in the sheet and
 * in RandomBlock, while GetLevelInfo takes level numbers from 1. Tests that draw blocks at random
 * seed the shared GameRandom first where the result depends on the sequence.
 */
using System.Globalization;
using Rollhop.Engine;

namespace Rollhop.Tests;

public sealed class LevelGrammarTests : IDisposable
{
    /// <summary>
    /// Group 0 holds BlockA once and BlockB twice; group 1 holds BlockC plus group 0, four blocks
    /// in all. The first level has four positions: BlockD covers 0, group 0 covers 1 and 2, and the
    /// unranged G1 is left for 3. The next row serves indexes 1 to 4, and the last is a boss row.
    /// </summary>
    private const string WorkedExample =
        "G,BlockA,BlockB:2\nG,BlockC,G0,// spare\nL0,C4,S11,BlockD|0,G0|1-2,G1\nL1-4,C6,G1\nL5,B,BlockE\n";

    private readonly ConfigFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    // As the game reads a sheet: cells in place from the table.
    private static LevelSet Build(string csv)
    {
        // The table is disposed on return, so callers read the set after its source is gone.
        var set = new LevelSet();
        using CsvTable rows = CsvTable.Read(csv);
        set.Build(rows);
        return set;
    }

    [Theory]
    [InlineData("0")]
    [InlineData("000000012")]
    [InlineData("999999999")]
    [InlineData("1234567890")]
    [InlineData("2147483647")]
    [InlineData("2147483648")]
    [InlineData(" 5 ")]
    [InlineData("+5")]
    [InlineData("5-")]
    [InlineData("1,000")]
    [InlineData("1.00")]
    [InlineData("1.5")]
    [InlineData("")]
    [InlineData("x1")]
    [InlineData("\u0663")]
    public void Numbers_read_as_the_invariant_number_style_reads_them(string text)
    {
        // The value is compared as well as the verdict: int.TryParse leaves 0 on failure, so
        // "2147483648" must give (false, 0) from both parsers.
        bool expected = int.TryParse(text, NumberStyles.Number, CultureInfo.InvariantCulture, out int value);
        Assert.Equal((expected, value), (LevelNumber.TryParse(text, out int read), read));
    }

    // Groups including groups, quoted comments with commas, carriage returns, ranges, seeds and bosses.
    private static string ManyRows(int levels)
    {
        // Group g adds three blocks to those of the group before it, so group 7 holds 24.
        var text = new System.Text.StringBuilder("Type,Cells\r\n");
        for (int g = 0; g < 8; g++)
        {
            text.Append(CultureInfo.InvariantCulture, $"G,Block{g}:2,Block{g + 3}{(g > 0 ? ",G" + (g - 1) : "")},\"// group, {g}\"\r\n");
        }
        for (int i = 0; i < levels; i++)
        {
            // For i = 4 this gives L4-5,C7,S104,B,G4|0-1,Block4|2,"Bl""ock",G7. The ranges overlap
            // from row to row, and the doubled quote stands for one quote inside the name.
            text.Append(CultureInfo.InvariantCulture, $"L{i}-{i + i % 3},C{3 + i % 5},S{100 + i}{(i % 4 == 0 ? ",B" : "")},G{i % 8}|0-1,Block{i % 11}|2,\"Bl\"\"ock\",G{(i + 3) % 8}\n");
        }
        return text.ToString();
    }

    [Fact]
    public void Rows_of_strings_and_the_table_build_the_same_set_and_keep_each_name_once()
    {
        // The worked example comes last, so its G0 and G1 mean the first two groups of the long
        // sheet, not its own group rows.
        string sheet = ManyRows(300) + WorkedExample;
        var fromRows = new LevelSet();
        fromRows.Build(LevelsSettings.ParseCSV(sheet));
        LevelSet fromTable = Build(sheet);

        Assert.Equal(fromRows.ToString(), fromTable.ToString());
        Assert.Equal(fromRows.levelGroups.Select(g => g.GetTemplateList()), fromTable.levelGroups.Select(g => g.GetTemplateList()));
        Assert.Equal(fromRows.levels.Select(l => (l.start, l.end, l.length, l.seed, l.boss)), fromTable.levels.Select(l => (l.start, l.end, l.length, l.seed, l.boss)));
        string[] names = fromTable.levels.SelectMany(l => l.regions).OfType<SingleLevelRegion>().Select(r => r.templateName).ToArray();
        // Counts the names once by value and once by reference. The counts agree when equal names
        // share one string object, which is how the test sees that a repeated name is not stored
        // again.
        Assert.Equal(names.Distinct().Count(), names.Distinct(ReferenceEqualityComparer.Instance).Count());
    }

    /// <summary>
    /// Counts over the whole log of this test's fixture, so errors from several Build calls in one
    /// test would add up.
    /// </summary>
    private int SyntaxErrors() => _fixture.Host.LogLines.Lines.Count(line => line.Message.StartsWith(LevelSyntax.ErrorPrefix, StringComparison.Ordinal));

    [Fact]
    public void Worked_example_builds_groups_levels_and_regions()
    {
        LevelSet set = Build(WorkedExample);

        Assert.Equal(new[] { "BlockA", "BlockB", "BlockB" }, set.levelGroups[0].GetTemplateList());
        Assert.Equal(4, set.levelGroups[1].totalBlocks);
        Assert.Equal(new[] { "BlockC", "BlockA", "BlockB", "BlockB" }, set.levelGroups[1].GetTemplateList());
        // Level 1 is index 0 in the sheet, so level 5 is index 4 and still falls in the L1-4 row.
        Level first = set.GetLevelInfo(1);
        Assert.Equal((0, 0, 4, 11, false), (first.start, first.end, first.length, first.seed, first.boss));
        Assert.Equal(3, first.regions.Count);
        Level second = set.GetLevelInfo(2);
        Assert.Equal((1, 4, 6, 0), (second.start, second.end, second.length, second.seed));
        Assert.Same(second, set.GetLevelInfo(5));
        Level boss = set.GetLevelInfo(6);
        Assert.True(boss.boss);
        Assert.Equal(0, boss.length);
        // Level 7 lies past the last row and gets that row; 0 and negative numbers get it too.
        Assert.Same(boss, set.GetLevelInfo(7));
        Assert.Same(boss, set.GetLevelInfo(0));
        Assert.Same(boss, set.GetLevelInfo(-3));
        Assert.Equal(0, SyntaxErrors());
    }

    [Fact]
    public void Worked_example_chooses_blocks_from_the_covering_regions()
    {
        LevelSet set = Build(WorkedExample);
        var seen = new Dictionary<int, HashSet<string>> { [0] = new(), [1] = new(), [2] = new(), [3] = new() };
        var counts = new Dictionary<string, int>();
        // A fixed seed keeps the share measured below the same from run to run.
        GameRandom.Seed(7);
        for (int run = 0; run < 3000; run++)
        {
            for (int index = 0; index < 4; index++)
            {
                string name = set.RandomBlock(0, index);
                seen[index].Add(name);
                if (index == 1)
                {
                    counts[name] = counts.GetValueOrDefault(name) + 1;
                }
            }
        }
        Assert.Equal(new[] { "BlockD" }, seen[0]);
        // BlockC is missing here because G1 has no range: a default region is used where no ranged
        // region covers the position, as at 3.
        Assert.Equal(new HashSet<string> { "BlockA", "BlockB" }, seen[1]);
        Assert.Equal(new HashSet<string> { "BlockA", "BlockB" }, seen[2]);
        Assert.Equal(new HashSet<string> { "BlockA", "BlockB", "BlockC" }, seen[3]);
        // Group 0 lists BlockB twice among three entries, so its expected share is 2/3, about
        // 0.667. The draw therefore weighs a name by its repeat count.
        Assert.InRange(counts["BlockB"] / 3000.0, 0.62, 0.72);
        Assert.Equal("BlockE", set.RandomBlock(5, 3));
        // Index 99 has no row, so the last row's BlockE is drawn.
        Assert.Equal("BlockE", set.RandomBlock(99, 0));
    }

    [Fact]
    public void The_same_seed_gives_the_same_course_with_one_draw_per_choice()
    {
        LevelSet set = Build(WorkedExample);
        string Course()
        {
            GameRandom.Seed(11);
            var names = new List<string>();
            for (int i = 0; i < 6; i++) names.Add(set.RandomBlock(1, i));
            // One more draw after the six choices puts the generator's position into the compared
            // text, not just the names.
            names.Add(GameRandom.Range(0, 1000000).ToString(CultureInfo.InvariantCulture));
            return string.Join(",", names);
        }
        string course = Course();
        Assert.Equal(course, Course());

        // Each choice, even a forced one, takes exactly one draw.
        GameRandom.Seed(3);
        set.RandomBlock(0, 0);
        int afterOne = GameRandom.Range(0, int.MaxValue);
        GameRandom.Seed(3);
        // Range(0, 1) can return nothing but 0; it is called to move the generator on by one draw.
        // If RandomBlock drew twice or not at all, the next numbers would differ.
        GameRandom.Range(0, 1);
        Assert.Equal(afterOne, GameRandom.Range(0, int.MaxValue));
    }

    // Each choice takes one draw, wherever its name comes from: a covering region, a default region, or the fallback for an uncovered position.
    [Theory]
    [InlineData("L0,X|0,Y|0", 0)]
    [InlineData("L0,X,Y", 3)]
    [InlineData("L0,X|0,Y|0", 7)]
    [InlineData("G,A,B\nL0,G0|0", 9)]
    public void Every_block_choice_takes_exactly_one_draw(string sheet, int position)
    {
        // Position 0 is covered by X|0, position 3 uses the unranged X and Y, and positions 7 and
        // 9 have no covering region, the last with a group as its fallback.
        LevelSet set = Build(sheet);
        GameRandom.Seed(3);
        set.RandomBlock(0, position);
        int afterChoice = GameRandom.Range(0, int.MaxValue);

        GameRandom.Seed(3);
        GameRandom.Range(0, 1);
        Assert.Equal(afterChoice, GameRandom.Range(0, int.MaxValue));
    }

    /// <summary>
    /// Each copy brings its own leading comma, so the result is appended straight to a first cell:
    /// "L0" plus Repeat("G0", 2) is "L0,G0,G0".
    /// </summary>
    private static string Repeat(string cell, int times) => string.Concat(Enumerable.Repeat("," + cell, times));

    [Fact]
    public void The_limits_cut_what_they_limit_not_only_say_so()
    {
        // One row of more regions than a row may have keeps the first ones only.
        Assert.Equal(InputLimits.MaxLevelRegions, Build("L0" + Repeat("A|0", InputLimits.MaxLevelRegions + 20)).levels[0].regions.Count);

        // Groups of 10,000 blocks: a row offering more candidates than allowed keeps the regions within the limit.
        string group = "G" + Repeat("A:" + InputLimits.MaxRepeatCount, InputLimits.MaxGroupBlocks / InputLimits.MaxRepeatCount);
        // Eleven regions of 10,000 candidates are offered. Ten fill the limit exactly, so the
        // eleventh is dropped whole and not cut to fit.
        Level crowded = Build(group + "\nL0" + Repeat("G0", 11)).levels[0];
        Assert.Equal((10, InputLimits.MaxLevelCandidates), (crowded.regions.Count, crowded.CandidateTotal));

        // A repeat count past its limit adds nothing; a group past its own budget stops at it.
        Assert.Equal(0, Build("G,A:" + (InputLimits.MaxRepeatCount + 1) + ",B:0").levelGroups[0].totalBlocks);
        Assert.Equal(InputLimits.MaxGroupBlocks, Build(group + ",B:5").levelGroups[0].totalBlocks);

        // All groups of a sheet together stay within the sheet's budget: the group past it gets nothing.
        int full = InputLimits.MaxSheetGroupBlocks / InputLimits.MaxGroupBlocks;
        // Rows 0 to full - 1 use up the sheet's budget, which leaves nothing for the group at
        // index full.
        LevelSet sheet = Build(string.Concat(Enumerable.Repeat(group + "\n", full + 1)));
        Assert.Equal(InputLimits.MaxSheetGroupBlocks, sheet.levelGroups.Sum(g => g.totalBlocks));
        Assert.Equal(0, sheet.levelGroups[full].totalBlocks);
    }

    /// <summary>
    /// The first letter decides how a cell is read: "Saw|2" is taken as a seed and fails, though
    /// "Boss" is a template name because just "B" alone marks a boss. A leading space turns " S5"
    /// into a template name too. A later seed replaces an earlier one, and a range that can't be
    /// read leaves the row at 0-0 instead of dropping it.
    /// </summary>
    public static TheoryData<string, string, int> LevelRowCases => new()
    {
        // sheet, expected description of level 1 (start-end length seed boss regions), syntax errors
        { "L0,C3,S5,B,X", "0-0 3 5 True 1", 0 },
        { "L0,Boss", "0-0 0 0 False 1", 0 },
        { "L0,Saw|2", "0-0 0 0 False 0", 1 },
        { "L0,Cx,S7,S9", "0-0 0 9 False 0", 1 },
        { "L", "0-0 0 0 False 0", 1 },
        { "L3-x", "0-0 0 0 False 0", 1 },
        { "L3-7-9", "0-0 0 0 False 0", 1 },
        { "L0,X|1-2-3", "0-0 0 0 False 1", 0 },
        { "L0,X|", "0-0 0 0 False 1", 1 },
        { "L0,X|a-2", "0-0 0 0 False 1", 1 },
        { "L0,G5", "0-0 0 0 False 1", 1 },
        { "L0, S5", "0-0 0 0 False 1", 0 },
        { "L0,,// note,X", "0-0 0 0 False 1", 0 },
        { "L 0 ,C1.00,S+3", "0-0 1 3 False 0", 0 },
        { "L0,C1.5", "0-0 0 0 False 0", 1 },
        // A length no course can have is refused and the default length stands.
        { "L0,C-3", "0-0 0 0 False 0", 1 },
        { "L0,C2000000000", "0-0 0 0 False 0", 1 },
        { "L0,C1000", "0-0 1000 0 False 0", 0 },
    };

    [Theory]
    [MemberData(nameof(LevelRowCases))]
    public void Level_row_cells(string sheet, string expected, int errors)
    {
        Level level = Build(sheet).GetLevelInfo(1);
        Assert.Equal(expected, $"{level.start}-{level.end} {level.length} {level.seed} {level.boss} {level.regions.Count}");
        Assert.Equal(errors, SyntaxErrors());
    }

    [Fact]
    public void Region_ranges_and_their_defaults()
    {
        // Too many range parts make X a default region silently, an empty range makes Y one with a
        // logged error, and a single number is both start and end. That is why one error is
        // expected.
        LevelSet set = Build("L0,X|1-2-3,Y|,Z|4");
        Assert.True(set.levels[0].regions[0].IsDefault);
        Assert.True(set.levels[0].regions[1].IsDefault);
        Assert.Equal((4, 4), (set.levels[0].regions[2].startIndex, set.levels[0].regions[2].endIndex));
        Assert.Equal(1, SyntaxErrors());
    }

    /// <summary>
    /// A repeat count of zero, below zero or not a number drops the name without an error, while a
    /// second colon leaves it once. G0 names the row's own group and G9 a group that doesn't exist;
    /// both are refused with an error.
    /// </summary>
    public static TheoryData<string, string, int> GroupRowCases => new()
    {
        { "X:0,X:-1,X:abc", "", 0 },
        { "X:2:3", "X", 0 },
        { "X:3", "X,X,X", 0 },
        { ",Y", "Y", 0 },
        { "G0", "", 1 },
        { "G9", "", 1 },
    };

    [Theory]
    [MemberData(nameof(GroupRowCases))]
    public void Group_row_cells(string cells, string expected, int errors)
    {
        LevelSet set = Build("G," + cells);
        Assert.Equal(expected, string.Join(",", set.levelGroups[0].GetTemplateList()));
        Assert.Equal(set.levelGroups[0].GetTemplateList().Length, set.levelGroups[0].totalBlocks);
        Assert.Equal(errors, SyntaxErrors());
    }

    [Fact]
    public void Group_numbers_are_positions_not_the_digits_of_the_first_cell()
    {
        // "Group" counts as a group row because it starts with G, and "G7" is the second group, so
        // G1 finds B.
        LevelSet set = Build("Group,A\nG7,B\nL0,G1");
        Assert.Equal(2, set.levelGroups.Count);
        Assert.Equal(new[] { "B" }, set.levelGroups[1].GetTemplateList());
        Assert.Equal("B", set.RandomBlock(0, 0));
    }

    [Fact]
    public void Earlier_row_wins_and_ranged_regions_add_up()
    {
        // Both regions cover position 2, so their blocks form one pool. The second L0 row must not
        // add "Other" to it.
        LevelSet set = Build("G,A\nL0,G0|2,BlockD|2\nL0,Other");
        GameRandom.Seed(1);
        var seen = new HashSet<string>();
        for (int i = 0; i < 200; i++) seen.Add(set.RandomBlock(0, 2));
        Assert.Equal(new HashSet<string> { "A", "BlockD" }, seen);
        Assert.Same(set.levels[0], set.GetLevelInfo(1));
    }

    [Fact]
    public void An_uncovered_position_falls_back_to_the_levels_own_blocks_and_only_a_sheet_without_blocks_gives_none()
    {
        // Index 0 has regions for positions 0 to 2, so position 5 is uncovered and draws from all
        // of that row's blocks.
        LevelSet set = Build("G,A,B\nL0,X|0,G0|1-2\nL1\nL2,Y|3");
        GameRandom.Seed(3);
        var seen = new HashSet<string>();
        for (int i = 0; i < 200; i++) seen.Add(set.RandomBlock(0, 5));
        Assert.Equal(new HashSet<string> { "X", "A", "B" }, seen);
        Assert.True(_fixture.Host.LogLines.Contains("covers no position 5"));
        Assert.Equal("Y", set.RandomBlock(2, 0));
        // A row without regions borrows the nearest earlier row's blocks.
        Assert.Contains(set.RandomBlock(1, 0), new[] { "X", "A", "B" });
        // This must come before the empty sheet is built, since that one writes the same message
        // to the shared log.
        Assert.False(_fixture.Host.LogLines.Contains("offers no block"));

        Assert.Equal("", Build("").RandomBlock(0, 0));
        Assert.True(_fixture.Host.LogLines.Contains("offers no block"));
    }

    [Fact]
    public void Text_forms()
    {
        // Start and End repeat the sheet's own numbers, a region without a range prints -1 for
        // both, and the group row prints nothing of its own.
        LevelSet set = Build("G,A,B\nL2-3,X|1-2,G0");
        string expected =
            "Level\nStart 2\nEnd 3\n" +
            "LevelRegion\n        SingleLevelRegion X\n        Start 1\n        End 2\n\n" +
            "LevelRegion\n        BlockLevelRegion 2\n        Start -1\n        End -1\n\n\n";
        Assert.Equal(expected, set.ToString());
        Assert.Equal("", new LevelSet().ToString());
    }
}
