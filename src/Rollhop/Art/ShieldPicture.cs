using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>A shield: one god-mode charge.</summary>
public sealed class ShieldPicture : IPicture
{
    public static readonly ShieldPicture Shared = new();

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float r = MathF.Min(size.X, size.Y) * 0.5f;
        DrawShield(renderer, r * 2f, UiKit.Darker(Palette.Mint), Palette.Mint);
        DrawShield(renderer, r * 1.5f, Palette.Mint, Palette.Paper);
    }

    /// <summary>A shield of the given height centred on the origin, with a stripe down its middle.</summary>
    public static void DrawShield(IRenderer renderer, float height, Color32 body, Color32 stripe)
    {
        float h = height * 0.5f;
        Span<Vector2> corners = stackalloc Vector2[]
        {
            new(-h * 0.8f, h * 0.8f),
            new(h * 0.8f, h * 0.8f),
            new(h * 0.72f, -h * 0.1f),
            new(0, -h),
            new(-h * 0.72f, -h * 0.1f),
        };
        renderer.FillPolygon(corners, body);
        renderer.FillRect(new Vector2(0, h * 0.05f), new Vector2(h * 0.22f, h * 1.4f), stripe);
    }
}
