using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A circular saw drawn centred, so the object's rotation spins it: steel teeth around a disc with
/// a striped warning ring and a bolted hub. The teeth lean one way so the spin reads clearly.
/// </summary>
public sealed class SawPicture : IPicture
{
    public static readonly SawPicture Shared = new();

    private const int Teeth = 12;
    private const int RingSegments = 8;

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float r = MathF.Min(size.X, size.Y) * 0.5f;
        HazardColours colours = HazardColours.Current;
        DrawTeeth(renderer, r, 1f, Palette.Tinted(Palette.MetalDark, tint));
        DrawTeeth(renderer, r, 0.9f, Palette.Tinted(Palette.MetalLight, tint));
        renderer.FillCircle(Vector2.Zero, r * 0.8f, Palette.Tinted(Palette.MetalDark, tint));
        renderer.FillCircle(Vector2.Zero, r * 0.72f, Palette.Tinted(Palette.Metal, tint));
        renderer.FillSector(Vector2.Zero, r * 0.72f, 100f, 70f, Palette.Tinted(Palette.MetalLight, tint));
        renderer.FillSector(Vector2.Zero, r * 0.72f, 280f, 70f, Palette.Tinted(Palette.MetalLight, tint));
        DrawWarningRing(renderer, r * 0.36f, r * 0.52f, colours, tint);
        renderer.FillCircle(Vector2.Zero, r * 0.24f, Palette.Tinted(Palette.MetalDark, tint));
        renderer.FillCircle(Vector2.Zero, r * 0.1f, Palette.Tinted(Palette.MetalLight, tint));
    }

    // The warning ring in alternate light and dark segments: it spins with the blade, so a turning saw reads at a glance.
    private static void DrawWarningRing(IRenderer renderer, float inner, float outer, HazardColours colours, Color32 tint)
    {
        renderer.FillRing(Vector2.Zero, inner, outer, Palette.Tinted(colours.Body, tint));
        Color32 dark = Palette.Tinted(colours.MarkDark, tint);
        const float sweep = 360f / RingSegments;
        for (int i = 0; i < RingSegments; i += 2)
        {
            float start = i * sweep * MathF.PI / 180f;
            float end = (i + 1) * sweep * MathF.PI / 180f;
            Vector2 a = Polar(start, inner);
            Vector2 b = Polar(start, outer);
            Vector2 c = Polar(end, outer);
            Vector2 d = Polar(end, inner);
            renderer.FillTriangle(a, b, c, dark);
            renderer.FillTriangle(a, c, d, dark);
        }
    }

    private static void DrawTeeth(IRenderer renderer, float r, float reach, Color32 color)
    {
        const float step = MathF.Tau / Teeth;
        for (int i = 0; i < Teeth; i++)
        {
            float a = i * step;
            Vector2 back = Polar(a, r * 0.7f);
            Vector2 front = Polar(a + step, r * 0.7f);
            Vector2 tip = Polar(a + step * 0.85f, r * reach);
            renderer.FillTriangle(back, front, tip, color);
        }
    }

    private static Vector2 Polar(float angle, float radius) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
}
