/*
 * Plays whole levels from the first block to the request for the next course, with AutoPlayer on a
 * list of levels and with fixed taps on level one. CourseLayout names the blocks of a level, lays
 * them into the course and returns the place where the hero has to be added, so the layout comes
 * first. A run that fails reports the hero's position and state.
 */
using System.Numerics;
using Rollhop.Engine;
using Xunit.Abstractions;

namespace Rollhop.Tests.Hero;

public sealed class PlaythroughTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(15)]
    public void The_autoplayer_finishes_the_first_levels(int level)
    {
        using var course = new HeroCourse();
        course.Map.currentLevel = level;
        List<string> blocks = CourseLayout.BlocksOf(level);
        Vector2 start = CourseLayout.Lay(course, blocks);
        HeroBase hero = course.AddHero(start);
        AutoPlayer player = new SceneObject("Player").AddBehaviour<AutoPlayer>();
        // Death ends the wait too, so a lost run doesn't use up all 7200 steps; the two checks
        // below tell a stuck hero from a dead one.
        bool done = course.StepUntil(() => course.NextCourseStarted(level) || hero.heroState == HeroBase.HeroState.Dead, 60 * 120);
        Assert.True(done, $"level {level} ({string.Join(" ", blocks)}): stuck at {course.HeroPosition} in {hero.heroState}");
        Assert.True(hero.heroState != HeroBase.HeroState.Dead, $"level {level} ({string.Join(" ", blocks)}): died at {course.HeroPosition}");
        Assert.Equal(level + 1, course.Map.currentLevel);
        // Shows that the player took part and the hero didn't just walk through.
        Assert.True(player.Presses > 0);
        output.WriteLine($"level {level}: {course.Runtime.Time.FrameCount} frames, {player.Presses} presses, {string.Join(' ', blocks)}, end at {course.HeroPosition}");
    }

    [Fact]
    public void Level_one_played_with_scripted_taps_reaches_the_exit_records_the_stars_and_generates_level_two()
    {
        using var course = new HeroCourse();
        List<string> blocks = CourseLayout.BlocksOf(1);
        // The star and the taps below are placed for this very sequence, so a changed sheet should
        // fail here first.
        Assert.Equal(new[] { "LevelBlockStart", "LevelBlock1", "LevelBlock2", "LevelBlock6", "LevelBlockEnd" }, blocks);
        Vector2 start = CourseLayout.Lay(course, blocks);
        var star = new SceneObject("star", course.Pod) { LocalPosition = new Vector3(700, 25, 0) };
        star.AddBehaviour<BoxCollider2D>().IsTrigger = true;
        star.GetBehaviour<BoxCollider2D>()!.Size = new Vector2(40, 40);
        star.AddBehaviour<StarBase>();
        // The total is 2 but only one star is placed, hence the 0.5 recorded at the end.
        course.Map.StarsReset(2);
        HeroBase hero = course.AddHero(start);
        course.Steps(10);

        // The step of the second block faces the hero at x = 1300, the bump of the third at 1850.
        course.Press();
        // Each tap comes 85 or 80 units before its obstacle. The press before the loop only starts
        // the run, since the first input gives no jump.
        foreach (float tapAt in new[] { 1215f, 1770f })
        {
            Assert.True(course.StepUntil(() => course.HeroPosition.X > tapAt, 600), $"never reached {tapAt}: {course.HeroPosition}");
            course.Press();
        }
        Assert.True(course.StepUntil(() => course.NextCourseStarted(1), 900), $"stuck at {course.HeroPosition} in {hero.heroState}");
        Assert.Equal(0.5f, course.Map.levels[1].starsNormalized);
        Assert.Equal(1, course.Map.topLevel);
        Assert.Equal(new[] { "LevelStart:1", "LevelComplete:1" }, course.Progression.Events);
    }
}
