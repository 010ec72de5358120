/*
 * Checks how UiText lays out and draws a text through the headless runtime, using a renderer that
 * records calls and measures glyphs by a fixed rule. Text() builds a node with a 100 by 60
 * rectangle, and Draw() ticks the runtime, ends one frame into a fresh GlyphRenderer and returns
 * the calls it noted. Printable texts given to SetCharacters are expected as one left-aligned call
 * per glyph, texts set as a string as one whole call. The allocation test runs its own frames,
 * because Draw() itself allocates.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Engine.Tests.UI;

public sealed class UiTextTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // Glyphs of a made-up font: digits 10 wide, everything else 4, with 2 between two glyphs of one text.
    private sealed class GlyphRenderer : IRenderer
    {
        public const float Spacing = 2f;

        public readonly List<(string Text, float X, TextAlign Align)> Drawn = new();

        /// <summary>
        /// Switched off by the allocation test, since a growing list would allocate and be counted
        /// against the engine.
        /// </summary>
        public bool Recording { get; set; } = true;

        public Vector2 CanvasSize => new(1080, 1920);

        public float Opacity => 1f;

        public void SetTransform(in Matrix3x2 world, float opacity)
        {
        }

        public void Text(string text, Vector2 anchor, float size, Color32 color, TextAlign align = TextAlign.Center)
        {
            if (Recording)
            {
                Drawn.Add((text, anchor.X, align));
            }
        }

        public Vector2 MeasureText(string text, float size)
        {
            float width = 0f;
            foreach (char c in text)
            {
                width += char.IsAsciiDigit(c) ? 10f : 4f;
            }
            // A text of n glyphs has n - 1 gaps; the Max keeps an empty text at width 0 instead of
            // -2.
            return new Vector2(width + (Spacing * Math.Max(0, text.Length - 1)), size);
        }

        public void FillRect(Vector2 center, Vector2 size, Color32 color)
        {
        }

        public void FillRoundedRect(Vector2 center, Vector2 size, float radius, Color32 color)
        {
        }

        public void FillCircle(Vector2 center, float radius, Color32 color)
        {
        }

        public void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color32 color)
        {
        }

        public void FillRing(Vector2 center, float innerRadius, float outerRadius, Color32 color)
        {
        }

        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color32 color)
        {
        }

        public void FillPolygon(ReadOnlySpan<Vector2> corners, Color32 color)
        {
        }

        public void Line(Vector2 from, Vector2 to, float thickness, Color32 color)
        {
        }
    }

    [Theory]
    [InlineData(TextAlign.Left, -50f)]
    [InlineData(TextAlign.Center, -14f)]
    [InlineData(TextAlign.Right, 22f)]
    public void Characters_are_drawn_glyph_by_glyph_where_the_whole_text_would_put_them(TextAlign align, float firstLeft)
    {
        // "x12" is 4 + 10 + 10 wide with two gaps of 2: 28 in all, in a 100-wide rectangle.
        UiText text = Text(align);
        text.SetCharacters("x12");

        List<(string Text, float X, TextAlign Align)> drawn = Draw();

        // X counts from the rectangle's centre, so its edges lie at -50 and 50: the text starts at
        // -50, at -28 / 2 = -14 or at 50 - 28 = 22. The later glyphs follow at 4 + 2 = 6 and 6 +
        // 10 + 2 = 18.
        Assert.Equal(
            new[] { ("x", firstLeft, TextAlign.Left), ("1", firstLeft + 6f, TextAlign.Left), ("2", firstLeft + 18f, TextAlign.Left) },
            drawn);
        Assert.Equal("x12", text.Text);
    }

    [Fact]
    public void A_text_set_as_a_string_after_characters_is_drawn_whole_and_an_unprintable_one_falls_back_to_a_string()
    {
        UiText text = Text(TextAlign.Center);
        text.SetCharacters("42");
        text.Text = "Level";
        Assert.Equal(new[] { ("Level", 0f, TextAlign.Center) }, Draw());

        // This minus is U+2212, outside ASCII, so one centred call at 0 is expected instead of two
        // glyphs.
        text.SetCharacters("−5");
        Assert.Equal(new[] { ("−5", 0f, TextAlign.Center) }, Draw());
        Assert.Equal("−5", text.Text);
    }

    [Fact]
    public void Changing_and_drawing_characters_makes_no_garbage()
    {
        UiText text = Text(TextAlign.Right);
        text.ReserveCharacters();
        var renderer = new GlyphRenderer { Recording = false };
        Span<char> digits = stackalloc char[UiText.MaxCharacters];
        // Frames run before the first reading so that one-time allocations are not counted.
        for (int frame = 0; frame < 3; frame++)
        {
            _host.Runtime.Tick();
            _host.Runtime.EndFrame(renderer);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The text changes on each pass and grows from three digits to four at 1000, so a longer
        // text must fit without a new buffer.
        for (int score = 990; score < 1010; score++)
        {
            score.TryFormat(digits, out int length, default, System.Globalization.CultureInfo.InvariantCulture);
            text.SetCharacters(digits[..length]);
            _host.Runtime.Tick();
            _host.Runtime.EndFrame(renderer);
        }

        // The difference is worked out before Assert.Equal is entered, which keeps the assertion's
        // own allocations out of it.
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static UiText Text(TextAlign align)
    {
        var node = new SceneObject("label") { LocalPosition = new Vector3(300, 400, 0) };
        node.AddBehaviour<UiRect>().Size = new Vector2(100, 60);
        UiText text = node.AddBehaviour<UiText>();
        text.Align = align;
        return text;
    }

    private List<(string Text, float X, TextAlign Align)> Draw()
    {
        var renderer = new GlyphRenderer();
        _host.Runtime.Tick();
        _host.Runtime.EndFrame(renderer);
        return renderer.Drawn;
    }
}
