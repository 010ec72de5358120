/*
 * Starts the game on canvases of three heights, then takes the running game through the same
 * three, checking after each change that the sky still reaches both edges. The canvas must have
 * its size before Game.Start, so the fixture is built unstarted. The sky is read from the static
 * GameWindow instance, which exists only once a game has started.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

/// <summary>The sky behind the course covers the whole canvas in every shape it is started in or changed to.</summary>
public class SkyCoverTests
{
    private static readonly Vector2[] Shapes = { new(1080, 2340), new(1080, 1920), new(1080, 1440) };

    public static TheoryData<float> StartHeights()
    {
        var cases = new TheoryData<float>();
        foreach (Vector2 shape in Shapes)
        {
            cases.Add(shape.Y);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(StartHeights))]
    public void A_game_started_in_any_shape_has_sky_up_to_the_top_edge_in_that_shape_and_every_other(float startHeight)
    {
        using var fx = new GameFixture(start: false);
        fx.Runtime.App.CanvasSize = new Vector2(1080, startHeight);
        fx.Runtime.App.ScreenSize = new Vector2(540, startHeight / 2);
        Game.Start(fx.Runtime, new GameOptions());
        fx.RunUntilLoaded();
        AssertSkyCovers(startHeight);

        foreach (Vector2 shape in Shapes)
        {
            fx.Runtime.App.CanvasSize = shape;
            fx.Runtime.App.ScreenSize = shape / 2;
            // The new shape reaches the sky while frames run, so the check has to come after these
            // steps.
            fx.Step(2);
            AssertSkyCovers(shape.Y);
        }
        Assert.Same(GameWindow.Instance!.SceneObject, fx.Runtime.Backdrop);
    }

    private static void AssertSkyCovers(float canvasHeight)
    {
        // Heights count from the canvas centre: a 1920 canvas has its edges at 960 and -960, so
        // the sky must reach 959.5 and -959.5.
        SceneObject sky = GameWindow.Instance!.backA!.SceneObject;
        float height = sky.GetBehaviour<UiRect>()!.Size.Y;
        float centre = sky.LocalPosition.Y;
        Assert.True(centre + (height * 0.5f) >= (canvasHeight * 0.5f) - 0.5f, $"the sky ends {(canvasHeight * 0.5f) - (centre + (height * 0.5f))} units below the top of a {canvasHeight} canvas");
        Assert.True(centre - (height * 0.5f) <= (-canvasHeight * 0.5f) + 0.5f, $"the sky starts above the bottom of a {canvasHeight} canvas");
    }
}
