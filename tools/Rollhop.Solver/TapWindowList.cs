using System.Globalization;
using System.Text;
using Rollhop;

namespace Rollhop.Solver;

/// <summary>
/// Every measured tap of every level, one line a tap: where the hero stood, in which block, and how
/// far the tap could move either way. The difficulty table names each level's tightest tap only;
/// easing a block needs all of them.
/// </summary>
public static class TapWindowList
{
    public const string Header = "level tap frame x block earlier later window";

    public static string Write(IReadOnlyList<LevelReport> reports)
    {
        var ordered = new List<LevelReport>(reports);
        ordered.Sort((a, b) => a.Level.CompareTo(b.Level));
        var text = new StringBuilder(Header).Append('\n');
        foreach (LevelReport report in ordered)
        {
            if (report.Difficulty is LevelDifficulty d)
            {
                AppendLevel(text, d);
            }
        }
        return text.ToString();
    }

    private static void AppendLevel(StringBuilder text, LevelDifficulty d)
    {
        for (int i = 0; i < d.Windows.Count; i++)
        {
            int tap = i + 1;
            TapWindow window = d.Windows[i];
            string block = tap < d.TapBlocks.Count ? d.TapBlocks[tap] : "?";
            string x = tap < d.TapPositions.Count ? d.TapPositions[tap].ToString("F0", CultureInfo.InvariantCulture) : "?";
            text.Append(CultureInfo.InvariantCulture, $"{d.Level} {tap} {d.Schedule[tap]} {x} {block} {window.Earlier} {window.Later} {window.Frames}\n");
        }
    }

    /// <summary>Writes the list whole: a temporary file beside it, then in its place.</summary>
    public static void Save(IReadOnlyList<LevelReport> reports, string path)
    {
        string full = Path.GetFullPath(path);
        File.WriteAllText(full + ".tmp", Write(reports), new UTF8Encoding(false));
        File.Move(full + ".tmp", full, overwrite: true);
    }
}
