using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The boss: a big purple ball like the hero's evil twin, with a highlight, two glaring eyes and a
/// toothy frown. Angry, the brows slant down hard, the eyes take the warning colour and a ring of teeth bristles along his rim; a hurt flash washes the
/// whole ball white by <see cref="HurtFlash"/>.
/// </summary>
public sealed class BossPicture : IPicture
{
    private const int AngrySpikes = 14;

    public bool IsAngry { get; set; }

    /// <summary>0 for no flash, 1 for a fully white ball; the behaviour fades it after a hit.</summary>
    public float HurtFlash { get; set; }

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float r = MathF.Min(size.X, size.Y) * 0.5f;
        renderer.FillCircle(Vector2.Zero, r, Palette.Tinted(Palette.BossPurpleDark, tint));
        renderer.FillCircle(new Vector2(0, r * 0.03f), r * 0.92f, Palette.Tinted(Palette.BossPurple, tint));
        if (IsAngry)
        {
            DrawSpikes(renderer, r, tint);
        }
        renderer.FillCircle(new Vector2(-r * 0.42f, r * 0.45f), r * 0.2f, Palette.Tinted(new Color32(255, 255, 255, 90), tint));
        DrawEye(renderer, new Vector2(-r * 0.32f, r * 0.12f), r, 1f, tint);
        DrawEye(renderer, new Vector2(r * 0.32f, r * 0.12f), r, -1f, tint);
        DrawMouth(renderer, r, tint);
        if (HurtFlash > 0f)
        {
            renderer.FillCircle(Vector2.Zero, r, Palette.Tinted(Color32.White.WithAlpha(Math.Clamp(HurtFlash, 0f, 1f)), tint));
        }
    }

    // Angry, he bristles: a ring of warning teeth around his rim, dark edged, the same marking as
    // every other thing that hurts, so his danger shows by its shape and not only by his eyes.
    private static void DrawSpikes(IRenderer renderer, float r, Color32 tint)
    {
        HazardColours colours = HazardColours.Current;
        Color32 edge = Palette.Tinted(colours.MarkDark, tint);
        Color32 body = Palette.Tinted(colours.Glow, tint);
        const float step = MathF.Tau / AngrySpikes;
        for (int i = 0; i < AngrySpikes; i++)
        {
            float a = (i + 0.5f) * step;
            renderer.FillTriangle(Polar(a - step * 0.42f, r * 0.7f), Polar(a + step * 0.42f, r * 0.7f), Polar(a, r), edge);
            renderer.FillTriangle(Polar(a - step * 0.28f, r * 0.74f), Polar(a + step * 0.28f, r * 0.74f), Polar(a, r * 0.93f), body);
        }
    }

    private static Vector2 Polar(float angle, float radius) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);

    private void DrawEye(IRenderer renderer, Vector2 center, float r, float side, Color32 tint)
    {
        renderer.FillCircle(center, r * 0.2f, Palette.Tinted(Palette.Paper, tint));
        Color32 pupil = IsAngry ? HazardColours.Current.Body : Palette.Ink;
        renderer.FillCircle(center + new Vector2(side * r * 0.05f, -r * 0.03f), r * 0.1f, Palette.Tinted(pupil, tint));
        float slant = IsAngry ? r * 0.16f : r * 0.06f;
        Vector2 inner = center + new Vector2(side * r * 0.24f, r * 0.12f);
        Vector2 outer = center + new Vector2(-side * r * 0.26f, r * 0.12f + slant * 1.6f);
        renderer.Line(outer, inner, r * 0.11f, Palette.Tinted(Palette.BossPurpleDark, tint));
    }

    private void DrawMouth(IRenderer renderer, float r, Color32 tint)
    {
        Vector2 center = new(0, -r * 0.5f);
        float open = IsAngry ? 0.32f : 0.2f;
        renderer.FillSector(center, r * open * 1.6f, 20f, 140f, Palette.Tinted(Palette.Ink, tint));
        Color32 tooth = Palette.Tinted(Palette.Paper, tint);
        float y = center.Y + r * 0.03f;
        float toothW = r * 0.1f;
        for (int i = -1; i <= 1; i++)
        {
            float x = i * toothW * 1.5f;
            renderer.FillTriangle(new Vector2(x - toothW * 0.5f, y), new Vector2(x + toothW * 0.5f, y), new Vector2(x, y + toothW), tooth);
        }
    }
}
