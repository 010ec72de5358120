using System.Globalization;
using Rollhop.Engine;

namespace Rollhop.AutoplaySweep;

/// <summary>
/// Opens one level in a fresh headless game, lets the built-in player play it for a number of
/// frames and watches: how often the hero started and died, the furthest block he reached, whether
/// he finished, whether a run stayed alive for <see cref="StuckFrames"/> without getting further
/// (stuck, and where), and the longest stretch in which the hero was not in play at all (frozen).
/// The player plans with the course search unless told not to; the sweep then paces the game by
/// its planner (a frame waits while the plan does not reach far enough ahead, up to
/// <see cref="MaxPlannerWaitSeconds"/> in all), so it measures what the plans do, not how fast
/// this machine makes them; the plan column tells the tries started on a plan, those that left it,
/// the times a run that left it took a plan made on from where it was, the seconds waited and why
/// the last one left it. In real time (<c>--real-time</c>) frames take
/// 1/60 s of the wall clock, as in the window, and the player waits for no planner.
/// </summary>
public sealed class LevelSweep
{
    public const int StuckFrames = 20 * 60;
    public const int FrozenFrames = 10 * 60;
    public const int SpareLives = 1000;
    public const double MaxPlannerWaitSeconds = 900;

    private readonly int _level;
    private readonly int _frames;
    private readonly string _dataPath;

    private readonly int _lives;
    private readonly bool _planning;
    private readonly bool _realTime;
    private double _waited;

    // By default with lives to spare (SpareLives), so every try is made on this level and none in the arcade mode.
    public LevelSweep(int level, int frames, string dataPath, int lives = SpareLives, bool planning = true, bool realTime = false)
    {
        _planning = planning;
        _realTime = realTime;
        _lives = lives;
        _level = level;
        _frames = frames;
        _dataPath = dataPath;
    }

    public LevelOutcome Run()
    {
        if (Directory.Exists(_dataPath))
        {
            Directory.Delete(_dataPath, recursive: true);
        }
        Directory.CreateDirectory(_dataPath);
        using var session = new LevelSession(_level, _dataPath);
        // The player is there from the start, as in the game, so it sees the hero stand ready on the frame he does.
        AutoPlayer player = new SceneObject("Player").AddBehaviour<AutoPlayer>();
        player.planning = _planning;
        player.Follower.Patient = _planning && !_realTime;
        if (!session.Open())
        {
            return new LevelOutcome(_level, 0, false, -1, 0, 0, -1, "", -1, "", 0f, _frames, "never opened", "");
        }
        session.Runtime.MakeCurrent();
        MapManager? map = MapManager.Instance;
        map?.AddLives(_lives - map.Lives);
        try
        {
            return Watch(session, player);
        }
        finally
        {
            // The planner removes its folder as it ends; the process must not end before it has.
            CoursePlanner? planner = player.Follower.Planner;
            player.Follower.Release();
            planner?.Join(TimeSpan.FromSeconds(30));
        }
    }

    private LevelOutcome Watch(LevelSession session, AutoPlayer player)
    {
        var watch = new SweepWatch();
        int finishFrame = -1;
        var wall = System.Diagnostics.Stopwatch.StartNew();
        for (int frame = 0; frame < _frames; frame++)
        {
            WaitForPlanner(player.Follower);
            KeepTime(wall, frame);
            session.Step();
            MapManager? map = MapManager.Instance;
            watch.Observe(frame);
            if (map != null && map.topLevel >= _level)
            {
                finishFrame = frame;
                break;
            }
        }
        return new LevelOutcome(_level, watch.Blocks, finishFrame >= 0, finishFrame, watch.Starts, watch.Deaths,
            watch.FurthestBlock, watch.FurthestTemplate, watch.StuckBlock, watch.StuckTemplate, watch.StuckX,
            watch.LongestStill, watch.StillWhere, watch.MostDeaths == 0 ? "-" : $"{watch.MostDeaths}x {watch.MostDeathsBlock} {watch.MostDeathsTemplate}",
            _planning ? PlanSummary(player.Follower) : "");
    }

    // The frame waits for the planner as a fast machine would not; past the sweep's patience the player is left to give up by itself.
    private void WaitForPlanner(PlanFollower follower)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (follower.Patient && follower.WaitsForPlanner)
        {
            follower.Planner?.WaitForNews(follower.KnownVersion, TimeSpan.FromSeconds(1));
            if (_waited + clock.Elapsed.TotalSeconds > MaxPlannerWaitSeconds)
            {
                follower.Patient = false;
            }
        }
        _waited += clock.Elapsed.TotalSeconds;
    }

    // In real time a frame takes at least 1/60 s, as in the window: the planner has the time it would have there.
    private void KeepTime(System.Diagnostics.Stopwatch wall, int frame)
    {
        if (!_realTime)
        {
            return;
        }
        double ahead = (frame / 60.0) - wall.Elapsed.TotalSeconds;
        if (ahead > 0.001)
        {
            Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
    }

    private string PlanSummary(PlanFollower follower) =>
        string.Create(CultureInfo.InvariantCulture, $"{follower.PlannedStarts} planned, {follower.PlansLeft} left, {follower.Rejoins} rejoined, waited {_waited:F0} s{(follower.LastLeaveReason.Length > 0 ? ": " + follower.LastLeaveReason : "")}");
}
