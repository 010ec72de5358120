/*
 * Draws shapes into a ShapeMeshBuilder, builds the mesh and checks its triangles, colours and
 * bounds. The transform and opacity are set before the shapes they apply to. The last test replays
 * a finished mesh into a second builder through IRenderer and expects the same vertices.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Engine.Tests.Rendering;

/// <summary>A mesh keeps what was drawn into it as triangles, placed by the builder's transform.</summary>
public sealed class ShapeMeshBuilderTests
{
    private static readonly Color32 Red = new(200, 10, 10);

    [Fact]
    public void A_moved_rectangle_becomes_two_triangles_with_its_colour_and_bounds()
    {
        var builder = new ShapeMeshBuilder(new Vector2(100f, 100f));
        builder.SetTransform(Matrix3x2.CreateTranslation(10f, 0f), 1f);

        builder.FillRect(Vector2.Zero, new Vector2(4f, 2f), Red);
        ShapeMesh mesh = builder.Build();

        Assert.Equal(2, mesh.TriangleCount);
        Assert.Equal([Red, Red], mesh.Colors.ToArray());
        // The rectangle is placed by its centre: 4 × 2 around x = 10 spans 8 to 12 and -1 to 1.
        Assert.Equal(new Vector2(8f, -1f), mesh.Bounds.Min);
        Assert.Equal(new Vector2(12f, 1f), mesh.Bounds.Max);
    }

    [Fact]
    public void Opacity_is_kept_in_the_colours_and_invisible_shapes_are_left_out()
    {
        var builder = new ShapeMeshBuilder(new Vector2(100f, 100f));
        builder.SetTransform(Matrix3x2.Identity, 0.5f);

        builder.FillTriangle(Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Red);
        builder.FillCircle(Vector2.Zero, 5f, Color32.Clear);
        builder.Text("not kept", Vector2.Zero, 20f, Red);
        ShapeMesh mesh = builder.Build();

        // Only the triangle counts, as the clear circle and the text add none. Its alpha is half
        // of 255, 127.5, rounded up to 128.
        Assert.Equal(1, mesh.TriangleCount);
        Assert.Equal(128, mesh.Colors.Span[0].A);
    }

    [Fact]
    public void A_renderer_without_meshes_of_its_own_draws_the_triangles_one_by_one()
    {
        var builder = new ShapeMeshBuilder(new Vector2(100f, 100f));
        builder.FillCircle(new Vector2(3f, 3f), 2f, Red);
        ShapeMesh circle = builder.Build();
        // Typed as the interface so that FillMesh is called as IRenderer offers it; Build needs
        // the cast back.
        IRenderer copy = new ShapeMeshBuilder(new Vector2(100f, 100f));

        copy.FillMesh(circle);
        ShapeMesh copied = ((ShapeMeshBuilder)copy).Build();

        // Keeps the comparison below from passing on two empty meshes.
        Assert.True(circle.TriangleCount >= 16);
        Assert.Equal(circle.Vertices.ToArray(), copied.Vertices.ToArray());
    }
}
