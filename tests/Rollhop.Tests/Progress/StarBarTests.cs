/*
 * Follows one collected star from its flying icon to the gauge in the main bar, counted in frames.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

public class StarBarTests
{
    [Fact]
    public void The_gauge_waits_for_the_flying_star_rises_step_by_step_and_empties_at_once_for_a_new_course()
    {
        using var fx = new GameFixture();
        fx.RunUntilLoaded();
        MapManager map = MapManager.Instance!;
        StarBar gauge = MainBarWindow.Instance!.starsBar!;
        map.StarsReset(3);
        fx.Step();

        map.StarsAdd(1, new Vector2(0, -300));
        Assert.Equal(MapManager.StarBarDelay, gauge.delay);
        var icons = new List<CommonCoin>();
        MainBarWindow.Instance!.coinPod!.SceneObject.GetBehavioursInChildren(icons);
        Assert.Single(icons);
        Assert.True(icons[0].IsStar && icons[0].IsAlpha);

        // The gauge must still be empty after 42 frames and have started by frame 46. The upper
        // bound of 0.1, well below the final 1/3, shows that it climbs and does not jump.
        fx.Step(42);
        Assert.Equal(0f, gauge.starsCurrent);
        fx.Step(4);
        Assert.InRange(gauge.starsCurrent, 0.024f, 0.1f);
        fx.Step(20);
        Assert.Equal(1f / 3f, gauge.starsCurrent, 5);
        Assert.Equal(gauge.starsCurrent, gauge.amountFill!.FillAmount);

        // Emptying has no delay or climb: one frame is enough.
        map.StarsReset(5);
        fx.Step();
        Assert.Equal(0f, gauge.starsCurrent);
    }
}
