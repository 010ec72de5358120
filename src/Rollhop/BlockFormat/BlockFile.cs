namespace Rollhop;

/// <summary>
/// A block read from a file on disk: a text template (".block") or a map of the level editor (".tmx", ".tmj")
/// with its tilesets and templates from the map's folder. The block's name is the file's name.
/// </summary>
public static class BlockFile
{
    public static BlockParseResult Load(string path)
    {
        string file = Path.GetFileName(path);
        string text;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return Refused(file, "the file does not exist");
            }
            if (info.Length > InputLimits.MaxMapFileBytes)
            {
                return Refused(file, $"the file has {info.Length} bytes; at most {InputLimits.MaxMapFileBytes} are read");
            }
            text = File.ReadAllText(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Refused(file, "the file cannot be read: " + failure.Message);
        }
        if (TiledMapLoader.IsMapFile(file) || TiledMapLoader.LooksLikeMap(text))
        {
            return TiledBlockImporter.Import(file, text, new DiskMapFolder(Path.GetDirectoryName(Path.GetFullPath(path))!));
        }
        return BlockTemplateParser.Parse(TiledBlockImporter.BlockNameOf(file), file, text);
    }

    private static BlockParseResult Refused(string file, string message) => new(null, new[] { new BlockFault(file, 0, 0, message) });
}
