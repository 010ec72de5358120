/*
 * Draws a door from back to front: the frame, a dark opening, the metal slab, then the lamp.
 * IsOpen is read at each Draw, so a change shows at the next one, with no state in between.
 * DrawSlab serves both the full door and the raised strip.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A door in its frame. Closed: a riveted metal slab with a red lamp. Open: a dark doorway with the
/// slab slid up to a short strip under the lintel, and a green lamp.
/// </summary>
public sealed class DoorPicture : IPicture
{
    public bool IsOpen { get; set; }

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float hw = size.X * 0.5f;
        float hh = size.Y * 0.5f;
        // Tied to the shorter side, so the opening keeps a positive size. A 100 by 200 door gets a
        // frame of 12 and an opening of 76 by 176.
        float frame = MathF.Min(size.X, size.Y) * 0.12f;
        renderer.FillRoundedRect(Vector2.Zero, size, frame * 0.6f, Palette.Tinted(Palette.MetalDark, tint));
        Vector2 opening = new(size.X - frame * 2f, size.Y - frame * 2f);
        renderer.FillRect(Vector2.Zero, opening, Palette.Tinted(Palette.Ink, tint));
        if (IsOpen)
        {
            float strip = opening.Y * 0.12f;
            // Places the strip's top edge flush with the top of the opening.
            DrawSlab(renderer, new Vector2(0, hh - frame - strip * 0.5f), new Vector2(opening.X, strip), tint);
        }
        else
        {
            DrawSlab(renderer, Vector2.Zero, opening, tint);
            // The rivets sit 0.8 of a frame width in from the opening's edges.
            DrawRivets(renderer, hw - frame * 1.8f, hh - frame * 1.8f, frame, tint);
        }
        Color32 lamp = IsOpen ? Palette.Grass : Palette.Danger;
        // Centred in the lintel with a radius under half its thickness, so the lamp stays within
        // the frame.
        renderer.FillCircle(new Vector2(0, hh - frame * 0.5f), frame * 0.38f, Palette.Tinted(lamp, tint));
    }

    private static void DrawSlab(IRenderer renderer, Vector2 center, Vector2 size, Color32 tint)
    {
        renderer.FillRect(center, size, Palette.Tinted(Palette.Metal, tint));
        // Based on the slab's shorter side, so the stripes get thinner on the raised strip.
        float stripe = MathF.Min(size.X, size.Y) * 0.12f;
        renderer.FillRect(center + new Vector2(-size.X * 0.5f + stripe, 0), new Vector2(stripe, size.Y), Palette.Tinted(Palette.MetalLight, tint));
        renderer.FillRect(center + new Vector2(size.X * 0.5f - stripe * 0.5f, 0), new Vector2(stripe, size.Y), Palette.Tinted(Palette.Stone, tint));
    }

    private static void DrawRivets(IRenderer renderer, float x, float y, float frame, Color32 tint)
    {
        Color32 rivet = Palette.Tinted(Palette.MetalDark, tint);
        float r = frame * 0.3f;
        renderer.FillCircle(new Vector2(-x, y), r, rivet);
        renderer.FillCircle(new Vector2(x, y), r, rivet);
        renderer.FillCircle(new Vector2(-x, -y), r, rivet);
        renderer.FillCircle(new Vector2(x, -y), r, rivet);
        // A crossbar joining the left and right rivet columns at mid-height.
        renderer.FillRect(Vector2.Zero, new Vector2(x * 2f, frame * 0.35f), rivet);
    }
}
