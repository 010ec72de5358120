using System.Globalization;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The player's choices that are not progress, kept in a small text file of "key=value" lines in
/// the data folder, beside (and apart from) the save file: the chosen hero look and whether the
/// ghosts of the best runs are shown. Unknown
/// keys are skipped, so a newer file still loads; a damaged file gives one log line and the defaults.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.txt";
    public const string HeroKey = "hero";
    public const string GhostsKey = "ghosts";

    /// <summary>Index of the chosen hero look in the hero catalogue.</summary>
    public int hero;

    /// <summary>Whether the ghost of the best run is drawn beside the hero (on unless the file says "ghosts=0").</summary>
    public bool ghosts = true;

    public static string PathIn(string dataPath) => Path.Combine(dataPath, FileName);

    /// <summary>Reads the file; a missing one gives the defaults quietly, a damaged one with a log line.</summary>
    public static Preferences Load(string dataPath, int heroCount)
    {
        string path = PathIn(dataPath);
        var preferences = new Preferences();
        if (!File.Exists(path))
        {
            return preferences;
        }
        string? text = ConfigFiles.ReadText(path);
        string? problem = text == null ? "it cannot be read" : preferences.Read(text, heroCount);
        if (problem != null)
        {
            Log.Warning("Preferences file " + path + " ignored: " + problem + "; the defaults are used.");
            return new Preferences();
        }
        return preferences;
    }

    /// <summary>Writes the whole file: to a temporary file, then over the old one.</summary>
    public bool Save(string dataPath) =>
        ConfigFiles.WriteAtomically(
            PathIn(dataPath),
            HeroKey + "=" + hero.ToString(CultureInfo.InvariantCulture) + "\n" + GhostsKey + "=" + (ghosts ? "1" : "0") + "\n");

    private string? Read(string text, int heroCount)
    {
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0)
            {
                continue;
            }
            int equals = line.IndexOf('=');
            if (equals <= 0)
            {
                return "line " + (i + 1) + " is not key=value";
            }
            string key = line[..equals].Trim();
            string value = line[(equals + 1)..].Trim();
            if (key == HeroKey && !TryReadHero(value, heroCount))
            {
                return "line " + (i + 1) + " names no hero look (0 to " + (heroCount - 1) + ")";
            }
            if (key == GhostsKey && value is not ("0" or "1"))
            {
                return "line " + (i + 1) + " is not ghosts=0 or ghosts=1";
            }
            if (key == GhostsKey)
            {
                ghosts = value == "1";
            }
        }
        return null;
    }

    private bool TryReadHero(string value, int heroCount)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int index) || index >= heroCount)
        {
            return false;
        }
        hero = index;
        return true;
    }
}
