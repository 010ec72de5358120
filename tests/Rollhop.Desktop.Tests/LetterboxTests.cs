/*
 * Checks how a fixed 1080 by 1920 canvas is fitted into windows of other shapes. Letterbox.Fit
 * takes the canvas and window sizes, and the tests then read its zoom and bar offset or send
 * points through its two mappings. Window points count from the top left with y down, canvas
 * points from the centre with y up. The tests share only the canvas size and AssertNear.
 */
using System.Numerics;

namespace Rollhop.Desktop.Tests;

public class LetterboxTests
{
    private static readonly Vector2 Canvas = new(1080, 1920);

    /// <summary>
    /// The smaller of the two size ratios wins. For 540 by 1200 they are 0.5 and 0.625, so the
    /// canvas is 960 high and the spare 240 splits into bars of 120.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(900, 700, 700f / 1920f, (900f - 1080f * 700f / 1920f) / 2f, 0f)]
    [InlineData(540, 1200, 0.5f, 0f, 120f)]
    [InlineData(2160, 3840, 2f, 0f, 0f)]
    public void The_canvas_is_scaled_uniformly_and_centred(float width, float height, float zoom, float barX, float barY)
    {
        Letterbox box = Letterbox.Fit(Canvas, new Vector2(width, height));

        Assert.Equal(zoom, box.Zoom, 5);
        Assert.Equal(barX, box.Offset.X, 3);
        Assert.Equal(barY, box.Offset.Y, 3);
    }

    [Fact]
    public void Window_points_map_to_canvas_units_with_the_origin_at_the_centre_and_y_up()
    {
        Letterbox box = Letterbox.Fit(Canvas, new Vector2(900, 700));
        // Height limits the zoom to 700/1920, so the canvas is 393.75 wide between side bars of
        // 253.125.
        float left = box.Offset.X;
        float right = box.Offset.X + box.ViewSize.X;

        AssertNear(new Vector2(0, 0), box.WindowToCanvas(new Vector2(450, 350)));
        AssertNear(new Vector2(-540, 960), box.WindowToCanvas(new Vector2(left, 0)));
        AssertNear(new Vector2(540, -960), box.WindowToCanvas(new Vector2(right, 700)));
    }

    [Fact]
    public void A_click_on_a_bar_lands_outside_the_canvas()
    {
        Letterbox box = Letterbox.Fit(Canvas, new Vector2(900, 700));

        // The result is not clamped to the canvas edge: (5 - 450) / 0.3646 is about -1220.
        Vector2 onLeftBar = box.WindowToCanvas(new Vector2(5, 350));

        Assert.True(onLeftBar.X < -540);
    }

    [Fact]
    public void Canvas_to_window_undoes_window_to_canvas()
    {
        Letterbox box = Letterbox.Fit(Canvas, new Vector2(1234, 567));
        var point = new Vector2(-321, 789);

        AssertNear(point, box.WindowToCanvas(box.CanvasToWindow(point)));
    }

    [Fact]
    public void A_window_of_no_size_gives_a_usable_zoom()
    {
        Letterbox box = Letterbox.Fit(Canvas, Vector2.Zero);

        // A plain ratio would be 0 here, and mapping back by dividing by it would not give a
        // finite number.
        Assert.True(box.Zoom > 0f);
        Assert.True(float.IsFinite(box.WindowToCanvas(Vector2.Zero).X));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
