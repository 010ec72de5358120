using System.Numerics;

namespace Rollhop;

/// <summary>
/// A block read from its template text: its grid of cells, the solid ground merged into few rectangles,
/// and its objects. The origin is the block's left edge at the height of the entry ground; y points up.
/// </summary>
public sealed class BlockTemplate
{
    public const float CellSize = 50f;

    private readonly BlockCell[,] _cells;

    public BlockTemplate(string name, BlockCell[,] cells, int entryHeight, int exitHeight)
    {
        Name = name;
        _cells = cells;
        EntryHeight = entryHeight;
        ExitHeight = exitHeight;
    }

    public string Name { get; }

    public int Width => _cells.GetLength(0);

    public int Height => _cells.GetLength(1);

    /// <summary>1 (gentle) to 5 (hard).</summary>
    public int Difficulty { get; init; } = 1;

    public IReadOnlyList<string> Tags { get; init; } = Array.Empty<string>();

    /// <summary>Ground cells under the walking surface at the left edge.</summary>
    public int EntryHeight { get; }

    /// <summary>Ground cells under the walking surface at the right edge.</summary>
    public int ExitHeight { get; }

    /// <summary>Width in cells: the next block starts this many cells to the right.</summary>
    public int offsetX => Width;

    /// <summary>Drop of the exit in cells: the next block starts this many cells lower (negative: higher).</summary>
    public int offsetY => EntryHeight - ExitHeight;

    /// <summary>The solid ground, merged: each horizontal run of ground cells, then runs stacked with the same extent.</summary>
    public IReadOnlyList<BlockRect> SolidRects { get; init; } = Array.Empty<BlockRect>();

    /// <summary>Every object, those drawn in the grid first, then those of the object list, in text order.</summary>
    public IReadOnlyList<BlockObject> Objects { get; init; } = Array.Empty<BlockObject>();

    /// <summary>The coin spots in id order (left to right, then bottom to top).</summary>
    public IReadOnlyList<CoinObject> Coins { get; init; } = Array.Empty<CoinObject>();

    /// <summary>The star spots in id order.</summary>
    public IReadOnlyList<BlockObject> Stars { get; init; } = Array.Empty<BlockObject>();

    /// <summary>The blood marks in id order (ids from 1).</summary>
    public IReadOnlyList<BloodObject> Bloods { get; init; } = Array.Empty<BloodObject>();

    /// <summary>The hero's start, in the start block only.</summary>
    public BlockObject? Hero { get; init; }

    /// <summary>The cell at a column and a row counted from the bottom row (0).</summary>
    public BlockCell CellAt(int column, int row) => _cells[column, row];

    /// <summary>The course point of a cell corner: column and row counted from the grid's lower-left corner.</summary>
    public Vector2 CellCorner(float column, float row) => new(column * CellSize, (row - EntryHeight) * CellSize);

    /// <summary>The centre of a rectangle of cells, in course units.</summary>
    public Vector2 CentreOf(BlockRect rect) =>
        CellCorner(rect.Column + rect.Width * 0.5f, rect.Row + rect.Height * 0.5f);

    public static Vector2 SizeOf(BlockRect rect) => new(rect.Width * CellSize, rect.Height * CellSize);
}
