using BenchmarkDotNet.Attributes;
using Rollhop.Engine;

namespace Rollhop.Bench;

/// <summary>The cost of one frame of the engine's loop with many idle behaviours and a steady stream of delayed calls.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private HeadlessHost _host = null!;

    [Params(1000)]
    public int IdleBehaviours { get; set; }

    [Params(100)]
    public int DelayedCalls { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Runtime.RethrowErrors = false;
        var root = new SceneObject("root");
        for (int i = 0; i < IdleBehaviours; i++)
        {
            new SceneObject("idle", root).AddBehaviour<IdleBehaviour>();
        }
        for (int i = 0; i < DelayedCalls; i++)
        {
            var repeater = new SceneObject("repeater", root).AddBehaviour<RepeatingCall>();
            repeater.Period = 0.05f + i * 0.001f;
        }
        // Warm up: every behaviour started, every call scheduled, every list at its working size.
        _host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void OneFrame()
    {
        _host.Runtime.MakeCurrent();
        _host.Step();
    }
}
