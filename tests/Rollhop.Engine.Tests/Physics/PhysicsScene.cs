using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Engine.Tests.Physics;

/// <summary>A headless runtime with a level container holding a physics space, and builders for bodies in it.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene(Vector2? gravity = null)
    {
        Host = new HeadlessHost();
        Pod = new SceneObject("pod");
        Space = Pod.AddBehaviour<PhysicsSpace>();
        Space.Gravity = gravity ?? PhysicsSpace.DefaultGravity;
    }

    public HeadlessHost Host { get; }

    public SceneObject Pod { get; }

    public PhysicsSpace Space { get; }

    public long StepCount => Host.Runtime.Time.FixedStepCount;

    /// <summary>Runs frames of exactly one physics step each.</summary>
    public void Steps(int count)
    {
        long before = StepCount;
        Host.Step(count, GameTime.FixedStep);
        Assert.Equal(before + count, StepCount);
    }

    public SceneObject StaticBox(string name, Vector2 position, Vector2 size, bool trigger = false)
    {
        var box = new SceneObject(name, Pod) { LocalPosition = new Vector3(position, 0f) };
        BoxCollider2D collider = box.AddBehaviour<BoxCollider2D>();
        collider.Size = size;
        collider.IsTrigger = trigger;
        box.AddBehaviour<ContactRecorder>();
        return box;
    }

    public SceneObject Ball(string name, Vector2 position, float radius = 20f, RigidBodyType type = RigidBodyType.Dynamic)
    {
        var ball = new SceneObject(name, Pod) { LocalPosition = new Vector3(position, 0f) };
        RigidBody2D body = ball.AddBehaviour<RigidBody2D>();
        body.BodyType = type;
        ball.AddBehaviour<CircleCollider2D>().Radius = radius;
        ball.AddBehaviour<ContactRecorder>();
        return ball;
    }

    /// <summary>Steps until the object has heard a collision; false when it did not within the limit.</summary>
    public bool StepUntilCollision(SceneObject target, int maxSteps)
    {
        ContactRecorder recorder = target.GetBehaviour<ContactRecorder>()!;
        for (int i = 0; i < maxSteps && recorder.Collisions.Count == 0; i++)
        {
            Steps(1);
        }
        return recorder.Collisions.Count > 0;
    }

    public void Dispose() => Host.Dispose();
}
