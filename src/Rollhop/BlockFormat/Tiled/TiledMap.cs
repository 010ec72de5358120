namespace Rollhop;

/// <summary>What a Tiled map (TMX or TMJ) holds that a block can use, read with its tilesets and templates.</summary>
public sealed class TiledMap
{
    public string Orientation { get; set; } = "orthogonal";

    public bool Infinite { get; set; }

    public int Width { get; set; }

    public int Height { get; set; }

    public int TileWidth { get; set; }

    public int TileHeight { get; set; }

    public List<TiledProperty> Properties { get; } = new();

    public List<TiledTileset> Tilesets { get; } = new();

    public List<TiledTileLayer> TileLayers { get; } = new();

    public List<TiledObject> Objects { get; } = new();
}
