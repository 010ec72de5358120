/*
 * Writes the hero's state, position and velocity to the test output, for 40 frames of walking and
 * then 5 with a touch down. It makes no assertions of its own.
 */
using System.Numerics;
using Rollhop.Engine;
using Xunit.Abstractions;

namespace Rollhop.Tests.Hero;

public sealed class DebugTests(ITestOutputHelper output)
{
    [Fact]
    public void Trace()
    {
        using var course = new CourseFixture();
        HeroBase hero = course.WalkingHero();
        for (int i = 0; i < 40; i++)
        {
            course.Steps(1);
            output.WriteLine($"{i} {hero.heroState} p={course.HeroPosition} v={course.HeroVelocity} w={hero.heroWalking} av={hero.heroBody!.AngularVelocity}");
        }
        // The touch is set once and not lifted, so the trace shows how its phase goes from frame
        // to frame.
        course.Runtime.Input.SetTouches(new[] { new TouchPoint(1, new Vector2(0, -600)) });
        for (int i = 0; i < 5; i++)
        {
            course.Steps(1);
            output.WriteLine($"{i} {hero.heroState} p={course.HeroPosition} v={course.HeroVelocity} touches={course.Runtime.Input.TouchCount} ph={course.Runtime.Input.GetTouch(0).Phase} onstart={course.Bar.IsTouchOnStart(new Vector2(0,-600))}");
        }
    }
}
