/*
 * Draws a coin from stacked shapes, each covering part of the one before, all scaled from the
 * rectangle's smaller side.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>A gold coin: rim, face, an embossed ring and a glint.</summary>
public sealed class CoinPicture : IPicture
{
    /// <summary>
    /// The picture holds no instance state, so one object can serve many coins.
    /// </summary>
    public static readonly CoinPicture Shared = new();

    private static readonly Color32 Rim = new(214, 140, 24);
    private static readonly Color32 Face = new(255, 201, 60);
    private static readonly Color32 Emboss = new(240, 170, 40);

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float r = MathF.Min(size.X, size.Y) * 0.5f;
        renderer.FillCircle(Vector2.Zero, r, Rim);
        // Raised slightly, so the rim shows 0.21 r thick below and 0.11 r above.
        renderer.FillCircle(new Vector2(0, r * 0.05f), r * 0.84f, Face);
        renderer.FillRing(new Vector2(0, r * 0.05f), r * 0.52f, r * 0.62f, Emboss);
        renderer.FillRect(new Vector2(0, r * 0.05f), new Vector2(r * 0.18f, r * 0.7f), Emboss);
        renderer.FillCircle(new Vector2(-r * 0.35f, r * 0.4f), r * 0.14f, new Color32(255, 250, 220, 220));
    }
}
