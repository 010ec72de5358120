using BenchmarkDotNet.Attributes;
using Rollhop.Engine;

namespace Rollhop.Bench;

/// <summary>
/// Building the game's scene with <see cref="Game.Start"/> on a fresh runtime (the sound bank,
/// shared by the process, is made once before), and the same followed by the frames up to the
/// first course frame.
/// </summary>
[MemoryDiagnoser]
public class GameStartBenchmark
{
    private HeadlessHost _host = null!;
    private string _data = "";

    [GlobalSetup]
    public void Setup() => _ = SoundBank.Shared;

    [IterationSetup]
    public void NewRuntime()
    {
        _data = Path.Combine(Path.GetTempPath(), "rollhop-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_data);
        _host = new HeadlessHost(_data);
        _host.Runtime.RethrowErrors = false;
    }

    [IterationCleanup]
    public void DropRuntime()
    {
        _host.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    [Benchmark]
    public void GameStart() => Game.Start(_host.Runtime, new GameOptions());

    [Benchmark]
    public bool GameStartToFirstCourseFrame()
    {
        Game.Start(_host.Runtime, new GameOptions());
        bool loaded = _host.StepUntil(() => ApplicationSettings.Instance?.IsLoadCompleted == true, 1200);
        _host.Step();
        return loaded;
    }
}
