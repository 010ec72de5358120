/*
 * Turns the solver's level reports into one Markdown text and saves it. Write emits the
 * explanation and a row per level, then AppendTightBlocks regroups the same tap windows by the
 * block the hero stood in. Save adds the ramp check's text, when there is one, and swaps the
 * finished file into place. Numbers are formatted with the invariant culture, so the document does
 * not change with the machine's language.
 */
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
        // Sorts a copy, so the caller's list keeps its order.
        var ordered = new List<LevelReport>(reports);
        ordered.Sort((a, b) => a.Level.CompareTo(b.Level));
        var text = new StringBuilder();
        text.Append("# Level difficulty\n\n");
        text.Append("Written by the course solver (`--difficulty-doc`), from the tap schedule it found on each level,\n");
        text.Append("each tap first moved to the middle of its window (where the search left it may be near an edge).\n");
        // The figures in this explanation come from the constants themselves and follow them when
        // they change. The words around them do not.
        text.Append(CultureInfo.InvariantCulture, $"A tap's window is the frames it can fall on, the other taps fixed, and still finish (at most\n");
        text.Append(CultureInfo.InvariantCulture, $"{DifficultyMeasure.MaxShift} either way are tried); the tightest window is the level's narrowest, and tight taps are those\n");
        text.Append(CultureInfo.InvariantCulture, $"with windows under {LevelDifficulty.TightFrames} frames. The noise finish rate is the share of {DifficultyMeasure.NoiseTrials} runs, each with every tap\n");
        text.Append(CultureInfo.InvariantCulture, $"after the start moved by seeded random noise of up to ±{DifficultyMeasure.NoiseFrames} frames, that still finish: an\n");
        text.Append("imperfect player. A level whose start tap alone finishes it has no window (—). The block named\n");
        text.Append("is where the hero stood at the tap with the tightest window: the one to ease first.\n\n");
        // Six columns: both kinds of row below must keep the same number of cells.
        text.Append("| level | taps | tightest window | tightest at | tight taps | noise finish % |\n|---:|---:|---:|:---|---:|---:|\n");
        foreach (LevelReport r in ordered)
        {
            // The test is on the measurement, not on Found: a report without a difficulty gets the
            // unproven row.
            if (r.Difficulty is not LevelDifficulty d)
            {
                text.Append(CultureInfo.InvariantCulture, $"| {r.Level} | not proven | | | | |\n");
                continue;
            }
            // No window exists when the start tap alone finishes the level, so a dash stands in
            // for the number.
            string tightest = d.Tightest is int t ? t.ToString(CultureInfo.InvariantCulture) : "—";
            text.Append(CultureInfo.InvariantCulture, $"| {r.Level} | {r.Taps.Count} | {tightest} | {d.TightestAt} | {d.TightTaps} | {d.NoiseFinishPercent:F1} |\n");
        }
        AppendTightBlocks(text, ordered);
        return text.ToString();
    }

    // Where the tight taps fall, block by block: the blocks to ease first lead the table.
    private static void AppendTightBlocks(StringBuilder text, List<LevelReport> ordered)
    {
        // One running total per block over all levels. A block met for the first time starts from
        // zero taps and int.MaxValue as its narrowest window, so its first real window replaces
        // that: windows of 9 and then 4 frames give 2 taps and a narrowest of 4.
        var byBlock = new Dictionary<string, (int Taps, int Tight, int Narrowest, SortedSet<int> Levels)>(StringComparer.Ordinal);
        foreach (LevelReport r in ordered)
        {
            if (r.Difficulty is not LevelDifficulty d)
            {
                continue;
            }
            // The start tap has no window, so window i belongs to tap i + 1 and to the block at
            // that index. The second condition stops the loop if fewer blocks than taps were
            // recorded.
            for (int i = 0; i < d.Windows.Count && i + 1 < d.TapBlocks.Count; i++)
            {
                string block = d.TapBlocks[i + 1];
                int frames = d.Windows[i].Frames;
                (int taps, int tight, int narrowest, SortedSet<int> levels) = byBlock.TryGetValue(block, out var known) ? known : (0, 0, int.MaxValue, new SortedSet<int>());
                if (frames < LevelDifficulty.TightFrames)
                {
                    // Only levels with a tight tap here are listed. The set is shared with the
                    // stored entry, and it keeps the levels sorted and free of repeats when one
                    // level has several tight taps in the block.
                    levels.Add(r.Level);
                }
                // The tuple is a value, so the new totals must be stored back under the key.
                byBlock[block] = (taps + 1, tight + (frames < LevelDifficulty.TightFrames ? 1 : 0), Math.Min(narrowest, frames), levels);
            }
        }
        var rows = new List<KeyValuePair<string, (int Taps, int Tight, int Narrowest, SortedSet<int> Levels)>>();
        foreach (var entry in byBlock)
        {
            if (entry.Value.Tight > 0)
            {
                rows.Add(entry);
            }
        }
        // Without any tight tap the whole section is left out, heading included.
        if (rows.Count == 0)
        {
            return;
        }
        // Most tight taps first. Equal counts fall back to the block name, so the same reports
        // give the same document whatever the dictionary's order.
        rows.Sort((a, b) => b.Value.Tight != a.Value.Tight ? b.Value.Tight.CompareTo(a.Value.Tight) : string.CompareOrdinal(a.Key, b.Key));
        text.Append("\n## Tight taps by block\n\n");
        text.Append(CultureInfo.InvariantCulture, $"Taps with windows under {LevelDifficulty.TightFrames} frames, by the block the hero stood in when tapping.\n\n");
        text.Append("| block | taps | tight taps | narrowest window | levels |\n|:---|---:|---:|---:|:---|\n");
        foreach (var entry in rows)
        {
            text.Append(CultureInfo.InvariantCulture, $"| {entry.Key} | {entry.Value.Taps} | {entry.Value.Tight} | {entry.Value.Narrowest} | {string.Join(", ", entry.Value.Levels)} |\n");
        }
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
        // The ramp text goes inside a code fence and has to end with a line break, as
        // RampCheck.Text does, or the closing fence would not stand on its own line.
        string text = Write(reports) + (ramp == null ? "" : "\n## The ramp\n\n```\n" + ramp + "```\n");
        // The temporary file lies in the target's folder, so the move is a rename there and not a
        // copy between drives.
        File.WriteAllText(full + ".tmp", text, new UTF8Encoding(false));
        File.Move(full + ".tmp", full, overwrite: true);
    }
}
