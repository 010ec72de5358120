/*
 * Shortens behaviour lookups in the physics tests; the null-forgiving operator checks nothing, so
 * the object must already carry the behaviour asked for.
 */
using Rollhop.Engine;

namespace Rollhop.Engine.Tests.Physics;

internal static class SceneObjectPhysicsExtensions
{
    public static ContactRecorder Recorder(this SceneObject target) => target.GetBehaviour<ContactRecorder>()!;

    public static RigidBody2D Body(this SceneObject target) => target.GetBehaviour<RigidBody2D>()!;

    public static Collider2D Collider(this SceneObject target) => target.GetBehaviour<Collider2D>()!;
}
