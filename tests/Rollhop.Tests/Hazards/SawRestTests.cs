/*
 * Plays level 9 on autoplay in the full game until some saw reports that it has landed, then steps
 * 60 more frames and checks that it is still, harmless and resting on a wall's top.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

public class SawRestTests
{
    // Level 9's middle blocks each hang a saw over plain ground, which drops once the hero has passed it.
    [Fact]
    public void A_falling_saw_comes_to_rest_on_the_ground_under_it_stops_turning_and_cuts_no_more()
    {
        using var fx = new GameFixture(start: false);
        Game.Start(fx.Runtime, new GameOptions { Level = 9, Autoplay = true });
        SawBase? landed = null;
        // Serves as the stepping condition and also keeps the saw it found for the checks below.
        // The null-conditional calls let it answer false while there is no window or level
        // container yet.
        bool Landed()
        {
            var saws = new List<SawBase>();
            GameWindow.Instance?.pod?.GetBehavioursInChildren(saws);
            landed = saws.Find(saw => saw.HasLanded);
            return landed != null;
        }

        Assert.True(fx.Host.StepUntil(Landed, 60 * 90), "no saw fell onto the ground");
        // The saw hangs under its holder, which sits in the course, hence two parents up.
        // Positions are taken relative to that course.
        SceneObject course = landed!.SceneObject.Parent!.Parent!;
        Vector2 restedAt = CoursePoint.Of(landed.SceneObject, course);
        float turnedTo = landed.SceneObject.LocalRotation;
        fx.Step(60);

        Assert.Equal(restedAt, CoursePoint.Of(landed.SceneObject, course));
        Assert.Equal(turnedTo, landed.SceneObject.LocalRotation);
        Assert.False(landed.GetBehaviour<CircleCollider2D>()!.Enabled);
        float bottom = restedAt.Y - landed.GetBehaviour<CircleCollider2D>()!.Radius;
        float groundTop = float.NegativeInfinity;
        foreach (SceneObject thing in course.Children)
        {
            if (thing.GetBehaviour<WallBase>() == null || thing.GetBehaviour<BoxCollider2D>() == null)
            {
                continue;
            }
            // The nearest points to two very distant corners are the box's own lower-left and
            // upper-right corners.
            Vector2 min = CoursePoint.NearestOn(thing, course, new Vector2(-1e9f, -1e9f));
            Vector2 max = CoursePoint.NearestOn(thing, course, new Vector2(1e9f, 1e9f));
            // Only walls that span the saw's centre and whose top is not above it count; the
            // highest of them is what it rests on. If none qualifies, groundTop stays at negative
            // infinity and the final check fails.
            if (min.X <= restedAt.X && max.X >= restedAt.X && max.Y <= restedAt.Y)
            {
                groundTop = MathF.Max(groundTop, max.Y);
            }
        }
        Assert.Equal(groundTop, bottom, 1f);
    }
}
