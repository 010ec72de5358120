using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Plays one tap schedule on one level in a fresh headless game and judges the run. Taps are frames
/// counted from the frame the level opened; the first one starts the hero. Each thread keeps its own
/// data folder, emptied before every run so that each run starts from a new game.
/// </summary>
public sealed class RunSimulator
{
    public const int StallSecondsPlain = 4;
    public const int StallSecondsBoss = 10;
    public const float FallDepth = 1200f;
    public const int MovingFrames = 20;

    private readonly GameOptions _start;
    private readonly string? _sheetText;
    private readonly FairPlayRules _rules;
    private readonly int _maxFrames;
    private readonly string _dataPath;
    private readonly IReadOnlyList<BlockOverride> _blocks;
    private readonly Action<Runtime>? _prepare;

    /// <summary><paramref name="blocks"/> replace built-in templates by their text, and <paramref name="prepare"/> is called on each new game before its level opens (to add a block template the sheet names, for example).</summary>
    public RunSimulator(int level, string? sheetText, FairPlayRules rules, int maxSeconds, string dataPath, IReadOnlyList<BlockOverride>? blocks = null, Action<Runtime>? prepare = null)
        : this(new GameOptions { Level = level }, sheetText, rules, maxSeconds, dataPath, blocks, prepare)
    {
    }

    /// <summary>The same for any start: on the options' <see cref="GameOptions.Level"/> or on the daily course of their <see cref="GameOptions.DailyDay"/>.</summary>
    public RunSimulator(GameOptions start, string? sheetText, FairPlayRules rules, int maxSeconds, string dataPath, IReadOnlyList<BlockOverride>? blocks = null, Action<Runtime>? prepare = null)
    {
        _blocks = blocks ?? [];
        _prepare = prepare;
        _start = start;
        _sheetText = sheetText;
        _rules = rules;
        _maxFrames = maxSeconds * 60;
        _dataPath = dataPath;
    }

    // Every run starts from a new game and the same taps always play out the same way, so a schedule
    // played before is answered by its first run: the measures' probes and noisy players meet many
    // schedules the search or another probe already played.
    private readonly Dictionary<string, RunResult> _played = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float[]> _playedPositions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string[]> _playedBlocks = new(StringComparer.Ordinal);

    /// <summary>Where along the course the hero stood at each tap of the schedule last asked for, the start tap's included.</summary>
    public float[] TapPositions { get; private set; } = [];

    /// <summary>The block the hero stood in at each tap of the schedule last asked for, the start tap's included.</summary>
    public string[] TapBlocks { get; private set; } = [];

    /// <summary>Simulations run so far (a schedule asked for again is not played again).</summary>
    public int Runs { get; private set; }

    /// <summary>The ideas of the level's course (its blocks' tags and object kinds), read when the start tap is found.</summary>
    public IReadOnlyList<string> Ideas { get; private set; } = [];

    /// <summary>Frames simulated so far.</summary>
    public long FramesSimulated { get; private set; }

    /// <summary>
    /// A run still in play on this frame (counted from the level's opening), the hero getting on
    /// (further along within the last <see cref="MovingFrames"/>), stops there as
    /// <see cref="RunVerdict.Reached"/>: a plan made a stretch at a time needs no more. A hero
    /// standing still (at a lesson, turned back at a wall) is followed on until he gets on or stalls.
    /// </summary>
    public int StopAtFrame { get; set; } = int.MaxValue;

    /// <summary>Stops a run in progress (as timed out) when cancelled.</summary>
    public CancellationToken Cancel { get; set; }

    /// <summary>The application clock, in frames of 1/60 s, on the frame the level opened (read when the start tap is found).</summary>
    public int OpenClock { get; private set; }

    /// <summary>The frame since the game's start on which the level opened (read when the start tap is found).</summary>
    public int OpenFrame { get; private set; }

    /// <summary>The course's <see cref="CourseFingerprint"/> (read when the start tap is found).</summary>
    public string Course { get; private set; } = "";

    /// <summary>The course's <see cref="CourseClockPeriod"/> (read when the start tap is found).</summary>
    public int ClockPeriod { get; private set; } = 1;

    private readonly List<float> _tapPositions = new();
    private readonly List<string> _tapBlocks = new();

    /// <summary>
    /// The course's clock of <paramref name="runtime"/> (the one lasers and pop-up spikes keep their
    /// rhythm on, <see cref="GameTime.ScaledRealtime"/>), in the frames of 1/60 s it has begun: a
    /// clock a slowed stretch has held back by a part of a frame still counts the frame it is in.
    /// </summary>
    public static int ClockFrame(Runtime runtime) => (int)Math.Ceiling(ClockFrames(runtime) - ClockNoise);

    /// <summary>How far, in seconds, the course's clock of <paramref name="runtime"/> lags behind the whole frame <see cref="ClockFrame"/> counts: 0 unless a slowed stretch (a lesson's stop) held it back by a part of a frame.</summary>
    public static double ClockLag(Runtime runtime)
    {
        double lag = ClockFrame(runtime) - ClockFrames(runtime);
        return lag > ClockNoise ? lag / 60.0 : 0.0;
    }

    // The rounding of the clocks' sums, in frames: far below any lag a time scale leaves.
    private const double ClockNoise = 1e-4;

    private static double ClockFrames(Runtime runtime) => runtime.Time.ScaledRealtime * 60.0;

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
                Ideas = CourseIdeas.Of(session.Runtime, GameWindow.Instance.levelBlockDescriptors);
                OpenClock = ClockFrame(session.Runtime) - session.Watch.Frame;
                OpenFrame = session.Watch.OpenedAtFrame;
                ClockPeriod = CourseClockPeriod.Of(session.Runtime, GameWindow.Instance.levelBlockDescriptors);
                Course = CourseFingerprint.Of(GameWindow.Instance.levelBlockDescriptors, session.Runtime.Resources);
                return session.Watch.Frame + 1;
            }
            session.Step();
        }
        return -1;
    }

    /// <summary>Plays <paramref name="taps"/>; when <paramref name="describe"/> is given it is filled in as the replay of this run.</summary>
    public RunResult Run(IReadOnlyList<int> taps, Replay? describe = null)
    {
        // A run stopped early (StopAtFrame) is another question than the same taps played out.
        string schedule = StopAtFrame == int.MaxValue ? ScheduleKey(taps) : StopAtFrame.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + ScheduleKey(taps);
        if (describe == null && _played.TryGetValue(schedule, out RunResult? known))
        {
            TapPositions = _playedPositions[schedule];
            TapBlocks = _playedBlocks[schedule];
            return known;
        }
        Runs++;
        using LevelSession session = NewSession();
        if (!session.Open())
        {
            return new RunResult(RunVerdict.TimedOut, 0, 0, 0f, 0, 0, "", null);
        }
        RunResult result = Play(session, taps);
        TapPositions = [.. _tapPositions];
        TapBlocks = [.. _tapBlocks];
        if (!Cancel.IsCancellationRequested)
        {
            _played[schedule] = result;
            _playedPositions[schedule] = TapPositions;
            _playedBlocks[schedule] = TapBlocks;
        }
        if (describe != null)
        {
            ReplayMaker.Describe(describe, session.Watch, session.Runtime);
            describe.Taps.Clear();
            describe.Taps.AddRange(taps);
            describe.End = result.End;
        }
        return result;
    }

    private static string ScheduleKey(IReadOnlyList<int> taps)
    {
        var key = new System.Text.StringBuilder(taps.Count * 5);
        for (int i = 0; i < taps.Count; i++)
        {
            key.Append(taps[i]).Append(' ');
        }
        return key.ToString();
    }

    private LevelSession NewSession()
    {
        ResetDataFolder();
        var session = new LevelSession(new GameOptions { Level = _start.Level, DailyDay = _start.DailyDay }, _dataPath, _sheetText);
        foreach (BlockOverride block in _blocks)
        {
            session.Runtime.Resources.AddText(ResourceStore.TemplateFolder + block.Name, block.Text);
        }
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
        var tracker = new ProgressTracker(watch.IsBossLevel ? StallSecondsBoss * 60 : StallSecondsPlain * 60, LowestGround() - FallDepth);
        int next = 0;
        int lastTap = int.MinValue / 2;
        int airTaps = 0;
        _tapPositions.Clear();
        _tapBlocks.Clear();
        while (true)
        {
            int frame = watch.Frame;
            HeroBase? hero = RunWatch.Hero;
            if (watch.End is RunEnd end)
            {
                return Judge(watch, tracker, end, frame);
            }
            if (hero != null && !hero.IsDestroyed)
            {
                Vector2 at = RunWatch.HeroPosition(hero);
                bool grounded = hero.heroWalking > 0f || hero.heroState is HeroBase.HeroState.Ladder or HeroBase.HeroState.Rope or HeroBase.HeroState.Pipe;
                RunVerdict? verdict = tracker.Observe(frame, at, grounded, watch.BossHits);
                if (verdict != null)
                {
                    return Result(verdict.Value, tracker.FailFrame(verdict.Value, frame, at.X), frame, tracker, watch, watch.Snapshot(RunOutcome.Unfinished));
                }
                if (grounded)
                {
                    airTaps = 0;
                }
                if (next < taps.Count && taps[next] == frame + 1)
                {
                    bool starting = hero.heroState == HeroBase.HeroState.Stady;
                    if (frame + 1 - lastTap < _rules.MinTapGapFrames || (!starting && airTaps >= _rules.MaxAirTaps))
                    {
                        return Result(RunVerdict.Unfair, frame + 1, frame, tracker, watch, null);
                    }
                    if (!starting)
                    {
                        airTaps++;
                    }
                    lastTap = frame + 1;
                    next++;
                    _tapPositions.Add(at.X);
                    _tapBlocks.Add(BlockNameAt(at.X));
                    session.PressInNextFrame();
                }
            }
            if (frame >= StopAtFrame && frame - tracker.LastProgressFrame <= MovingFrames && hero != null && !hero.IsDestroyed)
            {
                return Result(RunVerdict.Reached, frame, frame, tracker, watch, null);
            }
            if (frame >= _maxFrames || Cancel.IsCancellationRequested)
            {
                return Result(RunVerdict.TimedOut, tracker.LastProgressFrame, frame, tracker, watch, watch.Snapshot(RunOutcome.Unfinished));
            }
            session.Step();
            FramesSimulated++;
        }
    }

    private static RunResult Judge(RunWatch watch, ProgressTracker tracker, RunEnd end, int frame)
    {
        if (end.Outcome == RunOutcome.Dead)
        {
            return Result(RunVerdict.Died, tracker.FailFrame(RunVerdict.Died, frame, end.HeroPosition.X), frame, tracker, watch, end);
        }
        if (watch.IsBossLevel && !watch.BossKilled)
        {
            return Result(RunVerdict.BossAlive, frame, frame, tracker, watch, end);
        }
        return Result(RunVerdict.Finished, frame, frame, tracker, watch, end);
    }

    private static RunResult Result(RunVerdict verdict, int failFrame, int frames, ProgressTracker tracker, RunWatch watch, RunEnd? end)
    {
        GameWindow? window = GameWindow.Instance;
        int block = window == null ? 0 : StoppedAt(window, tracker, watch);
        string name = window != null && block < window.levelBlockDescriptors.Count ? window.levelBlockDescriptors[block].templateName : "";
        return new RunResult(verdict, failFrame, frames, tracker.Progress, tracker.BossHits, block, name, end);
    }

    /// <summary>
    /// The block where progress stopped, not where the hero happened to be when the run ended: a
    /// boss left alive behind the hero is his arena's fault; else what stopped the hero lay just
    /// ahead of his front at the furthest point he reached.
    /// </summary>
    public static int StoppedAt(GameWindow window, ProgressTracker tracker, RunWatch watch)
    {
        if (watch.IsBossLevel && !watch.BossKilled && !float.IsNaN(watch.BossX) && watch.BossX <= tracker.Progress + BlameReach)
        {
            return BlockAt(window.levelBlockDescriptors, watch.BossX);
        }
        float radius = window.hero?.heroCollider?.Radius ?? 0f;
        return BlockAt(window.levelBlockDescriptors, tracker.Progress + radius + BlameReach);
    }

    /// <summary>How far ahead of the hero's front the thing that stopped him is looked for.</summary>
    public const float BlameReach = 10f;

    /// <summary>The block whose span holds <paramref name="x"/>: each ends where the next begins; past the last built one, the last built one.</summary>
    public static int BlockAt(IReadOnlyList<LevelBlockDescriptor> blocks, float x)
    {
        int lastBuilt = 0;
        for (int i = 0; i < blocks.Count; i++)
        {
            LevelBlockDescriptor block = blocks[i];
            bool built = block.IsInstantiated || block.levelPosition != System.Numerics.Vector3.Zero;
            if (!built)
            {
                break;
            }
            lastBuilt = i;
            if (x < block.levelPosition.X)
            {
                return i;
            }
        }
        return lastBuilt;
    }

    private static string BlockNameAt(float x)
    {
        GameWindow? window = GameWindow.Instance;
        if (window == null || window.levelBlockDescriptors.Count == 0)
        {
            return "";
        }
        return window.levelBlockDescriptors[BlockAt(window.levelBlockDescriptors, x)].templateName;
    }

    private static float LowestGround()
    {
        GameWindow? window = GameWindow.Instance;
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
