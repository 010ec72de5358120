/*
 * Checks that contact handlers may change the scene while the physics system is busy reporting.
 * The tests set ContactRecorder.OnReport to disable, destroy, retype or create objects from inside
 * a report, then look at the body count, the logs and the motion in later steps to see when the
 * change took hold.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Engine.Tests.Physics;

public sealed class ChangesDuringReportsTests
{
    [Fact]
    public void Structural_changes_inside_a_collision_report_are_applied_right_after_the_step()
    {
        using var scene = new PhysicsScene();
        SceneObject floor = scene.StaticBox("floor", Vector2.Zero, new Vector2(400, 50));
        SceneObject wall = scene.StaticBox("wall", new Vector2(1000, 0), new Vector2(50, 50));
        SceneObject ball = scene.Ball("ball", new Vector2(0, 100));
        SceneObject? spawned = null;
        ball.Recorder().OnReport = recorder =>
        {
            Assert.True(((PhysicsSystem)scene.Host.Runtime.Physics!).IsBusy);
            floor.Collider().IsTrigger = true;
            ball.Body().BodyType = RigidBodyType.Kinematic;
            ball.Body().Velocity = new Vector2(0, 10);
            scene.Host.Runtime.DestroyNow(wall);
            spawned = scene.StaticBox("spawned", new Vector2(0, 200), new Vector2(50, 50));
            // Clearing the handler makes these changes happen once, as later reports would
            // otherwise repeat them and spawn more boxes.
            recorder.OnReport = null;
        };

        Assert.True(scene.StepUntilCollision(ball, 100));

        // Floor, ball and the spawned box remain, while the destroyed wall is gone.
        Assert.Equal(3, scene.Space.BodyCount);
        Assert.Equal(RigidBodyType.Kinematic, ball.Body().BodyType);
        float y = ball.LocalPosition.Y;
        scene.Steps(5);
        // The velocity of 10 set inside the report moves the now kinematic ball by 10 × 0.02 × 5 =
        // 1 unit, without gravity.
        Assert.Equal(y + 1f, ball.LocalPosition.Y, 3);
        Assert.NotNull(spawned);
    }

    [Fact]
    public void Collider_disabled_inside_its_trigger_report_hears_no_more()
    {
        using var scene = new PhysicsScene(Vector2.Zero);
        SceneObject zone = scene.StaticBox("zone", Vector2.Zero, new Vector2(200, 200), trigger: true);
        SceneObject ball = scene.Ball("ball", Vector2.Zero);
        zone.Recorder().OnReport = _ => zone.Collider().Enabled = false;

        scene.Steps(5);

        // The step that began the contact still delivers both its reports; then it is gone.
        Assert.Equal(new[] { "trigger began ball", "trigger continues ball" }, zone.Recorder().Log);
        Assert.Equal(2, ball.Recorder().Log.Count);
    }

    [Fact]
    public void Object_destroyed_inside_a_report_is_removed_and_its_later_reports_are_skipped()
    {
        using var scene = new PhysicsScene(Vector2.Zero);
        SceneObject zone = scene.StaticBox("zone", Vector2.Zero, new Vector2(200, 200), trigger: true);
        SceneObject ball = scene.Ball("ball", Vector2.Zero);
        // Fetched before stepping, because the ball will be destroyed by the time its log is
        // checked.
        ContactRecorder ballHeard = ball.Recorder();
        ballHeard.OnReport = _ => scene.Host.Runtime.DestroyNow(ball);

        scene.Steps(3);

        // Unlike a disabled collider, a destroyed object also ends the reports still due in the
        // same step, on the other side as well.
        Assert.DoesNotContain("trigger continues ball", zone.Recorder().Log);
        Assert.Single(ballHeard.Log);
        Assert.Equal(1, scene.Space.BodyCount);
    }
}
