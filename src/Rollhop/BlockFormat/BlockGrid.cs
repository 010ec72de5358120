namespace Rollhop;

/// <summary>The cells of a template's grid, its anchor letters and the text line of each row (row 0 is the bottom row).</summary>
internal sealed class BlockGrid
{
    public BlockGrid(BlockCell[,] cells, int[] rowLines)
    {
        Cells = cells;
        RowLines = rowLines;
    }

    public BlockCell[,] Cells { get; }

    public int[] RowLines { get; }

    public Dictionary<char, (int Column, int Row)> Anchors { get; } = new();

    public int Width => Cells.GetLength(0);

    public int Height => Cells.GetLength(1);
}
