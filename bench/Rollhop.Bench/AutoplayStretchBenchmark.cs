using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Rollhop.Bench;

/// <summary>
/// Ten minutes of real play by the autoplayer (36,000 frames at 60 a second, saving as the desktop
/// game does), reported per frame: the time and the bytes allocated a frame on the game thread,
/// everything included. Printed after each stretch: the saves served, the slowest frame that served
/// one against the slowest of the others, and the bytes of the frames in which no block was built
/// or released and no course generated (Aether's own 88 B a step for each trigger near a moving
/// body among them; see <see cref="PhysicsTriggerContactsBenchmark"/>).
/// The autoplayer only plays courses; two seconds after a course has ended (a death, the flag) the
/// stretch gives a life back and starts the course again, as a player's retry would; so it does
/// when the hero has got no further for twenty seconds (stuck at a wall the autoplayer cannot pass).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class AutoplayStretchBenchmark
{
    public const int Frames = 36_000;
    public const int RetryAfterFrames = 120;
    public const int StuckAfterFrames = 1200;

    private BenchGame _game = null!;
    private int _framesOffCourse;
    private int _framesWithoutProgress;
    private float _furthest;
    private int _retries;

    [Params(48, 77)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame(new GameOptions { Level = Level, Autoplay = true, SaveInBackground = true });
        _game.Host.Step(600);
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
        int quietAllocatingFrames = 0;
        for (int i = 0; i < Frames; i++)
        {
            RetryWhenOver();
            int saves = settings.SaveCount;
            int blocks = CourseSignature();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long started = Stopwatch.GetTimestamp();
            _game.Host.Step();
            long ticks = Stopwatch.GetTimestamp() - started;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (settings.SaveCount != saves)
            {
                slowestSave = Math.Max(slowestSave, ticks);
            }
            else
            {
                slowestOther = Math.Max(slowestOther, ticks);
            }
            if (CourseSignature() == blocks && bytes > 0)
            {
                quietBytes += bytes;
                quietAllocatingFrames++;
            }
        }
        int served = settings.SaveCount - savesBefore;
        Console.WriteLine($"// level {Level}: {served} saves in {Frames / 60} s of play ({served / (Frames / 60.0):F2} a second), " +
            $"slowest frame serving one {Stopwatch.GetElapsedTime(0, slowestSave).TotalMilliseconds:F3} ms, slowest other frame {Stopwatch.GetElapsedTime(0, slowestOther).TotalMilliseconds:F3} ms; " +
            $"{quietBytes} B in {quietAllocatingFrames} frames without block changes; {_retries} courses started so far");
    }

    private void RetryWhenOver()
    {
        GameWindow window = GameWindow.Instance!;
        HeroBase.HeroState? hero = window.hero?.heroState;
        bool playing = window.gameState == GameWindow.GameState.Play && hero != HeroBase.HeroState.Dead && hero != HeroBase.HeroState.ExitLand;
        _framesOffCourse = playing ? 0 : _framesOffCourse + 1;
        float x = window.hero?.LocalPosition.X ?? 0f;
        if (x > _furthest + 1f)
        {
            _furthest = x;
            _framesWithoutProgress = 0;
        }
        else
        {
            _framesWithoutProgress++;
        }
        if (_framesOffCourse < RetryAfterFrames && _framesWithoutProgress < StuckAfterFrames)
        {
            return;
        }
        _framesOffCourse = 0;
        _framesWithoutProgress = 0;
        _furthest = float.MinValue;
        _retries++;
        MainBarWindow.Instance?.HideReviveBar();
        MapManager.Instance!.AddLives(1);
        window.GenerateLevel(false);
        window.HeroStart();
    }

    // Changes whenever a block is built or released or a course generated.
    private static int CourseSignature()
    {
        GameWindow? window = GameWindow.Instance;
        if (window == null)
        {
            return 0;
        }
        int signature = window.levelBlockDescriptors.GetHashCode();
        List<LevelBlockDescriptor> course = window.levelBlockDescriptors;
        for (int i = 0; i < course.Count; i++)
        {
            if (course[i].block != null)
            {
                signature = (signature * 31) + i;
            }
        }
        return signature;
    }
}
