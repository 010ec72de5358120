namespace Rollhop.Blocks;

/// <summary>Writes the level editor's project: the project file in a folder, and beside the maps (its "blocks" folder) the tilesets of the cells and the objects with their pictures, the object types and the templates.</summary>
public static class ProjectWriter
{
    public const string ProjectFile = "Rollhop.tiled-project";
    public const string BlocksFolder = "blocks";

    public static void WriteProject(string folder)
    {
        Directory.CreateDirectory(folder);
        SafeFile.Write(Path.Combine(folder, ProjectFile), TiledProjectFiles.Project());
        WriteMapSupport(Path.Combine(folder, BlocksFolder));
    }

    /// <summary>What every block map needs beside it.</summary>
    public static void WriteMapSupport(string folder)
    {
        Directory.CreateDirectory(Path.Combine(folder, "templates"));
        SafeFile.Write(Path.Combine(folder, TiledBlockExporter.TilesetFile), TiledProjectFiles.Tileset());
        SafeFile.Write(Path.Combine(folder, TiledProjectFiles.TilesetImage), CellTilesPainter.Paint());
        SafeFile.Write(Path.Combine(folder, TiledProjectFiles.ObjectTilesetFile), TiledProjectFiles.ObjectTileset());
        SafeFile.Write(Path.Combine(folder, TiledProjectFiles.ObjectTilesetImage), ObjectTilesPainter.Paint());
        SafeFile.Write(Path.Combine(folder, TiledProjectFiles.ObjectTypesFile), TiledProjectFiles.ObjectTypes());
        foreach ((string path, string text) in TiledProjectFiles.Templates())
        {
            SafeFile.Write(Path.Combine(folder, path), text);
        }
    }
}
