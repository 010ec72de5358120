/*
 * Paints a slab in layers, each covering part of the last: a full backing in the joint colour, two
 * rows of bricks with gaps that let it show, then the cracks. Draw works out the brick count and
 * width once and hands them to DrawCracks, so each brick column gets one crack. Y points up, with
 * the origin at the centre.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A slab of sandy stone bricks with dark joints. Cracks spread across it as <see cref="Cracks"/>
/// goes from 0 (whole) to 1 (about to drop), and the bricks darken with them.
/// </summary>
public sealed class CrumblePicture : IPicture
{
    private static readonly Color32 Sand = new(214, 184, 132);
    private static readonly Color32 SandDark = new(150, 118, 80);
    private static readonly Color32 SandLight = new(236, 212, 166);

    public float Cracks { get; set; }

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float hw = size.X * 0.5f;
        float hh = size.Y * 0.5f;
        Color32 joint = Palette.Tinted(SandDark, tint);
        renderer.FillRect(Vector2.Zero, size, joint);
        // Bricks stretch to fill the width exactly: 120 wide rounds to 2 bricks of 60. The minimum
        // of 1 keeps the division below valid on narrow slabs.
        int bricks = Math.Max(1, (int)MathF.Round(size.X / 50f));
        float brick = size.X / bricks;
        // Clamping keeps the shade between 255 (whole) and 205 (fully cracked), so the byte cast
        // cannot wrap.
        byte shade = (byte)(255 - 50 * Math.Clamp(Cracks, 0f, 1f));
        Color32 face = Palette.Tinted(Palette.Tinted(Sand, new Color32(shade, shade, shade, 255)), tint);
        for (int i = 0; i < bricks; i++)
        {
            float cx = -hw + brick * (i + 0.5f);
            renderer.FillRoundedRect(new Vector2(cx, hh * 0.5f - 1f), new Vector2(brick - 4f, hh - 3f), 3f, face);
            renderer.FillRoundedRect(new Vector2(cx + (i % 2 == 0 ? brick * 0.25f : -brick * 0.25f), -hh * 0.5f), new Vector2(brick * 0.5f - 4f, hh - 3f), 3f, face);
            renderer.FillRect(new Vector2(cx, hh - 3f), new Vector2(brick - 8f, 3f), Palette.Tinted(SandLight, tint));
        }
        DrawCracks(renderer, size, bricks, brick, joint);
    }

    private void DrawCracks(IRenderer renderer, Vector2 size, int bricks, float brick, Color32 joint)
    {
        if (Cracks <= 0f)
        {
            return;
        }
        float hw = size.X * 0.5f;
        float hh = size.Y * 0.5f;
        float reach = Math.Clamp(Cracks, 0f, 1f);
        for (int i = 0; i < bricks; i++)
        {
            Vector2 start = new(-hw + brick * (i + 0.4f), hh);
            // Only the drop scales with reach: at 1 the two strokes cover 45% and 50% of the
            // height, stopping just short of the bottom.
            Vector2 bend = start + new Vector2(brick * 0.15f, -size.Y * 0.45f * reach);
            Vector2 end = bend + new Vector2(-brick * 0.2f, -size.Y * 0.5f * reach);
            renderer.Line(start, bend, 3f, joint);
            renderer.Line(bend, end, 2.5f, joint);
        }
    }
}
