/*
 * Turns level reports into the solver's plain-text table. Line formats one report as a row;
 * SheetProver also calls it for progress output as each level finishes, while Print writes the
 * heading, the rows in the given order, the totals, the tightest proven levels and one line per
 * unproven level. No state is kept between calls, and numbers use the invariant culture, so
 * decimals have a point on every machine.
 */
using System.Globalization;

namespace Rollhop.Solver;

/// <summary>The solver's table: one line per level, then the totals.</summary>
public static class ReportTable
{
    public const int SmallestMargins = 5;

    /// <summary>
    /// The column widths repeat the field widths in Line (5, 5, 6, 4, 10, 5, 8, with two spaces
    /// between), so change both together.
    /// </summary>
    public const string Heading = "level  found  frames  taps  margin      tries  search s  ends at";

    public static string Line(LevelReport r)
    {
        string found = r.Found ? "yes" : "NO";
        // A proven level shows the frame its replay ended on, or 0 if the replay has no end; an
        // unproven one shows the length of its best attempt.
        int frames = r.Found ? r.Replay?.End?.Frame ?? 0 : r.Best.Frames;
        string endsAt = r.Found ? "exit" : $"block {r.Best.BlockIndex} {r.Best.BlockName} ({Describe(r.Best.Verdict)} at frame {r.Best.FailFrame})";
        return string.Create(CultureInfo.InvariantCulture,
            $"{r.Label,5}  {found,-5}  {frames,6}  {r.Taps.Count,4}  {r.Margin,-10}  {r.Tried,5}  {r.Seconds,8:F1}  {endsAt}");
    }

    public static void Print(IReadOnlyList<LevelReport> reports, double seconds, int threads, TextWriter output)
    {
        output.WriteLine();
        output.WriteLine(Heading);
        int found = 0;
        long frames = 0;
        foreach (LevelReport report in reports)
        {
            output.WriteLine(Line(report));
            found += report.Found ? 1 : 0;
            frames += report.Frames;
        }
        // The first report's Name decides the wording for the whole list, and an empty list reads
        // "0 of 0 levels".
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{found} of {reports.Count} {(reports.Count > 0 && reports[0].Name != null ? "daily courses" : "levels")} found in {seconds:F1} s on {threads} threads ({frames} frames simulated)."));
        PrintSmallestMargins(reports, output);
        foreach (LevelReport report in reports)
        {
            if (!report.Found)
            {
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"NOT PROVEN: {(report.Name == null ? "level " : "daily course ")}{report.Label}, best attempt ended in block {report.Best.BlockIndex} ({report.Best.BlockName}): {Describe(report.Best.Verdict)}"));
            }
        }
    }

    // The hardest levels proven: the smallest share of tried schedules that finished them.
    private static void PrintSmallestMargins(IReadOnlyList<LevelReport> reports, TextWriter output)
    {
        var found = new List<LevelReport>();
        foreach (LevelReport report in reports)
        {
            if (report.Found)
            {
                found.Add(report);
            }
        }
        if (found.Count == 0)
        {
            return;
        }
        // List.Sort does not keep equal items in order, so ties on the share are settled by level
        // number to keep the output repeatable.
        found.Sort((a, b) => a.MarginShare.CompareTo(b.MarginShare) is int order && order != 0 ? order : a.Level.CompareTo(b.Level));
        var line = new System.Text.StringBuilder("Smallest margins:");
        for (int i = 0; i < Math.Min(SmallestMargins, found.Count); i++)
        {
            // The comma test uses the same bound as the loop: 7 proven levels print 5 entries with
            // 4 commas.
            line.Append(CultureInfo.InvariantCulture, $" {(found[i].Name == null ? "level " : "")}{found[i].Label} ({found[i].Margin}){(i + 1 < Math.Min(SmallestMargins, found.Count) ? "," : "")}");
        }
        output.WriteLine(line.ToString());
    }

    private static string Describe(RunVerdict verdict) => verdict switch
    {
        RunVerdict.Died => "died",
        RunVerdict.Stuck => "no progress",
        RunVerdict.Fell => "fell below the course",
        RunVerdict.BossAlive => "exit with the boss alive",
        RunVerdict.Unfair => "unfair tap",
        RunVerdict.TimedOut => "out of time",
        _ => "finished",
    };
}
