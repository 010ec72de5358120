namespace Rollhop;

/// <summary>A tileset as a map uses it: its first global tile id and the type (class) of each tile that has one.</summary>
public sealed class TiledTileset
{
    public uint FirstGid { get; set; }

    public string Name { get; set; } = "";

    public int TileCount { get; set; }

    /// <summary>The type of each tile by its local id; tiles without one are absent.</summary>
    public Dictionary<int, string> TileTypes { get; } = new();
}
