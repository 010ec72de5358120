/*
 * Lays the start block, one block under test and the end block, and lets AutoPlayer steer the hero
 * through them to the exit.
 */
using Rollhop.Engine;

namespace Rollhop.Tests.Hero;

public class AutoPlayerCourseTests
{
    [Theory]
    [InlineData("LevelBlock2")]
    [InlineData("LevelBlock16")]
    [InlineData("LevelBlock18")]
    [InlineData("LevelBlock22")]
    [InlineData("LevelBlock23")]
    [InlineData("LevelBlock32")]
    [InlineData("LevelBlock12")]
    [InlineData("LevelBlock26")]
    [InlineData("LevelBlock30")]
    [InlineData("LevelBlock36")]
    [InlineData("LevelBlockBoss1")]
    [InlineData("LevelBlockBoss2")]
    public void The_player_gets_past_the_walls_pits_drops_and_bosses_of_one_block_to_the_exit(string block)
    {
        using var course = new HeroCourse();
        string[] blocks = { "LevelBlockStart", block, "LevelBlockEnd" };
        HeroBase hero = course.AddHero(CourseLayout.Lay(course, blocks));
        new SceneObject("Player").AddBehaviour<AutoPlayer>();

        // Death ends the wait too, so the second assertion can report where he died instead of the
        // run timing out as stuck after 3600 frames.
        bool done = course.StepUntil(() => hero.heroState >= HeroBase.HeroState.ExitLand || hero.heroState == HeroBase.HeroState.Dead, 60 * 60);

        Assert.True(done, $"{block}: stuck at {course.HeroPosition}");
        Assert.True(hero.heroState != HeroBase.HeroState.Dead, $"{block}: died at {course.HeroPosition}");
    }
}
