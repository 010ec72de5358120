using BenchmarkDotNet.Attributes;

namespace Rollhop.Bench;

/// <summary>
/// Issuing one frame's drawing of real play on levels 48 and 77 (the autoplayer 300 frames in)
/// into a renderer that counts primitives and the draw calls a batching renderer needs: the usual
/// way (out-of-view objects left out, each ground box one mesh) against the plain way (everything,
/// cell by cell). The counts of the frame are printed when the benchmark is set up.
/// </summary>
[MemoryDiagnoser]
public class DrawBenchmark
{
    private BenchGame _game = null!;

    [Params(48, 77)]
    public int Level { get; set; }

    [Params(false, true)]
    public bool Plain { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame(new GameOptions { Level = Level, Autoplay = true });
        _game.Host.Step(300);
        _game.Runtime.PlainDrawing = Plain;
        _game.Host.Renderer.CullsOutOfView = !Plain;
        DrawFrame();
        Console.WriteLine($"// level {Level}, {(Plain ? "plain" : "usual")} drawing: {_game.Host.Renderer.PrimitiveCount} primitives in {_game.Host.Renderer.DrawCallCount} draw calls a frame");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void DrawFrame()
    {
        _game.Host.Renderer.ResetCounts();
        _game.Runtime.EndFrame(_game.Host.Renderer);
    }
}
