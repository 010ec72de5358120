/*
 * Draws the bracket in the upper half of its rectangle, with a round hub on the origin. The plate
 * goes over the top of the arm and the hub over its foot, so the order of the calls hides both
 * joints.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>The bracket a fixed saw hangs from: a steel arm reaching up from the centre to a bolted plate at the top.</summary>
public sealed class SawHolderPicture : IPicture
{
    public static readonly SawHolderPicture Shared = new();

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float hw = size.X * 0.5f;
        float hh = size.Y * 0.5f;
        float arm = size.X * 0.34f;
        Color32 dark = Palette.Tinted(Palette.MetalDark, tint);
        // Half the height, centred at a quarter, makes the arm run from the origin to the top
        // edge.
        renderer.FillRect(new Vector2(0, hh * 0.5f), new Vector2(arm, hh), dark);
        renderer.FillRect(new Vector2(-arm * 0.15f, hh * 0.5f), new Vector2(arm * 0.4f, hh), Palette.Tinted(Palette.Metal, tint));
        // The plate is 16% of the height and centred 8% below the top, so it ends flush with the
        // edge: y = 17 to 25 at a height of 50.
        renderer.FillRoundedRect(new Vector2(0, hh - size.Y * 0.08f), new Vector2(size.X, size.Y * 0.16f), size.Y * 0.05f, dark);
        renderer.FillCircle(new Vector2(-hw * 0.7f, hh - size.Y * 0.08f), size.Y * 0.04f, Palette.Tinted(Palette.MetalLight, tint));
        renderer.FillCircle(new Vector2(hw * 0.7f, hh - size.Y * 0.08f), size.Y * 0.04f, Palette.Tinted(Palette.MetalLight, tint));
        // The hub's radius of 0.75 arm widths exceeds the arm's half width, so it covers the arm's
        // square corners and reaches below the origin.
        renderer.FillCircle(Vector2.Zero, arm * 0.75f, dark);
        renderer.FillCircle(Vector2.Zero, arm * 0.35f, Palette.Tinted(Palette.Danger, tint));
    }
}
