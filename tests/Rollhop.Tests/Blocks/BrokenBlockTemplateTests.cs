/*
 * Feeds faulty template texts to BlockTemplateParser and checks the faults it returns in place of
 * a template. Most texts come from BlockTestTexts.Block, which writes a sound three-line header,
 * while faults of the header itself need the whole text written out. One theory compares exact
 * messages, one test checks that parsing goes on after a fault, and the last theory covers texts
 * with hardly any content.
 */
using static Rollhop.Tests.BlockTestTexts;

namespace Rollhop.Tests;

public sealed class BrokenBlockTemplateTests
{
    public static TheoryData<string, string> Cases() => new()
    {
        {
            Block(4, "....", "..?.", "####"),
            "Block template T.block, line 5, column 3: unknown cell character '?'; the grid knows " + ". empty, # ground, ^ v < > spikes, C coin, S star, H ladder, | rope, = pipe, ~ laser field, E exit, @ hero, a-z anchor"
        },
        {
            Block(4, "....", "...", "####"),
            "Block template T.block, line 5, column 4: the row has 3 cells, but the width is 4"
        },
        {
            "block T\ngrid\n....\n####\n",
            "Block template T.block, line 2: the header has no width; write 'width N' (cells) before 'grid'"
        },
        {
            "block T\nwidth twelve\ngrid\n....\n####\n",
            "Block template T.block, line 2, column 7: 'width' must be a whole number from 1 to 64, not 'twelve'"
        },
        {
            "block T\nwidth 4\nheight 3\ngrid\n....\n####\n",
            "Block template T.block, line 3, column 1: unknown header line 'height'; the header knows block, width, difficulty and tags, and ends with the line 'grid'"
        },
        {
            "block U\nwidth 4\ngrid\n....\n####\n",
            "Block template T.block, line 1: the header names the block 'U', but it is loaded as 'T'"
        },
        {
            "block T\nwidth 4\n",
            "Block template T.block, line 2: the template has no line 'grid' followed by the rows of its cells"
        },
        {
            Block(4, "....", "....", "####", "objects", "coin at 4,1"),
            "Block template T.block, line 8, column 9: cell 4,1 is outside the grid of 4 x 3 cells (columns 0 to 3, rows 0 to 2 from the bottom)"
        },
        {
            Block(4, "....", "....", "####", "objects", "coin at q"),
            "Block template T.block, line 8, column 9: anchor 'q' is not in the grid"
        },
        {
            Block(4, "....", "a...", "####", "objects", "laser at a timeActive fast timeInactive 1"),
            "Block template T.block, line 8, column 23: bad value 'fast' for 'timeActive'; write a number from 0 to 3600"
        },
        {
            Block(4, "....", "a...", "####", "objects", "laser at a timeInactive 1"),
            "Block template T.block, line 8, column 1: laser needs the setting 'timeActive'"
        },
        {
            Block(4, "....", "a...", "####", "objects", "cannon at a"),
            "Block template T.block, line 8, column 1: unknown object kind 'cannon'; the object list knows spike, laser, laserField, saw, door, ladder, rope, pipe, exit, boss, prop, coin, star, blood, hero, spring, crumble, conveyor, updraft, oneWay, switch, gate, roller, rail, popSpike"
        },
        {
            Block(4, "....", "a...", "####", "objects", "saw at a fallKill spin"),
            "Block template T.block, line 8, column 19: unknown setting 'spin' for saw; it knows name, fallKill, runKill, radius"
        },
        {
            Block(4, "....", ".@..", "####", "objects", "hero at 2,1"),
            "Block template T.block, line 8: a block holds at most one hero; the first is on line 5"
        },
        {
            Block(4, "....", "a..a", "####"),
            "Block template T.block, line 5, column 4: anchor 'a' is used twice (also at cell 0,1); each anchor letter names one cell"
        },
        {
            Block(4, "....", "....", ".###"),
            "Block template T.block, line 6: the bottom row needs ground ('#') at its left edge (column 0), so that blocks join"
        },
        {
            Block(4, "....", "a...", "####", "objects", "ladder at a height 3"),
            "Block template T.block, line 8, column 11: the ladder at cell 0,1 is 1 x 3 cells and reaches beyond the grid"
        },
        {
            Block(6, "......", ".a..b.", "######", "objects", "door at a name left", "boss at b doors left,right"),
            "Block template T.block, line 9, column 17: the boss's door 'right' is not a door of this block; name it with 'door at … name right'"
        },
        {
            Block(4, "....", "a...", "####", "objects", "blood at a facing up bloodNormal 1,0"),
            "Block template T.block, line 8, column 34: give either facing or bloodNormal, not both"
        },
        {
            Block(4, "....", "a...", "####", "objects", "laser at a timeActive 0 timeInactive 0"),
            "Block template T.block, line 8, column 23: a laser needs timeActive + timeInactive above 0"
        },
    };

    /// <summary>
    /// The whole message is compared, so rewording one in the parser, or adding an object kind, a
    /// setting or a cell character to the lists it quotes, means changing the cases here too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_faulty_template_is_refused_with_one_message_naming_its_line(string text, string expected)
    {
        BlockParseResult result = Parse(text);

        // One fault is enough to withhold the template, so a caller cannot go on with a half-read
        // block.
        Assert.Null(result.Template);
        // Single also fails on a second fault, which guards against one mistake setting off
        // further messages.
        BlockFault fault = Assert.Single(result.Faults);
        Assert.Equal(expected, fault.ToString());
    }

    [Fact]
    public void Every_fault_of_a_template_is_reported()
    {
        BlockParseResult result = Parse(Block(4, "..X.", "...", "####", "objects", "cannon at 0,0", "coin at 9,9"));

        // The order counts as well as the number: one fault for each bad line, from the top down.
        // The parser therefore has to carry on from the grid into the object list after a fault.
        Assert.Equal(new[] { 4, 5, 8, 9 }, result.Faults.Select(f => f.Line));
    }

    /// <summary>
    /// The texts are an empty one, one with only blank lines and a comment, a grid without rows,
    /// and a tiny grid of nothing but ground.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\n\n// only a comment\n")]
    [InlineData("block T\nwidth 3\ngrid\nobjects\n")]
    [InlineData("block T\nwidth 2\ngrid\n##\n##\n")]
    public void Degenerate_texts_give_faults_not_exceptions(string text)
    {
        // Only the presence of a fault is checked, not its wording or line; an exception thrown by
        // Parse would fail the test by itself.
        Assert.NotEmpty(Parse(text).Faults);
    }
}
