/*
 * Draws the spikes first and the ball over their bases, then the band and a highlight on top.
 * Everything scales from the shorter side, so the ball stays round in an oblong rectangle.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>A heavy iron ball ringed with spikes, with a band across it so its turning shows.</summary>
public sealed class RollerPicture : IPicture
{
    public const int Spikes = 10;

    public static readonly RollerPicture Shared = new();

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float outer = MathF.Min(size.X, size.Y) * 0.5f;
        float body = outer * 0.78f;
        Color32 spike = Palette.Tinted(Palette.MetalLight, tint);
        for (int i = 0; i < Spikes; i++)
        {
            float a = i * MathF.Tau / Spikes;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Perpendicular to the spike, this is half its base width. The base sits at 0.9 of the
            // body radius, so the ball hides the seam: at size 100 it starts at 35.1, inside the
            // 39 radius, and the tip reaches 50.
            var side = new Vector2(-dir.Y, dir.X) * outer * 0.16f;
            renderer.FillTriangle(dir * body * 0.9f + side, dir * body * 0.9f - side, dir * outer, spike);
        }
        renderer.FillCircle(Vector2.Zero, body, Palette.Tinted(Palette.Ink, tint));
        renderer.FillCircle(Vector2.Zero, body * 0.88f, Palette.Tinted(Palette.StoneDark, tint));
        renderer.FillRect(Vector2.Zero, new Vector2(body * 1.6f, body * 0.3f), Palette.Tinted(Palette.Danger, tint));
        renderer.FillCircle(new Vector2(-body * 0.35f, body * 0.35f), body * 0.18f, Palette.Tinted(Palette.Stone, tint));
    }
}
