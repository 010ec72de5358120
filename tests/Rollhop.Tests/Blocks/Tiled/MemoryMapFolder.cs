/*
 * Stands in for a map's folder on disk, looking paths up in a dictionary and noting each one asked
 * for.
 */
namespace Rollhop.Tests;

/// <summary>A map folder held in memory: the block tileset and templates, and whatever a test adds.</summary>
internal sealed class MemoryMapFolder : IMapFolder
{
    /// <summary>
    /// Keys are compared by exact case and must be spelled as the importer asks for them, with
    /// forward slashes.
    /// </summary>
    public Dictionary<string, string> Files { get; } = new(StringComparer.Ordinal);

    public List<string> Read { get; } = new();

    public static MemoryMapFolder WithProjectFiles()
    {
        var folder = new MemoryMapFolder();
        folder.Files[TiledBlockExporter.TilesetFile] = TiledProjectFiles.Tileset();
        folder.Files[TiledProjectFiles.ObjectTilesetFile] = TiledProjectFiles.ObjectTileset();
        foreach ((string path, string text) in TiledProjectFiles.Templates())
        {
            folder.Files[path] = text;
        }
        return folder;
    }

    public string ReadText(string path)
    {
        // Noted before the lookup, so a missing file is listed too.
        Read.Add(path);
        return Files.TryGetValue(path, out string? text) ? text : throw new TiledMapException($"the file '{path}' is missing");
    }
}
