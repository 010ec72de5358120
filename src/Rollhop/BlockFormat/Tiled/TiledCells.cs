namespace Rollhop;

/// <summary>
/// The cells a block map paints with tiles: each tile of the block tileset has one of these types, in this
/// order (the tile's id is its place in the list), and stands for the grid character beside it.
/// </summary>
public static class TiledCells
{
    private static readonly (string Type, BlockCell Cell, char Char)[] Cells =
    {
        ("ground", BlockCell.Ground, '#'),
        ("spikeUp", BlockCell.SpikeUp, '^'),
        ("spikeDown", BlockCell.SpikeDown, 'v'),
        ("spikeLeft", BlockCell.SpikeLeft, '<'),
        ("spikeRight", BlockCell.SpikeRight, '>'),
        ("coin", BlockCell.Coin, 'C'),
        ("star", BlockCell.Star, 'S'),
        ("ladder", BlockCell.Ladder, 'H'),
        ("rope", BlockCell.Rope, '|'),
        ("pipe", BlockCell.Pipe, '='),
        ("laserField", BlockCell.LaserField, '~'),
        ("exit", BlockCell.Exit, 'E'),
        ("hero", BlockCell.Hero, '@'),
    };

    public static int Count => Cells.Length;

    public static string TypeOf(int tile) => Cells[tile].Type;

    public static BlockCell CellOf(int tile) => Cells[tile].Cell;

    public static string List => string.Join(", ", Array.ConvertAll(Cells, c => c.Type));

    /// <summary>The grid character of a tile type, or '\0' when the type is not a block cell.</summary>
    public static char CharOf(string type)
    {
        foreach (var cell in Cells)
        {
            if (cell.Type == type) return cell.Char;
        }
        return '\0';
    }

    /// <summary>The tile id (from 0) that paints a cell, or -1 for cells that are not painted (empty, anchors).</summary>
    public static int TileOf(BlockCell cell)
    {
        for (int i = 0; i < Cells.Length; i++)
        {
            if (Cells[i].Cell == cell) return i;
        }
        return -1;
    }
}
