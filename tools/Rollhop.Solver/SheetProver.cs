using System.Collections.Concurrent;
using Rollhop;

namespace Rollhop.Solver;

/// <summary>Searches every asked level, several at once (each thread runs its own games), and writes the replays found.</summary>
public sealed class SheetProver
{
    private readonly SolverOptions _options;
    private readonly string? _sheet;
    private readonly IReadOnlyList<BlockOverride> _blocks;
    private readonly string _scratch = ScratchFolder.Create("rollhop-solver");

    public SheetProver(SolverOptions options, string? sheet, IReadOnlyList<BlockOverride>? blocks = null)
    {
        _options = options;
        _sheet = sheet;
        _blocks = blocks ?? [];
    }

    public IReadOnlyList<LevelReport> ProveAll(TextWriter progress)
    {
        var reports = new LevelReport[_options.Levels.Count];
        var gate = new object();
        try
        {
            Parallel.ForEach(Partitioner.Create(LongestFirst(), EnumerablePartitionerOptions.NoBuffering), new ParallelOptions { MaxDegreeOfParallelism = _options.Threads }, i =>
            {
                LevelReport report = Prove(_options.Levels[i]);
                reports[i] = report;
                lock (gate)
                {
                    progress.WriteLine(ReportTable.Line(report));
                }
            });
        }
        finally
        {
            TryDelete(_scratch);
        }
        return reports;
    }

    // Later levels have more taps and take longest: handed out first, one at a time, they leave no
    // thread finishing a long level alone while the others wait with nothing left to take.
    private int[] LongestFirst()
    {
        int[] order = new int[_options.Levels.Count];
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }
        Array.Sort(order, (a, b) => _options.Levels[b].CompareTo(_options.Levels[a]));
        return order;
    }

    public LevelReport Prove(int level)
    {
        var rules = FairPlayRules.FromSeconds(_options.MinTapSeconds, _options.MaxAirTaps);
        string data = Path.Combine(_scratch, "level" + level);
        GameOptions start = _options.IsDaily ? new GameOptions { DailyDay = level } : new GameOptions { Level = level };
        var simulator = new RunSimulator(start, _sheet, rules, _options.Limits.MaxRunSeconds, data, _blocks);
        Replay? known = _options.IsDaily ? null : KnownReplay(level);
        var search = new CourseSearch(simulator, rules, _options.Limits) { Trace = _options.Trace ? Console.Error : null, MeasureDifficulty = _options.MeasuresDifficulty, PreferWideWindows = _options.PreferWideWindows };
        LevelReport report = search.Solve(level, known?.Taps, known?.Course ?? "");
        TryDelete(data);
        if (_options.IsDaily)
        {
            // A day's course has no stored replay; the table names it by its date.
            return report with { Name = DailyDate.Name(level) };
        }
        string file = Path.Combine(_options.ReplayFolder, StoredReplays.FileName(level));
        if (report.Replay != null)
        {
            ReplayText.Save(report.Replay, file);
        }
        else if (_options.StoreInGame && File.Exists(file))
        {
            File.Delete(file);
        }
        return report;
    }

    // The replay kept for the level in the known-replays folder, if one is there and reads.
    private Replay? KnownReplay(int level)
    {
        if (_options.KnownReplays == null)
        {
            return null;
        }
        string file = Path.Combine(_options.KnownReplays, StoredReplays.FileName(level));
        return File.Exists(file) ? ReplayText.Load(file, out _) : null;
    }

    /// <summary>
    /// A folder that cannot be removed because of an IOException is left behind, so that cleanup
    /// does not fail the search.
    /// </summary>
    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (IOException)
        {
        }
    }
}
