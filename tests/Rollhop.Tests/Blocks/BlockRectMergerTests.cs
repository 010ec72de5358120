/*
 * Checks how ground cells are joined into few boxes, given as column, row, width and height in
 * cells and listed from the bottom row up, then from the left.
 */
using static Rollhop.Tests.BlockTestTexts;

namespace Rollhop.Tests;

public sealed class BlockRectMergerTests
{
    [Fact]
    public void Runs_are_merged_across_rows_only_when_they_match_exactly()
    {
        BlockTemplate block = Parse(Block(8,
            "....##..",
            "##..###.",
            "##....#.",
            "########")).Template!;

        // Columns 0 and 1 match in rows 1 and 2 and become one box two rows high. Column 6 in row
        // 1 stays apart, because the run above it spans columns 4 to 6.
        Assert.Equal(
            new[]
            {
                new BlockRect(0, 0, 8, 1),
                new BlockRect(0, 1, 2, 2),
                new BlockRect(6, 1, 1, 1),
                new BlockRect(4, 2, 3, 1),
                new BlockRect(4, 3, 2, 1),
            },
            block.SolidRects);
    }

    [Fact]
    public void A_floor_with_cells_above_it_stays_one_box()
    {
        BlockTemplate block = Parse(Block(6, "......", ".C.^..", "######", "######")).Template!;

        Assert.Equal(new[] { new BlockRect(0, 0, 6, 2) }, block.SolidRects);
        Assert.Equal(new System.Numerics.Vector2(150f, -50f), block.CentreOf(block.SolidRects[0]));
    }
}
