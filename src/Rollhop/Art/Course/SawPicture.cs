using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A circular saw drawn centred, so the object's rotation spins it: steel teeth around a disc with
/// a red warning ring and a bolted hub. The teeth lean one way so the spin reads clearly.
/// </summary>
public sealed class SawPicture : IPicture
{
    public static readonly SawPicture Shared = new();

    private const int Teeth = 12;

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float r = MathF.Min(size.X, size.Y) * 0.5f;
        DrawTeeth(renderer, r, 1f, Palette.Tinted(Palette.MetalDark, tint));
        DrawTeeth(renderer, r, 0.9f, Palette.Tinted(Palette.MetalLight, tint));
        renderer.FillCircle(Vector2.Zero, r * 0.8f, Palette.Tinted(Palette.MetalDark, tint));
        renderer.FillCircle(Vector2.Zero, r * 0.72f, Palette.Tinted(Palette.Metal, tint));
        renderer.FillSector(Vector2.Zero, r * 0.72f, 100f, 70f, Palette.Tinted(Palette.MetalLight, tint));
        renderer.FillSector(Vector2.Zero, r * 0.72f, 280f, 70f, Palette.Tinted(Palette.MetalLight, tint));
        renderer.FillRing(Vector2.Zero, r * 0.38f, r * 0.5f, Palette.Tinted(Palette.Danger, tint));
        renderer.FillCircle(Vector2.Zero, r * 0.24f, Palette.Tinted(Palette.MetalDark, tint));
        renderer.FillCircle(Vector2.Zero, r * 0.1f, Palette.Tinted(Palette.MetalLight, tint));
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
