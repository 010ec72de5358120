using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Races against the best runs: times each run from the first tap to the exit by physics steps,
/// records the hero's positions on the way, keeps each level's best time, and keeps the best run
/// of each level and of the day as a ghost file, drawn beside the hero on later tries (unless the
/// preferences turn ghosts off). Files are written when the next course is made or the game stops,
/// never on a frame of play.
/// </summary>
public sealed class TimeTrials : ZoSingleton<TimeTrials>
{
    private readonly GhostTrack _recording = new(InputLimits.MaxGhostSteps);
    private BestTimes _times = new();
    private GhostTrack? _ghost;
    private GhostHero? _ghostHero;
    private string _ghostName = "";
    private ulong _course;
    private bool _running;
    private bool _counts;
    private bool _revived;
    private bool _timesChanged;
    private bool _ghostWaiting;
    private readonly GhostTrack _waitingGhost = new(InputLimits.MaxGhostSteps);
    private string _waitingGhostName = "";

    /// <summary>Whether ghosts are drawn (the preferences' "ghosts" key, read at the start).</summary>
    public bool GhostsShown { get; set; } = true;

    public BestTimes Times => _times;

    // The preferences are read for their ghosts key only; the hero look they name is the hero catalogue's to judge.
    private static int HeroLooks => Math.Max(1, PlayerManager.Instance?.heroSprites.Length ?? int.MaxValue);

    /// <summary>Physics steps since the first tap of the run being played.</summary>
    public int RunSteps => _recording.Count;

    /// <summary>The time of the last run that reached the exit, in milliseconds; 0 before one.</summary>
    public int LastMilliseconds { get; private set; }

    /// <summary>The time of the run that has just reached the exit; 0 while a run goes on or counts for nothing (practice, arcade).</summary>
    public int LastRunMilliseconds => _running || !_counts ? 0 : LastMilliseconds;

    /// <summary>The best time of the course being played (the level's or the day's), in milliseconds; 0 when it has none.</summary>
    public int CourseBestMilliseconds
    {
        get
        {
            if (!_counts)
            {
                return 0;
            }
            DailyManager? daily = DailyManager.Instance;
            if (LevelsSettings.Instance?.courseKind == CourseKind.Daily && daily != null)
            {
                return daily.Record.HasBest(daily.PlayingDay) ? daily.Record.BestMilliseconds : 0;
            }
            return _times.Of(MapManager.Instance?.currentLevel ?? 1);
        }
    }

    /// <summary>Whether the last finished run was the level's (or the day's) new best.</summary>
    public bool LastWasBest { get; private set; }

    /// <summary>The ghost of the course being played, if it has one.</summary>
    public GhostTrack? Ghost => _ghost;

    public GhostHero? GhostHero => _ghostHero;

    protected override void Awake()
    {
        base.Awake();
        _times = BestTimes.Load(App.DataPath);
    }

    protected override void Start() => GhostsShown = Preferences.Load(App.DataPath, HeroLooks, quiet: true).ghosts;

    /// <summary>Turns the ghosts on or off and keeps the choice in the preferences file.</summary>
    public void ShowGhosts(bool shown)
    {
        GhostsShown = shown;
        Preferences.Change(App.DataPath, HeroLooks, p => p.ghosts = shown);
    }

    /// <summary>
    /// A course has been laid out: what was waiting is written, the course's ghost is read and put
    /// under the course container, and a new run waits for its first tap.
    /// </summary>
    public void CourseLaidOut(GameWindow window)
    {
        WriteWaiting();
        LastMilliseconds = 0;
        _running = false;
        _revived = false;
        _recording.Clear();
        _ghost = null;
        _ghostHero = null;
        LevelsSettings? sheet = LevelsSettings.Instance;
        _counts = sheet != null && sheet.gameMode == GameMode.NORMAL && sheet.courseKind != CourseKind.Practice;
        if (!_counts || window.pod == null)
        {
            return;
        }
        bool daily = sheet!.courseKind == CourseKind.Daily;
        _course = CourseFingerprint.Hash(window.levelBlockDescriptors, Runtime.Resources);
        if (daily)
        {
            _course ^= (ulong)((DailyManager.Instance?.PlayingDay ?? 0) + 1) * 0x9E3779B97F4A7C15UL;
        }
        _ghostName = daily ? GhostStore.DailyName : GhostStore.LevelName(MapManager.Instance?.currentLevel ?? 1);
        _recording.Course = _course;
        _ghost = GhostStore.Load(App.DataPath, _ghostName, _course);
        _times.Prepare(MapManager.Instance?.currentLevel ?? 1);
        HeroBase? hero = window.hero;
        _ghostHero = GhostHero.Create(window.pod, HeroPicture(hero), hero?.heroCollider?.Radius ?? HeroObjectBuilder.DefaultRadius);
        _ghostHero.track = _ghost;
        _ghostHero.trials = this;
        window.ghost = _ghostHero.SceneObject;
        if (_ghost != null && hero != null)
        {
            _ghostHero.SceneObject.LocalPosition = hero.LocalPosition;
        }
    }

    private static IPicture? HeroPicture(HeroBase? hero)
    {
        SceneObject? pod = hero?.heroPod;
        return pod != null && pod.ChildCount > 0 ? pod.GetChild(0).GetBehaviour<UiImage>()?.Picture : null;
    }

    /// <summary>The first tap: the run's clock and recording start.</summary>
    public void RunStarted()
    {
        LastMilliseconds = 0;
        _running = _counts;
        _revived = false;
        _recording.Clear();
    }

    /// <summary>A revive: the run goes on, but a revived run is no best run.</summary>
    public void Revived() => _revived = true;

    /// <summary>The hero died: the run is over.</summary>
    public void RunLost() => _running = false;

    protected override void FixedUpdate()
    {
        if (!_running)
        {
            return;
        }
        HeroBase? hero = GameWindow.Instance?.hero;
        if (hero == null || hero.IsDestroyed)
        {
            return;
        }
        Vector3 at = hero.LocalPosition;
        _recording.Add(new Vector2(at.X, at.Y));
    }

    /// <summary>The exit is reached: the run's time, the level's best time and the day's record; the files follow later.</summary>
    public void RunFinished(int stars, int coins)
    {
        if (!_running)
        {
            return;
        }
        _running = false;
        LastMilliseconds = _recording.Milliseconds;
        LastWasBest = false;
        LevelsSettings? sheet = LevelsSettings.Instance;
        bool daily = sheet?.courseKind == CourseKind.Daily;
        int level = MapManager.Instance?.currentLevel ?? 1;
        bool best = daily ? IsBestOfDay(LastMilliseconds) : _times.Offer(level, LastMilliseconds);
        if (daily)
        {
            DailyManager.Instance?.Finish(LastMilliseconds, stars, coins);
        }
        _timesChanged |= best && !daily;
        LastWasBest = best;
        if (!_revived && !_recording.Broken && (best || _ghost == null))
        {
            _waitingGhost.CopyFrom(_recording);
            _waitingGhostName = _ghostName;
            _ghostWaiting = true;
        }
    }

    private static bool IsBestOfDay(int milliseconds)
    {
        DailyManager? daily = DailyManager.Instance;
        if (daily == null)
        {
            return false;
        }
        DailyRecord record = daily.Record;
        return record.Counts(daily.PlayingDay) && (!record.HasBest(daily.PlayingDay) || milliseconds < record.BestMilliseconds);
    }

    /// <summary>Writes what a finished run left waiting: the day's record, the best times, the ghost.</summary>
    public void WriteWaiting()
    {
        DailyManager.Instance?.WriteIfChanged();
        if (_timesChanged)
        {
            _timesChanged = false;
            _times.Save(App.DataPath);
        }
        if (_ghostWaiting)
        {
            _ghostWaiting = false;
            GhostStore.Save(App.DataPath, _waitingGhostName, _waitingGhost);
        }
    }

    protected override void OnApplicationPause(bool isPaused)
    {
        if (isPaused)
        {
            WriteWaiting();
        }
    }

    protected override void OnApplicationQuit() => WriteWaiting();
}
