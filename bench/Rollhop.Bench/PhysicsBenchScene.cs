/*
 * Gives the physics benchmarks square boxes, balls with a rigid body, and a way to count the bytes
 * a repeated step allocates.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Bench;

/// <summary>Small builders and the allocation count shared by the physics benchmarks.</summary>
public static class PhysicsBenchScene
{
    public const float Cell = 50f;
    public const float BallRadius = 20f;

    /// <summary>
    /// The position is local to the parent, so a box under a turned container is turned with it.
    /// The size is the full side of the square.
    /// </summary>
    public static BoxCollider2D AddBox(SceneObject parent, string name, Vector2 position, float size, bool trigger)
    {
        var box = new SceneObject(name, parent) { LocalPosition = new Vector3(position, 0f) };
        BoxCollider2D collider = box.AddBehaviour<BoxCollider2D>();
        collider.Size = new Vector2(size, size);
        collider.IsTrigger = trigger;
        return collider;
    }

    public static RigidBody2D AddBall(SceneObject parent, string name, Vector2 position)
    {
        var ball = new SceneObject(name, parent) { LocalPosition = new Vector3(position, 0f) };
        RigidBody2D body = ball.AddBehaviour<RigidBody2D>();
        ball.AddBehaviour<CircleCollider2D>().Radius = BallRadius;
        return body;
    }

    /// <summary>Bytes this thread allocates over <paramref name="steps"/> calls of <paramref name="step"/>.</summary>
    public static long AllocatedBy(Action step, int steps)
    {
        // The counter is this thread's running total, so work on other threads is left out, and so
        // is the delegate, which the caller creates before this reading.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++)
        {
            step();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
