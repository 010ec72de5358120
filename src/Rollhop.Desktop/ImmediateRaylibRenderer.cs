/*
 * Turns the engine's shape calls into rlgl triangles as they arrive. SetTransform stores the
 * matrix, scale and opacity that later drawing calls read, so it has to run before the shapes it
 * applies to, and after a Resize that changes the canvas. A filled shape passes through
 * BeginShape, which refuses invisible colours, then sends its corners through Vertex and closes
 * with Rlgl.End. Rectangles, plain or rounded, first lay their corners in a shared scratch array
 * for FillFan. Text leaves this path and goes to RaylibText with the same matrix.
 */
using System.Numerics;
using Raylib_cs;
using Rollhop.Engine;

namespace Rollhop.Desktop;

/// <summary>
/// The plain way of drawing, kept to compare pictures and costs with <see cref="RaylibRenderer"/>:
/// every shape is its own batch, and each vertex is transformed
/// on the CPU (object → canvas → camera space, where y points down) and sent as triangles, so
/// rotation, scale and mirroring all hold; text is placed with its anchor, rotation and size
/// taken from the same matrix and is never drawn mirrored.
/// </summary>
internal sealed unsafe class ImmediateRaylibRenderer : IDesktopRenderer
{
    private const int MaxOutlinePoints = 512;
    /// <summary>
    /// Scratch corners for FillRect and FillRoundedRect, valid only until the next such call;
    /// FillFan reads them at once.
    /// </summary>
    private readonly Vector2[] _outline = new Vector2[MaxOutlinePoints];
    private readonly RaylibText _text;
    /// <summary>
    /// Moves the origin from the canvas centre to the top left and flips y: on a 400 × 800 canvas,
    /// (0, 0) becomes (200, 400) and (0, 400) becomes (200, 0).
    /// </summary>
    private Matrix3x2 _canvasToCamera;
    private Matrix3x2 _toCamera;
    private float _cameraScale = 1f;
    private float _viewZoom = 1f;

    public ImmediateRaylibRenderer(Vector2 canvasSize, TextFont font)
    {
        CanvasSize = canvasSize;
        _text = new RaylibText(font);
        _canvasToCamera = new Matrix3x2(1f, 0f, 0f, -1f, canvasSize.X * 0.5f, canvasSize.Y * 0.5f);
        _toCamera = _canvasToCamera;
    }

    public Vector2 CanvasSize { get; private set; }

    /// <summary>The canvas follows the window's shape: a new size moves the canvas origin to its new centre.</summary>
    public void Resize(Vector2 canvasSize)
    {
        if (canvasSize != CanvasSize)
        {
            CanvasSize = canvasSize;
            _canvasToCamera = new Matrix3x2(1f, 0f, 0f, -1f, canvasSize.X * 0.5f, canvasSize.Y * 0.5f);
            // The old product still holds the old centre, so the plain canvas mapping replaces it;
            // the world transform is gone until the next SetTransform.
            _toCamera = _canvasToCamera;
        }
    }

    public float Opacity { get; private set; } = 1f;

    /// <summary>Window pixels per canvas unit; sets how finely curves are cut.</summary>
    public float ViewZoom
    {
        get => _viewZoom;
        // Zero, negative and NaN zooms all fail this test and become 1, which keeps the pixel size
        // in SegmentsFor usable.
        set => _viewZoom = value > 0f ? value : 1f;
    }

    public void SetTransform(in Matrix3x2 world, float opacity)
    {
        // Points are row vectors here, so the left matrix applies first: object to canvas, then
        // canvas to camera.
        _toCamera = world * _canvasToCamera;
        // Gives one mean scale for uneven stretching: 2 by 8 counts as 4. The y flip alone makes
        // the determinant negative, hence the absolute value.
        _cameraScale = MathF.Sqrt(MathF.Abs(_toCamera.GetDeterminant()));
        Opacity = Math.Clamp(opacity, 0f, 1f);
    }

    public void FillRect(Vector2 center, Vector2 size, Color32 color)
    {
        Vector2 half = size * 0.5f;
        _outline[0] = center + new Vector2(-half.X, -half.Y);
        _outline[1] = center + new Vector2(half.X, -half.Y);
        _outline[2] = center + new Vector2(half.X, half.Y);
        _outline[3] = center + new Vector2(-half.X, half.Y);
        FillFan(_outline.AsSpan(0, 4), color);
    }

    public void FillRoundedRect(Vector2 center, Vector2 size, float radius, Color32 color)
    {
        Vector2 half = size * 0.5f;
        // At most half the shorter side, so neighbouring corners cannot overlap: a 20 × 10
        // rectangle asked for radius 8 gets 5.
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        if (radius <= 0f)
        {
            FillRect(center, size, color);
            return;
        }
        // An arc of n segments has n + 1 points, so the cap of 127 gives 4 × 128 = 512 points,
        // exactly what _outline holds.
        int perCorner = Math.Clamp(SegmentsFor(radius, 4f) / 4, 2, MaxOutlinePoints / 4 - 1);
        int count = 0;
        // The arcs run counter-clockwise from the top right corner. The straight sides need no
        // points of their own: they join the end of one arc to the start of the next.
        count = AddArc(count, center + new Vector2(half.X - radius, half.Y - radius), radius, 0f, perCorner);
        count = AddArc(count, center + new Vector2(radius - half.X, half.Y - radius), radius, 90f, perCorner);
        count = AddArc(count, center + new Vector2(radius - half.X, radius - half.Y), radius, 180f, perCorner);
        count = AddArc(count, center + new Vector2(half.X - radius, radius - half.Y), radius, 270f, perCorner);
        FillFan(_outline.AsSpan(0, count), color);
    }

    public void FillCircle(Vector2 center, float radius, Color32 color) => FillSector(center, radius, 0f, 360f, color);

    public void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color32 color)
    {
        sweepDegrees = Math.Clamp(sweepDegrees, -360f, 360f);
        // BeginShape has to be tested last: once it returns true a batch is open, and leaving
        // without Rlgl.End would keep it open.
        if (radius <= 0f || sweepDegrees == 0f || !BeginShape(color))
        {
            return;
        }
        // The sector gets its share of a full circle's segments: if the circle needs 72, a 90
        // degree sweep gets 18.
        int segments = Math.Max(2, (int)MathF.Ceiling(SegmentsFor(radius, 0f) * MathF.Abs(sweepDegrees) / 360f));
        float step = sweepDegrees / segments * (MathF.PI / 180f);
        float angle = startDegrees * (MathF.PI / 180f);
        Vector2 previous = center + PointOnCircle(radius, angle);
        for (int i = 1; i <= segments; i++)
        {
            // Measured from the start angle each time, so rounding errors do not add up along the
            // arc.
            Vector2 next = center + PointOnCircle(radius, angle + step * i);
            Vertex(center);
            Vertex(previous);
            Vertex(next);
            previous = next;
        }
        Rlgl.End();
    }

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, Color32 color)
    {
        innerRadius = MathF.Max(0f, innerRadius);
        if (outerRadius <= innerRadius || !BeginShape(color))
        {
            return;
        }
        int segments = SegmentsFor(outerRadius, 0f);
        float step = MathF.Tau / segments;
        Vector2 direction = new(1f, 0f);
        for (int i = 1; i <= segments; i++)
        {
            Vector2 nextDirection = new(MathF.Cos(step * i), MathF.Sin(step * i));
            Vector2 innerA = center + direction * innerRadius;
            Vector2 outerA = center + direction * outerRadius;
            Vector2 innerB = center + nextDirection * innerRadius;
            Vector2 outerB = center + nextDirection * outerRadius;
            // With an inner radius of 0 both inner points meet at the centre; one triangle
            // collapses and the ring becomes a full disc.
            Quad(innerA, outerA, outerB, innerB);
            direction = nextDirection;
        }
        Rlgl.End();
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color32 color)
    {
        if (!BeginShape(color))
        {
            return;
        }
        Vertex(a);
        Vertex(b);
        Vertex(c);
        Rlgl.End();
    }

    /// <summary>
    /// The fan starts from the first corner, so the outline must be convex, or at least wholly
    /// visible from that corner.
    /// </summary>
    public void FillPolygon(ReadOnlySpan<Vector2> corners, Color32 color) => FillFan(corners, color);

    public void Line(Vector2 from, Vector2 to, float thickness, Color32 color)
    {
        Vector2 along = to - from;
        float length = along.Length();
        if (length <= 0f || thickness <= 0f || !BeginShape(color))
        {
            return;
        }
        // Dividing by the length makes this half the thickness: from (0, 0) to (10, 0) at
        // thickness 4 it is (0, 2). The zero-length check above keeps the division valid.
        Vector2 side = new Vector2(-along.Y, along.X) * (thickness * 0.5f / length);
        Quad(from - side, from + side, to + side, to - side);
        Rlgl.End();
    }

    public void Text(string text, Vector2 anchor, float size, Color32 color, TextAlign align = TextAlign.Center)
    {
        float fontSize = size * _cameraScale;
        // Text does not go through BeginShape, so invisible text has to be turned away here.
        if (text.Length == 0 || fontSize <= 0f || Opacity <= 0f || color.A == 0)
        {
            return;
        }
        _text.Draw(text, Vector2.Transform(anchor, _toCamera), fontSize, align, _toCamera, ToRaylib(color));
    }

    public Vector2 MeasureText(string text, float size) => _text.Measure(text, size);

    public void Finish()
    {
    }

    public void Dispose() => _text.Dispose();

    private static Vector2 PointOnCircle(float radius, float radians) => new(MathF.Cos(radians) * radius, MathF.Sin(radians) * radius);

    /// <summary>How many segments a full circle of this local radius needs to look round on screen.</summary>
    private int SegmentsFor(float radius, float minimum)
    {
        float pixels = radius * _cameraScale * _viewZoom;
        // A radius of 100 window pixels gives 12 + 60 = 72 segments; small circles still get 16
        // and huge ones stop at 504.
        return (int)Math.Clamp(MathF.Max(minimum, 12f + pixels * 0.6f), 16f, MaxOutlinePoints - 8);
    }

    private int AddArc(int count, Vector2 corner, float radius, float startDegrees, int segments)
    {
        float start = startDegrees * (MathF.PI / 180f);
        float step = MathF.PI * 0.5f / segments;
        for (int i = 0; i <= segments; i++)
        {
            _outline[count++] = corner + PointOnCircle(radius, start + step * i);
        }
        return count;
    }

    private void FillFan(ReadOnlySpan<Vector2> corners, Color32 color)
    {
        if (corners.Length < 3 || !BeginShape(color))
        {
            return;
        }
        for (int i = 1; i < corners.Length - 1; i++)
        {
            Vertex(corners[0]);
            Vertex(corners[i]);
            Vertex(corners[i + 1]);
        }
        Rlgl.End();
    }

    private void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Vertex(a);
        Vertex(b);
        Vertex(c);
        Vertex(a);
        Vertex(c);
        Vertex(d);
    }

    /// <summary>
    /// True means a batch is open and the caller must end it with Rlgl.End; false means nothing was
    /// started.
    /// </summary>
    private bool BeginShape(Color32 color)
    {
        Color tinted = ToRaylib(color);
        if (tinted.A == 0)
        {
            return false;
        }
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tinted.R, tinted.G, tinted.B, tinted.A);
        return true;
    }

    private void Vertex(Vector2 local)
    {
        Vector2 camera = Vector2.Transform(local, _toCamera);
        Rlgl.Vertex2f(camera.X, camera.Y);
    }

    /// <summary>
    /// Opacity lies between 0 and 1, so the product fits a byte. A faint colour can round to 0, and
    /// BeginShape then skips the shape.
    /// </summary>
    private Color ToRaylib(Color32 color) => new(color.R, color.G, color.B, (byte)MathF.Round(color.A * Opacity));
}
