using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A green pipe piece along the long side of its rectangle (a square piece runs across): a body
/// with a highlight and a shadow stripe, or a mouth: the full-width rim at an open end.
/// </summary>
public sealed class PipePicture : IPicture
{
    public static readonly PipePicture Body = new() { Part = PipePart.Body };
    public static readonly PipePicture Mouth = new() { Part = PipePart.Mouth };

    public PipePart Part { get; init; }

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        bool vertical = size.Y > size.X;
        float thickness = vertical ? size.X : size.Y;
        Vector2 across = vertical ? Vector2.UnitX : Vector2.UnitY;
        Vector2 bodySize = Part == PipePart.Mouth ? size : Shrink(size, across, thickness * 0.12f);
        float outline = thickness * 0.08f;
        renderer.FillRoundedRect(Vector2.Zero, bodySize, outline, Palette.Tinted(Palette.PipeGreenDark, tint));
        Vector2 inner = Shrink(bodySize, across, outline * 2f);
        inner = Shrink(inner, vertical ? Vector2.UnitY : Vector2.UnitX, Part == PipePart.Mouth ? outline * 2f : -outline);
        renderer.FillRect(Vector2.Zero, inner, Palette.Tinted(Palette.PipeGreen, tint));
        float innerThickness = Vector2.Dot(inner, across);
        Vector2 stripe = Shrink(inner, across, innerThickness * 0.8f);
        renderer.FillRect(-across * (innerThickness * 0.22f), stripe, Palette.Tinted(Palette.PipeGreenLight, tint));
        renderer.FillRect(across * (innerThickness * 0.3f), Shrink(inner, across, innerThickness * 0.85f), Palette.Tinted(Palette.PipeGreenDark.WithAlpha(0.6f), tint));
    }

    private static Vector2 Shrink(Vector2 size, Vector2 axis, float amount) => size - axis * amount;
}
