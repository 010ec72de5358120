/*
 * Read fills the grid with '.', then goes through the layers in order and has Place paint one
 * character for each gid that is not 0. Place returns a message instead of throwing, so one pass
 * finds the problems of the whole map. The grid is returned even when faults were added, so the
 * caller must check them before making a block of it.
 */
namespace Rollhop;

/// <summary>The grid of a block read from a map's tile layers: each painted tile is a cell of the block tileset's types; a cell painted on two layers is a fault.</summary>
internal static class TiledGrid
{
    private const uint FlipBits = 0xF0000000;

    /// <summary>The grid; each kind of problem is one fault, at the first tile that has it, with how many more do.</summary>
    public static char[,] Read(TiledMap map, List<BlockFault> faults, string file)
    {
        // Keyed by message and holding the first tile that gave it: three tiles alike make one
        // fault at the first, ending in "(2 more tiles alike)".
        var problems = new Dictionary<string, (int X, int Y, string Layer, int Count)>(StringComparer.Ordinal);
        var grid = new char[map.Width, map.Height];
        for (int y = 0; y < map.Height; y++)
        {
            for (int x = 0; x < map.Width; x++) grid[x, y] = '.';
        }
        foreach (TiledTileLayer layer in map.TileLayers)
        {
            for (int i = 0; i < layer.Gids.Length; i++)
            {
                uint gid = layer.Gids[i];
                if (gid == 0)
                {
                    continue;
                }
                // Gids run row by row from the top-left: in a map 20 wide, index 45 is x 5, y 2.
                int x = i % map.Width;
                int y = i / map.Width;
                string? problem = Place(map, layer, gid, grid, x, y);
                if (problem != null)
                {
                    problems[problem] = problems.TryGetValue(problem, out var first) ? first with { Count = first.Count + 1 } : (x, y, layer.Name, 1);
                }
            }
        }
        foreach ((string problem, (int x, int y, string layer, int count)) in problems)
        {
            string more = count > 1 ? $" ({count - 1} more tiles alike)" : "";
            faults.Add(new BlockFault(file, 0, 0, $"tile layer '{layer}', tile {x},{y}: {problem}{more}") { MapCell = (x, y) });
        }
        return grid;
    }

    private static string? Place(TiledMap map, TiledTileLayer layer, uint gid, char[,] grid, int x, int y)
    {
        // Tested before the tileset search, where a gid with a high bit set would match the wrong
        // tileset.
        if ((gid & FlipBits) != 0)
        {
            return "the tile is flipped or rotated; paint the cell that points the way you want (spikeUp, spikeDown, spikeLeft, spikeRight)";
        }
        TiledTileset? tileset = null;
        foreach (TiledTileset candidate in map.Tilesets)
        {
            // The highest FirstGid not above the gid wins, whatever the order of the tilesets:
            // with 1 and 14, gid 15 is tile 1 of the second.
            if (candidate.FirstGid <= gid && (tileset == null || candidate.FirstGid > tileset.FirstGid)) tileset = candidate;
        }
        if (tileset == null)
        {
            return $"tile {gid} belongs to no tileset of the map";
        }
        int local = (int)(gid - tileset.FirstGid);
        if (!tileset.TileTypes.TryGetValue(local, out string? type) || TiledCells.CharOf(type) == '\0')
        {
            string what = type == null ? "has no type" : $"has the type '{type}'";
            return $"tile {local} of tileset '{tileset.Name}' {what}; block tiles are {TiledCells.List} (use the block tileset)";
        }
        // No tile type stands for '.', so any other character means an earlier layer painted this
        // cell; that first character stays.
        if (grid[x, y] != '.')
        {
            return $"the cell is painted on two layers (the other is '{grid[x, y]}'); paint each cell once";
        }
        grid[x, y] = TiledCells.CharOf(type);
        return null;
    }
}
