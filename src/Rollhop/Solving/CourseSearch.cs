using System.Diagnostics;

namespace Rollhop;

/// <summary>
/// Searches for a tap schedule that finishes one level. The hero walks by himself, so a schedule is
/// only the frames to tap on. Depth first: play the schedule; where the run fails (death, stall, fall)
/// try one more tap at frames within a window before the failure, latest first, and go deeper with
/// every try that fails later than its parent; back up when a window is used up. Where the limits
/// name double-jump gaps and one more tap gets no further, a quick second tap is tried after it.
/// When the earliest start leaves budget unspent and fails, the hero is started later (lasers blink
/// on the application clock, so a later start meets them in another phase), each later start with
/// its share of what is left. A found schedule is then shaken (each tap moved by a few frames) to count how many
/// neighbours also pass: the margin.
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
    private int _triesUntil;
    private double _secondsUntil;
    private int _notBefore;
    private bool _extending;
    private CancellationToken _cancel;

    public CourseSearch(RunSimulator simulator, FairPlayRules rules, SearchLimits limits)
    {
        _simulator = simulator;
        _rules = rules;
        _limits = limits;
    }

    public LevelReport Solve(int level) => Solve(level, null);

    /// <summary>
    /// As <see cref="Solve(int)"/>, but a <paramref name="known"/> schedule made on the same course
    /// (its <see cref="CourseFingerprint"/> <paramref name="knownCourse"/>) is played first: when it
    /// finishes, it is the schedule found and no search is needed.
    /// </summary>
    public LevelReport Solve(int level, IReadOnlyList<int>? known, string knownCourse = "")
    {
        _clock.Restart();
        int start = _simulator.FindStartTap();
        if (start < 0)
        {
            var never = new RunResult(RunVerdict.TimedOut, 0, 0, 0f, 0, 0, "", null);
            return new LevelReport(level, false, [], never, 0, 0, 0, 0, _clock.Elapsed.TotalSeconds, _simulator.FramesSimulated, null);
        }
        if (known != null && known.Count > 0 && knownCourse == _simulator.Course)
        {
            var schedule = new List<int>(known);
            if (Try(schedule).Passed)
            {
                _found = schedule;
            }
        }
        if (_found == null)
        {
            SearchFromStarts(start);
        }
        if (_found == null)
        {
            return new LevelReport(level, false, [], _best!, _tried, _passed, 0, 0, _clock.Elapsed.TotalSeconds, _simulator.FramesSimulated, null);
        }
        // The tap windows measure the found schedule's neighbours one frame at a time: the margin's shake is then not needed.
        LevelDifficulty? difficulty = MeasureDifficulty ? new DifficultyMeasure(_simulator, _rules).Measure(level, _found) : null;
        (int marginTried, int marginPassed) = difficulty == null ? ShakeFound(_found) : (0, 0);
        var replay = new Replay();
        _simulator.Run(_found, replay);
        return new LevelReport(level, true, _found, _best!, _tried, _passed, marginTried, marginPassed, _clock.Elapsed.TotalSeconds, _simulator.FramesSimulated, replay, difficulty);
    }

    private bool OutOfBudget => _tried >= _triesUntil || _clock.Elapsed.TotalSeconds >= _secondsUntil || _cancel.IsCancellationRequested;

    // A plan made a stretch at a time takes a run that is still in play at the stretch's end.
    private bool Accepts(RunResult result) => result.Passed || (_extending && result.Verdict == RunVerdict.Reached);

    /// <summary>
    /// Searches on from <paramref name="root"/>, whose taps stay as they are, with new taps no
    /// earlier than frame <paramref name="notBefore"/>, for a schedule that finishes the level or is
    /// still in play on frame <paramref name="goal"/>: the next stretch of a plan made while the
    /// hero plays. The budget is the limits' tries and seconds; nothing when it is used up, the
    /// root is a dead end or <paramref name="cancel"/> is cancelled.
    /// </summary>
    public PlanStretch? Extend(IReadOnlyList<int> root, int notBefore, int goal, CancellationToken cancel)
    {
        _clock.Restart();
        _found = null;
        _best = null;
        _tried = 0;
        _passed = 0;
        _triesUntil = _limits.MaxTries;
        _secondsUntil = _limits.MaxSeconds;
        _notBefore = notBefore;
        _extending = true;
        _cancel = cancel;
        _simulator.StopAtFrame = goal;
        _simulator.Cancel = cancel;
        try
        {
            var taps = new List<int>(root);
            RunResult first = Try(taps);
            if (!Accepts(first))
            {
                Deepen(taps, first);
            }
            else
            {
                _found = taps;
            }
            if (_found == null || cancel.IsCancellationRequested)
            {
                return null;
            }
            // The found run (asked again, it is answered by its first run) tells where the hero stood at each tap.
            RunResult found = _simulator.Run(_found);
            return Accepts(found) ? new PlanStretch(_found.ToArray(), _simulator.TapPositions, found.Passed, _tried) : null;
        }
        finally
        {
            _extending = false;
            _notBefore = 0;
            _simulator.StopAtFrame = int.MaxValue;
        }
    }

    // The earliest start first, then later ones; each start may use its share of the tries and time left.
    private void SearchFromStarts(int earliest)
    {
        int starts = _limits.StartDelays.Length + 1;
        for (int i = 0; i < starts && _found == null; i++)
        {
            double share = i == 0 ? _limits.FirstStartShare : 1.0 / (starts - i);
            _triesUntil = _tried + (int)Math.Ceiling((_limits.MaxTries - _tried) * share);
            _secondsUntil = _clock.Elapsed.TotalSeconds + ((_limits.MaxSeconds - _clock.Elapsed.TotalSeconds) * share);
            var root = new List<int> { i == 0 ? earliest : earliest + _limits.StartDelays[i - 1] };
            RunResult first = Try(root);
            if (Accepts(first))
            {
                _found = root;
                return;
            }
            Deepen(root, first);
        }
    }

    private bool Deepen(List<int> taps, RunResult failed)
    {
        if (PreferWideWindows)
        {
            return DeepenWide(taps, failed);
        }
        int latest = failed.FailFrame - 1;
        int earliest = EarliestCandidate(taps, failed);
        int branches = 0;
        for (int candidate = latest; candidate >= earliest; candidate = NextCandidate(candidate, earliest))
        {
            if (OutOfBudget)
            {
                return false;
            }
            if (TryChild(taps, failed, candidate, 0, out bool further))
            {
                return true;
            }
            if (!further && TryDoubleJumps(taps, failed, candidate, out further))
            {
                return true;
            }
            // A failure point whose best few continuations all failed is left for an earlier choice.
            branches += further ? 1 : 0;
            if (branches >= _limits.MaxBranches)
            {
                return false;
            }
        }
        return false;
    }

    // One more tap at candidate (and another one second frames later, when second > 0); deeper when it got further.
    private bool TryChild(List<int> taps, RunResult failed, int candidate, int second, out bool further)
    {
        var child = new List<int>(taps) { candidate };
        if (second > 0)
        {
            child.Add(candidate + second);
        }
        RunResult result = Try(child);
        further = false;
        if (Accepts(result))
        {
            _found = child;
            return true;
        }
        if (result.Verdict == RunVerdict.Unfair || !GotFurther(result, failed))
        {
            return false;
        }
        further = true;
        return Deepen(child, result);
    }

    private static bool GotFurther(RunResult result, RunResult failed) => result.FailFrame > failed.FailFrame || result.Score > failed.Score;

    // A tap that got no further may need a second one in the air: a double jump, a few gaps tried until one gets further.
    private bool TryDoubleJumps(List<int> taps, RunResult failed, int candidate, out bool further)
    {
        further = false;
        foreach (int gap in _limits.DoubleJumpGaps)
        {
            int second = Math.Max(gap, _rules.MinTapGapFrames);
            if (candidate + second > failed.FailFrame || OutOfBudget)
            {
                return false;
            }
            if (TryChild(taps, failed, candidate, second, out further))
            {
                return true;
            }
            if (further)
            {
                return false;
            }
        }
        return false;
    }

    /// <summary>
    /// Plays every tap frame of a failure's window before choosing, and goes on from the middle of the
    /// widest run of neighbouring frames that share the best outcome: slower, but the schedule found
    /// takes the forgiving way through where there is one (a spring's wide hop rather than a one-frame
    /// double jump over the same pit), so the level is measured on the taps a player would make.
    /// </summary>
    public bool PreferWideWindows { get; init; }

    /// <summary>Neighbouring tap frames whose runs fail within this many frames of each other share an outcome.</summary>
    public const int SameOutcomeFrames = 12;

    /// <summary>Runs failing this close to the furthest failure count as getting as far; among them the widest run of frames goes first.</summary>
    public const int AsFarFrames = 60;

    // The window before a failure one more tap is tried in starts a fair gap after the last tap and no earlier than the search may reach.
    private int EarliestCandidate(List<int> taps, RunResult failed) =>
        Math.Max(Math.Max(taps[^1] + _rules.MinTapGapFrames, failed.FailFrame - _limits.WindowFrames), _notBefore);

    private bool DeepenWide(List<int> taps, RunResult failed)
    {
        int latest = failed.FailFrame - 1;
        int earliest = EarliestCandidate(taps, failed);
        var tried = new List<(int Frame, RunResult Result)>();
        for (int candidate = latest; candidate >= earliest; candidate = NextCandidate(candidate, earliest))
        {
            if (OutOfBudget)
            {
                return false;
            }
            var child = new List<int>(taps) { candidate };
            RunResult result = Try(child);
            if (Accepts(result) || (result.Verdict != RunVerdict.Unfair && GotFurther(result, failed)))
            {
                tried.Add((candidate, result));
            }
        }
        tried.Reverse();
        int branches = 0;
        foreach (int index in WidestFirst(tried))
        {
            if (OutOfBudget)
            {
                return false;
            }
            (int frame, RunResult result) = tried[index];
            var child = new List<int>(taps) { frame };
            if (Accepts(result))
            {
                _found = child;
                return true;
            }
            if (Deepen(child, result))
            {
                return true;
            }
            if (++branches >= _limits.MaxBranches)
            {
                return false;
            }
        }
        return false;
    }

    // The order to go on from: finishing runs first, then runs that got about as far as the furthest,
    // each group of neighbouring frames widest first and from its middle outwards; the rest furthest first.
    internal static List<int> WidestFirst(List<(int Frame, RunResult Result)> tried)
    {
        var groups = new List<(int First, int Count, bool Passed, int Fail)>();
        for (int i = 0; i < tried.Count; i++)
        {
            RunResult r = tried[i].Result;
            if (groups.Count > 0)
            {
                var g = groups[^1];
                RunResult prev = tried[i - 1].Result;
                bool same = r.Passed == prev.Passed && (r.Passed || Math.Abs(r.FailFrame - prev.FailFrame) <= SameOutcomeFrames);
                if (same)
                {
                    groups[^1] = (g.First, g.Count + 1, g.Passed, Math.Max(g.Fail, r.FailFrame));
                    continue;
                }
            }
            groups.Add((i, 1, r.Passed, r.FailFrame));
        }
        int furthest = int.MinValue;
        foreach (var g in groups)
        {
            furthest = Math.Max(furthest, g.Passed ? int.MaxValue : g.Fail);
        }
        groups.Sort((a, b) =>
        {
            int ra = Rank(a, furthest);
            int rb = Rank(b, furthest);
            if (ra != rb)
            {
                return ra.CompareTo(rb);
            }
            int wider = b.Count.CompareTo(a.Count);
            return ra == 2 || wider == 0 ? b.Fail.CompareTo(a.Fail) : wider;
        });
        var order = new List<int>(tried.Count);
        foreach (var g in groups)
        {
            int middle = g.First + ((g.Count - 1) / 2);
            order.Add(middle);
            for (int step = 1; step < g.Count; step++)
            {
                if (middle - step >= g.First)
                {
                    order.Add(middle - step);
                }
                if (middle + step < g.First + g.Count)
                {
                    order.Add(middle + step);
                }
            }
        }
        return order;
    }

    // 0: finishes; 1: gets about as far as the furthest; 2: the rest.
    private static int Rank((int First, int Count, bool Passed, int Fail) group, int furthest) =>
        group.Passed ? 0 : group.Fail >= furthest - AsFarFrames ? 1 : 2;

    /// <summary>Measure the found schedule's difficulty (tap windows and noisy runs).</summary>
    public bool MeasureDifficulty { get; init; }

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
