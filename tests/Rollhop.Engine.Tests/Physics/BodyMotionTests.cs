/*
 * Checks how RigidBody2D and its colliders move scene objects under forces, gravity, body type
 * changes and moves made by code. Each test builds its own PhysicsScene with a chosen gravity,
 * sets up a body, runs a whole number of fixed steps and compares against values worked out by
 * hand. Zero gravity is used where only the tested influence should act. Lengths are in scene
 * units and angles in degrees, while mass follows from areas in square metres.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Engine.Tests.Physics;

public sealed class BodyMotionTests
{
    /// <summary>
    /// The expected distances below correspond to a step of 0.02 s, for example 200 units per
    /// second over 5 steps giving 20 units.
    /// </summary>
    private const float Step = GameTime.FixedStep;

    [Fact]
    public void Velocities_are_set_and_read_in_units_and_degrees_and_move_the_object()
    {
        using var scene = new PhysicsScene(Vector2.Zero);
        SceneObject ball = scene.Ball("ball", Vector2.Zero);
        RigidBody2D body = ball.Body();

        body.Velocity = new Vector2(200, -50);
        body.AngularVelocity = -720;

        Assert.Equal(new Vector2(200, -50), body.Velocity);
        Assert.Equal(-720f, body.AngularVelocity, 3);
        // Five steps last 0.1 s, so the ball moves by (20, -5) and turns by -72 degrees.
        scene.Steps(5);
        Assert.Equal(20f, ball.LocalPosition.X, 3);
        Assert.Equal(-5f, ball.LocalPosition.Y, 3);
        Assert.Equal(-72f, ball.LocalRotation, 2);
        Assert.Equal(200f, body.Velocity.X, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Gravity_scale_scales_the_spaces_pull(float scale)
    {
        using var scene = new PhysicsScene(new Vector2(0, -500));
        SceneObject ball = scene.Ball("ball", Vector2.Zero);
        ball.Body().GravityScale = scale;

        scene.Steps(10);

        // Velocity grows by gravity × scale × step for each step: at scale 0.5 that is -500 × 0.5
        // × 0.02 × 10 = -50.
        Assert.Equal(-500f * scale * Step * 10, ball.Body().Velocity.Y, 2);
    }

    [Fact]
    public void Force_lasts_one_step_and_changes_velocity_by_force_times_step_over_mass()
    {
        using var scene = new PhysicsScene(Vector2.Zero);
        SceneObject ball = scene.Ball("ball", Vector2.Zero);
        RigidBody2D body = ball.Body();
        body.Mass = 2f;
        Assert.Equal(2f, body.Mass, 4);

        body.AddForce(new Vector2(300, 0));
        scene.Steps(1);
        // 300 × 0.02 / 2 = 3 units per second.
        Assert.Equal(300f * Step / 2f, body.Velocity.X, 3);

        // Further steps must leave the speed at 3. A force that was not cleared after its step
        // would add 3 more each time.
        scene.Steps(3);
        Assert.Equal(300f * Step / 2f, body.Velocity.X, 3);
    }

    [Fact]
    public void Force_added_in_a_physics_step_call_acts_in_that_same_step()
    {
        using var scene = new PhysicsScene(Vector2.Zero);
        SceneObject ball = scene.Ball("ball", Vector2.Zero);
        ball.Body().Mass = 1f;
        Pusher pusher = ball.AddBehaviour<Pusher>();
        pusher.Force = new Vector2(0, 50);

        scene.Steps(2);

        Assert.Equal(2, pusher.Calls);
        // Each step adds 50 × 0.02 = 1, so two steps give 2. If a force waited for the following
        // step, only 1 would have arrived by now.
        Assert.Equal(2 * 50f * Step, ball.Body().Velocity.Y, 3);
    }

    [Fact]
    public void Kinematic_body_ignores_gravity_until_switched_to_dynamic()
    {
        using var scene = new PhysicsScene(new Vector2(0, -500));
        SceneObject block = scene.Ball("block", Vector2.Zero, type: RigidBodyType.Kinematic);
        RigidBody2D body = block.Body();
        body.Velocity = new Vector2(10, 0);
        scene.Steps(10);
        // Compared without tolerance, because gravity must not touch a kinematic body at all. Its
        // own velocity still moves it: 10 × 0.02 × 10 steps = 2.
        Assert.Equal(0f, block.LocalPosition.Y);
        Assert.Equal(2f, block.LocalPosition.X, 3);

        // The falling-hazard pattern: a trigger, a one-step kick, then dynamic.
        block.Collider().IsTrigger = true;
        body.Mass = 1f;
        // The force is added while the body is still kinematic, so it has to survive the switch to
        // dynamic on the next line.
        body.AddForce(new Vector2(0, 1000));
        body.BodyType = RigidBodyType.Dynamic;
        scene.Steps(1);

        Assert.Equal(RigidBodyType.Dynamic, body.BodyType);
        // Kick and gravity act together in the one step: (1000 - 500) × 0.02 = 10. The sideways
        // velocity set while kinematic is kept.
        Assert.Equal((1000f - 500f) * Step, body.Velocity.Y, 2);
        Assert.Equal(10f, body.Velocity.X, 3);
    }

    [Fact]
    public void Static_body_does_not_move_and_dynamic_body_turned_static_stops()
    {
        using var scene = new PhysicsScene(new Vector2(0, -500));
        SceneObject ball = scene.Ball("ball", Vector2.Zero);
        scene.Steps(5);
        Assert.True(ball.LocalPosition.Y < 0f);

        ball.Body().BodyType = RigidBodyType.Static;
        // Read after the switch, so any drift in the later steps would show up in the exact
        // comparison.
        float stoppedAt = ball.LocalPosition.Y;
        scene.Steps(5);

        Assert.Equal(stoppedAt, ball.LocalPosition.Y);
        Assert.Equal(Vector2.Zero, ball.Body().Velocity);
    }

    [Fact]
    public void Moving_the_object_by_code_teleports_the_body_and_keeps_its_velocity()
    {
        using var scene = new PhysicsScene(Vector2.Zero);
        SceneObject ball = scene.Ball("ball", Vector2.Zero);
        ball.Body().Velocity = new Vector2(100, 0);
        scene.Steps(2);

        // The new position must win over the one held by the body. One step at 100 units per
        // second then adds 2, giving 502, while Z is outside the physics and stays 7.
        ball.LocalPosition = new Vector3(500, 300, 7);
        scene.Steps(1);

        Assert.Equal(502f, ball.LocalPosition.X, 3);
        Assert.Equal(300f, ball.LocalPosition.Y, 3);
        Assert.Equal(7f, ball.LocalPosition.Z);
        Assert.Equal(100f, ball.Body().Velocity.X, 3);
    }

    [Fact]
    public void Moving_a_static_collider_by_code_moves_its_shape()
    {
        using var scene = new PhysicsScene(Vector2.Zero);
        SceneObject zone = scene.StaticBox("zone", new Vector2(1000, 0), new Vector2(100, 100), trigger: true);
        SceneObject ball = scene.Ball("ball", Vector2.Zero);
        scene.Steps(2);
        Assert.Empty(ball.Recorder().TriggerBegins);

        // The zone jumps from 1000 units away onto the ball, which stays still. Contact can begin
        // only if the static shape follows its object.
        zone.LocalPosition = Vector3.Zero;
        scene.Steps(2);

        Assert.Single(ball.Recorder().TriggerBegins);
    }

    /// <summary>
    /// The circle's area is π × 0.25, a radius of half a metre squared, so density 2 gives a mass
    /// of about 1.571. The default box covers one square metre.
    /// </summary>
    [Theory]
    [InlineData("box", 1f, 1f)]
    [InlineData("circle", 2f, 2f * MathF.PI * 0.25f)]
    public void Mass_comes_from_density_over_the_shapes_area_in_square_metres(string shape, float density, float expectedMass)
    {
        using var scene = new PhysicsScene(Vector2.Zero);
        var target = new SceneObject("target", scene.Pod);
        RigidBody2D body = target.AddBehaviour<RigidBody2D>();
        Collider2D collider = shape == "box" ? target.AddBehaviour<BoxCollider2D>() : target.AddBehaviour<CircleCollider2D>();

        // Density is changed after body and collider exist, so the mass has to be recomputed
        // rather than fixed at creation.
        collider.Density = density;

        Assert.Equal(expectedMass, body.Mass, 4);
        // The force grows with the expected mass, so both shapes should gain the same 100 × 0.02 =
        // 2 units per second. This shows that the simulation uses the mass that the property
        // reports.
        body.AddForce(new Vector2(expectedMass * 100f, 0));
        scene.Steps(1);
        Assert.Equal(100f * Step, body.Velocity.X, 3);
    }

    [Fact]
    public void Collider_made_before_its_body_in_one_build_becomes_a_shape_of_that_body()
    {
        using var scene = new PhysicsScene();
        SceneObject ball = null!;
        scene.Host.Runtime.Build(() =>
        {
            ball = new SceneObject("ball", scene.Pod) { LocalPosition = new Vector3(0, 100, 0) };
            // The collider comes first on purpose. It must join the body added on the next line
            // instead of keeping a static body of its own, which would make the body count 2 and
            // leave the ball hanging.
            ball.AddBehaviour<CircleCollider2D>().Radius = 20;
            ball.AddBehaviour<RigidBody2D>();
        });

        scene.Steps(10);

        Assert.Equal(1, scene.Space.BodyCount);
        Assert.True(ball.LocalPosition.Y < 100f);
        Assert.Same(ball.Body(), ball.Collider().AttachedRigidBody);
    }
}
