namespace Rollhop;

/// <summary>
/// Covers the cells of one kind with few rectangles: each horizontal run of a row becomes a rectangle,
/// and a run with the same start and length as one in the row below extends that rectangle upward,
/// so the physics gets one box per run and no seams along a floor.
/// </summary>
public static class BlockRectMerger
{
    /// <summary>The rectangles covering every cell equal to <paramref name="kind"/>, ordered by lowest row, then column.</summary>
    public static List<BlockRect> Merge(BlockCell[,] cells, BlockCell kind)
    {
        int width = cells.GetLength(0);
        int height = cells.GetLength(1);
        var rects = new List<BlockRect>();
        var openBelow = new Dictionary<(int Start, int Length), int>();
        var openHere = new Dictionary<(int Start, int Length), int>();
        for (int row = 0; row < height; row++)
        {
            openHere.Clear();
            int column = 0;
            while (column < width)
            {
                if (cells[column, row] != kind)
                {
                    column++;
                    continue;
                }
                int start = column;
                while (column < width && cells[column, row] == kind)
                {
                    column++;
                }
                var run = (start, column - start);
                if (openBelow.TryGetValue(run, out int index))
                {
                    BlockRect below = rects[index];
                    rects[index] = below with { Height = below.Height + 1 };
                    openHere[run] = index;
                }
                else
                {
                    openHere[run] = rects.Count;
                    rects.Add(new BlockRect(start, row, run.Item2, 1));
                }
            }
            (openBelow, openHere) = (openHere, openBelow);
        }
        rects.Sort((a, b) => a.Row != b.Row ? a.Row.CompareTo(b.Row) : a.Column.CompareTo(b.Column));
        return rects;
    }
}
