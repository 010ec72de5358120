/*
 * Checks how a LoopedImage stretches, wraps, resets and changes its picture, on layers built by
 * ParallaxLayerFactory over a headless host. MakeLayer makes the host's runtime current and then
 * builds a layer whose width and X the test chooses. xUnit creates the class anew for each test,
 * so each has its own host, which Dispose releases.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

public sealed class LoopedImageTests : IDisposable
{
    private static readonly IPicture[] Variants = BackgroundThemes.BackC;

    private readonly HeadlessHost _host = new(Path.Combine(Path.GetTempPath(), "rollhop-looped-image-tests"));

    public void Dispose() => _host.Dispose();

    private LoopedImage MakeLayer(float width = 1000f, float x = 0f)
    {
        _host.Runtime.MakeCurrent();
        var parent = new SceneObject("background");
        return ParallaxLayerFactory.Create(parent, "backC", Variants, new Vector2(width, 300), new Vector2(x, -200));
    }

    [Fact]
    public void Shrinking_past_the_initial_width_wraps_to_twice_it_and_growing_past_twice_wraps_back()
    {
        LoopedImage layer = MakeLayer();

        layer.Move(new Vector2(-10, 0));
        Assert.Equal(2000f, layer.rt!.Size.X);
        // Half the step moves the centre by 5 and the wrap takes off half the initial width: 5 -
        // 500 = -495.
        Assert.Equal(-495f, layer.LocalPosition.X);

        layer.Move(new Vector2(1200, 0));
        Assert.Equal(1000f, layer.rt.Size.X);
        // The same sum the other way: -495 - 600 + 500 = -595. The width becomes exactly 1000,
        // whatever the step overshot.
        Assert.Equal(-595f, layer.LocalPosition.X);
    }

    [Fact]
    public void Small_steps_keep_the_width_in_range_and_the_right_edge_nearly_still()
    {
        LoopedImage layer = MakeLayer(1440f, 180f);
        float rightEdge = 180f + 720f;
        // One round of these steps adds up to -27.65, so 2000 steps come to about -7900 and force
        // several wraps of a layer 1440 wide.
        float[] steps = { -3.5f, -12f, -0.4f, 7f, -25f, 16f, -9.75f };
        for (int i = 0; i < 2000; i++)
        {
            layer.Move(new Vector2(steps[i % steps.Length], 0));
            float width = layer.rt!.Size.X;
            Assert.InRange(width, 1440f, 2880f);
            float right = layer.LocalPosition.X + width * 0.5f;
            // The edge may drift because each wrap sets a fixed width and drops the overshoot; the
            // limit of 30 holds for the whole run, not for one step.
            Assert.InRange(right, rightEdge - 30f, rightEdge + 30f);
        }
        Assert.Equal(300f, layer.rt!.Size.Y);
    }

    [Fact]
    public void Reset_restores_the_initial_size_and_place_at_depth_zero()
    {
        LoopedImage layer = MakeLayer(1000f, 40f);
        layer.LocalPosition = new Vector3(40f, -200f, 3f);
        // This step wraps the width to 2000, so Reset starts from a wrapped layer and not merely a
        // shifted one.
        layer.Move(new Vector2(-333, 0));
        layer.Move(new Vector2(-50, 0));

        layer.Reset();

        Assert.Equal(new Vector2(1000, 300), layer.rt!.Size);
        Assert.Equal(new Vector3(40f, -200f, 0f), layer.LocalPosition);
    }

    /// <summary>
    /// The columns are variant, shade, expected picture and expected grey; shades 0 to 3 darken
    /// evenly through 255, 212, 170 and 128.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 255)]
    [InlineData(1, 2, 1, 170)]
    [InlineData(2, 1, 2, 212)]
    [InlineData(2, 3, 2, 128)]
    public void Set_variant_picks_the_picture_and_a_grey_shade(int variant, int shade, int expectedPicture, byte expectedGrey)
    {
        LoopedImage layer = MakeLayer();

        layer.SetVariant(variant, shade);

        Assert.Same(Variants[expectedPicture], layer.image!.Picture);
        Assert.Equal(new Color32(expectedGrey, expectedGrey, expectedGrey, 255), layer.image.Color);
    }

    [Theory]
    [InlineData(BackgroundThemes.Count)]
    [InlineData(-1)]
    public void Set_variant_outside_the_list_changes_nothing(int variant)
    {
        LoopedImage layer = MakeLayer();
        // Starts from variant 1 and shade 1, so that a wrongly accepted call would show in the
        // colour, as shade 0 is lighter.
        layer.SetVariant(1, 1);
        Color32 shade = layer.image!.Color;

        layer.SetVariant(variant, 0);

        Assert.Same(Variants[1], layer.image.Picture);
        Assert.Equal(shade, layer.image.Color);
    }

    [Fact]
    public void A_layer_without_a_rectangle_logs_and_ignores_calls()
    {
        _host.Runtime.MakeCurrent();
        var bare = new SceneObject("bare");
        bare.AddBehaviour<UiImage>();
        LoopedImage layer = bare.AddBehaviour<LoopedImage>();

        layer.Move(new Vector2(-10, 0));
        layer.Reset();

        Assert.Equal(Vector3.Zero, bare.LocalPosition);
        Assert.True(_host.LogLines.Contains("LoopedImage on bare has no rectangle"));
    }
}
