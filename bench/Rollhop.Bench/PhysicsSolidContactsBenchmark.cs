using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rollhop.Engine;

namespace Rollhop.Bench;

/// <summary>
/// Guards the physics step with solid contacts against garbage: balls rolling over a floor of
/// separate boxes (a new "collision began" at every seam), two of them under a moved and turned
/// container, one with half gravity, their velocities set every step and taken back to the start
/// by teleport; listeners switch a collider and add a force from inside the reports. The step must
/// allocate nothing, our code and the physics library alike: the setup measures it and fails the
/// run otherwise.
/// </summary>
[MemoryDiagnoser]
public class PhysicsSolidContactsBenchmark
{
    private const float Cell = PhysicsBenchScene.Cell;
    private const int FloorBoxes = 40;
    private const int BallCount = 4;
    private const float RollSpeed = 200f;
    private const int MeasuredSteps = 2000;

    private readonly List<RigidBody2D> _balls = new();
    private readonly List<PhysicsReportListener> _listeners = new();
    private HeadlessHost _host = null!;
    private PhysicsSystem _physics = null!;

    private static int LapSteps => (int)(FloorBoxes * Cell / RollSpeed / GameTime.FixedStep);

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _physics = (PhysicsSystem)_host.Runtime.Physics!;
        BuildScene();
        // Two laps of the floor fill every pool the step uses before anything is measured.
        for (int i = 0; i < 2 * LapSteps; i++)
        {
            Step();
        }
        VerifyStepAllocatesNothing();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Step()
    {
        for (int i = 0; i < _balls.Count; i++)
        {
            RigidBody2D ball = _balls[i];
            if (ball.LocalPosition.X > (FloorBoxes - 4) * Cell)
            {
                ball.LocalPosition = new Vector3(Cell, ball.LocalPosition.Y, 0f);
            }
            ball.Velocity = new Vector2(RollSpeed, ball.Velocity.Y);
        }
        _physics.Step(GameTime.FixedStep);
    }

    private void BuildScene()
    {
        var pod = new SceneObject("pod");
        pod.AddBehaviour<PhysicsSpace>();
        var turned = new SceneObject("turned row", pod) { LocalPosition = new Vector3(0f, -400f, 0f), LocalRotation = 0.5f };
        Collider2D switched = PhysicsBenchScene.AddBox(pod, "far switch", new Vector2(-10f * Cell, 0f), Cell, trigger: false);
        for (int i = 0; i < FloorBoxes; i++)
        {
            PhysicsBenchScene.AddBox(pod, "floor", new Vector2(i * Cell, 0f), Cell, trigger: false);
            PhysicsBenchScene.AddBox(turned, "turned floor", new Vector2(i * Cell, 0f), Cell, trigger: false);
        }
        for (int k = 0; k < BallCount; k++)
        {
            SceneObject parent = k % 2 == 0 ? pod : turned;
            var start = new Vector2(Cell * (1 + 3 * k), Cell / 2f + PhysicsBenchScene.BallRadius);
            RigidBody2D body = PhysicsBenchScene.AddBall(parent, "ball", start);
            body.GravityScale = k == 1 ? 0.5f : 1f;
            PhysicsReportListener listener = body.SceneObject.AddBehaviour<PhysicsReportListener>();
            listener.Switched = switched;
            listener.Pushed = body;
            _balls.Add(body);
            _listeners.Add(listener);
        }
    }

    private void VerifyStepAllocatesNothing()
    {
        int began = CollisionsBegan();
        long bytes = PhysicsBenchScene.AllocatedBy(Step, MeasuredSteps);
        if (CollisionsBegan() == began)
        {
            throw new InvalidOperationException("The balls reported no collision: the measurement would prove nothing.");
        }
        if (bytes > 0)
        {
            throw new InvalidOperationException(
                $"The physics step with solid contacts allocated {bytes} B over {MeasuredSteps} steps; it must allocate nothing.");
        }
    }

    private int CollisionsBegan()
    {
        int sum = 0;
        for (int i = 0; i < _listeners.Count; i++)
        {
            sum += _listeners[i].CollisionsBegan;
        }
        return sum;
    }
}
