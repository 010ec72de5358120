using System.Numerics;

namespace Rollhop.Engine;

/// <summary>Draws nothing; counts what it was asked to draw, for tests and headless runs.</summary>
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

    public void SetTransform(in Matrix3x2 world, float opacity)
    {
        TransformCount++;
        Opacity = opacity;
    }

    public void FillRect(Vector2 center, Vector2 size, Color32 color) => PrimitiveCount++;

    public void FillRoundedRect(Vector2 center, Vector2 size, float radius, Color32 color) => PrimitiveCount++;

    public void FillCircle(Vector2 center, float radius, Color32 color) => PrimitiveCount++;

    public void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color32 color) => PrimitiveCount++;

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, Color32 color) => PrimitiveCount++;

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color32 color) => PrimitiveCount++;

    public void FillPolygon(ReadOnlySpan<Vector2> corners, Color32 color) => PrimitiveCount++;

    public void Line(Vector2 from, Vector2 to, float thickness, Color32 color) => PrimitiveCount++;

    public void FillMesh(ShapeMesh mesh) => PrimitiveCount++;

    public void Text(string text, Vector2 anchor, float size, Color32 color, TextAlign align = TextAlign.Center) => PrimitiveCount++;

    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);
}
