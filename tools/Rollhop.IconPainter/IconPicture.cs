/*
 * Draws the icon as two triangle meshes in picture coordinates, with the origin at the centre and
 * y up. Paint builds the coloured scene over the full square, and Outline builds the rounded mask.
 * The program rasterises the first and clips it to the second, so both must be given the same
 * size.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.IconPainter;

/// <summary>The icon: a rounded patch of sky over a grass hill, the hero rolling on it, a coin ahead of him.</summary>
internal static class IconPicture
{
    /// <summary>The rounded square everything is cut to.</summary>
    public static ShapeMesh Outline(Vector2 size)
    {
        var builder = new ShapeMeshBuilder(size, pixelsPerUnit: 4f);
        builder.SetTransform(Matrix3x2.Identity, 1f);
        // Only coverage counts when the raster clips to this mesh, so the colour just has to be
        // opaque.
        builder.FillRoundedRect(Vector2.Zero, size * 0.94f, size.X * 0.2f, Color32.White);
        return builder.Build();
    }

    public static ShapeMesh Paint(Vector2 size)
    {
        // Lengths are fractions of the width alone, so the layout expects a square.
        float s = size.X;
        var builder = new ShapeMeshBuilder(size, pixelsPerUnit: 4f);
        builder.SetTransform(Matrix3x2.Identity, 1f);
        // Shapes are blended in the order added: sky first, hero last.
        builder.FillRect(Vector2.Zero, size, Palette.Sky);
        builder.FillCircle(new Vector2(s * 0.28f, s * 0.26f), s * 0.09f, Palette.Sun);
        // The dark hill tops out at -0.95 + 0.72 = -0.23 of the width and the lighter one at
        // -0.28, leaving a dark rim.
        builder.FillCircle(new Vector2(0, -s * 0.95f), s * 0.72f, Palette.GrassDark);
        builder.FillCircle(new Vector2(0, -s * 0.98f), s * 0.7f, Palette.Grass);
        Picture(builder, CoinPicture.Shared, new Vector2(s * 0.27f, -s * 0.02f), s * 0.17f);
        Picture(builder, new HeroBallPicture(), new Vector2(-s * 0.1f, -s * 0.1f), s * 0.46f);
        return builder.Build();
    }

    private static void Picture(ShapeMeshBuilder builder, IPicture picture, Vector2 at, float diameter)
    {
        builder.SetTransform(Matrix3x2.CreateTranslation(at), 1f);
        picture.Draw(builder, new Vector2(diameter, diameter), Color32.White);
    }
}
