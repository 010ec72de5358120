using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>One flying droplet of a splash: a teardrop pointing up (the object's rotation aims it along its flight), with a glint.</summary>
public sealed class SplashDropletPicture : IPicture
{
    public static readonly SplashDropletPicture Shared = new();

    public Color32 Color { get; init; } = Palette.Blood;

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float r = MathF.Min(size.X, size.Y * 0.6f) * 0.5f;
        Vector2 center = new(0, -size.Y * 0.5f + r);
        Color32 body = Palette.Tinted(Color, tint);
        renderer.FillCircle(center, r, body);
        renderer.FillTriangle(center + new Vector2(-r * 0.86f, r * 0.5f), center + new Vector2(r * 0.86f, r * 0.5f), new Vector2(0, size.Y * 0.5f), body);
        renderer.FillCircle(center + new Vector2(-r * 0.35f, r * 0.2f), r * 0.28f, Palette.Tinted(Color32.Lerp(Color, Color32.White, 0.5f), tint));
    }
}
