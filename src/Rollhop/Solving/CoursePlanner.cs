namespace Rollhop;

/// <summary>
/// Plans a tap schedule for one course with the course search, on a worker thread of its own, in
/// headless games that reproduce the live run: the same level, the same lessons already shown and
/// the same phase of the course's clock (on which lasers blink and pop-up spikes rise, down to the
/// part of a frame a lesson's stop left it behind) when the hero first stands ready. It plans a stretch at a time: the taps found so far stay, and the search goes on from
/// them for <see cref="HorizonFrames"/> more, so the hero can start before the whole course is
/// planned. While a live run follows the plan (<see cref="Follow"/>), taps up to
/// <see cref="LeadFrames"/> ahead of it stay as they are; a stretch that leads nowhere is searched
/// again from further back, and when the taps the live run is bound to lead nowhere, the plan
/// tells it to stop following (<see cref="CoursePlan.SafeUntil"/> behind it). Each plan is
/// published whole (<see cref="Plan"/>); the game thread only reads it. Disposing cancels the
/// search, which ends within a frame of its headless game, and the worker removes its folder.
/// </summary>
public sealed class CoursePlanner : IDisposable
{
    /// <summary>How far past the taps kept one stretch is planned.</summary>
    public const int HorizonFrames = 360;

    /// <summary>The last frames of a stretch: their taps may change with the next one, so the plan holds only up to them.</summary>
    public const int MarginFrames = 90;

    /// <summary>How far ahead of a live run following the plan its taps are left alone.</summary>
    public const int LeadFrames = 45;

    /// <summary>How far past a live run waiting at the start the first plan starts the hero, at first; twice as far after each start it missed.</summary>
    public const int StartLeadFrames = 60;

    /// <summary>Search time spent on dead ends, since a stretch last got further than any before it, after which the planner gives up.</summary>
    public const double MaxDeadEndSeconds = 120;

    /// <summary>Dead ends, since a stretch last got further than any before it, after which the planner gives up.</summary>
    public const int MaxDeadEnds = 24;

    /// <summary>Game time one headless run may take.</summary>
    public const int RunSeconds = 300;

    private readonly CoursePlanRequest _request;
    private readonly SearchLimits _limits;
    private readonly CancellationTokenSource _cancel = new();
    private readonly Thread _thread;
    private readonly object _gate = new();
    private readonly string _dataPath;
    private CoursePlan? _plan;
    private volatile int _followedTo = -1;
    private volatile int _waitingAt = -1;
    private int _clockGap;
    private volatile bool _ended;
    private volatile string? _failure;
    private int _holdOpenTo;
    private int _skipFrames;

    // Frames of 1/60 s in which the physics steps come round (GameTime.StepCycle).
    private const int StepCycleFrames = 6;

    public CoursePlanner(CoursePlanRequest request, SearchLimits? limits = null)
    {
        _request = request;
        _limits = limits ?? StretchLimits;
        _dataPath = ScratchFolder.Create(FolderPurpose);
        _thread = new Thread(Work) { IsBackground = true, Name = "Course planner", Priority = ThreadPriority.BelowNormal };
    }

    /// <summary>The search's budget for one stretch: tries and seconds before it is given up as a dead end.</summary>
    public static SearchLimits StretchLimits => SearchLimits.Default with { MaxTries = 1500, MaxSeconds = 90 };

    public CoursePlanRequest Request => _request;

    /// <summary>The folder the headless games keep their data in while the planner works (removed when it ends).</summary>
    public string DataPath => _dataPath;

    /// <summary>The newest plan; nothing before the first stretch is found.</summary>
    public CoursePlan? Plan => Volatile.Read(ref _plan);

    /// <summary>Whether the worker has stopped: the whole course planned, cancelled, or given up (<see cref="Failure"/>).</summary>
    public bool HasEnded => _ended;

    /// <summary>Why the planner gave up, once it has.</summary>
    public string? Failure => _failure;

    /// <summary>Whether a live run following the plan has said where it is (and not stopped since).</summary>
    public bool IsFollowed => _followedTo >= 0;

    public void Start() => _thread.Start();

    /// <summary>A live run following the plan is on <paramref name="frame"/> (counted as the plan's taps are).</summary>
    public void Follow(int frame) => _followedTo = frame;

    /// <summary>A live run waits at the start for the plan, on application clock frame <paramref name="clock"/>: the plan's start tap must come later.</summary>
    public void Waiting(int clock) => _waitingAt = clock;

    /// <summary>The live run no longer follows the plan: the whole schedule is free again.</summary>
    public void StopFollowing() => _followedTo = -1;

    /// <summary>Blocks until a plan newer than <paramref name="version"/> is out or the worker has ended; false after <paramref name="timeout"/>. For tools that pace a headless game by the planner.</summary>
    public bool WaitForNews(int version, TimeSpan timeout)
    {
        lock (_gate)
        {
            while (!_ended && (Plan?.Version ?? 0) <= version)
            {
                if (!Monitor.Wait(_gate, timeout))
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>Waits for the worker to end (after <see cref="Dispose"/>, for instance); false after <paramref name="timeout"/>.</summary>
    public bool Join(TimeSpan timeout) => _thread.Join(timeout);

    public void Dispose()
    {
        lock (_gate)
        {
            if (!_ended)
            {
                _cancel.Cancel();
            }
        }
    }

    private void Work()
    {
        try
        {
            RemoveLeftovers();
            PlanCourse(_cancel.Token);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _failure = "the planner stopped on an error: " + e.Message;
        }
        finally
        {
            RemoveFolder();
            lock (_gate)
            {
                _ended = true;
                _cancel.Dispose();
                Monitor.PulseAll(_gate);
            }
        }
    }

    private void PlanCourse(CancellationToken token)
    {
        var simulator = new RunSimulator(new GameOptions { Level = _request.Level, DailyDay = _request.DailyDay }, null, FairPlayRules.Default, RunSeconds, _dataPath, prepare: Prepare)
        {
            Cancel = token,
        };
        int start = InStep(simulator);
        if (start < 0 || token.IsCancellationRequested)
        {
            return;
        }
        _clockGap = _request.AppearClock - (simulator.OpenClock + start - 1);
        var search = new CourseSearch(simulator, FairPlayRules.Default, _limits);
        Stretches(search, simulator, start, token);
    }

    // Opens the course headless, then again held back until it stands ready in the live run's clock
    // phase; the start tap found then, or -1 when the course cannot be reproduced.
    private int InStep(RunSimulator simulator)
    {
        int start = simulator.FindStartTap();
        if (start < 0)
        {
            _failure = "the course never opened headless";
            return -1;
        }
        int period = simulator.ClockPeriod;
        int behind = _request.AppearClock - (simulator.OpenClock + start - 1);
        int shift = period == 0 ? behind : Mod(behind, period);
        if (shift < 0)
        {
            _failure = "the live run stood ready earlier than a headless game can";
            return -1;
        }
        if (shift == 0)
        {
            return start;
        }
        // Whole rounds of the physics steps' cycle are skipped on the clocks at once, the rest
        // waited out before the level opens: a long period costs no idle frames in every run.
        _skipFrames = shift - (shift % StepCycleFrames);
        _holdOpenTo = shift % StepCycleFrames == 0 ? 0 : simulator.OpenFrame + (shift % StepCycleFrames);
        start = simulator.FindStartTap();
        int off = _request.AppearClock - (simulator.OpenClock + start - 1);
        if (start < 0 || (period == 0 ? off != 0 : Mod(off, period) != 0))
        {
            _failure = "the course could not be opened in step with the live run";
            return -1;
        }
        return start;
    }

    // Each headless game: its clocks lagging the live run's part of a frame, opened no earlier than
    // the live run's phase asks, with the live run's lessons already shown.
    private void Prepare(Engine.Runtime runtime)
    {
        runtime.SkipClocks(_skipFrames / 60.0);
        runtime.HoldBackClocks(_request.ClockLag);
        if (_holdOpenTo > 0 && runtime.FindObjectOfType<LevelJump>() is LevelJump jump)
        {
            jump.startFrame = _holdOpenTo;
        }
        if (!_request.Lessons.IsEmpty)
        {
            LessonSet lessons = _request.Lessons;
            Preferences.Change(runtime.App.DataPath, HeroCatalogue.Heroes.Length, p => p.lessons = lessons);
        }
    }

    private void Stretches(CourseSearch search, RunSimulator simulator, int earliest, CancellationToken token)
    {
        int[] taps = [];
        float[] positions = [];
        int keepUntil = 0;
        int startTry = 0;
        int version = 0;
        int startLead = StartLeadFrames;
        // A goal a stretch could not reach: the search backed up from it must get past it, or it
        // would take the kept taps that already lead there, and meet the same dead end again.
        int mustReach = 0;
        var deadEnds = new DeadEndBudget(MaxDeadEndSeconds, MaxDeadEnds);
        while (!token.IsCancellationRequested)
        {
            int locked = Locked();
            int keep = Math.Max(locked + 1, keepUntil);
            List<int> root = Prefix(taps, keep);
            if (root.Count == 0)
            {
                root.Add(StartTap(simulator, earliest, startTry, startLead));
            }
            int goal = Math.Max(Math.Max(keep, root[^1]) + HorizonFrames, mustReach);
            long searchStarted = System.Diagnostics.Stopwatch.GetTimestamp();
            PlanStretch? stretch = search.Extend(root, keep, goal, token);
            if (token.IsCancellationRequested)
            {
                return;
            }
            if (stretch != null && taps.Length == 0 && StartMissed(simulator, stretch.Taps[0]))
            {
                // The live run waited on past the start found: look again for a start further ahead.
                startLead *= 2;
                continue;
            }
            if (stretch != null)
            {
                deadEnds.Reached(goal);
                mustReach = 0;
                taps = stretch.Taps;
                positions = stretch.TapPositions;
                keepUntil = stretch.Finishes ? int.MaxValue : goal - MarginFrames;
                Publish(new CoursePlan(taps, positions, keepUntil, stretch.Finishes, simulator.OpenClock, earliest - 1, simulator.ClockPeriod, ++version, simulator.Course));
                if (stretch.Finishes)
                {
                    return;
                }
                continue;
            }
            mustReach = goal;
            if (deadEnds.Spend(System.Diagnostics.Stopwatch.GetElapsedTime(searchStarted).TotalSeconds))
            {
                // Searching on would keep a live run waiting for nothing: it plays by itself from here.
                _failure = "the search found no way past frame " + goal.ToString(System.Globalization.CultureInfo.InvariantCulture) + " within its budget";
                Publish(new CoursePlan(taps, positions, 0, false, simulator.OpenClock, earliest - 1, simulator.ClockPeriod, ++version, simulator.Course));
                return;
            }
            locked = Locked();
            if (locked >= 0 && keep <= locked + 1)
            {
                // The taps the live run is bound to lead nowhere: it plays on by itself, and the plan is free again.
                Publish(new CoursePlan(taps, positions, 0, false, simulator.OpenClock, earliest - 1, simulator.ClockPeriod, ++version, simulator.Course));
                WaitUntilUnfollowed(token);
                keepUntil = Math.Max(0, keep - HorizonFrames);
                continue;
            }
            if (root.Count > 1)
            {
                // A dead end from the kept taps: search again from a stretch further back.
                keepUntil = Math.Max(locked + 1, keep - HorizonFrames);
                taps = [.. Prefix(taps, keepUntil)];
                Publish(new CoursePlan(taps, positions[..taps.Length], keepUntil, false, simulator.OpenClock, earliest - 1, simulator.ClockPeriod, ++version, simulator.Course));
                continue;
            }
            if (++startTry > _limits.StartDelays.Length)
            {
                _failure = "no start leads anywhere within the search's budget";
                return;
            }
            taps = [];
            positions = [];
            keepUntil = 0;
            mustReach = 0;
        }
    }

    // A frame after the earliest (the live run, which learns of the plan after a frame's updates,
    // can still tap for it on the frame it stood ready), a later start after dead ends, and never
    // before a live run waiting for the plan could tap: its clock, put in the planned run's, and a lead.
    private int StartTap(RunSimulator simulator, int earliest, int startTry, int lead)
    {
        int start = earliest + 1 + (startTry == 0 ? 0 : _limits.StartDelays[startTry - 1]);
        int waiting = _waitingAt;
        return waiting < 0 || _request.AppearClock >= waiting ? start : Math.Max(start, waiting - _clockGap - simulator.OpenClock + lead);
    }

    private bool StartMissed(RunSimulator simulator, int start)
    {
        int waiting = _waitingAt;
        return waiting >= 0 && _followedTo < 0 && waiting - _clockGap - simulator.OpenClock + 1 >= start;
    }

    private int Locked()
    {
        int followed = _followedTo;
        return followed < 0 ? -1 : followed + LeadFrames;
    }

    private void WaitUntilUnfollowed(CancellationToken token)
    {
        while (_followedTo >= 0 && !token.IsCancellationRequested)
        {
            token.WaitHandle.WaitOne(5);
        }
    }

    private static List<int> Prefix(int[] taps, int before)
    {
        var prefix = new List<int>(taps.Length);
        foreach (int tap in taps)
        {
            if (tap >= before)
            {
                break;
            }
            prefix.Add(tap);
        }
        return prefix;
    }

    private void Publish(CoursePlan plan)
    {
        lock (_gate)
        {
            Volatile.Write(ref _plan, plan);
            Monitor.PulseAll(_gate);
        }
    }

    private static int Mod(int value, int period) => ((value % period) + period) % period;

    private const string FolderPurpose = "rollhop-plan";

    // A game that quit while its planner worked (a worker thread ends with the process) leaves the
    // folder behind; each is named after its process, so those of processes gone are removed here.
    private void RemoveLeftovers()
    {
        string? parent = Path.GetDirectoryName(_dataPath);
        if (parent == null)
        {
            return;
        }
        try
        {
            foreach (string folder in Directory.EnumerateDirectories(parent, FolderPurpose + "-*"))
            {
                string[] parts = Path.GetFileName(folder).Split('-');
                if (parts.Length == 4 && parts[3].Length == 32 && int.TryParse(parts[2], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int process) && !IsRunning(process))
                {
                    Directory.Delete(folder, recursive: true);
                }
            }
        }
        catch (IOException)
        {
            // Another planner may be removing the same leftovers: what is left stays for the next one.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private static bool IsRunning(int process)
    {
        try
        {
            using var found = System.Diagnostics.Process.GetProcessById(process);
            return !found.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private void RemoveFolder()
    {
        try
        {
            if (Directory.Exists(_dataPath))
            {
                Directory.Delete(_dataPath, recursive: true);
            }
        }
        catch (IOException)
        {
            // A file still held open is left to the system's temporary folder.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
