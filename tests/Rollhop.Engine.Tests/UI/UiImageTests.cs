/*
 * Checks which shapes a UiImage draws for its fill settings. Image sets up a node with a UiImage
 * on the test's headless host, and Draw runs one tick and ends the frame into a recording
 * renderer. The assertions look at the shapes recorded there.
 */
using System.Numerics;
using Rollhop.Engine;
using Rollhop.Engine.Tests.Effects;

namespace Rollhop.Engine.Tests.UI;

public sealed class UiImageTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// An amount above 1 draws the same full circle as 1, and even 0.001 still gives a sector.
    /// </summary>
    [Theory]
    [InlineData(1f, "circle")]
    [InlineData(1.5f, "circle")]
    [InlineData(0.5f, "sector")]
    [InlineData(0.001f, "sector")]
    public void A_radial_fill_is_round_at_every_amount_from_full_down(float amount, string kind)
    {
        UiImage image = Image(ImageFill.Radial, amount);

        DrawnShape shape = Assert.Single(Draw());

        // The size is the radius, half the shorter side of 120 × 160, centred on the node.
        Assert.Equal((kind, 60f), (shape.Kind, shape.Size));
        Assert.Equal(new Vector2(30, 40), shape.Points[0]);
        Assert.Equal(image.Color, shape.Color);
    }

    [Theory]
    [InlineData(ImageFill.Radial)]
    [InlineData(ImageFill.Horizontal)]
    public void An_empty_fill_draws_nothing(ImageFill fill)
    {
        Image(fill, 0f);

        Assert.Empty(Draw());
    }

    private static UiImage Image(ImageFill fill, float amount)
    {
        var node = new SceneObject("ring") { LocalPosition = new Vector3(30, 40, 0) };
        UiImage image = node.AddBehaviour<UiImage>();
        image.Size = new Vector2(120, 160);
        image.Color = new Color32(200, 80, 60);
        image.Fill = fill;
        image.FillAmount = amount;
        return image;
    }

    private List<DrawnShape> Draw()
    {
        // A new renderer for each call, so the list holds the shapes of this frame alone.
        var renderer = new RecordingRenderer();
        _host.Runtime.Tick();
        _host.Runtime.EndFrame(renderer);
        return renderer.Shapes;
    }
}
