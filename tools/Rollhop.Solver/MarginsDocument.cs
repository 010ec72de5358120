using System.Globalization;
using System.Text;

namespace Rollhop.Solver;

/// <summary>
/// The level authors' view of a solver run: a Markdown table of every level's margin (how many of
/// the tried schedules finished it), the hardest levels first.
/// </summary>
public static class MarginsDocument
{
    public static string Write(IReadOnlyList<LevelReport> reports)
    {
        var ordered = new List<LevelReport>(reports);
        ordered.Sort((a, b) => a.Found != b.Found ? a.Found.CompareTo(b.Found)
            : a.MarginShare.CompareTo(b.MarginShare) is int order && order != 0 ? order : a.Level.CompareTo(b.Level));
        var text = new StringBuilder();
        text.Append("# Level margins\n\n");
        text.Append("Written by the course solver (`--margins-doc`). The margin of a level is how many of the tap\n");
        text.Append("schedules the solver tried finished it, the schedules one or two frames off the one found\n");
        text.Append("included: the smaller it is, the less room a player has. Hardest levels first; for a level not\n");
        text.Append("proven, frames are those of its best attempt.\n\n");
        text.Append("| level | proven | taps | frames | margin | share |\n|---:|:---:|---:|---:|---:|---:|\n");
        foreach (LevelReport r in ordered)
        {
            int frames = r.Found ? r.Replay?.End?.Frame ?? 0 : r.Best.Frames;
            text.Append(CultureInfo.InvariantCulture,
                $"| {r.Level} | {(r.Found ? "yes" : "no")} | {r.Taps.Count} | {frames} | {r.Margin} | {r.MarginShare * 100.0:F1} % |\n");
        }
        return text.ToString();
    }

    /// <summary>Writes the document whole: a temporary file beside it, then in its place.</summary>
    public static void Save(IReadOnlyList<LevelReport> reports, string path)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        File.WriteAllText(full + ".tmp", Write(reports), new UTF8Encoding(false));
        File.Move(full + ".tmp", full, overwrite: true);
    }
}
