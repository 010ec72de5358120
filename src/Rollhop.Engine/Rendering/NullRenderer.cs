using System.Numerics;

namespace Rollhop.Engine;

/// <summary>
/// Draws nothing; counts what it was asked to draw, for tests and headless runs: primitives, and
/// the draw calls a batching renderer would need (a new one each time shapes and text take turns,
/// since text has a texture of its own).
/// </summary>
public sealed class NullRenderer : IRenderer
{
    public NullRenderer(Vector2 canvasSize)
    {
        CanvasSize = canvasSize;
    }

    public Vector2 CanvasSize { get; }

    public float Opacity { get; private set; } = 1f;

    public int TransformCount { get; private set; }

    public int PrimitiveCount { get; private set; }

    public int DrawCallCount { get; private set; }

    private bool? _lastWasText;
    private Matrix3x2 _world = Matrix3x2.Identity;

    public void ResetCounts()
    {
        TransformCount = 0;
        PrimitiveCount = 0;
        DrawCallCount = 0;
        _lastWasText = null;
    }

    /// <summary>Whether <see cref="IsInView"/> tells the truth; off, everything counts as seen.</summary>
    public bool CullsOutOfView { get; set; } = true;

    public bool IsInView(Bounds2D local) =>
        !CullsOutOfView || local.TransformedBy(_world).Intersects(Bounds2D.FromCentre(Vector2.Zero, CanvasSize));

    public void SetTransform(in Matrix3x2 world, float opacity)
    {
        _world = world;
        TransformCount++;
        Opacity = opacity;
    }

    public void FillRect(Vector2 center, Vector2 size, Color32 color) => Count(text: false);

    public void FillRoundedRect(Vector2 center, Vector2 size, float radius, Color32 color) => Count(text: false);

    public void FillCircle(Vector2 center, float radius, Color32 color) => Count(text: false);

    public void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color32 color) => Count(text: false);

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, Color32 color) => Count(text: false);

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color32 color) => Count(text: false);

    public void FillPolygon(ReadOnlySpan<Vector2> corners, Color32 color) => Count(text: false);

    public void Line(Vector2 from, Vector2 to, float thickness, Color32 color) => Count(text: false);

    public void FillMesh(ShapeMesh mesh) => Count(text: false);

    public void Text(string text, Vector2 anchor, float size, Color32 color, TextAlign align = TextAlign.Center) => Count(text: true);

    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);

    private void Count(bool text)
    {
        PrimitiveCount++;
        if (_lastWasText != text)
        {
            DrawCallCount++;
            _lastWasText = text;
        }
    }
}
