using System.Globalization;
using System.Text;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The player's choices that are not progress, kept in a small text file of "key=value" lines in
/// the data folder, beside (and apart from) the save file: the chosen hero look, the lessons
/// already shown and whether motion effects are toned down. Unknown keys are skipped when read
/// and written back as they were, so a newer file still loads and loses nothing; a damaged file
/// gives one log line and the defaults.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.txt";
    public const string HeroKey = "hero";
    public const string LessonsKey = "lessons";
    public const string ReducedMotionKey = "reduced_motion";

    /// <summary>Index of the chosen hero look in the hero catalogue.</summary>
    public int hero;

    /// <summary>The lessons shown so far, one bit per <see cref="Lesson"/>.</summary>
    public LessonSet lessons;

    /// <summary>Screen shakes, bursts and pops are left out.</summary>
    public bool reducedMotion;

    // Lines with keys this version does not know, kept in their order.
    private readonly List<string> _otherLines = new();

    public static string PathIn(string dataPath) => Path.Combine(dataPath, FileName);

    /// <summary>Reads the file; a missing one gives the defaults quietly, a damaged one with a log line (unless <paramref name="quiet"/>: the game reads it more than once).</summary>
    public static Preferences Load(string dataPath, int heroCount, bool quiet = false)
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
            if (!quiet)
            {
                Log.Warning("Preferences file " + path + " ignored: " + problem + "; the defaults are used.");
            }
            return new Preferences();
        }
        return preferences;
    }

    /// <summary>Reads the file, lets <paramref name="change"/> alter it and writes it whole again, so one choice never drops another.</summary>
    public static bool Change(string dataPath, int heroCount, Action<Preferences> change)
    {
        Preferences preferences = Load(dataPath, heroCount, quiet: true);
        change(preferences);
        return preferences.Save(dataPath);
    }

    /// <summary>Writes the whole file: to a temporary file, then over the old one. Keys left at their defaults are not written.</summary>
    public bool Save(string dataPath) => ConfigFiles.WriteAtomically(PathIn(dataPath), ToText());

    public string ToText()
    {
        var text = new StringBuilder();
        text.Append(HeroKey).Append('=').Append(hero.ToString(CultureInfo.InvariantCulture)).Append('\n');
        if (!lessons.IsEmpty)
        {
            text.Append(LessonsKey).Append('=').Append(lessons.ToText()).Append('\n');
        }
        if (reducedMotion)
        {
            text.Append(ReducedMotionKey).Append("=1\n");
        }
        foreach (string line in _otherLines)
        {
            text.Append(line).Append('\n');
        }
        return text.ToString();
    }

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
            string? problem = ReadValue(line[..equals].Trim(), line[(equals + 1)..].Trim(), heroCount, line);
            if (problem != null)
            {
                return "line " + (i + 1) + " " + problem;
            }
        }
        return null;
    }

    private string? ReadValue(string key, string value, int heroCount, string line)
    {
        switch (key)
        {
            case HeroKey:
                return TryReadHero(value, heroCount) ? null : "names no hero look (0 to " + (heroCount - 1) + ")";
            case LessonsKey:
                // Names of lessons a newer version added are skipped.
                lessons = LessonSet.Parse(value);
                return null;
            case ReducedMotionKey:
                return TryReadSwitch(value, out reducedMotion) ? null : "is neither 0 nor 1";
            default:
                _otherLines.Add(line);
                return null;
        }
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

    private static bool TryReadSwitch(string value, out bool on)
    {
        on = value is "1" or "true";
        return on || value is "0" or "false";
    }
}
