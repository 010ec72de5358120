namespace Rollhop;

/// <summary>
/// Resolves the file names a map writes (a tileset's or template's source) against the file that names
/// them, and refuses every name that leads out of the map's folder: absolute paths, drive letters,
/// home folders, addresses, and ".." that climbs above the folder.
/// </summary>
public static class MapPaths
{
    /// <summary>The path, relative to the map's folder, of <paramref name="reference"/> written in the file at <paramref name="referrer"/> (itself relative to that folder).</summary>
    public static string Resolve(string referrer, string reference)
    {
        if (string.IsNullOrWhiteSpace(reference))
        {
            throw new TiledMapException("a file name is empty");
        }
        if (reference.Length > 260 || reference.Contains('\0', StringComparison.Ordinal) || reference.Contains(':', StringComparison.Ordinal))
        {
            throw new TiledMapException($"the file '{Shown(reference)}' is not a plain file name inside the map's folder");
        }
        string written = reference.Replace('\\', '/');
        if (written.StartsWith('/') || written.StartsWith('~'))
        {
            throw new TiledMapException($"the file '{Shown(reference)}' is an absolute path; only files in the map's folder are read");
        }
        var parts = new List<string>();
        int lastSlash = referrer.LastIndexOf('/');
        if (lastSlash > 0)
        {
            parts.AddRange(referrer[..lastSlash].Split('/'));
        }
        foreach (string part in written.Split('/'))
        {
            if (part.Length == 0 || part == ".")
            {
                continue;
            }
            if (part == "..")
            {
                if (parts.Count == 0)
                {
                    throw new TiledMapException($"the file '{Shown(reference)}' is outside the map's folder; keep tilesets and templates beside the map or below it");
                }
                parts.RemoveAt(parts.Count - 1);
                continue;
            }
            parts.Add(part);
        }
        if (parts.Count == 0)
        {
            throw new TiledMapException($"the file '{Shown(reference)}' names a folder, not a file");
        }
        return string.Join('/', parts);
    }

    private static string Shown(string reference) => reference.Length > 80 ? reference[..80] + "…" : reference;
}
