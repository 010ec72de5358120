using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Rollhop.Engine;

namespace Rollhop.Bench;

/// <summary>
/// Ten minutes of real play by the autoplayer (36,000 frames at 60 a second, saving as the desktop
/// game does), reported per frame: the time and the bytes allocated a frame on the game thread,
/// everything included. Printed after each stretch: the saves served, the slowest frame that served
/// one against the slowest of the others, and the bytes of the frames in which no block was built
/// or released and no course generated or grown: ours, and apart from them the physics library's
/// own, as the physics step counts them (see <see cref="PhysicsSystem.LibraryBytes"/>), with the
/// first frames in which our code allocated and what was on screen then.
/// The autoplayer plays on by itself through deaths, revive offers, finished levels and the menu
/// (the stored replay of the level first, where it matches). Nothing here helps it: the stretch only
/// counts how it went (courses started, deaths, levels finished, restarts from the menu when stuck)
/// and, as a safety net that never steps in, the stretches of over <see cref="StillFrames"/> frames
/// in which no hero was in play.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class AutoplayStretchBenchmark
{
    public const int Frames = 36_000;
    public const int StillFrames = 600;

    private BenchGame _game = null!;
    private AutoPlayer? _player;
    private HeroBase? _hero;
    private HeroBase.HeroState _heroState;
    private int _courses;
    private int _deaths;
    private int _stillFor;
    private int _longestStill;
    private int _stillStretches;
    private readonly (int Frame, long Bytes, string Where)[] _firstAllocating = new (int, long, string)[8];
    private int _allocatingSeen;

    [Params(48, 77)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame(new GameOptions { Level = Level, Autoplay = true, SaveInBackground = true });
        _game.Host.Step(600);
        _player = _game.Runtime.FindObjectOfType<AutoPlayer>();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void TenMinutesOfPlay()
    {
        ApplicationSettings settings = ApplicationSettings.Instance!;
        int savesBefore = settings.SaveCount;
        long slowestSave = 0;
        long slowestOther = 0;
        long quietBytes = 0;
        long libraryBytes = 0;
        int quietAllocatingFrames = 0;
        var physics = (PhysicsSystem)_game.Runtime.Physics!;
        _allocatingSeen = 0;
        for (int i = 0; i < Frames; i++)
        {
            int saves = settings.SaveCount;
            int blocks = CourseSignature();
            long library = physics.LibraryBytes;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long started = Stopwatch.GetTimestamp();
            _game.Host.Step();
            long ticks = Stopwatch.GetTimestamp() - started;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            library = physics.LibraryBytes - library;
            if (settings.SaveCount != saves)
            {
                slowestSave = Math.Max(slowestSave, ticks);
            }
            else
            {
                slowestOther = Math.Max(slowestOther, ticks);
            }
            if (CourseSignature() == blocks)
            {
                libraryBytes += library;
                long ours = bytes - library;
                if (ours > 0)
                {
                    quietBytes += ours;
                    quietAllocatingFrames++;
                    NoteAllocating(i, ours);
                }
            }
            Observe();
        }
        int served = settings.SaveCount - savesBefore;
        MapManager map = MapManager.Instance!;
        Console.WriteLine($"// level {Level}: {served} saves in {Frames / 60} s of play ({served / (Frames / 60.0):F2} a second), " +
            $"slowest frame serving one {Stopwatch.GetElapsedTime(0, slowestSave).TotalMilliseconds:F3} ms, slowest other frame {Stopwatch.GetElapsedTime(0, slowestOther).TotalMilliseconds:F3} ms; " +
            $"frames without block changes: {quietBytes} B of ours in {quietAllocatingFrames} frames ({quietBytes / (double)Frames:F2} B a frame), {libraryBytes} B of the physics library's ({libraryBytes / (double)Frames:F2} B a frame)");
        for (int i = 0; i < Math.Min(_allocatingSeen, _firstAllocating.Length); i++)
        {
            Console.WriteLine($"//   frame {_firstAllocating[i].Frame}: {_firstAllocating[i].Bytes} B of ours, {_firstAllocating[i].Where}");
        }
        string mode = LevelsSettings.Instance?.gameMode == GameMode.ARCADE ? "in the arcade mode" : $"on level {map.currentLevel}";
        Console.WriteLine($"// level {Level} so far: {_courses} courses started, {_deaths} deaths, now {mode} (top level {map.topLevel}, {map.Lives} lives), " +
            $"{_player?.StuckRestarts ?? 0} restarts from the menu when stuck, {_player?.ScreenPresses ?? 0} screen presses; " +
            $"safety net: {_stillStretches} stretches of over {StillFrames / 60} s with no hero in play (longest {_longestStill / 60.0:F1} s)");
    }

    // What was on screen when our code allocated, for the first few such frames.
    private void NoteAllocating(int frame, long bytes)
    {
        if (_allocatingSeen < _firstAllocating.Length)
        {
            GameWindow? window = GameWindow.Instance;
            string popUps = PopUpManager.Instance?.IsActiveAndEnabled() == true ? "a popup open" : "no popup";
            _firstAllocating[_allocatingSeen] = (frame, bytes, $"game {window?.gameState}, hero {window?.hero?.heroState}, {popUps}, {LevelsSettings.Instance?.gameMode}");
        }
        _allocatingSeen++;
    }

    // Counts, never steps in.
    private void Observe()
    {
        GameWindow? window = GameWindow.Instance;
        HeroBase? hero = window?.hero;
        if (hero != null && hero != _hero)
        {
            _hero = hero;
            _courses++;
        }
        HeroBase.HeroState state = hero?.heroState ?? HeroBase.HeroState.Stady;
        if (state == HeroBase.HeroState.Dead && _heroState != HeroBase.HeroState.Dead)
        {
            _deaths++;
        }
        _heroState = state;
        bool playing = window?.gameState == GameWindow.GameState.Play && hero != null && (hero.IsActiveState || state >= HeroBase.HeroState.ExitLand);
        _stillFor = playing ? 0 : _stillFor + 1;
        _longestStill = Math.Max(_longestStill, _stillFor);
        if (_stillFor == StillFrames)
        {
            _stillStretches++;
        }
    }

    // Changes whenever a block is built or released or a course generated or grown (an arcade
    // course adds a block's description a frame before it builds the block).
    private static int CourseSignature()
    {
        GameWindow? window = GameWindow.Instance;
        if (window == null)
        {
            return 0;
        }
        List<LevelBlockDescriptor> course = window.levelBlockDescriptors;
        int signature = (course.GetHashCode() * 31) + course.Count;
        for (int i = 0; i < course.Count; i++)
        {
            if (course[i].block != null)
            {
                // The block object itself, so that a course generated again with the same blocks built counts too.
                signature = (signature * 31) + i + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(course[i].block);
            }
        }
        return signature;
    }
}
