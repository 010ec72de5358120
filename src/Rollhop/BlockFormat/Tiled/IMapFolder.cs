namespace Rollhop;

/// <summary>
/// The files a map may use besides itself (tilesets, templates), all inside the map's own folder. Paths are
/// relative to that folder, already checked by <see cref="MapPaths"/>, with '/' between folders.
/// </summary>
public interface IMapFolder
{
    /// <summary>The text of the file, or a <see cref="TiledMapException"/> saying why it cannot be had.</summary>
    string ReadText(string path);
}
