/*
 * Runs a tap schedule through the game frame by frame and turns the way the run ended into a
 * RunResult. FindStartTap tells a caller the earliest useful first tap; Run then opens a new
 * session, lets Play drive it, and may fill in a Replay. Play loops over observe, judge, tap and
 * step, with a ProgressTracker deciding when a run has failed without the game ending it. The hero
 * and the window are read through static members of the game, so the helpers rely on the session
 * opened by the caller. The run and frame counters add up over the life of the simulator.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Solver;

/// <summary>
/// Plays one tap schedule on one level in a fresh headless game and judges the run. Taps are frames
/// counted from the frame the level opened; the first one starts the hero. Each thread keeps its own
/// data folder, emptied before every run so that each run starts from a new game.
/// </summary>
public sealed class RunSimulator
{
    /// <summary>
    /// Seconds without progress that the tracker is given as its limit: 4 * 60 = 240 frames on a
    /// plain level, 10 * 60 = 600 on a boss level.
    /// </summary>
    public const int StallSecondsPlain = 4;
    public const int StallSecondsBoss = 10;
    public const float FallDepth = 1200f;

    private readonly int _level;
    private readonly string? _sheetText;
    private readonly FairPlayRules _rules;
    private readonly int _maxFrames;
    private readonly string _dataPath;
    private readonly Action<Runtime>? _prepare;

    public RunSimulator(int level, string? sheetText, FairPlayRules rules, int maxSeconds, string dataPath)
        : this(level, sheetText, rules, maxSeconds, dataPath, null)
    {
    }

    /// <summary>As above; <paramref name="prepare"/> is called on each new game before its level opens (to add a block template the sheet names, for example).</summary>
    public RunSimulator(int level, string? sheetText, FairPlayRules rules, int maxSeconds, string dataPath, Action<Runtime>? prepare)
    {
        _prepare = prepare;
        _level = level;
        _sheetText = sheetText;
        _rules = rules;
        // The game is counted at 60 frames a second, so a limit of 300 seconds becomes 18000
        // frames.
        _maxFrames = maxSeconds * 60;
        _dataPath = dataPath;
    }

    /// <summary>Simulations run so far.</summary>
    public int Runs { get; private set; }

    /// <summary>Frames simulated so far.</summary>
    public long FramesSimulated { get; private set; }

    /// <summary>The first frame on which a tap starts the hero (the hero waits and the course is in play on the frame before).</summary>
    public int FindStartTap()
    {
        using LevelSession session = NewSession();
        if (!session.Open())
        {
            return -1;
        }
        for (int i = 0; i < 600; i++)
        {
            HeroBase? hero = RunWatch.Hero;
            if (hero != null && hero.heroState == HeroBase.HeroState.Stady && GameWindow.Instance?.gameState == GameWindow.GameState.Play)
            {
                // A press takes effect in the following frame, hence the + 1: a hero seen waiting
                // at frame 42 gives 43, the same numbering Play uses for its taps.
                return session.Watch.Frame + 1;
            }
            session.Step();
        }
        return -1;
    }

    /// <summary>Plays <paramref name="taps"/>; when <paramref name="describe"/> is given it is filled in as the replay of this run.</summary>
    public RunResult Run(IReadOnlyList<int> taps, Replay? describe = null)
    {
        Runs++;
        using LevelSession session = NewSession();
        if (!session.Open())
        {
            // A level that does not open is reported as a time-out of zero frames with no end. It
            // still counts in Runs, and the describe replay is left untouched.
            return new RunResult(RunVerdict.TimedOut, 0, 0, 0f, 0, 0, "", null);
        }
        RunResult result = Play(session, taps);
        if (describe != null)
        {
            // The replay is described while the session is still open, because it is built from
            // the live watch and runtime. The whole schedule is stored, including taps after the
            // frame the run ended on.
            ReplayMaker.Describe(describe, session.Watch, session.Runtime);
            describe.Taps.Clear();
            describe.Taps.AddRange(taps);
            describe.End = result.End;
        }
        return result;
    }

    private LevelSession NewSession()
    {
        // The folder must be emptied before the session is created on it, and prepare must run
        // before the caller opens the level.
        ResetDataFolder();
        var session = new LevelSession(_level, _dataPath, _sheetText);
        _prepare?.Invoke(session.Runtime);
        return session;
    }

    private void ResetDataFolder()
    {
        if (Directory.Exists(_dataPath))
        {
            Directory.Delete(_dataPath, recursive: true);
        }
        Directory.CreateDirectory(_dataPath);
    }

    private RunResult Play(LevelSession session, IReadOnlyList<int> taps)
    {
        RunWatch watch = session.Watch;
        // The second argument is the height limit: the lowest block's Y less FallDepth. With
        // blocks at 0, -300 and 150 it is -300 - 1200 = -1500.
        var tracker = new ProgressTracker(watch.IsBossLevel ? StallSecondsBoss * 60 : StallSecondsPlain * 60, LowestGround() - FallDepth);
        int next = 0;
        // Half of the minimum keeps frame + 1 - lastTap from overflowing; with int.MinValue itself
        // the difference would wrap to a negative number and the first tap would be judged unfair.
        int lastTap = int.MinValue / 2;
        int airTaps = 0;
        while (true)
        {
            int frame = watch.Frame;
            HeroBase? hero = RunWatch.Hero;
            // The end is checked before the hero, the next tap and the time limit, so a run that
            // ends on its last permitted frame is judged by its end and not as a time-out.
            if (watch.End is RunEnd end)
            {
                return Judge(watch, tracker, end, frame);
            }
            if (hero != null && !hero.IsDestroyed)
            {
                Vector2 at = RunWatch.HeroPosition(hero);
                // Hanging on a ladder, rope or pipe counts as standing on ground and so gives the
                // air taps back.
                bool grounded = hero.heroWalking > 0f || hero.heroState is HeroBase.HeroState.Ladder or HeroBase.HeroState.Rope or HeroBase.HeroState.Pipe;
                RunVerdict? verdict = tracker.Observe(frame, at, grounded, watch.BossHits);
                if (verdict != null)
                {
                    return Result(verdict.Value, tracker.FailFrame(verdict.Value, frame, at.X), frame, tracker, watch.Snapshot(RunOutcome.Unfinished));
                }
                if (grounded)
                {
                    airTaps = 0;
                }
                // The index moves on only when a tap's frame matches exactly, so the schedule must
                // be strictly ascending: a tap whose frame has gone by holds back the ones after
                // it.
                if (next < taps.Count && taps[next] == frame + 1)
                {
                    bool starting = hero.heroState == HeroBase.HeroState.Stady;
                    // A gap equal to the minimum is allowed. The tap that starts the hero is
                    // exempt from the air limit, while a take-off from the ground counts as the
                    // first: with a limit of 2, a third tap before the next grounded frame is
                    // unfair. The run stops there without pressing it.
                    if (frame + 1 - lastTap < _rules.MinTapGapFrames || (!starting && airTaps >= _rules.MaxAirTaps))
                    {
                        return Result(RunVerdict.Unfair, frame + 1, frame, tracker, null);
                    }
                    if (!starting)
                    {
                        airTaps++;
                    }
                    lastTap = frame + 1;
                    next++;
                    session.PressInNextFrame();
                }
            }
            if (frame >= _maxFrames)
            {
                return Result(RunVerdict.TimedOut, tracker.LastProgressFrame, frame, tracker, watch.Snapshot(RunOutcome.Unfinished));
            }
            session.Step();
            FramesSimulated++;
        }
    }

    private static RunResult Judge(RunWatch watch, ProgressTracker tracker, RunEnd end, int frame)
    {
        // Death is tested first, so a boss left alive matters only if the hero survived to the
        // end. Outcomes other than Dead count as finished once the boss, if there is one, is
        // killed.
        if (end.Outcome == RunOutcome.Dead)
        {
            return Result(RunVerdict.Died, tracker.FailFrame(RunVerdict.Died, frame, end.HeroPosition.X), frame, tracker, end);
        }
        if (watch.IsBossLevel && !watch.BossKilled)
        {
            return Result(RunVerdict.BossAlive, frame, frame, tracker, end);
        }
        return Result(RunVerdict.Finished, frame, frame, tracker, end);
    }

    private static RunResult Result(RunVerdict verdict, int failFrame, int frames, ProgressTracker tracker, RunEnd? end)
    {
        GameWindow? window = GameWindow.Instance;
        int block = window?.lastBestVisibleBlock ?? 0;
        // The name stays empty when there is no window or the block index lies past the end of the
        // list.
        string name = window != null && block < window.levelBlockDescriptors.Count ? window.levelBlockDescriptors[block].templateName : "";
        return new RunResult(verdict, failFrame, frames, tracker.Progress, tracker.BossHits, block, name, end);
    }

    private static float LowestGround()
    {
        GameWindow? window = GameWindow.Instance;
        // Starting from 0 means the result is never above 0, even if the blocks all lie higher or
        // there is no window.
        float lowest = 0f;
        if (window == null)
        {
            return lowest;
        }
        foreach (LevelBlockDescriptor block in window.levelBlockDescriptors)
        {
            lowest = MathF.Min(lowest, block.levelPosition.Y);
        }
        return lowest;
    }
}
