/*
 * Checks how the hero's trail gains points, how it is shortened, and when it is drawn. Most tests
 * take the trail from StillTrail, which stops the window and resets the trail, and then add points
 * by moving the hero with PutHeroAt or directly with AddPoint. The last test runs a bare host
 * without a course or hero.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

public class TrailTests
{
    /// <summary>
    /// Reset comes last, so the trail starts afresh with these settings at the hero's present
    /// position. Place the hero first if the starting point matters.
    /// </summary>
    private static TrailRenderer_Local StillTrail(CourseFixture fx)
    {
        // A hero waiting at the start clears his trail every frame; with the window idle he only stands.
        fx.Window.HeroStop();
        TrailRenderer_Local trail = fx.Window.heroTrail!;
        trail.hairRandom = 1000f;
        trail.hairRandomVector = Vector3.Zero;
        trail.Reset();
        return trail;
    }

    [Theory]
    [InlineData(new[] { 0f, 0f, 0f }, 0)]
    [InlineData(new[] { 0.1f }, 0)]
    [InlineData(new[] { 0.1f, 0.1f }, 1)]
    [InlineData(new[] { 0.2f, 0.2f, 0.2f }, 3)]
    [InlineData(new[] { 3f, -3f }, 2)]
    public void The_trail_gains_a_point_only_once_the_hero_is_more_than_a_tenth_of_a_unit_from_the_last_one(float[] moves, int gained)
    {
        using var fx = new CourseFixture();
        fx.PutHeroAt(100f);
        TrailRenderer_Local trail = StillTrail(fx);
        // With the limit on, points could be cut away and the gain miscounted.
        trail.limitTrailLength = false;
        int before = trail.PointCount;
        float x = 100f;

        foreach (float move in moves)
        {
            x += move;
            fx.PutHeroAt(x);
        }

        // Distance is measured from the last point, not the last frame: after two moves of 0.1 the
        // hero is 0.2 away and gains one point. Moves of 3 and -3 gain two, although he ends where
        // he began.
        Assert.Equal(before + gained, trail.PointCount);
    }

    [Fact]
    public void With_the_length_limit_the_trail_never_holds_more_than_its_cap()
    {
        using var fx = new CourseFixture();
        TrailRenderer_Local trail = StillTrail(fx);
        trail.limitTrailLength = true;
        trail.maxPositions = 10;

        for (int i = 1; i <= 40; i++)
        {
            // Each move is a whole unit, well over a tenth, so every one adds a point.
            fx.PutHeroAt(100f + i);
            Assert.True(trail.PointCount <= 10);
        }
        // Exactly 10 shows that only the excess is dropped, not the whole trail.
        Assert.Equal(10, trail.PointCount);
    }

    [Fact]
    public void A_trail_reaching_more_than_100_units_back_is_cut_to_as_many_newest_points_as_lie_within_reach_of_the_oldest()
    {
        using var fx = new CourseFixture();
        TrailRenderer_Local trail = StillTrail(fx);
        // Removes the point that Reset left, so the trail holds only the six added below.
        trail.myLine!.ClearPoints();
        foreach (float x in new[] { 0f, 40f, 80f, 100f, 120f, 160f })
        {
            trail.AddPoint(new Vector3(x, 0f, 0f));
        }

        trail.LimitTrailReach();

        // The newest point is 160 from the oldest, so the trail is cut. Four points (0, 40, 80 and
        // 100) lie within 100 of the oldest, and so the four newest are kept.
        Assert.Equal(new[] { 80f, 100f, 120f, 160f }, Enumerable.Range(0, trail.PointCount).Select(i => trail.myLine.GetPoint(i).X));
    }

    [Fact]
    public void The_trail_copies_the_level_containers_view_and_is_drawn_while_the_hero_paints_it()
    {
        using var fx = new CourseFixture();
        fx.PutHeroAt(300f);
        SceneObject trail = fx.Window.heroTrail!.SceneObject;

        Assert.Equal(fx.Window.pod!.LocalPosition, trail.LocalPosition);
        Assert.Equal(fx.Window.pod.LocalScale, trail.LocalScale);
        Assert.True(fx.Window.heroTrail.myLine!.Enabled);
        // Leaving through the exit ends the painting, and the line must be off after the next
        // step.
        fx.Hero.heroState = HeroBase.HeroState.ExitDone;
        fx.Game.Step();
        Assert.False(fx.Window.heroTrail.myLine.Enabled);
    }

    [Fact]
    public void Without_a_hero_the_trail_resets_to_one_point_at_the_origin_and_is_not_drawn()
    {
        using var host = new HeadlessHost();
        host.Runtime.MakeCurrent();
        var node = new SceneObject("trail");
        LineRenderer line = node.AddBehaviour<LineRenderer>();
        // Turned on beforehand so that the check below shows the trail turning it off.
        line.UseWorldSpace = true;
        TrailRenderer_Local trail = node.AddBehaviour<TrailRenderer_Local>();

        host.Step(3);
        trail.Reset();

        Assert.Equal(1, trail.PointCount);
        Assert.Equal(Vector2.Zero, line.GetPoint(0));
        Assert.False(line.UseWorldSpace);
        Assert.False(line.Enabled);
    }
}
