namespace Rollhop.Solver;

/// <summary>What the solver's command line asked for.</summary>
public sealed class SolverOptions
{
    /// <summary>The levels to prove; with <see cref="DailyFrom"/>, the days (since 1970-01-01) of the daily courses instead.</summary>
    public List<int> Levels { get; } = new();

    /// <summary>The first day of the daily courses to prove, if daily courses are proven.</summary>
    public int? DailyFrom { get; set; }

    public int DailyDays { get; set; } = 1;

    public bool IsDaily => DailyFrom != null;

    /// <summary>A level sheet (CSV) to prove instead of the built-in one.</summary>
    public string? SheetPath { get; set; }

    /// <summary>Block template files that replace the built-in blocks of their names (or add new ones).</summary>
    public List<string> BlockFiles { get; } = new();

    public int Threads { get; set; } = Math.Max(1, Environment.ProcessorCount);

    /// <summary>Where the replay files of the schedules found are written.</summary>
    public string ReplayFolder { get; set; } = "solver-replays";

    /// <summary>The replays are the game's stored ones: a level not found loses its stale file.</summary>
    public bool StoreInGame { get; set; }

    public double MinTapSeconds { get; set; } = FairPlayRules.DefaultMinTapSeconds;

    public int MaxAirTaps { get; set; } = FairPlayRules.DefaultMaxAirTaps;

    public SearchLimits Limits { get; set; } = SearchLimits.Default;

    /// <summary>Where to write the Markdown table of the levels' difficulty, if anywhere.</summary>
    public string? DifficultyDocument { get; set; }

    /// <summary>Play a whole window before choosing and take its widest run of frames (see <see cref="CourseSearch.PreferWideWindows"/>); off, the first frame that gets further is taken.</summary>
    public bool PreferWideWindows { get; set; } = true;

    /// <summary>A folder of replays (as the game stores them) whose schedules are played first: one that still finishes its level is the proof, with no search.</summary>
    public string? KnownReplays { get; set; }

    /// <summary>Where to write every measured tap's window, one line a tap, if anywhere.</summary>
    public string? TapWindowsFile { get; set; }

    /// <summary>Fail unless the measured difficulty ramps up over the sheet (see <see cref="RampCheck"/>).</summary>
    public bool CheckRamp { get; set; }

    public bool MeasuresDifficulty => DifficultyDocument != null || TapWindowsFile != null || CheckRamp;

    public bool ShowHelp { get; set; }

    /// <summary>Print every schedule tried, with its result.</summary>
    public bool Trace { get; set; }
}
