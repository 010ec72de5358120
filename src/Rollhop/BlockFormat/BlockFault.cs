namespace Rollhop;

/// <summary>
/// One fault found in a block template. Column 0 means the whole line. A fault of a map read from the
/// editor has <see cref="MapCell"/> instead: the tile (column, row from the map's top-left, as the editor shows it) it is at.
/// </summary>
public sealed record BlockFault(string File, int Line, int Column, string Message)
{
    public (int X, int Y)? MapCell { get; init; }

    public override string ToString()
    {
        if (MapCell is (int x, int y))
        {
            return $"Block map {File}, tile {x},{y}: {Message}";
        }
        return Column > 0
            ? $"Block template {File}, line {Line}, column {Column}: {Message}"
            : $"Block template {File}, line {Line}: {Message}";
    }

    /// <summary>The fault as the block check prints it, "file:x,y: message", the form the editor's console lists (x,y is the tile, or the line and column of a text template).</summary>
    public string CheckLine() =>
        MapCell is (int x, int y) ? $"{File}:{x},{y}: {Message}" : $"{File}:{Line},{Column}: {Message}";
}
