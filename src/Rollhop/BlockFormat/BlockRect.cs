namespace Rollhop;

/// <summary>A rectangle of whole grid cells: column and row of its lower-left cell (row 0 is the bottom row), width and height in cells.</summary>
public readonly record struct BlockRect(int Column, int Row, int Width, int Height);
