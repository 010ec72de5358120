using System.Globalization;
using System.Text;

namespace Rollhop.Solver;

/// <summary>
/// The level authors' view of how hard each level is, from the level alone: a Markdown table, one
/// row per level in level order, of the schedule's taps, its tightest tap window, its tight taps
/// and how often a noisy player finishes.
/// </summary>
public static class DifficultyDocument
{
    public static string Write(IReadOnlyList<LevelReport> reports)
    {
        var ordered = new List<LevelReport>(reports);
        ordered.Sort((a, b) => a.Level.CompareTo(b.Level));
        var text = new StringBuilder();
        text.Append("# Level difficulty\n\n");
        text.Append("Written by the course solver (`--difficulty-doc`), from the tap schedule it found on each level,\n");
        text.Append("each tap first moved to the middle of its window (the search leaves taps on the edge of theirs).\n");
        text.Append(CultureInfo.InvariantCulture, $"A tap's window is the frames it can fall on, the other taps fixed, and still finish (at most\n");
        text.Append(CultureInfo.InvariantCulture, $"{DifficultyMeasure.MaxShift} either way are tried); the tightest window is the level's narrowest, and tight taps are those\n");
        text.Append(CultureInfo.InvariantCulture, $"with windows under {LevelDifficulty.TightFrames} frames. The noise finish rate is the share of {DifficultyMeasure.NoiseTrials} runs, each with every tap\n");
        text.Append(CultureInfo.InvariantCulture, $"after the start moved by seeded random noise of up to ±{DifficultyMeasure.NoiseFrames} frames, that still finish: an\n");
        text.Append("imperfect player. A level whose start tap alone finishes it has no window (—).\n\n");
        text.Append("| level | taps | tightest window | tight taps | noise finish % |\n|---:|---:|---:|---:|---:|\n");
        foreach (LevelReport r in ordered)
        {
            if (r.Difficulty is not LevelDifficulty d)
            {
                text.Append(CultureInfo.InvariantCulture, $"| {r.Level} | not proven | | | |\n");
                continue;
            }
            string tightest = d.Tightest is int t ? t.ToString(CultureInfo.InvariantCulture) : "—";
            text.Append(CultureInfo.InvariantCulture, $"| {r.Level} | {r.Taps.Count} | {tightest} | {d.TightTaps} | {d.NoiseFinishPercent:F1} |\n");
        }
        return text.ToString();
    }

    /// <summary>Writes the document whole: a temporary file beside it, then in its place.</summary>
    public static void Save(IReadOnlyList<LevelReport> reports, string path, string? ramp)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        string text = Write(reports) + (ramp == null ? "" : "\n## The ramp\n\n```\n" + ramp + "```\n");
        File.WriteAllText(full + ".tmp", text, new UTF8Encoding(false));
        File.Move(full + ".tmp", full, overwrite: true);
    }
}
