namespace Rollhop;

/// <summary>A map with no folder to read from: it must hold its tilesets and templates itself.</summary>
public sealed class NoMapFolder : IMapFolder
{
    public string ReadText(string path) => throw new TiledMapException($"the file '{path}' cannot be read: this map must hold its tilesets and templates itself");
}
