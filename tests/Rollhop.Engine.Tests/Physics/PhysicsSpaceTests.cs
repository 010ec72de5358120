/*
 * Checks that bodies live in the space of their PhysicsSpace container. RollAcrossFloor drives a
 * ball along a floor into a wall and returns its path, which two tests compare: once with the
 * container moving, once with equal inputs. The others cover a body nested under a scaled object
 * and a body with no space above it.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Engine.Tests.Physics;

public sealed class PhysicsSpaceTests
{
    [Fact]
    public void Moving_scaling_and_turning_the_container_moves_no_body()
    {
        List<Vector3> still = RollAcrossFloor(moveContainer: false);
        List<Vector3> moved = RollAcrossFloor(moveContainer: true);

        Assert.Equal(still, moved);
    }

    [Fact]
    public void Same_inputs_give_the_same_positions_bit_for_bit()
    {
        List<Vector3> first = RollAcrossFloor(moveContainer: false);
        List<Vector3> second = RollAcrossFloor(moveContainer: false);

        Assert.Equal(first.Count, second.Count);
        for (int i = 0; i < first.Count; i++)
        {
            // Compares the raw bits, because float equality would accept 0 and -0 as the same.
            Assert.Equal(BitConverter.SingleToInt32Bits(first[i].X), BitConverter.SingleToInt32Bits(second[i].X));
            Assert.Equal(BitConverter.SingleToInt32Bits(first[i].Y), BitConverter.SingleToInt32Bits(second[i].Y));
        }
    }

    [Fact]
    public void Body_deeper_in_the_container_syncs_its_position_in_container_space()
    {
        using var scene = new PhysicsScene(new Vector2(0, -500));
        var block = new SceneObject("block", scene.Pod) { LocalPosition = new Vector3(100, 0, 0), LocalScale = new Vector2(2, 2) };
        var ball = new SceneObject("ball", block) { LocalPosition = new Vector3(10, 50, 0) };
        ball.AddBehaviour<RigidBody2D>();
        ball.AddBehaviour<CircleCollider2D>().Radius = 10;
        scene.StaticBox("floor", new Vector2(0, -100), new Vector2(1000, 50));

        scene.Steps(100);

        // Rests on the floor's top (y = -75) with a radius of 20 after the block's scale.
        Vector3 inPod = ball.WorldPosition;
        // The ball's centre comes to rest at -75 + 20 = -55, give or take 1.
        Assert.InRange(inPod.Y, -56f, -54f);
        // The block's offset plus the scaled local offset: 100 + 2 × 10 = 120. The local X must
        // still read 10, so the write-back has to undo the block's scale.
        Assert.Equal(120f, inPod.X, 2);
        Assert.Equal(10f, ball.LocalPosition.X, 2);
    }

    [Fact]
    public void Body_without_a_space_is_logged_and_left_alone()
    {
        using var host = new HeadlessHost();
        var loose = new SceneObject("loose");
        loose.AddBehaviour<RigidBody2D>().Velocity = new Vector2(5, 0);
        loose.AddBehaviour<BoxCollider2D>();

        host.Step(10, GameTime.FixedStep);

        Assert.Equal(Vector3.Zero, loose.LocalPosition);
        Assert.True(host.LogLines.Contains("no physics space above it"));
    }

    private static List<Vector3> RollAcrossFloor(bool moveContainer)
    {
        using var scene = new PhysicsScene();
        scene.StaticBox("floor", Vector2.Zero, new Vector2(2000, 50));
        scene.StaticBox("wall", new Vector2(400, 50), new Vector2(50, 100));
        SceneObject ball = scene.Ball("ball", new Vector2(-300, 80));
        var positions = new List<Vector3>();
        for (int i = 0; i < 200; i++)
        {
            // Only X is driven; Y keeps its value so that gravity and contacts still act. The ball
            // turns back after 120 steps.
            ball.Body().Velocity = new Vector2(i < 120 ? 400 : -400, ball.Body().Velocity.Y);
            if (moveContainer)
            {
                // Shifts, stretches, mirrors and turns the container before each step; the
                // recorded positions are local to it, so none of this may show.
                scene.Pod.LocalPosition = new Vector3(i * 3.7f, -i, 0);
                scene.Pod.LocalScale = new Vector2(1f + i * 0.01f, -1f);
                scene.Pod.LocalRotation = i;
            }
            scene.Steps(1);
            positions.Add(new Vector3(ball.LocalPosition.X, ball.LocalPosition.Y, ball.LocalRotation));
        }
        // Makes sure the path includes the impact, or the comparisons would cover plain rolling
        // only.
        Assert.Contains(ball.Recorder().Log, line => line == "collision wall");
        return positions;
    }
}
