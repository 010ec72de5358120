/*
 * Builds a heart from two passes of the same silhouette: the full one becomes the outline, and a
 * copy at 76% scale becomes the filling. IsFull only swaps the colours and adds the shine, so both
 * states keep the same outline and can replace each other in place.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>One of the boss's hearts: red with an outline and a shine while full, a hollow grey outline once lost.</summary>
public sealed class HeartPicture : IPicture
{
    public static readonly HeartPicture Full = new() { IsFull = true };
    public static readonly HeartPicture Empty = new() { IsFull = false };

    public bool IsFull { get; init; } = true;

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        // The short side sets the scale, so the heart stays undistorted and centred in a rectangle
        // that is not square.
        float r = MathF.Min(size.X, size.Y) * 0.5f;
        DrawHeart(renderer, r, Palette.Tinted(IsFull ? Palette.DangerDark : Palette.StoneDark, tint));
        // For a lost heart this is half-transparent Ink over the StoneDark pass, a darkened middle
        // and not a cut-out.
        DrawHeart(renderer, r * 0.76f, Palette.Tinted(IsFull ? Palette.Danger : Palette.Ink.WithAlpha(0.5f), tint));
        if (IsFull)
        {
            renderer.FillCircle(new Vector2(-r * 0.38f, r * 0.32f), r * 0.14f, Palette.Tinted(new Color32(255, 220, 220, 220), tint));
        }
    }

    /// <summary>
    /// Joins two lobes and a downward triangle, all in fractions of r. With r = 20 the lobes reach
    /// about 19.6 to each side and the point reaches y = -18.
    /// </summary>
    private static void DrawHeart(IRenderer renderer, float r, Color32 color)
    {
        float lobe = r * 0.52f;
        float lobeY = r * 0.32f;
        renderer.FillCircle(new Vector2(-r * 0.46f, lobeY), lobe, color);
        renderer.FillCircle(new Vector2(r * 0.46f, lobeY), lobe, color);
        renderer.FillTriangle(new Vector2(-r * 0.96f, lobeY - lobe * 0.2f), new Vector2(r * 0.96f, lobeY - lobe * 0.2f), new Vector2(0, -r * 0.9f), color);
        // Fills in the notch where the lobes meet, raising its floor from about 0.56 r to 0.63 r.
        renderer.FillCircle(new Vector2(0, lobeY - lobe * 0.1f), lobe * 0.7f, color);
    }
}
