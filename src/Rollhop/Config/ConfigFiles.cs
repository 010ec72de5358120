using System.Globalization;
using System.Text;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>Names and writes the cache files of the configuration documents in the private data folder.</summary>
public static class ConfigFiles
{
    private static readonly UTF8Encoding Utf8NoMark = new(false);

    /// <summary>
    /// FNV-1a over the UTF-16 code units of the version text, in upper-case hexadecimal without
    /// leading zeros. Stable across runs and machines, unlike <see cref="string.GetHashCode()"/>.
    /// </summary>
    public static string VersionHash(string version)
    {
        uint hash = 2166136261;
        for (int i = 0; i < version.Length; i++)
        {
            hash ^= version[i];
            hash *= 16777619;
        }
        return hash.ToString("X", CultureInfo.InvariantCulture);
    }

    /// <summary>The cache path of a document: data folder, "/", name, the version hash, extension (with its dot).</summary>
    public static string CachePath(string dataPath, string name, string version, string extension) =>
        dataPath + "/" + name + VersionHash(version) + extension;

    /// <summary>The folder name of a version under the configuration address: every "." becomes "_".</summary>
    public static string VersionFolder(string version) => version.Replace('.', '_');

    /// <summary>Writes the text whole in UTF-8 without a byte-order mark: to a temporary file, then over the old one.</summary>
    public static bool WriteAtomically(string path, string text)
    {
        string temporary = path + ".tmp";
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            File.WriteAllText(temporary, text, Utf8NoMark);
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error("Can't write the file " + path + ": " + error.Message);
            return false;
        }
    }

    /// <summary>
    /// The whole text of a file (UTF-8, a byte-order mark honoured), or nothing when it cannot be
    /// read, is not a regular file or holds more than <see cref="InputLimits.MaxDocumentBytes"/>.
    /// </summary>
    public static string? ReadText(string path)
    {
        string? text = RegularFile.TryReadText(path, InputLimits.MaxDocumentBytes, out string problem);
        if (text == null)
        {
            Log.Error("Can't read the file " + path + ": " + problem);
        }
        return text;
    }

    /// <summary>Removes a cache file that turned out to be unusable, so that the next start does not meet it again.</summary>
    public static void DeleteBadCache(string path)
    {
        try
        {
            File.Delete(path);
            Log.Warning("Deleted the unusable cache file " + path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error("Can't delete the file " + path + ": " + error.Message);
        }
    }
}
