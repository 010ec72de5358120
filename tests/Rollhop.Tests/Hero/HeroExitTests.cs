/*
 * Follows the hero through the exit sequence, from ExitLand over ExitGoTo and ExitBlend to the
 * request for the next course. Each wait starts from the state the one before it reached and has
 * its own limit and message, so a failure names the stage that hung.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests.Hero;

public sealed class HeroExitTests
{
    [Fact]
    public void Reaching_the_exit_in_mid_air_falls_lands_walks_to_the_mark_plays_the_end_and_starts_the_next_level()
    {
        using var course = new HeroCourse();
        // This ground starts where the walking floor ends, but 50 lower, so the hero is falling
        // when he meets the exit between x = 425 and 475.
        course.Ground(400f, 1200f, -50f);
        course.Build(new ExitBuilder(), new BlockObject(BlockObjectKind.Exit) { Position = new Vector2(450, 25), Size = new Vector2(50, 150) });
        HeroBase hero = course.WalkingHero(floorTo: 400f);
        course.Map.StarsAdd(2, Vector2.Zero);

        Assert.True(course.StepUntil(() => hero.heroState == HeroBase.HeroState.ExitLand, 300), "the exit was never reached");
        Assert.True(course.HeroPosition.Y > -20f, "touched the exit before landing");
        Assert.Equal(2f / 3f, course.Map.levels[1].starsNormalized, 3);
        Assert.Contains("LevelComplete:1", course.Progression.Events);

        Assert.True(course.StepUntil(() => hero.heroState == HeroBase.HeroState.ExitGoTo, 120), "never landed");
        Assert.True(course.StepUntil(() => hero.heroState == HeroBase.HeroState.ExitBlend, 120), "never reached the mark");
        Assert.InRange(MathF.Abs(course.HeroPosition.X - 450f), 0f, 5f + HeroCourse.WalkForce / 50f);
        course.Steps(1);
        Assert.Equal("End", hero.heroAnimator!.CurrentState);
        // Input during the blend must not break the sequence.
        course.Press();
        Assert.Equal(HeroBase.HeroState.ExitBlend, hero.heroState);

        Assert.True(course.StepUntil(() => course.NextCourseStarted(1), 120), "the next course was never asked for");
    }
}
