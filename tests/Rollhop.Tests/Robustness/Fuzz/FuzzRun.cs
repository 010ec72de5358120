using System.Diagnostics;
using System.Globalization;

namespace Rollhop.Tests;

/// <summary>
/// Runs fuzz cases of one document kind, each from its own generator (seed and case number), and keeps
/// the figures: exceptions (an assertion inside a case counts), cases over the time bound, the most a
/// case allocated, the peak working set. ROLLHOP_FUZZ_CASES sets the cases per kind for a long run,
/// ROLLHOP_FUZZ_SEED another seed, ROLLHOP_FUZZ_REPORT a file the figures are appended to.
/// </summary>
public sealed class FuzzRun
{
    /// <summary>A case slower than this counts as a hang.</summary>
    public static readonly TimeSpan TimeBound = TimeSpan.FromSeconds(2);

    /// <summary>The bound of a whole start: it builds the scene and may wait out the start's download budget for the local server.</summary>
    public static readonly TimeSpan WholeStartTimeBound = TimeBound + TimeSpan.FromSeconds(InputLimits.DefaultDownloadBudgetSeconds);

    /// <summary>The most one case may allocate on its thread.</summary>
    public const long MemoryBound = 256L * 1024 * 1024;

    private readonly string _kind;
    private readonly List<string> _failures = new();
    private readonly Stopwatch _total = new();
    private int _run;
    private int _exceptions;
    private int _hangs;
    private long _mostAllocated;
    private TimeSpan _slowest;
    private int _slowestCase;

    public FuzzRun(string kind, int defaultCases)
    {
        _kind = kind;
        Cases = Setting("ROLLHOP_FUZZ_CASES", defaultCases);
        Seed = Setting("ROLLHOP_FUZZ_SEED", 20261225);
    }

    public int Cases { get; }

    public int Seed { get; }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value > 0 ? value : fallback;

    /// <summary>The generator of one case, so that a failing case can be run again on its own.</summary>
    public Random CaseRandom(int index) => new(unchecked(Seed * 1_000_003 + index));

    public void Run(Action<int, Random> oneCase) => Run(oneCase, Cases);

    /// <summary>Runs <paramref name="count"/> more cases, numbered on from the cases run so far; a case slower than <paramref name="timeBound"/> (else <see cref="TimeBound"/>) counts as a hang.</summary>
    public void Run(Action<int, Random> oneCase, int count, TimeSpan? timeBound = null)
    {
        _total.Start();
        int first = _run;
        _run += count;
        for (int i = first; i < first + count; i++)
        {
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            try
            {
                oneCase(i, CaseRandom(i));
            }
#pragma warning disable CA1031 // Every escaping exception is a finding of the run, counted and reported together.
            catch (Exception error)
#pragma warning restore CA1031
            {
                _exceptions++;
                Note(i, error.GetType().Name + ": " + error.Message);
            }
            watch.Stop();
            Measure(i, watch.Elapsed, timeBound ?? TimeBound, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
        }
        _total.Stop();
    }

    private void Measure(int index, TimeSpan elapsed, TimeSpan timeBound, long allocated)
    {
        if (elapsed > _slowest)
        {
            _slowest = elapsed;
            _slowestCase = index;
        }
        _mostAllocated = Math.Max(_mostAllocated, allocated);
        if (elapsed > timeBound)
        {
            _hangs++;
            Note(index, "took " + elapsed.TotalSeconds.ToString("0.00", CultureInfo.InvariantCulture) + " s");
        }
        if (allocated > MemoryBound)
        {
            Note(index, "allocated " + (allocated >> 20) + " MB");
        }
    }

    private void Note(int index, string what)
    {
        if (_failures.Count < 10)
        {
            _failures.Add("case " + index + " (seed " + Seed + "): " + what);
        }
    }

    /// <summary>One line of figures.</summary>
    public string Figures()
    {
        using var process = Process.GetCurrentProcess();
        return string.Create(CultureInfo.InvariantCulture,
            $"{_kind}: {_run} cases, seed {Seed}, {_exceptions} exceptions, {_hangs} over {TimeBound.TotalSeconds} s, slowest {_slowest.TotalMilliseconds:0} ms (case {_slowestCase}), most allocated by a case {_mostAllocated / 1048576.0:0.0} MB, peak working set {process.PeakWorkingSet64 >> 20} MB, {_total.Elapsed.TotalSeconds:0.0} s in all");
    }

    /// <summary>The figures, also appended to the report file when one is named.</summary>
    public string Report()
    {
        string line = Figures();
        string? report = Environment.GetEnvironmentVariable("ROLLHOP_FUZZ_REPORT");
        if (!string.IsNullOrEmpty(report))
        {
            File.AppendAllText(report, line + Environment.NewLine);
        }
        return line;
    }

    public void AssertClean()
    {
        if (_failures.Count > 0 || _mostAllocated > MemoryBound)
        {
            Assert.Fail(Figures() + "\n" + string.Join('\n', _failures));
        }
    }
}
