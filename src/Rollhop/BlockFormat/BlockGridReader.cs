/*
 * Finds the grid's rows, checks their number and fills a BlockGrid from them. Read hands each line
 * to ReadRow, which hands each character to ReadCell. Faults in rows and cells go to the context
 * without stopping, so one pass can report several; only a bad row count or a missing width gives
 * null.
 */
namespace Rollhop;

/// <summary>Reads the grid rows that follow the line "grid", up to the line "objects" or the end of the text.</summary>
internal static class BlockGridReader
{
    public const int MaxHeight = 40;

    /// <summary>The grid, or nothing when it has no rows or its width is unknown; <paramref name="end"/> is the index of the first line after it.</summary>
    public static BlockGrid? Read(List<BlockSourceLine> lines, int gridIndex, int? width, BlockParseContext context, out int end)
    {
        int first = gridIndex + 1;
        end = first;
        // The end is settled before any early return, so the caller gets a usable index even when
        // the grid is null.
        while (end < lines.Count && lines[end].Text != "objects")
        {
            end++;
        }
        int height = end - first;
        int gridLine = lines[gridIndex].Number;
        if (height == 0)
        {
            context.Fault(gridLine, 0, "the grid has no rows");
            return null;
        }
        if (height > MaxHeight)
        {
            // Points at the first row beyond the limit, the 41st.
            context.Fault(lines[first + MaxHeight].Number, 0, $"the grid has {height} rows; at most {MaxHeight} are allowed");
            return null;
        }
        if (width == null)
        {
            return null;
        }
        var grid = new BlockGrid(new BlockCell[width.Value, height], new int[height]);
        for (int i = 0; i < height; i++)
        {
            // Text runs from top to bottom but rows count from the bottom: with three lines, they
            // fill rows 2, 1 and 0.
            ReadRow(lines[first + i], height - 1 - i, grid, context);
        }
        return grid;
    }

    private static void ReadRow(BlockSourceLine line, int row, BlockGrid grid, BlockParseContext context)
    {
        grid.RowLines[row] = line.Number;
        string text = line.Text;
        if (text.Length != grid.Width)
        {
            // Marks the first surplus character, or the place just after a short row's last one.
            int column = line.Column + Math.Min(text.Length, grid.Width);
            context.Fault(line.Number, column, $"the row has {text.Length} cells, but the width is {grid.Width}");
        }
        int count = Math.Min(text.Length, grid.Width);
        // Cells missing from a short row stay Empty, the enum's zero value.
        for (int x = 0; x < count; x++)
        {
            ReadCell(text[x], x, row, line, grid, context);
        }
    }

    private static void ReadCell(char c, int x, int row, BlockSourceLine line, BlockGrid grid, BlockParseContext context)
    {
        if (!BlockCellChars.TryParse(c, out BlockCell cell))
        {
            context.Fault(line.Number, line.Column + x, $"unknown cell character '{c}'; the grid knows {BlockCellChars.Legend}");
            return;
        }
        // Stored before the duplicate check, so a repeated letter is still an Anchor cell, while
        // the dictionary keeps the position read first.
        grid.Cells[x, row] = cell;
        if (cell != BlockCell.Anchor)
        {
            return;
        }
        if (grid.Anchors.TryGetValue(c, out var other))
        {
            context.Fault(line.Number, line.Column + x,
                $"anchor '{c}' is used twice (also at cell {other.Column},{other.Row}); each anchor letter names one cell");
            return;
        }
        grid.Anchors[c] = (x, row);
    }
}
