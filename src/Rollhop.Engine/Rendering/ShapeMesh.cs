using System.Numerics;

namespace Rollhop.Engine;

/// <summary>
/// A drawing kept as coloured triangles, made once (<see cref="ShapeMeshBuilder"/>) and drawn in
/// one call (<see cref="IRenderer.FillMesh"/>) for as long as it is needed. It never changes once made,
/// so one mesh can be shared by every object that looks alike.
/// </summary>
public sealed class ShapeMesh
{
    internal ShapeMesh(Vector2[] vertices, Color32[] colors, Bounds2D bounds)
    {
        Vertices = vertices;
        Colors = colors;
        Bounds = bounds;
    }

    /// <summary>Three corners per triangle, in the coordinates of the object that draws the mesh.</summary>
    public ReadOnlyMemory<Vector2> Vertices { get; }

    /// <summary>One colour per triangle, before the drawing object's opacity.</summary>
    public ReadOnlyMemory<Color32> Colors { get; }

    public int TriangleCount => Colors.Length;

    /// <summary>What the triangles cover.</summary>
    public Bounds2D Bounds { get; }
}
