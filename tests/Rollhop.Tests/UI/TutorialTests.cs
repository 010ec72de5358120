/*
 * Plays a first session from loading to the first tap and follows the two tutorial hints, which
 * replace each other as frames pass and vanish once play starts.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

public class TutorialTests
{
    [Fact]
    public void The_first_course_shows_tap_then_tap_again_and_the_first_tap_sends_the_hints_away()
    {
        using var fx = new GameFixture();
        fx.RunUntilLoaded();
        Tutorial tutorial = MainBarWindow.Instance!.tutorial!;
        fx.Step();
        Assert.True(tutorial.IsShown);
        Assert.True(tutorial.tapText!.ActiveSelf);
        Assert.False(tutorial.multiTapText!.ActiveSelf);

        // Still the first hint once the loading screen is gone, then the second.
        fx.Step(150);
        Assert.True(tutorial.tapText.ActiveSelf);
        // The first hint still shows after 151 steps and the second after 271, so the change must
        // fall between those two points.
        fx.Step(120);
        Assert.False(tutorial.tapText.ActiveSelf);
        Assert.True(tutorial.multiTapText.ActiveSelf);

        fx.Host.Tap(new Vector2(0, 300));
        fx.Step(30);
        Assert.False(tutorial.IsShown);
        Assert.False(tutorial.SceneObject.ActiveSelf);
        Assert.Equal(HeroBase.HeroState.Play, GameWindow.Instance!.hero!.heroState);
    }
}
