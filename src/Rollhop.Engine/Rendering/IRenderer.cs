using System.Numerics;

namespace Rollhop.Engine;

/// <summary>
/// What the scene is drawn through. Coordinates are those of the object being drawn: the drawer
/// sets <see cref="SetTransform"/> to that object's world matrix (canvas units, origin at the canvas
/// centre, y up) before each object's behaviours draw. Colours are multiplied by <see cref="Opacity"/>.
/// </summary>
public interface IRenderer
{
    /// <summary>The size of the logical canvas, in canvas units.</summary>
    Vector2 CanvasSize { get; }

    void SetTransform(in Matrix3x2 world, float opacity);

    float Opacity { get; }

    void FillRect(Vector2 center, Vector2 size, Color32 color);

    void FillRoundedRect(Vector2 center, Vector2 size, float radius, Color32 color);

    void FillCircle(Vector2 center, float radius, Color32 color);

    /// <summary>A pie slice from <paramref name="startDegrees"/> counter-clockwise through <paramref name="sweepDegrees"/>.</summary>
    void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color32 color);

    void FillRing(Vector2 center, float innerRadius, float outerRadius, Color32 color);

    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color32 color);

    /// <summary>A convex polygon given by its corners in either winding.</summary>
    void FillPolygon(ReadOnlySpan<Vector2> corners, Color32 color);

    void Line(Vector2 from, Vector2 to, float thickness, Color32 color);

    /// <summary>
    /// Whether any of a rectangle in the current object's coordinates can be seen, so a picture can
    /// leave out what lies wholly off the canvas. A renderer that cannot tell says yes.
    /// </summary>
    bool IsInView(Bounds2D local) => true;

    /// <summary>A mesh made earlier, in one call; a renderer without a faster way draws its triangles one by one.</summary>
    void FillMesh(ShapeMesh mesh)
    {
        ReadOnlySpan<Vector2> vertices = mesh.Vertices.Span;
        ReadOnlySpan<Color32> colors = mesh.Colors.Span;
        for (int i = 0; i < colors.Length; i++)
        {
            FillTriangle(vertices[i * 3], vertices[i * 3 + 1], vertices[i * 3 + 2], colors[i]);
        }
    }

    /// <summary>Text with its anchor at the given point: vertically centred, aligned horizontally as asked.</summary>
    void Text(string text, Vector2 anchor, float size, Color32 color, TextAlign align = TextAlign.Center);

    Vector2 MeasureText(string text, float size);
}
