/*
 * Draws a deck flush with the top of the rectangle, then a striped edge, then two wheels resting
 * on its bottom. The picture holds no state, so the one Shared instance can serve every platform.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>A steel platform with yellow and black stripes along its edge, on two small wheels below.</summary>
public sealed class RailPlatformPicture : IPicture
{
    public static readonly RailPlatformPicture Shared = new();

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float hw = size.X * 0.5f;
        float hh = size.Y * 0.5f;
        // The deck takes the top 70% of the height. At 20 high it spans -4 to 10, while the wheels
        // span -10 to 0 and overlap it, so they are drawn last.
        float deck = size.Y * 0.7f;
        Vector2 deckAt = new(0, hh - deck * 0.5f);
        renderer.FillRoundedRect(deckAt, new Vector2(size.X, deck), 4f, Palette.Tinted(Palette.MetalDark, tint));
        renderer.FillRoundedRect(deckAt + new Vector2(0, 2f), new Vector2(size.X - 4f, deck - 6f), 3f, Palette.Tinted(Palette.Metal, tint));
        float stripeY = deckAt.Y - deck * 0.2f;
        // Each triangle is 8 wide on a 16 step, leaving equal gaps of bare metal.
        for (float x = -hw + 6f; x < hw - 6f; x += 16f)
        {
            renderer.FillTriangle(new Vector2(x, stripeY - 3f), new Vector2(x + 8f, stripeY + 3f), new Vector2(x + 8f, stripeY - 3f), Palette.Tinted(Palette.Ink, tint));
        }
        renderer.FillRect(new Vector2(0, stripeY), new Vector2(size.X - 8f, 2f), Palette.Tinted(Palette.Sun, tint));
        renderer.FillCircle(new Vector2(-hw * 0.6f, -hh + 5f), 5f, Palette.Tinted(Palette.Ink, tint));
        renderer.FillCircle(new Vector2(hw * 0.6f, -hh + 5f), 5f, Palette.Tinted(Palette.Ink, tint));
    }
}
