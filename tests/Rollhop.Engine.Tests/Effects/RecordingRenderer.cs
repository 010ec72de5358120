/*
 * Stands in for a real renderer so tests can inspect what was drawn. SetTransform stores the
 * current matrix, and each later draw call maps its points through it at once, so a recorded shape
 * does not change when the transform does. Sizes are stored as passed in, without the matrix's
 * scale.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Engine.Tests.Effects;

/// <summary>Keeps every circle, sector, line and polygon it is asked to draw, with its canvas position.</summary>
internal sealed class RecordingRenderer : IRenderer
{
    private Matrix3x2 _world = Matrix3x2.Identity;

    public readonly List<DrawnShape> Shapes = new();

    public Vector2 CanvasSize => new(1080, 1920);

    /// <summary>
    /// Only remembered: it is not multiplied into the recorded colours, so those show exactly what
    /// the caller passed.
    /// </summary>
    public float Opacity { get; private set; } = 1f;

    public void SetTransform(in Matrix3x2 world, float opacity)
    {
        _world = world;
        Opacity = opacity;
    }

    public void FillCircle(Vector2 center, float radius, Color32 color) =>
        Shapes.Add(new DrawnShape("circle", new[] { ToWorld(center) }, radius, color));

    /// <summary>
    /// Only the width fits the single size field; the height is not recorded.
    /// </summary>
    public void FillRect(Vector2 center, Vector2 size, Color32 color) =>
        Shapes.Add(new DrawnShape("rect", new[] { ToWorld(center) }, size.X, color));

    public void Line(Vector2 from, Vector2 to, float thickness, Color32 color) =>
        Shapes.Add(new DrawnShape("line", new[] { ToWorld(from), ToWorld(to) }, thickness, color));

    /// <summary>
    /// The corners arrive as a span, which cannot be stored in a record, so the mapped points go
    /// into a new array. Size is 0 for polygons.
    /// </summary>
    public void FillPolygon(ReadOnlySpan<Vector2> corners, Color32 color)
    {
        var points = new Vector2[corners.Length];
        for (int i = 0; i < corners.Length; i++)
        {
            points[i] = ToWorld(corners[i]);
        }
        Shapes.Add(new DrawnShape("polygon", points, 0f, color));
    }

    public void FillRoundedRect(Vector2 center, Vector2 size, float radius, Color32 color) => Other();

    public void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color32 color) =>
        Shapes.Add(new DrawnShape("sector", new[] { ToWorld(center) }, radius, color));

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, Color32 color) => Other();

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color32 color) => Other();

    public void Text(string text, Vector2 anchor, float size, Color32 color, TextAlign align = TextAlign.Center) => Other();

    public Vector2 MeasureText(string text, float size) => Vector2.Zero;

    private Vector2 ToWorld(Vector2 point) => Vector2.Transform(point, _world);

    /// <summary>
    /// Shapes without details are still added, so a test that counts shapes notices an unexpected
    /// one.
    /// </summary>
    private void Other() => Shapes.Add(new DrawnShape("other", Array.Empty<Vector2>(), 0f, Color32.Clear));
}
