namespace Rollhop.Solver;

/// <summary>What the solver's command line asked for.</summary>
public sealed class SolverOptions
{
    public List<int> Levels { get; } = new();

    /// <summary>A level sheet (CSV) to prove instead of the built-in one.</summary>
    public string? SheetPath { get; set; }

    public int Threads { get; set; } = Math.Max(1, Math.Min(8, Environment.ProcessorCount));

    /// <summary>Where the replay files of the schedules found are written.</summary>
    public string ReplayFolder { get; set; } = "solver-replays";

    public double MinTapSeconds { get; set; } = FairPlayRules.DefaultMinTapSeconds;

    public int MaxAirTaps { get; set; } = FairPlayRules.DefaultMaxAirTaps;

    public SearchLimits Limits { get; set; } = SearchLimits.Default;

    public bool ShowHelp { get; set; }

    /// <summary>Print every schedule tried, with its result.</summary>
    public bool Trace { get; set; }
}
