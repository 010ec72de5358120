using BenchmarkDotNet.Attributes;
using Rollhop.Engine;

namespace Rollhop.Bench;

/// <summary>
/// The cost of one frame of the engine's loop with many idle behaviours and a steady stream of
/// delayed calls, beside behaviours that wait under inactive objects (a game's hidden screens and
/// pools: more than half of its behaviours) and behaviours with no frame call at all.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private HeadlessHost _host = null!;

    [Params(1000)]
    public int IdleBehaviours { get; set; }

    [Params(100)]
    public int DelayedCalls { get; set; }

    [Params(0, 1500)]
    public int WaitingBehaviours { get; set; }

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
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        for (int i = 0; i < WaitingBehaviours; i++)
        {
            new SceneObject("waiting", hidden).AddBehaviour<IdleBehaviour>();
            new SceneObject("still", root).AddBehaviour<StillBehaviour>();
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
