/*
 * Measures the cost of one fixed physics step while a ball rolls along a row of solid boxes and
 * through triggers. Setup builds the scene on a headless host and runs some steps before
 * measuring, and the benchmark then calls Step over and over on that same scene. State carries
 * over from call to call, so Step itself keeps the ball moving and on the floor.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rollhop.Engine;

namespace Rollhop.Bench;

/// <summary>
/// One physics step of a course-sized scene: 200 static boxes in a floor row, 20 triggers along
/// it, and a ball rolling over them (taken back to the start before it runs out of floor).
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const int BoxCount = 200;
    private const int TriggerCount = 20;
    private const float Cell = 50f;

    private HeadlessHost _host = null!;
    private PhysicsSystem _physics = null!;
    private SceneObject _ball = null!;
    private RigidBody2D _ballBody = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _physics = (PhysicsSystem)_host.Runtime.Physics!;
        var pod = new SceneObject("pod");
        pod.AddBehaviour<PhysicsSpace>();
        for (int i = 0; i < BoxCount; i++)
        {
            // Box centres run from x = 0 to 199 * 50 = 9950, one cell apart, so neighbouring boxes
            // meet without gaps.
            AddBox(pod, "box", new Vector2(i * Cell, 0f), trigger: false);
        }
        for (int i = 0; i < TriggerCount; i++)
        {
            // A trigger stands at every tenth box, from x = 0 to 19 * 500 = 9500, one cell above
            // the row.
            AddBox(pod, "trigger", new Vector2(i * Cell * 10f, Cell), trigger: true);
        }
        _ball = new SceneObject("ball", pod) { LocalPosition = new Vector3(0f, 45f, 0f) };
        _ballBody = _ball.AddBehaviour<RigidBody2D>();
        _ball.AddBehaviour<CircleCollider2D>().Radius = 20f;
        for (int i = 0; i < 50; i++)
        {
            Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Step()
    {
        // The limit is (200 - 10) * 50 = 9500, ten cells before the end of the row, so the
        // benchmark can run for any number of calls.
        if (_ball.LocalPosition.X > (BoxCount - 10) * Cell)
        {
            _ball.LocalPosition = new Vector3(0f, 45f, 0f);
        }
        // Sets the sideways speed again before each step so that contacts cannot slow the ball
        // down; the vertical speed stays as the simulation left it.
        _ballBody.Velocity = new Vector2(200f, _ballBody.Velocity.Y);
        _physics.Step(GameTime.FixedStep);
    }

    private static void AddBox(SceneObject pod, string name, Vector2 position, bool trigger)
    {
        var box = new SceneObject(name, pod) { LocalPosition = new Vector3(position, 0f) };
        BoxCollider2D collider = box.AddBehaviour<BoxCollider2D>();
        collider.Size = new Vector2(Cell, Cell);
        collider.IsTrigger = trigger;
    }
}
