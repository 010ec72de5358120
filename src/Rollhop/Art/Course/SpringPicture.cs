/*
 * Draws a spring pad from the back wall forward: wall, floor plate, coil, then the pad over the
 * coil's upper end. Squeeze is the one input that changes the pose. Draw turns it into the height
 * of the pad's top, and the coil passed to DrawCoil is whatever space remains between floor plate
 * and pad.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A spring pad in its pit: a steel coil under a red pad with a yellow stripe. The pad sinks while
/// <see cref="Squeeze"/> (1 just thrown, 0 at rest) is up, and the coil shortens with it.
/// </summary>
public sealed class SpringPicture : IPicture
{
    public const int Turns = 3;

    /// <summary>
    /// Used as given, without clamping. Each unit lowers the pad by 35% of the height.
    /// </summary>
    public float Squeeze { get; set; }

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float hw = size.X * 0.5f;
        float hh = size.Y * 0.5f;
        renderer.FillRect(Vector2.Zero, size, Palette.Tinted(Palette.StoneDark, tint));
        renderer.FillRect(new Vector2(0, -hh + size.Y * 0.08f), new Vector2(size.X, size.Y * 0.16f), Palette.Tinted(Palette.MetalDark, tint));
        float padHeight = size.Y * 0.24f;
        float padTop = hh - size.Y * 0.35f * Squeeze;
        float coilBottom = -hh + size.Y * 0.16f;
        // The coil ends at the pad's underside. For a height of 100 it spans -34 to 26 at rest and
        // -34 to -9 at a squeeze of 1.
        float coilTop = padTop - padHeight;
        DrawCoil(renderer, new Vector2(hw * 0.62f, 0), coilBottom, coilTop, MathF.Max(2f, size.Y * 0.07f), tint);
        Vector2 pad = new(0, padTop - padHeight * 0.5f);
        renderer.FillRoundedRect(pad, new Vector2(size.X * 0.96f, padHeight), padHeight * 0.3f, Palette.Tinted(Palette.DangerDark, tint));
        renderer.FillRoundedRect(pad + new Vector2(0, padHeight * 0.08f), new Vector2(size.X * 0.9f, padHeight * 0.7f), padHeight * 0.25f, Palette.Tinted(Palette.Danger, tint));
        renderer.FillRect(pad + new Vector2(0, padHeight * 0.08f), new Vector2(size.X * 0.9f, padHeight * 0.18f), Palette.Tinted(Palette.Sun, tint));
    }

    private static void DrawCoil(IRenderer renderer, Vector2 half, float bottom, float top, float thickness, Color32 tint)
    {
        Color32 dark = Palette.Tinted(Palette.MetalDark, tint);
        Color32 light = Palette.Tinted(Palette.MetalLight, tint);
        // Two strokes make one turn, so 3 turns split the coil's height into 6 equal strokes.
        float step = (top - bottom) / (Turns * 2);
        for (int i = 0; i < Turns * 2; i++)
        {
            float y0 = bottom + step * i;
            // The side flips with each stroke, so a stroke starts where the last one ended. Light
            // and dark alternate to suggest the front and back of the wire.
            float x0 = (i & 1) == 0 ? -half.X : half.X;
            renderer.Line(new Vector2(x0, y0), new Vector2(-x0, y0 + step), thickness, (i & 1) == 0 ? light : dark);
        }
    }
}
