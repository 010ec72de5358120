using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rollhop.Engine;

namespace Rollhop.Bench;

/// <summary>
/// Guards the physics step with trigger contacts: a ball held inside overlapping triggers, so
/// "trigger continues" goes to both sides every step and the triggers' listeners ask for a change
/// from inside the report. Aether.Physics2D 2.2.0 itself allocates 88 B per step for every pair of
/// a trigger and a dynamic body whose bounding boxes overlap (fattened by the library's margin, so
/// from a few units before they touch); nothing on top of that may be ours. The setup reads the
/// physics step's own count of the two shares, prints them, and fails the run when ours is not 0
/// or the library's is more than its known share.
/// </summary>
[MemoryDiagnoser]
public class PhysicsTriggerContactsBenchmark
{
    private const float Cell = PhysicsBenchScene.Cell;
    private const int TriggerCount = 4;
    private const int AetherBytesPerTriggerPair = 88;
    private const int WarmUpSteps = 200;
    private const int MeasuredSteps = 2000;

    private HeadlessHost _host = null!;
    private PhysicsSystem _physics = null!;
    private RigidBody2D _ball = null!;
    private PhysicsReportListener _ballListener = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _physics = (PhysicsSystem)_host.Runtime.Physics!;
        BuildScene();
        for (int i = 0; i < WarmUpSteps; i++)
        {
            Step();
        }
        VerifyStepAllocatesOnlyTheLibrarysShare();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Step()
    {
        _ball.Velocity = Vector2.Zero;
        _physics.Step(GameTime.FixedStep);
    }

    private void BuildScene()
    {
        var pod = new SceneObject("pod");
        pod.AddBehaviour<PhysicsSpace>();
        Collider2D switched = PhysicsBenchScene.AddBox(pod, "far switch", new Vector2(-10f * Cell, 0f), Cell, trigger: true);
        for (int i = 0; i < TriggerCount; i++)
        {
            Collider2D trigger = PhysicsBenchScene.AddBox(pod, "trigger", Vector2.Zero, 2f * Cell, trigger: true);
            trigger.SceneObject.AddBehaviour<PhysicsReportListener>().Switched = switched;
        }
        _ball = PhysicsBenchScene.AddBall(pod, "ball", Vector2.Zero);
        _ball.GravityScale = 0f;
        _ballListener = _ball.SceneObject.AddBehaviour<PhysicsReportListener>();
    }

    private void VerifyStepAllocatesOnlyTheLibrarysShare()
    {
        int continued = _ballListener.TriggersContinued;
        long own = _physics.OwnBytes;
        long library = _physics.LibraryBytes;
        long bytes = PhysicsBenchScene.AllocatedBy(Step, MeasuredSteps);
        own = _physics.OwnBytes - own;
        library = _physics.LibraryBytes - library;
        if (_ballListener.TriggersContinued - continued != TriggerCount * MeasuredSteps)
        {
            throw new InvalidOperationException("The ball did not hear every trigger in every step: the measurement would prove nothing.");
        }
        Console.WriteLine($"// {TriggerCount} trigger contacts: {bytes / (double)MeasuredSteps:F1} B a step, ours {own / (double)MeasuredSteps:F1} B, the physics library's {library / (double)MeasuredSteps:F1} B");
        long allowed = (long)AetherBytesPerTriggerPair * TriggerCount * MeasuredSteps;
        if (own > 0 || library > allowed)
        {
            throw new InvalidOperationException(
                $"The physics step with {TriggerCount} trigger contacts allocated {own / MeasuredSteps} B per step of ours and {library / MeasuredSteps} B of the library's; "
                + $"ours must be 0 and the library's own share is {AetherBytesPerTriggerPair * TriggerCount} B.");
        }
    }
}
