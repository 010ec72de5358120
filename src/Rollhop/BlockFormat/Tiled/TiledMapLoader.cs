using System.Text.Json;
using System.Xml.Linq;

namespace Rollhop;

/// <summary>
/// Reads one map, TMX or TMJ (told apart by their text), with the external tilesets and templates it names
/// (each through <see cref="MapPaths"/> and the map's <see cref="IMapFolder"/>, at most a few of them,
/// each read once), and refuses what is not a block's shape before anything large is read.
/// </summary>
public sealed class TiledMapLoader
{
    private readonly IMapFolder _folder;
    private readonly Dictionary<string, TiledObject> _templates = new(StringComparer.Ordinal);
    private int _files;
    private int _objects;
    private int _layers;

    public TiledMapLoader(string mapFile, IMapFolder folder)
    {
        MapFile = mapFile;
        _folder = folder;
    }

    /// <summary>The size of the map's tiles in pixels, once its header is read.</summary>
    public int TileSize { get; set; } = 1;

    /// <summary>The map's own file name, which the references inside it are resolved against.</summary>
    public string MapFile { get; }

    public static bool IsMapFile(string file) =>
        file.EndsWith(".tmx", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".tmj", StringComparison.OrdinalIgnoreCase);

    /// <summary>A text that is a map, not a text template: XML or JSON (a text template starts with a word or a comment).</summary>
    public static bool LooksLikeMap(string text)
    {
        string start = text.TrimStart('\uFEFF', ' ', '\t', '\r', '\n');
        return start.StartsWith('<') || start.StartsWith('{');
    }

    public TiledMap Load(string text)
    {
        if (text.Length > InputLimits.MaxMapFileBytes)
        {
            throw new TiledMapException($"the map has {text.Length} characters; at most {InputLimits.MaxMapFileBytes} are read");
        }
        var map = new TiledMap();
        if (IsJson(text))
        {
            using JsonDocument document = TmjReader.Parse(MapFile, text);
            TmjReader.ReadMap(document.RootElement, map, this);
        }
        else
        {
            TmxReader.ReadMap(TmxReader.Parse(MapFile, text, "map"), map, this);
        }
        return map;
    }

    /// <summary>Refuses a map that cannot be a block, by its header alone.</summary>
    public static void CheckShape(TiledMap map)
    {
        if (map.Orientation != "orthogonal")
        {
            throw new TiledMapException($"{map.Orientation} maps are not blocks; a block is an orthogonal map");
        }
        if (map.Infinite)
        {
            throw new TiledMapException("infinite maps are not blocks; turn off 'Infinite' in the map's properties");
        }
        if (map.Width < 1 || map.Height < 1 || map.Width > InputLimits.MaxMapColumns || map.Height > InputLimits.MaxMapRows)
        {
            throw new TiledMapException($"the map is {map.Width} x {map.Height} tiles; a block is 1 to {InputLimits.MaxMapColumns} tiles wide and 1 to {InputLimits.MaxMapRows} high");
        }
        if (map.TileWidth < 1 || map.TileWidth != map.TileHeight || map.TileWidth > InputLimits.MaxMapTileSize)
        {
            throw new TiledMapException($"the map's tiles are {map.TileWidth} x {map.TileHeight} pixels; a block's tiles are square, 1 to {InputLimits.MaxMapTileSize} pixels");
        }
    }

    public void CountLayer()
    {
        if (++_layers > InputLimits.MaxMapLayers)
        {
            throw new TiledMapException($"the map has more than {InputLimits.MaxMapLayers} layers");
        }
    }

    public void CountObject()
    {
        if (++_objects > InputLimits.MaxMapObjects)
        {
            throw new TiledMapException($"the map has more than {InputLimits.MaxMapObjects} objects");
        }
    }

    public TiledTileset LoadTileset(string referrer, string source, uint firstGid)
    {
        string path = MapPaths.Resolve(referrer, source);
        string text = ReadFile(path, "tileset");
        if (IsJson(text))
        {
            using JsonDocument document = TmjReader.Parse(path, text);
            return TmjReader.ReadTileset(document.RootElement, firstGid);
        }
        return TmxReader.ReadTileset(TmxReader.Parse(path, text, "tileset"), firstGid);
    }

    /// <summary>The object with the values its template gives it, when it names one.</summary>
    public TiledObject WithTemplate(TiledObject created, string referrer)
    {
        if (created.Template == null)
        {
            return created;
        }
        string path;
        try
        {
            path = MapPaths.Resolve(referrer, created.Template);
        }
        catch (TiledMapException refused)
        {
            throw new TiledMapException($"{created.Describe()}: its template: {refused.Message}") { Cell = CellOf(created) };
        }
        if (!_templates.TryGetValue(path, out TiledObject? template))
        {
            template = ReadTemplate(path, created);
            _templates[path] = template;
        }
        created.TakeDefaultsFrom(template);
        return created;
    }

    // A tile object stands on its y; others hang from it.
    private (int X, int Y) CellOf(TiledObject created)
    {
        decimal top = (created.Y ?? 0m) - (created.Gid != null ? created.Height ?? TileSize : 0m);
        return ((int)Math.Clamp(Math.Floor((created.X ?? 0m) / TileSize), -1m, 10_000m), (int)Math.Clamp(Math.Floor(top / TileSize), -1m, 10_000m));
    }

    private TiledObject ReadTemplate(string path, TiledObject user)
    {
        string text;
        try
        {
            text = ReadFile(path, "template");
        }
        catch (TiledMapException refused)
        {
            throw new TiledMapException($"{user.Describe()}: {refused.Message}") { Cell = CellOf(user) };
        }
        if (IsJson(text))
        {
            using JsonDocument document = TmjReader.Parse(path, text);
            if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty("object", out JsonElement inner))
            {
                throw new TiledMapException($"the template {path} holds no object");
            }
            return TmjReader.ReadObject(inner, this);
        }
        XElement root = TmxReader.Parse(path, text, "template");
        XElement element = root.Element("object") ?? throw new TiledMapException($"the template {path} holds no object");
        return TmxReader.ReadObject(element, this);
    }

    private string ReadFile(string path, string what)
    {
        if (++_files > InputLimits.MaxMapFiles)
        {
            throw new TiledMapException($"the map uses more than {InputLimits.MaxMapFiles} tilesets and templates");
        }
        try
        {
            string text = _folder.ReadText(path);
            return text.Length <= InputLimits.MaxMapFileBytes ? text : throw new TiledMapException($"the {what} {path} is longer than {InputLimits.MaxMapFileBytes} characters");
        }
        catch (TiledMapException refused)
        {
            throw new TiledMapException($"the {what} '{path}': {refused.Message}");
        }
    }

    // The editor's JSON files are objects; its XML files start with a declaration or an element.
    private static bool IsJson(string text) => text.TrimStart('\uFEFF', ' ', '\t', '\r', '\n').StartsWith('{');
}
