/*
 * Swaps the course for an empty list and steps the game, which must neither throw nor add blocks.
 */
namespace Rollhop.Tests;

public class EmptyCourseTests
{
    [Fact]
    public void A_hero_with_no_course_under_him_makes_the_window_build_nothing_rather_than_fail()
    {
        using var fx = new CourseFixture();
        fx.Window.levelBlockDescriptors = new List<LevelBlockDescriptor>();

        fx.Game.Step(3);

        Assert.Empty(fx.Window.levelBlockDescriptors);
    }
}
