/*
 * Draws wooden props from flat shapes centred on the origin, with positive y upward. Draw lays a
 * dark slab and a smaller wood face over it, then hands the same size, border width and dark
 * colour to one of two detail methods, picked by Kind. Later shapes cover earlier ones, so the
 * call order is the layering. Kind is fixed at construction and drawing changes nothing, so one
 * instance can serve many objects.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A prop that falls: a plank platform with a crack and nails, or a crate with a cross brace.
/// Both in the warm wood of the ladders so they read as "not solid ground".
/// </summary>
public sealed class FallingPropPicture : IPicture
{
    public static readonly FallingPropPicture Platform = new() { Kind = PropKind.Platform };
    public static readonly FallingPropPicture Crate = new() { Kind = PropKind.Crate };

    /// <summary>
    /// Left unset, this is Platform, the enum's zero value.
    /// </summary>
    public PropKind Kind { get; init; }

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        // The border is 12% of the short side but at least 2 units, a floor that applies below
        // about 16.7 units. A 50 by 50 crate gets a 6 unit border around a 38 by 38 face.
        float edge = MathF.Max(2f, MathF.Min(size.X, size.Y) * 0.12f);
        Color32 dark = Palette.Tinted(Palette.WoodDark, tint);
        renderer.FillRoundedRect(Vector2.Zero, size, edge * 0.6f, dark);
        renderer.FillRect(Vector2.Zero, size - new Vector2(edge * 2f), Palette.Tinted(Palette.Wood, tint));
        // Anything other than Crate gets planks, so a new PropKind needs its own branch here.
        if (Kind == PropKind.Crate)
        {
            DrawBrace(renderer, size, edge, dark, tint);
        }
        else
        {
            DrawPlanks(renderer, size, edge, dark, tint);
        }
    }

    private static void DrawPlanks(IRenderer renderer, Vector2 size, float edge, Color32 dark, Color32 tint)
    {
        float hw = size.X * 0.5f;
        float hh = size.Y * 0.5f;
        // The strip spans 1.15 to 1.65 borders below the top, so it lies on the face and clear of
        // the dark rim.
        renderer.FillRect(new Vector2(0, hh - edge * 1.4f), new Vector2(size.X - edge * 2f, edge * 0.5f), Palette.Tinted(Palette.WoodLight, tint));
        // This line and the next share the point (hw * 0.16, hh * 0.1), which makes them read as
        // one bent crack; move both ends together.
        renderer.Line(new Vector2(hw * 0.1f, hh - edge), new Vector2(hw * 0.16f, hh * 0.1f), edge * 0.3f, dark);
        renderer.Line(new Vector2(hw * 0.16f, hh * 0.1f), new Vector2(hw * 0.3f, hh * 0.25f), edge * 0.3f, dark);
        renderer.Line(new Vector2(-hw * 0.35f, 0), new Vector2(-hw * 0.5f, 0), edge * 0.3f, dark);
        Color32 nail = Palette.Tinted(Palette.MetalDark, tint);
        renderer.FillCircle(new Vector2(-hw + edge * 2f, 0), edge * 0.35f, nail);
        renderer.FillCircle(new Vector2(hw - edge * 2f, 0), edge * 0.35f, nail);
    }

    private static void DrawBrace(IRenderer renderer, Vector2 size, float edge, Color32 dark, Color32 tint)
    {
        // Unlike DrawPlanks, the half sizes here exclude the border, so the diagonals end at the
        // corners of the face.
        float hw = size.X * 0.5f - edge;
        float hh = size.Y * 0.5f - edge;
        renderer.Line(new Vector2(-hw, -hh), new Vector2(hw, hh), edge, dark);
        // Drawn second and thinner, so the light brace passes over the dark one.
        renderer.Line(new Vector2(-hw, hh), new Vector2(hw, -hh), edge * 0.6f, Palette.Tinted(Palette.WoodLight, tint));
        renderer.FillRect(new Vector2(0, hh - edge * 0.3f), new Vector2(hw * 2f, edge * 0.4f), Palette.Tinted(Palette.WoodLight, tint));
    }
}
