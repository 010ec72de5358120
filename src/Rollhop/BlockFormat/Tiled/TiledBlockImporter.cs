using System.Text;

namespace Rollhop;

/// <summary>
/// Turns a Tiled map into a block template: the tile layers become the grid, each object of the object layers
/// one line of the object list (its type is the kind, its rectangle the box, its properties the settings), and the
/// text made so is read by <see cref="BlockTemplateParser"/>, so a map is held to every rule a template is.
/// Every fault names the map's file and the object or tile it is about.
/// </summary>
public static class TiledBlockImporter
{
    /// <summary>Reads the map <paramref name="file"/> (its name is the block's name; TMX or TMJ by extension) with its tilesets and templates from <paramref name="folder"/>.</summary>
    public static BlockParseResult Import(string file, string text, IMapFolder folder) => Import(file, text, folder, out _);

    /// <summary>As <see cref="Import(string, string, IMapFolder)"/>, also giving the block text the map was read as (when the map itself could be read).</summary>
    public static BlockParseResult Import(string file, string text, IMapFolder folder, out string? blockText)
    {
        blockText = null;
        string blockName = BlockNameOf(file);
        try
        {
            // References inside the map are resolved against its own name, in the folder given.
            string own = file.Replace('\\', '/');
            TiledMap map = new TiledMapLoader(own[(own.LastIndexOf('/') + 1)..], folder).Load(text);
            return FromMap(blockName, file, map, out blockText);
        }
        catch (TiledMapException refused)
        {
            return Refused(file, refused.Cell?.X ?? 0, refused.Cell?.Y ?? 0, refused.Message);
        }
        catch (Exception failure) when (failure is FormatException or OverflowException or ArgumentException or InvalidOperationException or IndexOutOfRangeException or KeyNotFoundException)
        {
            return Refused(file, 0, 0, "could not be read: " + failure.Message);
        }
    }

    /// <summary>The block name of a map file: its name without folders and extension.</summary>
    public static string BlockNameOf(string file)
    {
        string name = file.Replace('\\', '/');
        name = name[(name.LastIndexOf('/') + 1)..];
        int dot = name.LastIndexOf('.');
        return dot > 0 ? name[..dot] : name;
    }

    public static BlockParseResult FromMap(string blockName, string file, TiledMap map, out string? blockText)
    {
        blockText = null;
        if (!BlockTemplateNames.IsSafe(blockName))
        {
            return Refused(file, 0, 0, $"the file name '{blockName}' is not a block name; use letters, digits, '_' and '-' only");
        }
        if (!UsesBlockTileset(map))
        {
            return Refused(file, 0, 0, $"the map has no block tileset ({Tilesets(map)}); blocks are painted with the project's tileset {TiledBlockExporter.TilesetFile}");
        }
        var lines = new List<BlockTextLine>();
        var faults = new List<BlockFault>();
        TiledHeader.Write(blockName, map, lines, faults, file);
        char[,] grid = TiledGrid.Read(map, faults, file);
        var objectLines = new List<BlockTextLine>();
        foreach (TiledObject created in map.Objects)
        {
            try
            {
                objectLines.Add(TiledObjectLine.Make(created, map, grid));
            }
            catch (TiledMapException refused)
            {
                (int x, int y) = TiledObjectLine.TileOf(created, map);
                faults.Add(new BlockFault(file, 0, 0, $"{created.Describe()}: {refused.Message}") { MapCell = (x, y) });
            }
        }
        if (faults.Count > 0)
        {
            return new BlockParseResult(null, faults);
        }
        lines.Add(new BlockTextLine("grid", "the map", 0, 0));
        for (int y = 0; y < map.Height; y++)
        {
            var row = new StringBuilder(map.Width);
            for (int x = 0; x < map.Width; x++) row.Append(grid[x, y]);
            lines.Add(new BlockTextLine(row.ToString(), "tile row " + y, 0, y));
        }
        lines.Add(new BlockTextLine("objects", "the map", 0, 0));
        lines.AddRange(objectLines);
        var text = new StringBuilder();
        foreach (BlockTextLine line in lines)
        {
            text.Append(line.Text).Append('\n');
        }
        blockText = text.ToString();
        return Parse(blockName, file, blockText, lines);
    }

    private static BlockParseResult Parse(string blockName, string file, string text, List<BlockTextLine> lines)
    {
        BlockParseResult read = BlockTemplateParser.Parse(blockName, file, text);
        if (read.IsValid)
        {
            return read;
        }
        var faults = new List<BlockFault>();
        foreach (BlockFault fault in read.Faults)
        {
            faults.Add(InMap(fault, lines, file));
        }
        return new BlockParseResult(null, faults);
    }

    // A fault of the made text points at a line; the map's author needs the object or tile row it came from.
    private static BlockFault InMap(BlockFault fault, List<BlockTextLine> lines, string file)
    {
        if (fault.Line < 1 || fault.Line > lines.Count)
        {
            return new BlockFault(file, 0, 0, fault.Message) { MapCell = (0, 0) };
        }
        BlockTextLine origin = lines[fault.Line - 1];
        bool gridRow = origin.Where.StartsWith("tile row", StringComparison.Ordinal);
        int x = gridRow && fault.Column > 0 ? fault.Column - 1 : origin.X;
        return new BlockFault(file, 0, 0, origin.Where + ": " + fault.Message) { MapCell = (x, origin.Y) };
    }

    // A block's ground is painted, so a block map uses the block tileset; a map without it is some other game's.
    private static bool UsesBlockTileset(TiledMap map)
    {
        foreach (TiledTileset tileset in map.Tilesets)
        {
            foreach (string type in tileset.TileTypes.Values)
            {
                if (TiledCells.CharOf(type) != '\0') return true;
            }
        }
        return false;
    }

    private static string Tilesets(TiledMap map)
    {
        var names = new List<string>();
        foreach (TiledTileset tileset in map.Tilesets) names.Add("'" + tileset.Name + "'");
        return names.Count == 0 ? "it has none" : "it has " + string.Join(", ", names);
    }

    private static BlockParseResult Refused(string file, int x, int y, string message) =>
        new(null, new[] { new BlockFault(file, 0, 0, message) { MapCell = (x, y) } });
}
