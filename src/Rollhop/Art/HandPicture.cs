using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>A cartoon hand pointing down with its index finger, as if about to tap the screen: outlined in ink, with a cuff.</summary>
public sealed class HandPicture : IPicture
{
    public static readonly HandPicture Shared = new();

    private static readonly Color32 Skin = new(255, 214, 170);
    private static readonly Color32 Cuff = new(72, 170, 220);

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float s = MathF.Min(size.X, size.Y);
        float edge = s * 0.035f;
        // Ink first, a little larger, so every part gets an outline.
        Shapes(renderer, s, edge, Palette.Ink, Palette.Ink);
        Shapes(renderer, s, 0f, Skin, Cuff);
        // The fingernail and the knuckle lines.
        renderer.FillRoundedRect(new Vector2(-s * 0.1f, -s * 0.36f), new Vector2(s * 0.09f, s * 0.08f), s * 0.03f, new Color32(255, 236, 220));
        renderer.Line(new Vector2(s * 0.02f, s * 0.02f), new Vector2(s * 0.02f, -s * 0.1f), edge * 0.6f, Palette.Ink);
        renderer.Line(new Vector2(s * 0.14f, s * 0.02f), new Vector2(s * 0.14f, -s * 0.08f), edge * 0.6f, Palette.Ink);
    }

    private static void Shapes(IRenderer renderer, float s, float grow, Color32 skin, Color32 cuff)
    {
        Vector2 g = new(grow * 2f, grow * 2f);
        // The index finger, pointing down.
        renderer.FillRoundedRect(new Vector2(-s * 0.1f, -s * 0.2f), new Vector2(s * 0.16f, s * 0.46f) + g, s * 0.08f + grow, skin);
        // The fist with the folded fingers.
        renderer.FillRoundedRect(new Vector2(s * 0.06f, s * 0.06f), new Vector2(s * 0.46f, s * 0.3f) + g, s * 0.12f + grow, skin);
        // The thumb along the fist's side.
        renderer.FillRoundedRect(new Vector2(-s * 0.2f, s * 0.1f), new Vector2(s * 0.14f, s * 0.24f) + g, s * 0.07f + grow, skin);
        // The cuff of the sleeve above.
        renderer.FillRoundedRect(new Vector2(s * 0.06f, s * 0.32f), new Vector2(s * 0.5f, s * 0.16f) + g, s * 0.05f + grow, cuff);
    }
}
