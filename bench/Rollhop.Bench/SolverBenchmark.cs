using BenchmarkDotNet.Attributes;
using Rollhop.Solver;

namespace Rollhop.Bench;

/// <summary>
/// The course solver on one level of the built-in sheet, on one thread: opening a fresh game on the
/// level (what every tried schedule pays before its first frame), one run of the found schedule, the
/// whole search with its margin sweep, and the difficulty measure of the found schedule. A simulator
/// answers a schedule it played before from memory, so each of these plays on a new one.
/// </summary>
[MemoryDiagnoser]
public class SolverBenchmark
{
    private string _data = "";
    private RunSimulator _simulator = null!;
    private IReadOnlyList<int> _found = [];

    [Params(3)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _data = Path.Combine(Path.GetTempPath(), "rollhop-bench-solver-" + Guid.NewGuid().ToString("N"));
        _simulator = NewSimulator();
        LevelReport report = Search();
        if (!report.Found)
        {
            throw new InvalidOperationException($"Level {Level} was not solved.");
        }
        _found = report.Taps;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Benchmark]
    public int OpenLevel() => _simulator.FindStartTap();

    [Benchmark]
    public RunVerdict RunFoundSchedule() => NewSimulator().Run(_found).Verdict;

    [Benchmark]
    public bool SearchLevel() => Search().Found;

    [Benchmark]
    public int MeasureDifficulty() => new DifficultyMeasure(NewSimulator(), FairPlayRules.Default).Measure(Level, _found).NoiseFinished;

    private RunSimulator NewSimulator() => new(Level, null, FairPlayRules.Default, SearchLimits.Default.MaxRunSeconds, _data);

    private LevelReport Search() => new CourseSearch(NewSimulator(), FairPlayRules.Default, SearchLimits.Default).Solve(Level);
}
