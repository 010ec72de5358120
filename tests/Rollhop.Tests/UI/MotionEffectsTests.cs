/*
 * Plays a star pickup, a hero death and a coin award in one loaded game and checks that each moves
 * something on screen only when the preferences do not ask for reduced motion. The events share
 * one fixture, so each gets its own run of frames before the next begins.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

public class MotionEffectsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_death_shakes_the_course_a_star_bursts_and_arriving_coins_pop_the_counter_unless_motion_is_reduced(bool reduced)
    {
        string folder = Path.Combine(Path.GetTempPath(), "rollhop-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // Must be on disk before the fixture is built on this folder, so that the game starts with
        // the setting.
        File.WriteAllText(Preferences.PathIn(folder), reduced ? "hero=0\nreduced_motion=1\n" : "hero=0\n");
        using var fx = new GameFixture(folder);
        fx.RunUntilLoaded();
        fx.Step(30);
        fx.Host.Tap(new Vector2(0f, 300f));
        SceneObject course = GameWindow.Instance!.SceneObject;
        Vector3 home = course.LocalPosition;
        SceneObject icon = MainBarWindow.Instance!.coinsBar!.icon!;
        Assert.NotNull(MotionEffects.Instance);
        Assert.Equal(reduced, MotionEffects.ReducedMotion);

        var stars = new List<StarBase>();
        GameWindow.Instance.pod!.GetBehavioursInChildren(stars);
        ParticleEffect burst = stars[0].burst!;
        stars[0].Collect();
        fx.Step(2);
        Assert.Equal(!reduced, burst.ParticleCount > 0);

        GameWindow.Instance.hero!.HeroKillAction();
        bool shook = false;
        // Looks at every frame and keeps any hit, because a shaking course can cross its home
        // position on a single frame.
        for (int i = 0; i < 12; i++)
        {
            fx.Step();
            shook |= course.LocalPosition != home;
        }
        fx.Step(30);

        Assert.Equal(!reduced, shook);
        Assert.Equal(home, course.LocalPosition);

        CoinsManager.Instance!.AddCoins(5, Vector2.Zero, true);
        float largest = 0f;
        for (int i = 0; i < 120; i++)
        {
            fx.Step();
            largest = MathF.Max(largest, icon.LocalScale.X);
        }
        Assert.Equal(!reduced, largest > 1.05f);
        Assert.Equal(1f, icon.LocalScale.X, 3);
    }
}
