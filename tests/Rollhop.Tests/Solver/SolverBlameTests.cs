/*
 * Replaces one block of a level with an impossible version, lets the search fail, and checks that
 * the report names that block. Smaller tests cover the two parts this relies on: finding the block
 * at a position, and taking the block's name from its text.
 */
using System.Numerics;
using Rollhop.Engine;
using Rollhop.Solver;

namespace Rollhop.Tests.Solver;

/// <summary>A level made impossible by one block is blamed on that block, where progress stopped, not where the hero ended up.</summary>
public sealed class SolverBlameTests : IDisposable
{
    // Level 1's second block with a wall at its very start, far too tall to hop or climb.
    private const string TallWall = """
        block LevelBlock2
        width 12

        grid
        .##.........
        .##.........
        .##.........
        .##.........
        .##.........
        .##.........
        .##.........
        .##.........
        .##.........
        .##.........
        .##.........
        .##...######
        ############
        ############
        """;

    private readonly string _data = Path.Combine(Path.GetTempPath(), "rollhop-blame-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Each row ends with the number of tries allowed. The boss text is changed by a plain
    /// replacement, so the words searched for must match the template exactly: if they are not
    /// found, the boss stays beatable.
    /// </summary>
    public static TheoryData<int, string, string, int> Sabotages() => new()
    {
        { 1, "LevelBlock2", TallWall, 30 },
        // Level 10's arena with a boss who takes far more hits than a run has time for.
        { 10, "LevelBlockBoss1", Embedded("LevelBlockBoss1").Replace("hitCount 4 hearts 4", "hitCount 99 hearts 4", StringComparison.Ordinal), 20 },
    };

    [Theory]
    [MemberData(nameof(Sabotages))]
    public void A_sabotaged_block_is_named_as_the_block_where_progress_stopped(int level, string block, string text, int tries)
    {
        // The text must name the block it is meant to replace.
        Assert.Contains("block " + block, text, StringComparison.Ordinal);
        var simulator = new RunSimulator(level, null, FairPlayRules.Default, SearchLimits.Default.MaxRunSeconds, _data, [new BlockOverride(block, text)]);
        // The level cannot be finished, so the limit on tries keeps the search short.
        LevelReport report = new CourseSearch(simulator, FairPlayRules.Default, SearchLimits.Default with { MaxTries = tries }).Solve(level);

        Assert.False(report.Found);
        Assert.Equal(block, report.Best.BlockName);
    }

    [Theory]
    [InlineData(-50f, 0)]
    [InlineData(99f, 0)]
    [InlineData(100f, 1)]
    [InlineData(349f, 1)]
    [InlineData(350f, 2)]
    [InlineData(5000f, 2)]
    public void A_point_belongs_to_the_block_whose_span_holds_it_and_past_the_built_ones_to_the_last_built(float x, int expected)
    {
        // Each levelPosition marks where its block ends: "a" spans 100 up to but not including
        // 350, so 349 gives 1 and 350 gives 2. The last block has no position yet, so 5000 falls
        // to "b".
        var blocks = new List<LevelBlockDescriptor>
        {
            new("start", 0, 0) { levelPosition = new Vector3(100f, 0f, 0f) },
            new("a", 0, 0) { levelPosition = new Vector3(350f, -50f, 0f) },
            new("b", 0, 0) { levelPosition = new Vector3(600f, 0f, 0f) },
            new("not built yet", 0, 0),
        };

        Assert.Equal(expected, RunSimulator.BlockAt(blocks, x));
    }

    [Fact]
    public void A_block_file_is_named_by_its_block_line_and_one_that_names_no_plain_block_is_refused()
    {
        // A note may stand before the block line.
        Assert.Equal("LevelBlock7", BlockOverride.FromText("// a note\nblock LevelBlock7\nwidth 1\n")?.Name);
        Assert.Null(BlockOverride.FromText("width 1\ngrid\n.\n#\n"));
        Assert.Null(BlockOverride.FromText("block ../../etc\nwidth 1\n"));
    }

    public void Dispose()
    {
        // Tests that run no simulator may leave no folder, and deleting a missing one would throw.
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    /// <summary>
    /// Reads the block's text from the game's own assembly, and throws with its name when it is
    /// absent, so the sabotage never starts from nothing.
    /// </summary>
    private static string Embedded(string name)
    {
        var store = new ResourceStore();
        store.AddAssembly(typeof(Game).Assembly);
        return store.LoadText(ResourceStore.TemplateFolder + name) ?? throw new InvalidOperationException(name + " is not embedded");
    }
}
