/*
 * Checks the SheetCheck command by its exit code and printed lines. The Check helper writes a
 * sheet to the fixture's folder, runs the command on it and splits the output; StoreWith supplies
 * the template names that count as present. Exit code 0 means the sheet passed, 1 that the sheet
 * has problems and 2 that the file couldn't be read. The last test covers the name rule that
 * BlockTemplates applies before a name becomes a resource path.
 */
using Rollhop.Engine;

namespace Rollhop.Tests;

public sealed class SheetCheckTests : IDisposable
{
    private readonly ConfigFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Empty lines are dropped, so lines[^1] is the last line with text and the slices below count
    /// printed messages.
    /// </summary>
    private (int Code, string[] Lines) Check(string sheet, ResourceStore? templates = null)
    {
        string path = Path.Combine(_fixture.DataPath, "sheet.csv");
        File.WriteAllText(path, sheet);
        var output = new StringWriter();
        int code = SheetCheck.Run(path, output, templates);
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// The text isn't a valid block, which is enough because the check looks up names and doesn't
    /// parse the templates.
    /// </summary>
    private static ResourceStore StoreWith(params string[] names)
    {
        var store = new ResourceStore();
        foreach (string name in names)
        {
            store.AddText(ResourceStore.TemplateFolder + name, "template");
        }
        return store;
    }

    [Fact]
    public void A_clean_sheet_exits_with_zero()
    {
        (int code, string[] lines) = Check("G,A,B\nL0,C2,G0", StoreWith("A", "B"));
        Assert.Equal(0, code);
        Assert.StartsWith("Sheet OK", lines[^1]);
    }

    [Fact]
    public void Prints_the_syntax_errors_the_game_would_log_and_not_to_the_log()
    {
        (int code, string[] lines) = Check("G,G4\nL3-x,Sx,X|a\nL0,G9");
        Assert.Equal(1, code);
        // Rows and columns count from 1, and the order follows the sheet. A group row quotes the
        // whole cell, G4, while a level row quotes just the number, 9.
        Assert.Equal(new[]
        {
            "Row 1, column 2: Level syntax error: G4",
            "Row 2, column 1: Level syntax error: 3-x",
            "Row 2, column 2: Level syntax error: Sx",
            "Row 2, column 3: Level syntax error: X|a",
            "Row 3, column 2: Level syntax error: 9",
        }, lines[..5]);
        Assert.False(_fixture.Host.LogLines.Contains(LevelSyntax.ErrorPrefix));
    }

    [Fact]
    public void Lists_template_names_no_block_template_provides_once()
    {
        (int code, string[] lines) = Check("G,A,Lost:2\nL0,G0,Away|1,A,../secret", StoreWith("A"));
        Assert.Equal(1, code);
        // Lost occurs twice in the group and again through G0, yet gets one line. Names from
        // groups come before those from level rows, and A is absent because the store has it.
        Assert.Equal(new[] { "Missing block template: Lost", "Missing block template: Away", "Missing block template: ../secret" }, lines[..3]);
    }

    [Fact]
    public void Names_with_control_characters_or_far_too_long_are_printed_escaped_and_shortened()
    {
        // Quoted cells carry the control characters, including a line break that must not split
        // the printed message in two.
        string longName = new('n', 100_024);
        (int code, string[] lines) = Check("G,\"nul\0\",\"\u001b[2Jesc\",\"rtl\u202Eexe\",\"two\nlines\"," + longName + "\nL0,G0", StoreWith());

        Assert.Equal(1, code);
        Assert.Equal(new[]
        {
            "Missing block template: nul\\u0000",
            "Missing block template: \\u001B[2Jesc",
            "Missing block template: rtl\\u202Eexe",
            "Missing block template: two\\nlines",
            "Missing block template: " + new string('n', LogText.MaxQuotedChars) + "… (100024 characters)",
        }, lines[..5]);
        // The 40 extra characters leave room for the fixed words around a shortened name.
        Assert.All(lines, line => Assert.InRange(line.Length, 1, LogText.MaxLineChars + 40));
    }

    [Theory]
    [InlineData("")]
    [InlineData("G,A\n// only groups")]
    public void A_sheet_without_level_rows_fails(string sheet)
    {
        Assert.Equal(1, Check(sheet).Code);
    }

    /// <summary>
    /// Puts a line break before each row, so the chain is appended to a first row: two rows of
    /// "G,G" + i give "\nG,G0\nG,G1", each including the group above it.
    /// </summary>
    private static string Chain(int rows, Func<int, string> row) =>
        string.Concat(Enumerable.Range(0, rows).Select(i => "\n" + row(i)));

    // Each sheet would have cost the game its memory, its stack or its start; the check names the first cell at fault.
    public static TheoryData<string, string> HostileSheets() => new()
    {
        { "G,Brick:2147483647\nL0,G0", "Row 1, column 2: Level sheet limit: repeat count over 1000" },
        { "G,Brick:100000000\nL0,G0", "Row 1, column 2: Level sheet limit: repeat count over 1000" },
        { "G,A:2,B" + Chain(30, i => "G,G" + i + ",G" + i) + "\nL0,G30", "Level sheet limit: a group of more than 10000 blocks" },
        { "G,A" + Chain(100_000, i => "G,G" + i) + "\nL0,G5", "Row 33, column 2: Level sheet limit: groups nested deeper than 32" },
        { "G,A" + Chain(100_000, i => "G,G" + i) + "\nL0,G5", "Row 50001, column 1: Level sheet limit: more than 50000 rows" },
        { "G,A:0\nL0,G0", "Level sheet problem:" },
        { "L0,C1001,A", "Row 1, column 2: Level syntax error: C1001" },
        { "L0,C3" + string.Concat(Enumerable.Repeat(",A|0-2", 2000)), "Row 1, column 103: Level sheet limit: a level row with more than 100 regions" },
        { "L0,C4,A|0-1", "Row 1: Level sheet problem: no region offers a block for 2 of the 4 positions of the course, the first is 2." },
    };

    /// <summary>
    /// Where some numbers come from: A:2,B holds 3 blocks and each chained row doubles that, so the
    /// twelfth doubling gives 12,288, past 10,000. In the row with 2,000 regions, columns 3 to 102
    /// hold the first 100, so the fault is at column 103. C4 with A|0-1 leaves positions 2 and 3
    /// without a block.
    /// </summary>
    [Theory]
    [MemberData(nameof(HostileSheets))]
    public void A_sheet_past_a_limit_fails_with_the_row_and_column_of_the_cell(string sheet, string line)
    {
        (int code, string[] lines) = Check(sheet);
        Assert.Equal(1, code);
        Assert.Contains(lines, printed => printed.Contains(line, StringComparison.Ordinal));
        // A limit or problem message without a row would be hard to find in a long sheet, so each
        // must start with one.
        Assert.All(lines.Where(printed => printed.Contains("Level sheet", StringComparison.Ordinal)), printed => Assert.StartsWith("Row ", printed));
    }

    [Fact]
    public void An_unreadable_file_exits_with_two()
    {
        var output = new StringWriter();
        Assert.Equal(2, SheetCheck.Run(Path.Combine(_fixture.DataPath, "none.csv"), output, null));
        Assert.Contains("Can't read", output.ToString());
    }

    [Theory]
    [InlineData("LevelBlock1", true)]
    [InlineData("../Config", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("", false)]
    public void Only_plain_template_names_reach_the_resource_store(string name, bool accepted)
    {
        // A refused name gives null and a log line; an accepted one gives the path and must leave
        // no such line.
        string? resource = BlockTemplates.ResourceName(name);
        Assert.Equal(accepted, resource != null);
        Assert.Equal(!accepted, _fixture.Host.LogLines.Contains("Refused block template name"));
        if (accepted)
        {
            Assert.Equal("Prefabs/" + name, resource);
        }
    }
}
