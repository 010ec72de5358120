using System.Diagnostics;

namespace Rollhop.Solver;

/// <summary>
/// Searches for a tap schedule that finishes one level. The hero walks by himself, so a schedule is
/// only the frames to tap on. Depth first: play the schedule; where the run fails (death, stall, fall)
/// try one more tap at frames within a window before the failure, latest first, and go deeper with
/// every try that fails later than its parent; back up when a window is used up. A found schedule is
/// then shaken (each tap moved by a few frames) to count how many neighbours also pass: the margin.
/// </summary>
public sealed class CourseSearch
{
    private readonly RunSimulator _simulator;
    private readonly FairPlayRules _rules;
    private readonly SearchLimits _limits;
    private readonly Stopwatch _clock = new();
    private RunResult? _best;
    private List<int>? _found;
    private int _tried;
    private int _passed;

    public CourseSearch(RunSimulator simulator, FairPlayRules rules, SearchLimits limits)
    {
        _simulator = simulator;
        _rules = rules;
        _limits = limits;
    }

    public LevelReport Solve(int level)
    {
        _clock.Restart();
        int start = _simulator.FindStartTap();
        if (start < 0)
        {
            var never = new RunResult(RunVerdict.TimedOut, 0, 0, 0f, 0, 0, "", null);
            return new LevelReport(level, false, [], never, 0, 0, 0, 0, _clock.Elapsed.TotalSeconds, _simulator.FramesSimulated, null);
        }
        var root = new List<int> { start };
        RunResult first = Try(root);
        _best = first;
        if (first.Passed)
        {
            _found = root;
        }
        else
        {
            Deepen(root, first);
        }
        if (_found == null)
        {
            return new LevelReport(level, false, [], _best, _tried, _passed, 0, 0, _clock.Elapsed.TotalSeconds, _simulator.FramesSimulated, null);
        }
        (int marginTried, int marginPassed) = ShakeFound(_found);
        var replay = new Replay();
        _simulator.Run(_found, replay);
        return new LevelReport(level, true, _found, _best, _tried, _passed, marginTried, marginPassed, _clock.Elapsed.TotalSeconds, _simulator.FramesSimulated, replay);
    }

    private bool OutOfBudget => _tried >= _limits.MaxTries || _clock.Elapsed.TotalSeconds >= _limits.MaxSeconds;

    private bool Deepen(List<int> taps, RunResult failed)
    {
        int last = taps[^1];
        int latest = failed.FailFrame - 1;
        int earliest = Math.Max(last + _rules.MinTapGapFrames, failed.FailFrame - _limits.WindowFrames);
        for (int candidate = latest; candidate >= earliest; candidate = NextCandidate(candidate, earliest))
        {
            if (OutOfBudget)
            {
                return false;
            }
            var child = new List<int>(taps) { candidate };
            RunResult result = Try(child);
            if (result.Passed)
            {
                _found = child;
                return true;
            }
            if (result.Verdict == RunVerdict.Unfair || (result.FailFrame <= failed.FailFrame && result.Score <= failed.Score))
            {
                continue;
            }
            if (Deepen(child, result))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Told every schedule tried and its result (for --trace).</summary>
    public TextWriter? Trace { get; init; }

    // Steps back through the window and always ends on its earliest frame: the quickest second tap of a double jump.
    private int NextCandidate(int candidate, int earliest)
    {
        int next = candidate - _limits.StepFrames;
        return next < earliest && candidate > earliest ? earliest : next;
    }

    private RunResult Try(List<int> taps)
    {
        RunResult result = _simulator.Run(taps);
        _tried++;
        Trace?.WriteLine($"try {_tried}: [{string.Join(' ', taps)}] -> {result.Verdict} at {result.FailFrame}, x {result.Progress:F0}, block {result.BlockIndex} {result.BlockName}, hero {result.End?.HeroPosition}");
        if (result.Passed)
        {
            _passed++;
        }
        if (_best == null || result.Score > _best.Score)
        {
            _best = result;
        }
        return result;
    }

    // Each tap after the start moved alone by each shift; the schedules that stay fair and still finish count.
    private (int Tried, int Passed) ShakeFound(List<int> taps)
    {
        int tried = 0;
        int passed = 0;
        for (int i = 1; i < taps.Count; i++)
        {
            foreach (int shift in _limits.MarginShifts)
            {
                int moved = taps[i] + shift;
                if (moved <= taps[i - 1] || (i + 1 < taps.Count && moved >= taps[i + 1]))
                {
                    continue;
                }
                var variant = new List<int>(taps) { [i] = moved };
                RunResult result = _simulator.Run(variant);
                tried++;
                passed += result.Passed ? 1 : 0;
            }
        }
        return (tried, passed);
    }
}
