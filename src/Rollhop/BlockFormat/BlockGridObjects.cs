/*
 * Turns the cells of a grid into block objects and appends them to the caller's list. Collect goes
 * kind by kind, getting rectangles in whole cells from the run helpers or the merger, and ends
 * with the single-cell objects. Boxed then gives each object its centre, size and source line.
 * Empty, ground and anchor cells yield no object here.
 */
using System.Numerics;

namespace Rollhop;

/// <summary>
/// The objects drawn in the grid: spikes and laser fields as merged areas, ladders and ropes as
/// vertical runs, pipes as horizontal runs, and one object per coin, star, exit or hero cell.
/// Positions are relative to the grid's lower-left corner.
/// </summary>
internal static class BlockGridObjects
{
    public static void Collect(BlockGrid grid, List<BlockObject> objects)
    {
        AddSpikes(grid, BlockCell.SpikeUp, SpikeFacing.Up, objects);
        AddSpikes(grid, BlockCell.SpikeDown, SpikeFacing.Down, objects);
        AddSpikes(grid, BlockCell.SpikeLeft, SpikeFacing.Left, objects);
        AddSpikes(grid, BlockCell.SpikeRight, SpikeFacing.Right, objects);
        foreach (BlockRect rect in BlockRectMerger.Merge(grid.Cells, BlockCell.LaserField))
        {
            objects.Add(Boxed(new BlockObject(BlockObjectKind.LaserField), rect, grid));
        }
        foreach (BlockRect rect in VerticalRuns(grid.Cells, BlockCell.Ladder))
        {
            objects.Add(Boxed(new BlockObject(BlockObjectKind.Ladder), rect, grid));
        }
        foreach (BlockRect rect in VerticalRuns(grid.Cells, BlockCell.Rope))
        {
            objects.Add(Boxed(new BlockObject(BlockObjectKind.Rope), rect, grid));
        }
        foreach (BlockRect rect in HorizontalRuns(grid.Cells, BlockCell.Pipe))
        {
            objects.Add(Boxed(new PipeObject(), rect, grid));
        }
        AddSingles(grid, objects);
    }

    private static void AddSpikes(BlockGrid grid, BlockCell cell, SpikeFacing facing, List<BlockObject> objects)
    {
        // Spikes facing sideways join along their column, the others along their row. Three '^'
        // side by side become one 3 x 1 object, while two stacked rows of them stay two objects.
        bool onWall = facing is SpikeFacing.Left or SpikeFacing.Right;
        List<BlockRect> rects = onWall ? VerticalRuns(grid.Cells, cell) : HorizontalRuns(grid.Cells, cell);
        foreach (BlockRect rect in rects)
        {
            objects.Add(Boxed(new SpikeObject { facing = facing }, rect, grid));
        }
    }

    private static void AddSingles(BlockGrid grid, List<BlockObject> objects)
    {
        // Goes from the top row down and from left to right, the reading order of the text, which
        // fixes the order of coins and stars in the list.
        for (int row = grid.Height - 1; row >= 0; row--)
        {
            for (int column = 0; column < grid.Width; column++)
            {
                BlockObject? single = SingleFor(grid.Cells[column, row]);
                if (single != null)
                {
                    objects.Add(Boxed(single, new BlockRect(column, row, 1, 1), grid));
                }
            }
        }
    }

    /// <summary>
    /// Null means the cell gives no single object, either because its kind is collected as a run or
    /// area or because it places nothing.
    /// </summary>
    private static BlockObject? SingleFor(BlockCell cell) => cell switch
    {
        BlockCell.Coin => new CoinObject(),
        BlockCell.Star => new BlockObject(BlockObjectKind.Star),
        BlockCell.Exit => new BlockObject(BlockObjectKind.Exit),
        BlockCell.Hero => new BlockObject(BlockObjectKind.Hero),
        _ => null,
    };

    private static BlockObject Boxed(BlockObject created, BlockRect rect, BlockGrid grid)
    {
        // The centre is found in cells and then scaled: a run from column 2 with width 3 is
        // centred at 3.5 cells.
        created.Position = new Vector2((rect.Column + rect.Width * 0.5f) * BlockTemplate.CellSize, (rect.Row + rect.Height * 0.5f) * BlockTemplate.CellSize);
        created.Size = BlockTemplate.SizeOf(rect);
        created.Line = grid.RowLines[rect.Row + rect.Height - 1];
        return created;
    }

    /// <summary>Each horizontal run of the cell kind, row by row from the bottom.</summary>
    public static List<BlockRect> HorizontalRuns(BlockCell[,] cells, BlockCell kind)
    {
        var runs = new List<BlockRect>();
        for (int row = 0; row < cells.GetLength(1); row++)
        {
            int column = 0;
            while (column < cells.GetLength(0))
            {
                int start = column;
                while (column < cells.GetLength(0) && cells[column, row] == kind) column++;
                // After a run, column already stands just past it; without one it must step on by
                // hand or the loop would not end. The cells "^^.^" give a run at 0 of length 2 and
                // one at 3 of length 1.
                if (column > start) runs.Add(new BlockRect(start, row, column - start, 1));
                else column++;
            }
        }
        return runs;
    }

    /// <summary>Each vertical run of the cell kind, column by column from the left.</summary>
    public static List<BlockRect> VerticalRuns(BlockCell[,] cells, BlockCell kind)
    {
        var runs = new List<BlockRect>();
        for (int column = 0; column < cells.GetLength(0); column++)
        {
            int row = 0;
            while (row < cells.GetLength(1))
            {
                int start = row;
                while (row < cells.GetLength(1) && cells[column, row] == kind) row++;
                // Same stepping as in HorizontalRuns, with the run's length going into the height.
                if (row > start) runs.Add(new BlockRect(column, start, 1, row - start));
                else row++;
            }
        }
        return runs;
    }
}
