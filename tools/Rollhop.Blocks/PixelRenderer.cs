/*
 * Rasterises the game's pictures in memory. Place or SetTransform sets the transform and opacity
 * for the shapes that follow; each Fill method hands its shape to ShapeTessellator, whose
 * triangles come back through Sink to Triangle. Triangle blends them at once into a shared buffer
 * of premultiplied samples, so the order of calls decides what lies on top. ToRgba averages the
 * samples down to the asked size and leaves the buffer as it is.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Blocks;

/// <summary>
/// Draws the game's pictures into a picture in memory, the way the window draws them: every shape cut into
/// triangles, each triangle filled with its colour blended over what is below. The picture is drawn three
/// times larger and shrunk, which smooths the edges. y points up, as in the game.
/// </summary>
public sealed class PixelRenderer : IRenderer
{
    /// <summary>
    /// Samples along each side of a pixel, so 3 x 3 = 9 a pixel, and an opaque edge can take cover
    /// in steps of 1/9.
    /// </summary>
    private const int Samples = 3;

    private readonly int _width;
    private readonly int _height;
    /// <summary>
    /// Four floats a sample (red, green, blue, cover), row after row from the top. Colours are
    /// premultiplied by cover, and the zeros it starts with mean fully transparent.
    /// </summary>
    private readonly float[] _pixels;
    private Matrix3x2 _world = Matrix3x2.Identity;

    public PixelRenderer(int width, int height)
    {
        _width = width * Samples;
        _height = height * Samples;
        _pixels = new float[_width * _height * 4];
        CanvasSize = new Vector2(width, height);
    }

    /// <summary>
    /// In pixels of the finished picture, not in samples.
    /// </summary>
    public Vector2 CanvasSize { get; }

    public float Opacity { get; private set; } = 1f;

    /// <summary>Where the next picture is drawn: its centre in pixels from the top-left, its rotation, its opacity.</summary>
    public void Place(Vector2 centre, float radians) =>
        SetTransform(Matrix3x2.CreateRotation(radians) * Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(centre), 1f);

    /// <summary>
    /// Replaces the old transform and opacity instead of combining with them. Shapes already drawn
    /// keep theirs, as they are in the buffer by then.
    /// </summary>
    public void SetTransform(in Matrix3x2 world, float opacity)
    {
        _world = world;
        Opacity = opacity;
    }

    public void FillRect(Vector2 center, Vector2 size, Color32 color) => Fill(color, (ref Sink s) => ShapeTessellator.Rect(ref s, center, size));

    public void FillRoundedRect(Vector2 center, Vector2 size, float radius, Color32 color) =>
        Fill(color, (ref Sink s) => ShapeTessellator.RoundedRect(ref s, center, size, radius, Samples));

    public void FillCircle(Vector2 center, float radius, Color32 color) =>
        Fill(color, (ref Sink s) => ShapeTessellator.Sector(ref s, center, radius, 0f, 360f, Samples));

    public void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color32 color) =>
        Fill(color, (ref Sink s) => ShapeTessellator.Sector(ref s, center, radius, startDegrees, sweepDegrees, Samples));

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, Color32 color) =>
        Fill(color, (ref Sink s) => ShapeTessellator.Ring(ref s, center, innerRadius, outerRadius, Samples));

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color32 color) => Triangle(a, b, c, color);

    /// <summary>
    /// Builds its sink here instead of going through Fill, because a lambda cannot capture a span.
    /// </summary>
    public void FillPolygon(ReadOnlySpan<Vector2> corners, Color32 color)
    {
        var sink = new Sink(this, color);
        ShapeTessellator.Fan(ref sink, corners);
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color32 color) => Fill(color, (ref Sink s) => ShapeTessellator.Line(ref s, from, to, thickness));

    public void Text(string text, Vector2 anchor, float size, Color32 color, TextAlign align = TextAlign.Center)
    {
        // Tiles carry no text.
    }

    /// <summary>
    /// Agrees with Text, which draws nothing: text takes no room.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => Vector2.Zero;

    /// <summary>The picture as rows of RGBA bytes, top row first.</summary>
    public byte[] ToRgba()
    {
        int width = _width / Samples;
        int height = _height / Samples;
        var bytes = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var sum = Vector4.Zero;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        // In a picture 3 pixels wide, _width is 9; pixel (1, 0) with sx 2 and sy 1
                        // gives (1 * 9 + 3 + 2) * 4 = 56.
                        int i = (((y * Samples) + sy) * _width + (x * Samples) + sx) * 4;
                        sum += new Vector4(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
                    }
                }
                // Where 3 of 9 samples are opaque red, the mean is red 1/3 and cover 1/3; dividing
                // red by cover gives 255 again, with alpha 85.
                sum /= Samples * Samples;
                // Colours are kept premultiplied by their cover; the file wants them straight.
                float alpha = sum.W;
                int o = (y * width + x) * 4;
                // An untouched pixel has cover 0; the test avoids 0 / 0 and leaves it transparent
                // black.
                bytes[o] = ToByte(alpha > 0f ? sum.X / alpha : 0f);
                bytes[o + 1] = ToByte(alpha > 0f ? sum.Y / alpha : 0f);
                bytes[o + 2] = ToByte(alpha > 0f ? sum.Z / alpha : 0f);
                bytes[o + 3] = ToByte(alpha);
            }
        }
        return bytes;
    }

    /// <summary>
    /// The clamp keeps a value that rounding pushed past 1 from wrapping in the cast to a byte.
    /// </summary>
    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);

    /// <summary>
    /// A delegate of its own, since Action cannot pass its argument by ref as the tessellator's
    /// calls need.
    /// </summary>
    private delegate void Shape(ref Sink sink);

    private void Fill(Color32 color, Shape shape)
    {
        var sink = new Sink(this, color);
        shape(ref sink);
    }

    /// <summary>
    /// Corners come in the picture's own units; the world transform takes them to pixels and the
    /// scale then to samples.
    /// </summary>
    private void Triangle(Vector2 a, Vector2 b, Vector2 c, Color32 color)
    {
        Matrix3x2 toSamples = _world * Matrix3x2.CreateScale(Samples);
        Vector2 p0 = Vector2.Transform(a, toSamples);
        Vector2 p1 = Vector2.Transform(b, toSamples);
        Vector2 p2 = Vector2.Transform(c, toSamples);
        float area = Edge(p0, p1, p2);
        // The area is signed and twice the triangle's own. Near zero the triangle is a line or a
        // point, and the divisions below would blow up.
        if (MathF.Abs(area) < 1e-6f)
        {
            return;
        }
        // The box is cut to the buffer, so indices stay in range; for a triangle wholly outside,
        // the loops do not run.
        int minX = Math.Max(0, (int)MathF.Floor(MathF.Min(p0.X, MathF.Min(p1.X, p2.X))));
        int maxX = Math.Min(_width - 1, (int)MathF.Ceiling(MathF.Max(p0.X, MathF.Max(p1.X, p2.X))));
        int minY = Math.Max(0, (int)MathF.Floor(MathF.Min(p0.Y, MathF.Min(p1.Y, p2.Y))));
        int maxY = Math.Min(_height - 1, (int)MathF.Ceiling(MathF.Max(p0.Y, MathF.Max(p1.Y, p2.Y))));
        float alpha = color.A / 255f * Opacity;
        var source = new Vector4(color.R / 255f * alpha, color.G / 255f * alpha, color.B / 255f * alpha, alpha);
        for (int y = minY; y <= maxY; y++)
        {
            for (int x = minX; x <= maxX; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Dividing by the signed area makes the weights positive inside for either
                // winding, which matters because Place mirrors y and so reverses it. A weight of
                // 0, on an edge, counts as inside.
                float w0 = Edge(p1, p2, p) / area;
                float w1 = Edge(p2, p0, p) / area;
                float w2 = Edge(p0, p1, p) / area;
                if (w0 < 0f || w1 < 0f || w2 < 0f)
                {
                    continue;
                }
                int i = (y * _width + x) * 4;
                float keep = 1f - alpha;
                // Source over what is there: half-opaque white over opaque black gives 0.5 + 0 *
                // 0.5 = 0.5 in colour and 0.5 + 1 * 0.5 = 1 in cover.
                _pixels[i] = source.X + _pixels[i] * keep;
                _pixels[i + 1] = source.Y + _pixels[i + 1] * keep;
                _pixels[i + 2] = source.Z + _pixels[i + 2] * keep;
                _pixels[i + 3] = source.W + _pixels[i + 3] * keep;
            }
        }
    }

    /// <summary>
    /// Cross product of b - a and p - a: its sign tells on which side of the line from a to b the
    /// point p lies, and 0 means on it.
    /// </summary>
    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private readonly struct Sink : ITriangleSink
    {
        private readonly PixelRenderer _owner;
        private readonly Color32 _color;

        public Sink(PixelRenderer owner, Color32 color)
        {
            _owner = owner;
            _color = color;
        }

        public void Triangle(Vector2 a, Vector2 b, Vector2 c) => _owner.Triangle(a, b, c, _color);
    }
}
