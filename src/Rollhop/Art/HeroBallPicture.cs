/*
 * Draws a hero as stacked flat shapes, each placed as a fraction of the ball's radius, so one
 * picture serves every size. Coordinates start at the rectangle's centre and positive y points to
 * the top of the head. Later shapes cover earlier ones, so Draw goes from shadow to body to face
 * and leaves the headwear to DrawLook.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>The hero: a round ball with a shine and a face, drawn to fit its rectangle.</summary>
public sealed class HeroBallPicture : IPicture
{
    public Color32 Body { get; init; } = Palette.Coral;

    public HeroLook Look { get; init; } = HeroLook.Plain;

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float r = MathF.Min(size.X, size.Y) * 0.5f;
        // The shadow reaches 1.1r below the centre but only 0.94r above, so the body drawn next
        // leaves just a lower rim of it showing.
        renderer.FillCircle(new Vector2(0, -r * 0.08f), r * 1.02f, new Color32(0, 0, 0, 60));
        renderer.FillCircle(Vector2.Zero, r, Body);
        renderer.FillCircle(new Vector2(-r * 0.35f, r * 0.4f), r * 0.22f, new Color32(255, 255, 255, 110));
        Vector2 leftEye = new(r * 0.12f, r * 0.18f);
        Vector2 rightEye = new(r * 0.5f, r * 0.18f);
        renderer.FillCircle(leftEye, r * 0.17f, Palette.Paper);
        renderer.FillCircle(rightEye, r * 0.17f, Palette.Paper);
        renderer.FillCircle(leftEye + new Vector2(r * 0.05f, 0), r * 0.08f, Palette.Ink);
        renderer.FillCircle(rightEye + new Vector2(r * 0.05f, 0), r * 0.08f, Palette.Ink);
        renderer.FillSector(new Vector2(r * 0.32f, -r * 0.22f), r * 0.26f, 200f, 140f, Palette.Ink);
        DrawLook(renderer, r);
    }

    private void DrawLook(IRenderer renderer, float r)
    {
        switch (Look)
        {
            // The band spans 0.45r to 0.65r, clear of the eyes, which end at 0.35r.
            case HeroLook.Headband:
                renderer.FillRect(new Vector2(0, r * 0.55f), new Vector2(r * 1.7f, r * 0.2f), Palette.Sun);
                // The knot starts at x = -0.85r, exactly where the band ends.
                renderer.FillTriangle(new Vector2(-r * 0.85f, r * 0.55f), new Vector2(-r * 1.25f, r * 0.3f), new Vector2(-r * 1.2f, r * 0.7f), Palette.Sun);
                break;
            case HeroLook.Cap:
                renderer.FillSector(new Vector2(0, r * 0.42f), r * 0.72f, 0f, 180f, Palette.Dusk);
                renderer.FillRect(new Vector2(r * 0.62f, r * 0.45f), new Vector2(r * 0.6f, r * 0.14f), Palette.Dusk);
                break;
        }
    }
}
