/*
 * Writes small block files into a temporary folder and reads them with BlockOverrideFile, which
 * returns a block or null and tells the reason for a refusal through the writer it is given. xUnit
 * makes a new instance for each case, so each one gets a folder of its own, created in the
 * constructor and deleted in Dispose.
 */
using Rollhop.Solver;

namespace Rollhop.Tests.Solver;

public sealed class BlockOverrideFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rollhop-override-" + Guid.NewGuid().ToString("N"));

    public BlockOverrideFileTests() => Directory.CreateDirectory(_folder);

    /// <summary>
    /// Each row holds a label, the file's text and the expected reason; the short row has 4 cells
    /// where the width line says 5.
    /// </summary>
    public static TheoryData<string, string, string> Files() => new()
    {
        { "sound", "block LevelBlock4\nwidth 4\n\ngrid\n....\n####\n", "" },
        { "a row too short", "block LevelBlock4\nwidth 5\n\ngrid\n....\n#####\n", "the row has 4 cells, but the width is 5" },
        { "no block line", "width 4\n\ngrid\n....\n####\n", "names no block" },
        { "a name that is a path", "block ../LevelBlock4\nwidth 4\n\ngrid\n....\n####\n", "names no block" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_block_file_is_used_only_when_the_game_can_read_it_and_else_the_reason_is_told(string name, string text, string reason)
    {
        string file = Path.Combine(_folder, "b.block");
        File.WriteAllText(file, text);
        var errors = new StringWriter();
        BlockOverride? block = BlockOverrideFile.Read(file, errors);
        // A block must come back exactly when no reason is expected.
        Assert.True((reason.Length == 0) == (block != null), name + ": " + errors);
        Assert.Contains(reason, errors.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_is_told_not_thrown()
    {
        var errors = new StringWriter();
        Assert.Null(BlockOverrideFile.Read(Path.Combine(_folder, "none.block"), errors));
        Assert.Contains("cannot be read", errors.ToString(), StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
