/*
 * Rasterises the drawing calls of a frame into an array of colours that a test can read or save.
 * SetTransform stores the world matrix, its scale and the opacity, and the drawing calls after it
 * use them until it is called again. ShapeTessellator cuts shapes into triangles and hands them to
 * a Sink, which adds the colour and passes them to the private Triangle method, where they are
 * blended into Pixels. There is no depth test, so later calls cover earlier ones, and a picture
 * used for several frames needs Clear before each.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

/// <summary>
/// Draws the scene into a small picture in memory, as the desktop renderer would draw it into the
/// window (the same triangles, blended over what lies below), so a test can look at the pixels of
/// a frame without a display. Text is left out: it is small and changes only with the texts shown.
/// </summary>
public sealed class SoftwareRenderer : IRenderer
{
    private readonly float _pixelsPerUnit;
    private Matrix3x2 _world = Matrix3x2.Identity;
    private float _scale = 1f;

    public SoftwareRenderer(Vector2 canvasSize, int width)
    {
        CanvasSize = canvasSize;
        Width = width;
        // The height keeps the canvas's proportions, so one scale serves both axes: a canvas of
        // 1000 by 500 at width 270 gives height 135 and 0.27 pixels per unit.
        Height = (int)MathF.Round(width * canvasSize.Y / canvasSize.X);
        _pixelsPerUnit = width / canvasSize.X;
        Pixels = new Color32[Width * Height];
    }

    public Vector2 CanvasSize { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The picture, row by row from the top.</summary>
    public Color32[] Pixels { get; }

    public float Opacity { get; private set; } = 1f;

    /// <summary>Clears the picture to a colour before a frame is drawn.</summary>
    public void Clear(Color32 color) => Array.Fill(Pixels, color);

    public void SetTransform(in Matrix3x2 world, float opacity)
    {
        _world = world;
        // The root of the determinant's size is the geometric mean of the two axis scales: scaling
        // both by 2 gives a determinant of 4 and a scale of 2. Abs keeps mirrored matrices, whose
        // determinant is negative, from giving NaN.
        _scale = MathF.Sqrt(MathF.Abs(world.GetDeterminant()));
        Opacity = Math.Clamp(opacity, 0f, 1f);
    }

    /// <summary>
    /// Tests against the canvas centred on zero, in canvas units, with the matrix of the last
    /// SetTransform.
    /// </summary>
    public bool IsInView(Bounds2D local) => local.TransformedBy(_world).Intersects(Bounds2D.FromCentre(Vector2.Zero, CanvasSize));

    public void FillRect(Vector2 center, Vector2 size, Color32 color)
    {
        var sink = new Sink(this, color);
        ShapeTessellator.Rect(ref sink, center, size);
    }

    public void FillRoundedRect(Vector2 center, Vector2 size, float radius, Color32 color)
    {
        var sink = new Sink(this, color);
        // Round shapes also pass the size of one local unit in pixels, which straight-edged ones
        // do not need.
        ShapeTessellator.RoundedRect(ref sink, center, size, radius, _pixelsPerUnit * _scale);
    }

    public void FillCircle(Vector2 center, float radius, Color32 color) => FillSector(center, radius, 0f, 360f, color);

    public void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color32 color)
    {
        var sink = new Sink(this, color);
        ShapeTessellator.Sector(ref sink, center, radius, startDegrees, sweepDegrees, _pixelsPerUnit * _scale);
    }

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, Color32 color)
    {
        var sink = new Sink(this, color);
        ShapeTessellator.Ring(ref sink, center, innerRadius, outerRadius, _pixelsPerUnit * _scale);
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color32 color) => Triangle(a, b, c, color);

    public void FillPolygon(ReadOnlySpan<Vector2> corners, Color32 color)
    {
        var sink = new Sink(this, color);
        ShapeTessellator.Fan(ref sink, corners);
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color32 color)
    {
        var sink = new Sink(this, color);
        ShapeTessellator.Line(ref sink, from, to, thickness);
    }

    public void Text(string text, Vector2 anchor, float size, Color32 color, TextAlign align = TextAlign.Center)
    {
    }

    /// <summary>
    /// An estimate from the number of characters, as no font is loaded: ten characters at size 20
    /// measure 110 by 20.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);

    /// <summary>Writes the picture as a binary PPM file, to look at when a check fails.</summary>
    public void SavePpm(string path)
    {
        using var file = File.Create(path);
        byte[] header = System.Text.Encoding.ASCII.GetBytes($"P6 {Width} {Height} 255\n");
        file.Write(header);
        var row = new byte[Width * 3];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                Color32 c = Pixels[y * Width + x];
                row[x * 3] = c.R;
                row[x * 3 + 1] = c.G;
                row[x * 3 + 2] = c.B;
            }
            file.Write(row);
        }
    }

    // Fills the pixels whose centres lie inside the triangle, blending the colour over them.
    private void Triangle(Vector2 a, Vector2 b, Vector2 c, Color32 color)
    {
        // Both factors lie between 0 and 1, so Blend stays between the two colours and its byte
        // casts cannot overflow.
        float alpha = color.A / 255f * Opacity;
        if (alpha <= 0f)
        {
            return;
        }
        Vector2 pa = ToPixels(Vector2.Transform(a, _world));
        Vector2 pb = ToPixels(Vector2.Transform(b, _world));
        Vector2 pc = ToPixels(Vector2.Transform(c, _world));
        float area = Edge(pa, pb, pc);
        // Edge gives twice the signed area. A triangle without area must stop here: its sign would
        // be 0, every test below would read 0 >= 0, and its whole bounding box would be filled.
        if (MathF.Abs(area) < 1e-6f)
        {
            return;
        }
        // The box is cut to the picture, which keeps the index into Pixels valid; for a triangle
        // wholly outside, a minimum exceeds its maximum and the loops do not run.
        int minX = Math.Max(0, (int)MathF.Floor(MathF.Min(pa.X, MathF.Min(pb.X, pc.X))));
        int maxX = Math.Min(Width - 1, (int)MathF.Ceiling(MathF.Max(pa.X, MathF.Max(pb.X, pc.X))));
        int minY = Math.Max(0, (int)MathF.Floor(MathF.Min(pa.Y, MathF.Min(pb.Y, pc.Y))));
        int maxY = Math.Min(Height - 1, (int)MathF.Ceiling(MathF.Max(pa.Y, MathF.Max(pb.Y, pc.Y))));
        // Multiplying by the sign lets triangles of either winding pass the same three tests.
        float sign = MathF.Sign(area);
        for (int y = minY; y <= maxY; y++)
        {
            for (int x = minX; x <= maxX; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                if (Edge(pa, pb, p) * sign >= 0f && Edge(pb, pc, p) * sign >= 0f && Edge(pc, pa, p) * sign >= 0f)
                {
                    Blend(ref Pixels[y * Width + x], color, alpha);
                }
            }
        }
    }

    /// <summary>
    /// Canvas coordinates have their origin in the middle and Y upwards, pixels start at the top
    /// left with Y downwards. On a canvas of 1000 by 500, (-500, 250) becomes (0, 0).
    /// </summary>
    private Vector2 ToPixels(Vector2 canvas) =>
        new((canvas.X + CanvasSize.X * 0.5f) * _pixelsPerUnit, (CanvasSize.Y * 0.5f - canvas.Y) * _pixelsPerUnit);

    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    /// <summary>
    /// Moves each channel from the old colour towards the new one by alpha: 100 under 200 at 0.25
    /// becomes 125.
    /// </summary>
    private static void Blend(ref Color32 under, Color32 over, float alpha)
    {
        under = new Color32(
            (byte)MathF.Round(under.R + (over.R - under.R) * alpha),
            (byte)MathF.Round(under.G + (over.G - under.G) * alpha),
            (byte)MathF.Round(under.B + (over.B - under.B) * alpha));
    }

    private readonly struct Sink : ITriangleSink
    {
        private readonly SoftwareRenderer _renderer;
        private readonly Color32 _color;

        public Sink(SoftwareRenderer renderer, Color32 color)
        {
            _renderer = renderer;
            _color = color;
        }

        public void Triangle(Vector2 a, Vector2 b, Vector2 c) => _renderer.Triangle(a, b, c, _color);
    }
}
