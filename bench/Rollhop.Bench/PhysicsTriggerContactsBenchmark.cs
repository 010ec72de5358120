using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rollhop.Engine;

namespace Rollhop.Bench;

/// <summary>
/// Guards the physics step with trigger contacts: a ball held inside overlapping triggers, so
/// "trigger continues" goes to both sides every step and the triggers' listeners ask for a change
/// from inside the report. Aether.Physics2D 2.2.0 itself allocates 88 B per step for every pair of
/// a trigger and a dynamic body whose bounding boxes overlap (fattened by the library's margin, so
/// from a few units before they touch); nothing on top of that may be ours. The setup measures it
/// and fails the run when the step allocates more.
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
        long bytes = PhysicsBenchScene.AllocatedBy(Step, MeasuredSteps);
        if (_ballListener.TriggersContinued - continued != TriggerCount * MeasuredSteps)
        {
            throw new InvalidOperationException("The ball did not hear every trigger in every step: the measurement would prove nothing.");
        }
        long allowed = (long)AetherBytesPerTriggerPair * TriggerCount * MeasuredSteps;
        if (bytes > allowed)
        {
            throw new InvalidOperationException(
                $"The physics step with {TriggerCount} trigger contacts allocated {bytes / MeasuredSteps} B per step; "
                + $"the physics library's own share is {AetherBytesPerTriggerPair * TriggerCount} B.");
        }
    }
}
