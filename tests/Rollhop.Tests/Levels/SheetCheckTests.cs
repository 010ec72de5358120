using Rollhop.Engine;

namespace Rollhop.Tests;

public sealed class SheetCheckTests : IDisposable
{
    private readonly ConfigFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private (int Code, string[] Lines) Check(string sheet, ResourceStore? templates = null)
    {
        string path = Path.Combine(_fixture.DataPath, "sheet.csv");
        File.WriteAllText(path, sheet);
        var output = new StringWriter();
        int code = SheetCheck.Run(path, output, templates);
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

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
        Assert.Equal(new[] { "Level syntax error: G4", "Level syntax error: 3-x", "Level syntax error: Sx", "Level syntax error: X|a", "Level syntax error: 9" }, lines[..5]);
        Assert.False(_fixture.Host.LogLines.Contains(LevelSyntax.ErrorPrefix));
    }

    [Fact]
    public void Lists_template_names_no_block_template_provides_once()
    {
        (int code, string[] lines) = Check("G,A,Lost:2\nL0,G0,Away|1,A,../secret", StoreWith("A"));
        Assert.Equal(1, code);
        Assert.Equal(new[] { "Missing block template: Lost", "Missing block template: Away", "Missing block template: ../secret" }, lines[..3]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("G,A\n// only groups")]
    public void A_sheet_without_level_rows_fails(string sheet)
    {
        Assert.Equal(1, Check(sheet).Code);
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
        string? resource = BlockTemplates.ResourceName(name);
        Assert.Equal(accepted, resource != null);
        Assert.Equal(!accepted, _fixture.Host.LogLines.Contains("Refused block template name"));
        if (accepted)
        {
            Assert.Equal("Prefabs/" + name, resource);
        }
    }
}
