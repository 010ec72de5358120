/*
 * Records fill calls as a growing list of coloured triangles. Each fill method makes a sink bound
 * to the tinted colour and passes it to ShapeTessellator or calls it directly; the triangles come
 * back through Add, which transforms and stores them. SetTransform affects only the calls after
 * it, since corners and alpha are baked in when added. Build hands over the triangles and empties
 * the lists but keeps the current transform and opacity.
 */
using System.Numerics;

namespace Rollhop.Engine;

/// <summary>
/// A renderer that draws into a <see cref="ShapeMesh"/>: pictures drawn through it are kept as
/// triangles, transformed by what <see cref="SetTransform"/> was given (relative to the mesh's own
/// coordinates) and cut as finely as a curve covering <c>pixelsPerUnit</c> pixels per unit needs.
/// Text cannot be kept and is left out.
/// </summary>
public sealed class ShapeMeshBuilder : IRenderer
{
    /// <summary>
    /// Holds three entries for each entry in _colors; FillMesh relies on that when it reads corners
    /// at i * 3.
    /// </summary>
    private readonly List<Vector2> _vertices = new();
    private readonly List<Color32> _colors = new();
    private readonly float _pixelsPerUnit;
    private Matrix3x2 _transform = Matrix3x2.Identity;
    private float _scale = 1f;

    public ShapeMeshBuilder(Vector2 canvasSize, float pixelsPerUnit = 1f)
    {
        CanvasSize = canvasSize;
        _pixelsPerUnit = pixelsPerUnit;
    }

    public Vector2 CanvasSize { get; }

    public float Opacity { get; private set; } = 1f;

    public void SetTransform(in Matrix3x2 world, float opacity)
    {
        _transform = world;
        // The determinant is the area scale, so its root is an average length scale: stretching by
        // 2 and 8 gives 4. Abs is needed because mirroring makes the determinant negative.
        _scale = MathF.Sqrt(MathF.Abs(world.GetDeterminant()));
        // Keeping opacity within 0 to 1 keeps the product in Tinted inside the byte range.
        Opacity = Math.Clamp(opacity, 0f, 1f);
    }

    public void FillRect(Vector2 center, Vector2 size, Color32 color)
    {
        var sink = Sink(color);
        ShapeTessellator.Rect(ref sink, center, size);
    }

    public void FillRoundedRect(Vector2 center, Vector2 size, float radius, Color32 color)
    {
        var sink = Sink(color);
        ShapeTessellator.RoundedRect(ref sink, center, size, radius, _pixelsPerUnit * _scale);
    }

    public void FillCircle(Vector2 center, float radius, Color32 color) => FillSector(center, radius, 0f, 360f, color);

    public void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color32 color)
    {
        var sink = Sink(color);
        ShapeTessellator.Sector(ref sink, center, radius, startDegrees, sweepDegrees, _pixelsPerUnit * _scale);
    }

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, Color32 color)
    {
        var sink = Sink(color);
        ShapeTessellator.Ring(ref sink, center, innerRadius, outerRadius, _pixelsPerUnit * _scale);
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color32 color)
    {
        var sink = Sink(color);
        sink.Triangle(a, b, c);
    }

    public void FillPolygon(ReadOnlySpan<Vector2> corners, Color32 color)
    {
        var sink = Sink(color);
        ShapeTessellator.Fan(ref sink, corners);
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color32 color)
    {
        var sink = Sink(color);
        ShapeTessellator.Line(ref sink, from, to, thickness);
    }

    /// <summary>
    /// Replays the mesh through FillTriangle, so the current transform and opacity apply on top of
    /// those already baked into it.
    /// </summary>
    public void FillMesh(ShapeMesh mesh)
    {
        ReadOnlySpan<Vector2> vertices = mesh.Vertices.Span;
        ReadOnlySpan<Color32> colors = mesh.Colors.Span;
        for (int i = 0; i < colors.Length; i++)
        {
            FillTriangle(vertices[i * 3], vertices[i * 3 + 1], vertices[i * 3 + 2], colors[i]);
        }
    }

    public void Text(string text, Vector2 anchor, float size, Color32 color, TextAlign align = TextAlign.Center)
    {
    }

    /// <summary>
    /// An estimate from the character count alone: 10 characters at size 20 measure 110 by 20.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);

    /// <summary>The triangles drawn so far, as a mesh; the builder can go on drawing into a new one.</summary>
    public ShapeMesh Build()
    {
        Vector2[] vertices = _vertices.ToArray();
        // A mesh without triangles gets empty bounds at the origin.
        Bounds2D bounds = new(Vector2.Zero, Vector2.Zero);
        if (vertices.Length > 0)
        {
            // Starts from a real vertex, because starting from zero would stretch the bounds to
            // the origin.
            bounds = new Bounds2D(vertices[0], vertices[0]);
            for (int i = 1; i < vertices.Length; i++)
            {
                bounds = bounds.Include(vertices[i]);
            }
        }
        // ToArray copies, so clearing the lists below leaves the finished mesh intact.
        var mesh = new ShapeMesh(vertices, _colors.ToArray(), bounds);
        _vertices.Clear();
        _colors.Clear();
        return mesh;
    }

    private TriangleSink Sink(Color32 color) => new(this, Tinted(color));

    /// <summary>
    /// Alpha 200 at opacity 0.5 becomes 100.
    /// </summary>
    private Color32 Tinted(Color32 color) => new(color.R, color.G, color.B, (byte)MathF.Round(color.A * Opacity));

    private void Add(Vector2 a, Vector2 b, Vector2 c, Color32 color)
    {
        // Fully transparent triangles are dropped before either list grows, so they don't widen
        // the bounds either.
        if (color.A == 0)
        {
            return;
        }
        _vertices.Add(Vector2.Transform(a, _transform));
        _vertices.Add(Vector2.Transform(b, _transform));
        _vertices.Add(Vector2.Transform(c, _transform));
        _colors.Add(color);
    }

    /// <summary>
    /// Being a struct lets the generic tessellator call it without boxing; it holds a reference to
    /// the builder, so a copy still adds to the same lists.
    /// </summary>
    private readonly struct TriangleSink : ITriangleSink
    {
        private readonly ShapeMeshBuilder _builder;
        private readonly Color32 _color;

        public TriangleSink(ShapeMeshBuilder builder, Color32 color)
        {
            _builder = builder;
            _color = color;
        }

        public void Triangle(Vector2 a, Vector2 b, Vector2 c) => _builder.Add(a, b, c, _color);
    }
}
