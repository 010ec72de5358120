/*
 * Runs block texts through the resource store of a headless runtime to check which names and
 * contents are refused, what is logged and what a copied block looks like. The constructor
 * installs the template reader before a test adds its text and loads it. xUnit builds a new
 * instance for each case, so log counts start afresh and can be exact.
 */
using System.Numerics;
using Rollhop.Engine;
using static Rollhop.Tests.BlockTestTexts;

namespace Rollhop.Tests;

public sealed class BlockTemplateReaderTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public BlockTemplateReaderTests()
    {
        _host.Runtime.MakeCurrent();
        _host.Runtime.Resources.TemplateReader = new BlockTemplateReader();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("Prefabs/../secret")]
    [InlineData("Prefabs/sub/LevelBlock1")]
    [InlineData("Prefabs/a\\b")]
    [InlineData("Other/LevelBlock1")]
    public void Names_beyond_one_plain_name_under_prefabs_are_refused(string name)
    {
        // The header is renamed to match the plain name, and the grid is a sound single column, so
        // that the refusal can be put down to the resource name.
        _host.Runtime.Resources.AddText(name, Block(1, ".", "#").Replace("block T", "block LevelBlock1"));

        Assert.Null(_host.Runtime.Resources.LoadTemplate(name));
        Assert.Equal(1, _host.LogLines.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("name refused")));
    }

    [Fact]
    public void A_faulty_template_is_logged_line_by_line_and_refused()
    {
        _host.Runtime.Resources.AddText("Prefabs/T", Block(2, "?.", "##", "objects", "cannon at 0,0"));

        Assert.Null(_host.Runtime.Resources.LoadTemplate("Prefabs/T"));
        Assert.Collection(_host.LogLines.Lines,
            l => Assert.StartsWith("Block template Prefabs/T, line 4, column 1: unknown cell character '?'", l.Message),
            l => Assert.StartsWith("Block template Prefabs/T, line 7, column 1: unknown object kind 'cannon'", l.Message));
        Assert.All(_host.LogLines.Lines, l => Assert.Equal(LogLevel.Error, l.Level));
    }

    [Fact]
    public void A_copy_of_a_block_is_a_course_block_with_its_objects_at_their_places()
    {
        _host.Runtime.Resources.AddText("Prefabs/T", Block(3, "...", "C.@", "###"));
        ObjectTemplate template = _host.Runtime.Resources.LoadTemplate("Prefabs/T")!;
        var pod = new SceneObject("pod");

        SceneObject copy = _host.Runtime.Instantiate(template, Vector3.Zero, pod);

        Assert.Equal("T", copy.Name);
        Assert.NotNull(copy.GetBehaviour<LevelBlock>());
        // The hero is in column 2, one row above ground: x = 2 * 50 + 25 = 125 and y = 25, half a
        // cell above the entry ground. Children are found by their kind's name.
        Assert.Equal(new Vector3(125f, 25f, 0f), copy.FindChild("hero")!.LocalPosition);
        Assert.Equal(new Vector3(25f, 25f, 0f), copy.FindChild("coin")!.LocalPosition);
    }

    [Theory]
    [InlineData("NoSuchBlock")]
    [InlineData("../XmlSettings")]
    public void The_loader_lays_an_empty_one_cell_block_for_a_missing_or_unsafe_name(string name)
    {
        // A refused name still yields a block, one cell wide and level, so the caller gets a
        // template it can lay, and one log line that holds the name.
        var template = (CourseBlockTemplate)BlockTemplateLoader.Load(_host.Runtime, name);

        Assert.Equal((1, 0), (template.Block.offsetX, template.Block.offsetY));
        Assert.Equal(1, _host.LogLines.Lines.Count(l => l.Message.Contains(name)));
    }
}
