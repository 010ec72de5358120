namespace Rollhop;

/// <summary>A tile layer: one global tile id per cell, row by row from the top-left (0 is an empty cell).</summary>
public sealed record TiledTileLayer(string Name, uint[] Gids);
