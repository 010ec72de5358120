/*
 * Draws the course pictures and background layers into renderers that measure instead of paint,
 * and judges them by extent, primitive count, colour and heap use. PictureCases supplies the
 * course pictures with a name and a size each, while background pictures get their size from the
 * test. Extent checks take a new RecordingRenderer per drawing, because its bounds only ever grow
 * and an earlier picture would hide the reach of a later one. The allocation test draws into a
 * NullRenderer instead.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

public sealed class PictureTests
{
    /// <summary>
    /// Built once when the type is initialised, so that DrawEverything can walk the layers inside
    /// the measured span without making an array there.
    /// </summary>
    private static readonly IPicture[][] Layers = { BackgroundThemes.BackA, BackgroundThemes.BackB, BackgroundThemes.BackC, BackgroundThemes.FrontB, BackgroundThemes.FrontA };

    [Theory]
    [MemberData(nameof(PictureCases.CourseNames), MemberType = typeof(PictureCases))]
    public void Course_picture_draws_inside_its_rectangle(string name)
    {
        (_, IPicture picture, Vector2 size) = PictureCases.Find(name);
        foreach (float scale in new[] { 1f, 2.5f })
        {
            var renderer = new RecordingRenderer();
            Vector2 scaled = size * scale;
            picture.Draw(renderer, scaled, Color32.White);
            Assert.True(renderer.Primitives > 0, $"{name} drew nothing");
            // Strokes and curves may overshoot by a tenth of the shorter side plus half a unit,
            // the same on both axes: a 100 x 40 picture gets 40 * 0.1 + 0.5 = 4.5.
            Vector2 slack = new(MathF.Min(scaled.X, scaled.Y) * 0.1f + 0.5f);
            // Vector2.Min works per axis, so the result equals the bound only if neither axis of
            // the drawn minimum lies below it. With a bound of -54.5, a minimum of -60 survives
            // the Min and fails the comparison.
            Assert.True(Vector2.Min(renderer.Min, -scaled * 0.5f - slack) == -scaled * 0.5f - slack, $"{name} at x{scale} reaches {renderer.Min}, outside {-scaled * 0.5f}");
            Assert.True(Vector2.Max(renderer.Max, scaled * 0.5f + slack) == scaled * 0.5f + slack, $"{name} at x{scale} reaches {renderer.Max}, outside {scaled * 0.5f}");
        }
    }

    [Fact]
    public void Every_picture_takes_on_the_image_tint()
    {
        // A tint that multiplies each channel by pure red leaves green and blue at zero, so a
        // colour with either channel set was drawn without the tint. One renderer serves all
        // pictures, since only the count of bad colours matters here.
        var renderer = new RecordingRenderer { ColorRule = c => c.G == 0 && c.B == 0 };
        var red = new Color32(255, 0, 0);
        foreach ((_, IPicture picture, Vector2 size) in PictureCases.Course)
        {
            picture.Draw(renderer, size, red);
        }
        foreach (IPicture picture in PictureCases.Background())
        {
            picture.Draw(renderer, new Vector2(1440, 800), red);
        }
        Assert.Equal(0, renderer.BadColors);
    }

    [Fact]
    public void Drawing_allocates_nothing()
    {
        var renderer = new NullRenderer(new Vector2(1080, 1920));
        // The first pass gets one-time work, such as static initialisation, out of the way; only
        // the second pass is measured. The counter belongs to the current thread, so tests running
        // on other threads don't disturb it.
        DrawEverything(renderer);
        long before = GC.GetAllocatedBytesForCurrentThread();
        DrawEverything(renderer);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Theory]
    [InlineData("spikes on", "spikes off")]
    [InlineData("emitter on", "emitter off")]
    [InlineData("beam on", "beam off")]
    [InlineData("field on", "field off")]
    [InlineData("door closed", "door open")]
    [InlineData("boss", "boss angry hurt")]
    [InlineData("heart", "heart lost")]
    [InlineData("blood right", "blood left")]
    public void Each_look_draws_differently(string one, string other)
    {
        // Looks are told apart by primitive count and extent alone, so two looks that differ only
        // in colour would fail here.
        Assert.NotEqual(Signature(one), Signature(other));
    }

    [Fact]
    public void Spikes_off_sink_below_their_on_height()
    {
        Assert.True(Signature("spikes off").Max.Y < Signature("spikes on").Max.Y - 5f);
    }

    [Theory]
    [InlineData(1440f)]
    [InlineData(2000f)]
    [InlineData(2880f)]
    public void Background_tiles_run_from_the_left_edge_across_the_whole_width(float width)
    {
        foreach (IPicture picture in PictureCases.Background())
        {
            // The cast also demands that each background picture is a TiledStripPicture; another
            // type ends the test with an exception.
            var strip = (TiledStripPicture)picture;
            var renderer = new RecordingRenderer();
            picture.Draw(renderer, new Vector2(width, 800), Color32.White);
            // The tolerances scale with the tile. For a width of 1440 and a tile of 360, drawing
            // may start no further left than -828 and must end between 630 and 1188, which leaves
            // room for gaps within a tile and for one tile running past the edge.
            Assert.True(renderer.Min.X >= -width * 0.5f - strip.TileWidth * 0.3f, $"{picture.GetType().Name} starts at {renderer.Min.X}");
            Assert.True(renderer.Max.X >= width * 0.5f - strip.TileWidth * 0.25f, $"{picture.GetType().Name} stops at {renderer.Max.X}, short of {width * 0.5f}");
            Assert.True(renderer.Max.X <= width * 0.5f + strip.TileWidth * 1.3f, $"{picture.GetType().Name} runs on to {renderer.Max.X}");
        }
    }

    [Fact]
    public void Every_tile_width_divides_the_layer_width()
    {
        foreach (IPicture picture in PictureCases.Background())
        {
            float tile = ((TiledStripPicture)picture).TileWidth;
            float tiles = BackgroundThemes.LayerWidth / tile;
            // The quotient must be exactly whole: a layer of 1000 takes tiles of 250 (4) but not
            // of 300 (3.33).
            Assert.Equal(MathF.Round(tiles), tiles);
        }
    }

    private static (int Primitives, Vector2 Min, Vector2 Max) Signature(string name)
    {
        (_, IPicture picture, Vector2 size) = PictureCases.Find(name);
        var renderer = new RecordingRenderer();
        picture.Draw(renderer, size, Color32.White);
        return (renderer.Primitives, renderer.Min, renderer.Max);
    }

    private static void DrawEverything(IRenderer renderer)
    {
        (string Name, IPicture Picture, Vector2 Size)[] course = PictureCases.Course;
        for (int i = 0; i < course.Length; i++)
        {
            course[i].Picture.Draw(renderer, course[i].Size, Color32.White);
        }
        IPicture[][] layers = Layers;
        for (int l = 0; l < layers.Length; l++)
        {
            for (int v = 0; v < layers[l].Length; v++)
            {
                layers[l][v].Draw(renderer, new Vector2(2000, 800), new Color32(200, 200, 200));
            }
        }
    }
}
