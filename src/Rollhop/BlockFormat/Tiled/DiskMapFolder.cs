namespace Rollhop;

/// <summary>
/// The folder of a map on disk. Only regular files inside it are read: a path through a symbolic link
/// (or any other link) is refused, and so is a file past the size limit.
/// </summary>
public sealed class DiskMapFolder : IMapFolder
{
    private readonly string _root;

    public DiskMapFolder(string folder)
    {
        _root = Path.GetFullPath(folder);
    }

    public string ReadText(string path)
    {
        string full = Path.GetFullPath(Path.Combine(_root, path));
        string rootWithSlash = Path.EndsInDirectorySeparator(_root) ? _root : _root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSlash, StringComparison.Ordinal))
        {
            throw new TiledMapException($"the file '{path}' is outside the map's folder");
        }
        try
        {
            RefuseLinks(full, path);
            var file = new FileInfo(full);
            if (!file.Exists)
            {
                throw new TiledMapException($"the file '{path}' is missing (it should be in the map's folder)");
            }
            if (file.Length > InputLimits.MaxMapFileBytes)
            {
                throw new TiledMapException($"the file '{path}' has {file.Length} bytes; at most {InputLimits.MaxMapFileBytes} are read");
            }
            return File.ReadAllText(full);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new TiledMapException($"the file '{path}' cannot be read: {failure.Message}", failure);
        }
    }

    // Every step below the map's folder must be a real folder or file, not a link that could lead anywhere.
    private void RefuseLinks(string full, string path)
    {
        string current = _root;
        foreach (string part in Path.GetRelativePath(_root, full).Split(Path.DirectorySeparatorChar))
        {
            current = Path.Combine(current, part);
            var entry = new FileInfo(current);
            if (entry.LinkTarget != null || (Directory.Exists(current) && new DirectoryInfo(current).LinkTarget != null))
            {
                throw new TiledMapException($"the file '{path}' goes through a link ({part}); links are not followed out of the map's folder");
            }
        }
    }
}
