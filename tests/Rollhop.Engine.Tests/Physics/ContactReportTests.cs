/*
 * Checks which contact reports two touching objects receive, how many, and with what data. Solid
 * contacts report once when they begin, while triggers report a beginning and then a continuation
 * in each step of overlap. The tests place static boxes and balls of radius 20 in a PhysicsScene,
 * run a set number of steps and read the ContactRecorder on each side.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Engine.Tests.Physics;

public sealed class ContactReportTests
{
    [Fact]
    public void Ball_dropped_on_box_reports_one_collision_to_each_side()
    {
        using var scene = new PhysicsScene();
        SceneObject floor = scene.StaticBox("floor", Vector2.Zero, new Vector2(400, 50));
        SceneObject ball = scene.Ball("ball", new Vector2(0, 100));

        // Long enough for the ball to land and rest. The resting contact must not be reported
        // again, so each side still holds one collision.
        scene.Steps(100);

        Collision2D seenByBall = Assert.Single(ball.Recorder().Collisions);
        Collision2D seenByFloor = Assert.Single(floor.Recorder().Collisions);
        Assert.Same(floor, seenByBall.OtherObject);
        Assert.Same(ball.Collider(), seenByBall.Collider);
        Assert.Same(ball, seenByFloor.OtherObject);
        // The normal points from the other object toward the receiver: up for the ball, down for
        // the floor.
        AssertClose(new Vector2(0, 1), seenByBall.Normal, 1e-3f);
        AssertClose(new Vector2(0, -1), seenByFloor.Normal, 1e-3f);
        // Relative velocity is the other object's minus the receiver's own, so a still floor seen
        // from a falling ball moves upward.
        Assert.True(seenByBall.RelativeVelocity.Y > 100f, $"floor moves up toward the falling ball: {seenByBall.RelativeVelocity}");
        Assert.Equal(-seenByBall.RelativeVelocity, seenByFloor.RelativeVelocity);
        // The floor's top is at 25 and the ball's radius is 20, so its centre rests near 45.
        Assert.InRange(ball.LocalPosition.Y, 44f, 46f);
        Assert.Empty(ball.Recorder().TriggerBegins);
    }

    [Fact]
    public void Trigger_overlapped_for_ten_steps_reports_one_began_and_ten_continues()
    {
        using var scene = new PhysicsScene(Vector2.Zero);
        SceneObject zone = scene.StaticBox("zone", Vector2.Zero, new Vector2(200, 200), trigger: true);
        SceneObject ball = scene.Ball("ball", Vector2.Zero);

        scene.Steps(10);

        foreach (ContactRecorder side in new[] { ball.Recorder(), zone.Recorder() })
        {
            Assert.Single(side.TriggerBegins);
            // The first step delivers both the beginning and a continuation, so ten steps give ten
            // continuations, not nine.
            Assert.Equal(10, side.TriggerContinues.Count);
            Assert.Empty(side.Collisions);
            Assert.Equal("trigger began", side.Log[0][..13]);
        }
        Assert.Same(zone.Collider(), ball.Recorder().TriggerContinues[9]);
        Assert.Same(ball.Collider(), zone.Recorder().TriggerContinues[9]);
    }

    [Fact]
    public void Ball_rolling_through_trigger_stops_reporting_when_it_leaves()
    {
        using var scene = new PhysicsScene(Vector2.Zero);
        SceneObject zone = scene.StaticBox("zone", Vector2.Zero, new Vector2(100, 100), trigger: true);
        SceneObject ball = scene.Ball("ball", new Vector2(-100, 0));
        ball.Body().Velocity = new Vector2(500, 0);

        // At 10 units per step the ball travels 400 units, from -100 to about 300, well clear of
        // the zone.
        scene.Steps(40);

        Assert.Single(ball.Recorder().TriggerBegins);
        // The ball (radius 20) overlaps the 100-wide zone over 140 units: 14 steps of 10 units.
        Assert.InRange(ball.Recorder().TriggerContinues.Count, 13, 15);
        Assert.True(ball.LocalPosition.X > 250f, $"ball at {ball.LocalPosition.X}");
    }

    /// <summary>
    /// Each entry switches off one side of the contact by a different route. The text names the
    /// route in the failure message.
    /// </summary>
    public static TheoryData<string, Action<SceneObject, SceneObject>> WaysToStopAContact => new()
    {
        { "trigger collider disabled", (zone, _) => zone.Collider().Enabled = false },
        { "trigger object deactivated", (zone, _) => zone.SetActive(false) },
        { "ball collider disabled", (_, ball) => ball.Collider().Enabled = false },
        { "ball body disabled", (_, ball) => ball.Body().Enabled = false },
    };

    [Theory]
    [MemberData(nameof(WaysToStopAContact))]
    public void Contact_stops_reporting_when_either_side_is_switched_off_and_begins_again_when_back(string way, Action<SceneObject, SceneObject> switchOff)
    {
        using var scene = new PhysicsScene(Vector2.Zero);
        SceneObject zone = scene.StaticBox("zone", Vector2.Zero, new Vector2(200, 200), trigger: true);
        SceneObject ball = scene.Ball("ball", Vector2.Zero);
        // The zone's recorder is kept for the whole test, so its counts run on across the switch
        // off and on.
        ContactRecorder heard = zone.Recorder();
        scene.Steps(3);

        switchOff(zone, ball);
        scene.Steps(5);
        // The three continuations come from the first three steps; the five steps after the switch
        // must add none.
        Assert.True(heard.TriggerContinues.Count == 3, $"{way}: {heard.TriggerContinues.Count} continues");

        // All four switches are set back regardless of which one was used, so the same code serves
        // every case.
        zone.SetActive(true);
        zone.Collider().Enabled = true;
        ball.Collider().Enabled = true;
        ball.Body().Enabled = true;
        // A shape switched back on is found by the broad phase at the end of one step and
        // touches in the next, so the new "began" and its first "continues" come one step late.
        scene.Steps(1);
        Assert.Single(heard.TriggerBegins);
        scene.Steps(1);
        Assert.Equal(2, heard.TriggerBegins.Count);
        Assert.Equal(4, heard.TriggerContinues.Count);
    }

    [Fact]
    public void Solid_box_switched_to_trigger_lets_the_resting_ball_fall_through()
    {
        using var scene = new PhysicsScene();
        SceneObject floor = scene.StaticBox("floor", Vector2.Zero, new Vector2(400, 50));
        SceneObject ball = scene.Ball("ball", new Vector2(0, 60));
        // The ball drops from 60 to rest near 45, which leaves one solid collision on record
        // before the floor changes.
        scene.Steps(50);
        Assert.InRange(ball.LocalPosition.Y, 44f, 46f);

        floor.Collider().IsTrigger = true;
        scene.Steps(50);

        Assert.True(ball.LocalPosition.Y < -100f, $"ball at {ball.LocalPosition.Y}");
        // Still the one from the landing: changing the floor to a trigger adds no second
        // collision.
        Assert.Single(floor.Recorder().Collisions);
        // The contact changes kind without a new "began"; it reports as a trigger while it lasts.
        Assert.Empty(floor.Recorder().TriggerBegins);
        Assert.NotEmpty(floor.Recorder().TriggerContinues);
    }

    [Fact]
    public void Reports_reach_every_behaviour_of_the_object_including_disabled_ones()
    {
        using var scene = new PhysicsScene(Vector2.Zero);
        scene.StaticBox("zone", Vector2.Zero, new Vector2(200, 200), trigger: true);
        SceneObject ball = scene.Ball("ball", Vector2.Zero);
        ContactRecorder second = ball.AddBehaviour<ContactRecorder>();
        // Disabling the behaviour does not stop its contact reports, so its log must match that of
        // the enabled recorder.
        second.Enabled = false;

        scene.Steps(2);

        Assert.Equal(ball.Recorder().Log, second.Log);
        // Two steps give one beginning and two continuations.
        Assert.Equal(3, second.Log.Count);
    }

    /// <summary>
    /// Contact normals are computed in floating point, so they are compared by distance rather than
    /// for equality.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual, float tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
