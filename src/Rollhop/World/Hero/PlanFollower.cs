using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Plays a <see cref="CoursePlanner"/>'s taps on the live course for the built-in player. When a
/// hero stands ready on a level or the daily course, it has the course planned (or goes on with the
/// plan of an earlier try on it), holds the start for up to <see cref="MaxStartWait"/> seconds of
/// play while the first stretch is planned, and starts the hero on a clock frame in step with the
/// planned run (lasers blink on the application clock). Then it taps on the planned frames as long
/// as the plan reaches ahead and the hero stands where the planned one stood at each tap; when it
/// does not, the try is the built-in player's own from there (<see cref="PlanStep.Free"/>). Only
/// reads the planner's published plans: nothing is allocated and nothing waits per frame.
/// </summary>
public sealed class PlanFollower : IDisposable
{
    /// <summary>Seconds of play the start waits for a plan before the hero is started without one.</summary>
    public const float MaxStartWait = 4f;

    /// <summary>Frames of plan past the start tap before the hero is started by it.</summary>
    public const int MinStartLead = 120;

    /// <summary>Frames the start may wait on top to meet the planned run's clock phase.</summary>
    public const int MaxPhaseWait = 300;

    /// <summary>
    /// How far along the course the hero may stand from the planned hero at a tap and still be on
    /// the plan: a little more than one physics step of walking, which a game whose clock has run
    /// another course before may take a frame earlier or later than the fresh headless one.
    /// </summary>
    public const float Tolerance = 6f;

    /// <summary>Seconds two clocks' lags behind their whole frames may differ by and still be the same lag (what their sums' rounding leaves).</summary>
    private const double SameLag = 1e-5;

    private CoursePlanner? _planner;
    private CoursePlan? _plan;
    private Phase _phase;
    private float _waited;
    private int _shift;
    private int _next;
    private int _frame;
    private int _frameOrigin;
    private bool _contradicted;
    private string _course = "";

    private enum Phase
    {
        Off,
        Waiting,
        Following,
    }

    /// <summary>
    /// How far the plan must reach past a patient follower before its next frame runs: three
    /// stretches, so a stretch that leads nowhere can be searched again from further back before
    /// the hero is bound to its taps.
    /// </summary>
    public const int PatientLeadFrames = 3 * CoursePlanner.HorizonFrames;

    /// <summary>Tools that pace the game by the planner (see <see cref="WaitsForPlanner"/>) set this: the start waits as long as the planner works, and the hero is not run past the plan.</summary>
    public bool Patient { get; set; }

    /// <summary>The planner of the course in play, if any.</summary>
    public CoursePlanner? Planner => _planner;

    /// <summary>Tries started by the plan, and those that left it before its end (why: <see cref="LastLeaveReason"/>).</summary>
    public int PlannedStarts { get; private set; }

    public int PlansLeft { get; private set; }

    public string LastLeaveReason { get; private set; } = "";

    /// <summary>Whether the plan steers the try in play (waiting at its start or tapping).</summary>
    public bool Steers => _phase != Phase.Off;

    /// <summary>
    /// For a patient follower: whether the next frame must wait for the planner, the plan not yet
    /// reaching far enough ahead. The plan's version then known is <see cref="KnownVersion"/>.
    /// </summary>
    public bool WaitsForPlanner
    {
        get
        {
            if (!Patient || _planner == null || _planner.HasEnded)
            {
                return false;
            }
            CoursePlan? plan = _planner.Plan;
            return _phase switch
            {
                Phase.Waiting => !StartsWith(plan),
                // A plan that no longer reaches the hero is left on the next frame, not waited for.
                Phase.Following => plan != null && !plan.Finishes && plan.SafeUntil > _frame + 1 && plan.SafeUntil - _frame <= PatientLeadFrames,
                _ => false,
            };
        }
    }

    public int KnownVersion => _planner?.Plan?.Version ?? 0;

    /// <summary>A new try stands ready: plan it (or go on with the plan of the same course), unless the course is not one to plan.</summary>
    public void NewTry(Runtime runtime)
    {
        LeavePlan("");
        if (!PlannedCourse(out int? level, out int? day))
        {
            Release();
            return;
        }
        LessonSet lessons = LessonCoach.Instance?.Book.Shown ?? default;
        int clock = RunSimulator.ClockFrame(runtime);
        double lag = RunSimulator.ClockLag(runtime);
        GameWindow? window = GameWindow.Instance;
        _course = window == null ? "" : CourseFingerprint.Of(window.levelBlockDescriptors, runtime.Resources);
        bool reuse = _planner != null && !_contradicted && _planner.Request.SameCourse(level, day, lessons) && InPhase(_planner, clock, lag);
        if (!reuse)
        {
            Release();
            _planner = new CoursePlanner(new CoursePlanRequest(level, day, lessons, clock, lag));
            _planner.Start();
        }
        _contradicted = false;
        _plan = null;
        _waited = 0f;
        _next = 0;
        _phase = Phase.Waiting;
    }

    public void Dispose() => Release();

    // A planner goes on serving the later tries of its course that can start in its clock phase
    // without a long wait (a short period, or standing ready a whole number of periods later), its
    // clock lagging the same part of a frame, once it has a plan to show for it and has not given up.
    private static bool InPhase(CoursePlanner planner, int clock, double lag)
    {
        if (Math.Abs(lag - planner.Request.ClockLag) > SameLag)
        {
            return false;
        }
        CoursePlan? plan = planner.Plan;
        if (plan == null || plan.Period == 0 || (planner.HasEnded && !plan.Finishes))
        {
            return false;
        }
        int apart = clock - planner.Request.AppearClock;
        return apart > 0 && (plan.Period <= MaxPhaseWait || apart % plan.Period == 0);
    }

    /// <summary>Stops the planner, if any (leaving the course, or the player going away).</summary>
    public void Release()
    {
        _phase = Phase.Off;
        _planner?.Dispose();
        _planner = null;
        _plan = null;
    }

    /// <summary>One frame of the try in play, the hero as he stands.</summary>
    public PlanStep Step(HeroBase hero, Runtime runtime, float dt)
    {
        switch (_phase)
        {
            case Phase.Waiting:
                return StartStep(hero, runtime, dt);
            case Phase.Following:
                return FollowStep(hero, runtime.Time.FrameCount);
            default:
                return PlanStep.Free;
        }
    }

    // The courses a plan can be made for: the numbered levels and the daily course (arcade runs are endless, practice starts again at its checkpoints).
    private static bool PlannedCourse(out int? level, out int? day)
    {
        level = null;
        day = null;
        LevelsSettings? sheet = LevelsSettings.Instance;
        if (sheet == null || sheet.gameMode != GameMode.NORMAL)
        {
            return false;
        }
        if (sheet.courseKind == CourseKind.Daily)
        {
            day = DailyManager.Instance?.PlayingDay;
            return day != null && DailyDate.IsValid(day.Value);
        }
        level = MapManager.Instance?.currentLevel;
        return sheet.courseKind == CourseKind.Level && level >= 1;
    }

    private static bool StartsWith(CoursePlan? plan) =>
        plan != null && plan.Taps.Length > 0 && (plan.Finishes || plan.SafeUntil - plan.Taps[0] >= MinStartLead);

    private PlanStep StartStep(HeroBase hero, Runtime runtime, float dt)
    {
        if (hero.heroState != HeroBase.HeroState.Stady)
        {
            LeavePlan("the hero was started before the plan");
            return PlanStep.Free;
        }
        _waited += dt;
        int clock = RunSimulator.ClockFrame(runtime);
        _planner?.Waiting(clock);
        CoursePlan? plan = _planner?.Plan;
        if (!StartsWith(plan))
        {
            if (_planner == null || _planner.HasEnded || (!Patient && _waited >= MaxStartWait))
            {
                LeavePlan(_planner?.Failure ?? "no plan in time for the start");
                return PlanStep.Free;
            }
            return PlanStep.Wait;
        }
        if (!string.Equals(plan!.Course, _course, StringComparison.Ordinal))
        {
            _contradicted = true;
            LeavePlan("the planned course is not the one in play");
            return PlanStep.Free;
        }
        if (!ReferenceEquals(_plan, plan) && !InStep(plan, clock))
        {
            LeavePlan("the start could not be put in step with the plan");
            return PlanStep.Free;
        }
        _plan = plan;
        if (_plan!.StartClock + _shift != clock + 1)
        {
            return PlanStep.Wait;
        }
        PlannedStarts++;
        _phase = Phase.Following;
        _next = 1;
        _frame = clock - _shift - _plan.OpenClock;
        // From here the plan's frames are counted as the planned run counted them, frame by frame
        // (a lesson's stop holds the course's clock still, not the frames).
        _frameOrigin = runtime.Time.FrameCount - _frame;
        _planner!.Follow(_frame);
        return PlanStep.Tap;
    }

    // The live clock runs a whole number of the course's periods from the planned one (the very same frames when it has none), with the start still to come.
    private bool InStep(CoursePlan plan, int clock)
    {
        int earliest = clock + 1 - plan.StartClock;
        if (plan.Period == 0)
        {
            _shift = 0;
            return earliest <= 0;
        }
        _shift = plan.Period * (int)Math.Ceiling(earliest / (double)plan.Period);
        return Patient || _shift - earliest <= MaxPhaseWait;
    }

    private PlanStep FollowStep(HeroBase hero, int frameCount)
    {
        _frame = frameCount - _frameOrigin;
        if (_plan == null)
        {
            return PlanStep.Free;
        }
        CoursePlan? newest = _planner?.Plan;
        if (newest != null && !ReferenceEquals(newest, _plan))
        {
            if (!Agrees(newest))
            {
                LeavePlan("the planner changed taps already played");
                return PlanStep.Free;
            }
            _plan = newest;
        }
        if (_next >= _plan.Taps.Length && _plan.Finishes)
        {
            return PlanStep.Wait;
        }
        if (_frame + 1 >= _plan.SafeUntil)
        {
            LeavePlan(_plan.SafeUntil == 0 ? "the planned taps led nowhere" : "the planner fell behind the hero");
            return PlanStep.Free;
        }
        _planner!.Follow(_frame);
        if (_next < _plan.Taps.Length && _plan.Taps[_next] <= _frame)
        {
            LeavePlan("a planned tap was missed");
            return PlanStep.Free;
        }
        if (_next >= _plan.Taps.Length || _plan.Taps[_next] != _frame + 1)
        {
            return PlanStep.Wait;
        }
        if (MathF.Abs(hero.LocalPosition.X - _plan.TapPositions[_next]) > Tolerance)
        {
            _contradicted = true;
            LeavePlan("the hero is not where the plan has him");
            return PlanStep.Free;
        }
        _next++;
        return PlanStep.Tap;
    }

    // A newer plan keeps the taps already played and has none in the frames already gone.
    private bool Agrees(CoursePlan newest)
    {
        if (newest.Taps.Length < _next)
        {
            return false;
        }
        for (int i = 0; i < _next; i++)
        {
            if (newest.Taps[i] != _plan!.Taps[i])
            {
                return false;
            }
        }
        return _next >= newest.Taps.Length || newest.Taps[_next] > _frame;
    }

    /// <summary>The hero died: a plan followed to a death does not fit this game, so the next try plans afresh.</summary>
    public void Died()
    {
        if (_phase == Phase.Following)
        {
            _contradicted = true;
            LeavePlan("the hero died on the plan");
        }
    }

    private void LeavePlan(string reason)
    {
        if (_phase == Phase.Off)
        {
            return;
        }
        if (_phase == Phase.Following)
        {
            PlansLeft++;
        }
        _phase = Phase.Off;
        _planner?.StopFollowing();
        if (reason.Length > 0)
        {
            LastLeaveReason = reason;
            Log.Info("Autoplay: " + reason + "; the built-in player plays on by itself.");
        }
    }
}
