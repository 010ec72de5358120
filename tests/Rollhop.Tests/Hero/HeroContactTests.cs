/*
 * Checks what the hero does on touching walls, ground, laser fields, ladders and pipes, using the
 * real physics of a headless HeroCourse. Hazards are built before WalkingHero, which lays the
 * floor, places the hero and presses once to set him walking right. Tests then step until he
 * reaches the contact and press again where a jump is wanted. Positions follow from the sizes
 * given: an object at x = 400 that is 400 wide spans 200 to 600.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests.Hero;

public sealed class HeroContactTests
{
    [Fact]
    public void A_wall_ahead_turns_the_hero_in_the_next_frame()
    {
        using var course = new HeroCourse();
        course.Wall(300f);
        HeroBase hero = course.WalkingHero();
        Assert.True(course.StepUntil(() => hero.walkForceDirection < 0f, 200), "the hero never turned");
        Assert.True(course.HeroPosition.X < 300f);
        // The direction flips first; the frames after it give the body time to move the other way.
        course.Steps(10);
        Assert.True(course.HeroVelocity.X < 0f);
    }

    [Fact]
    public void A_wall_touched_from_behind_does_not_turn_the_hero()
    {
        using var course = new HeroCourse();
        HeroBase hero = course.WalkingHero(x: 0f);
        course.Steps(30);
        // A wall that drops in just behind him touches his back.
        float x = course.HeroPosition.X;
        // The box reaches from 70 to 12 units behind his centre and from the floor up to 60, close
        // enough to touch his back while he walks away from it.
        course.Ground(x - 70f, x - 12f, 60f, 60f);
        course.Steps(20);
        Assert.Equal(1f, hero.walkForceDirection);
        Assert.False(hero.walkForceDirectionAction);
    }

    [Fact]
    public void Landing_on_a_wall_top_makes_one_dust_puff_and_a_second_landing_on_the_ground_none()
    {
        using var course = new HeroCourse();
        HeroBase hero = course.WalkingHero();
        course.Steps(20);
        int before = hero.DustCount;
        course.Press();
        Assert.True(course.StepUntil(() => hero.heroWalking > 0f, 200), "the hero never landed");
        Assert.Equal(before + 1, hero.DustCount);
        Assert.Equal(1f, hero.walkForceDirection);
        // Landing refills the ground time to its full value; the tolerance allows for a few frames
        // of it running down.
        Assert.Equal(HeroTuning.GroundTime, hero.heroWalking, 0.05f);
        Assert.Contains(course.Pod.Children, c => c.Name == "Dust");

        // Landing again while still counted on the ground (within 0.2 s) makes no puff.
        hero.heroWalking = 0.15f;
        // The fall of 6 units has to end before the 0.15 s, nine frames, run out, or the landing
        // would count as a new one and make a puff.
        hero.SceneObject.LocalPosition += new Vector3(0, 6, 0);
        course.Steps(12);
        Assert.Equal(before + 1, hero.DustCount);
    }

    [Fact]
    public void In_a_laser_field_the_hero_walks_at_a_quarter_speed_and_a_jump_there_holds_ladders_off()
    {
        using var course = new HeroCourse();
        course.Build(new LaserFieldBuilder(), new BlockObject(BlockObjectKind.LaserField) { Position = new Vector2(400, 50), Size = new Vector2(400, 100) });
        course.Build(new LadderBuilder(), new BlockObject(BlockObjectKind.Ladder) { Position = new Vector2(560, 150), Size = new Vector2(50, 300) });
        HeroBase hero = course.WalkingHero();
        Assert.True(course.StepUntil(() => hero.laserFieldActive, 200), "the field never held the hero");
        course.Steps(1);
        Assert.Equal(HeroCourse.WalkForce * 0.25f, course.HeroVelocity.X, 0.5f);
        // The field spans x from 200 to 600 and the ladder 535 to 585, so a press just after 510
        // is a jump inside the field and short of the ladder.
        Assert.True(course.StepUntil(() => course.HeroPosition.X > 510f, 400));
        course.Press();
        Assert.Equal(HeroBase.waitForWallTime, hero.waitForWall, 0.05f);
        Assert.True(course.StepUntil(() => course.HeroPosition.X > 575f, 200), "the hero did not pass the ladder");
        Assert.NotEqual(HeroBase.HeroState.Ladder, hero.heroState);
    }

    [Fact]
    public void On_a_ladder_the_hero_climbs_and_a_jump_lets_go_without_a_push()
    {
        using var course = new HeroCourse();
        course.Build(new LadderBuilder(), new BlockObject(BlockObjectKind.Ladder) { Position = new Vector2(300, 200), Size = new Vector2(50, 400) });
        HeroBase hero = course.WalkingHero();
        Assert.True(course.StepUntil(() => hero.heroState == HeroBase.HeroState.Ladder, 200), "the ladder never held the hero");
        course.Steps(10);
        // The ladder pulls him to its own centre line and turns his walking speed into climbing
        // speed.
        Assert.Equal(300f, course.HeroPosition.X, 0.5f);
        Assert.Equal(HeroCourse.WalkForce, course.HeroVelocity.Y, 1f);
        course.Press();
        course.Steps(2);
        Assert.Equal(HeroBase.HeroState.Play, hero.heroState);
        Assert.True(course.HeroVelocity.Y < HeroCourse.WalkForce + 1f, $"let go with a push: vy = {course.HeroVelocity.Y}");
        // The wait is still running after he lets go, which keeps the same ladder from catching
        // him again at once.
        Assert.True(hero.waitForWall > 0.3f);
        Assert.True(hero.heroBody!.AngularVelocity < -100f, "the hero spins as he lets go");
    }

    [Fact]
    public void In_a_pipe_the_hero_runs_level_and_a_jump_takes_him_out_with_a_push()
    {
        using var course = new HeroCourse();
        course.Build(new PipeBuilder(), new BlockObject(BlockObjectKind.Pipe) { Position = new Vector2(500, 25), Size = new Vector2(400, 50) });
        HeroBase hero = course.WalkingHero();
        Assert.True(course.StepUntil(() => hero.heroState == HeroBase.HeroState.Pipe, 200), "the pipe never held the hero");
        course.Steps(5);
        // He is held at the pipe's centre height, 25, with no vertical speed.
        Assert.Equal(25f, course.HeroPosition.Y, 0.5f);
        Assert.Equal(0f, course.HeroVelocity.Y, 0.5f);
        course.Press();
        course.Steps(2);
        // Unlike on the ladder, leaving the pipe adds upward speed.
        Assert.True(course.HeroVelocity.Y > 300f, $"no push out of the pipe: vy = {course.HeroVelocity.Y}");
        Assert.Equal(HeroBase.HeroState.Play, hero.heroState);
    }
}
