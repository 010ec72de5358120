using System.Globalization;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The ghost files in the data folder's "ghosts" folder: one a level ("level-12.ghost") and one
/// for the day's course ("daily.ghost"). A damaged or oversized file is set aside with one log line
/// and the course plays without a ghost.
/// </summary>
public static class GhostStore
{
    public const string FolderName = "ghosts";
    public const string DailyName = "daily";

    public static string LevelName(int level) => "level-" + level.ToString(CultureInfo.InvariantCulture);

    public static string PathOf(string dataPath, string name) => Path.Combine(dataPath, FolderName, name + ".ghost");

    /// <summary>The ghost kept under <paramref name="name"/> when it was made on <paramref name="course"/>; otherwise null.</summary>
    public static GhostTrack? Load(string dataPath, string name, ulong course)
    {
        string path = PathOf(dataPath, name);
        byte[]? bytes = ReadCapped(path);
        if (bytes == null)
        {
            return null;
        }
        GhostTrack? track = GhostFile.Read(bytes, out string? problem);
        if (track == null)
        {
            DataFileAside.SetAside(path, "ghost file", problem ?? "it is damaged");
            return null;
        }
        return track.Course == course ? track : null;
    }

    public static bool Save(string dataPath, string name, GhostTrack track)
    {
        string path = PathOf(dataPath, name);
        string temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(temporary, GhostFile.Write(track));
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error("Can't write the ghost file " + path + ": " + error.Message);
            return false;
        }
    }

    private static byte[]? ReadCapped(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return null;
            }
            if (info.Length > InputLimits.MaxGhostFileBytes)
            {
                DataFileAside.SetAside(path, "ghost file", "it is larger than " + InputLimits.MaxGhostFileBytes + " bytes");
                return null;
            }
            return File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Can't read the ghost file " + path + ": " + error.Message);
            return null;
        }
    }
}
