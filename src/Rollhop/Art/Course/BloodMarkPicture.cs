using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A splat left on a surface: a half-round blob sitting on it with droplets flung to one side. The shape is one
/// of a few fixed layouts, the colour one of a few shades, and <see cref="Facing"/> mirrors the
/// flung side (+1 to the right, −1 to the left). The surface is the bottom of the rectangle.
/// </summary>
public sealed class BloodMarkPicture : IPicture
{
    public static readonly Color32[] Colors =
    {
        Palette.Blood,
        new(150, 16, 36),
        new(214, 46, 60),
    };

    /// <summary>Droplets per layout as (x, y, radius), in units of the rectangle's half size.</summary>
    private static readonly Vector3[][] Layouts =
    {
        new[] { new Vector3(0.55f, 0.2f, 0.16f), new Vector3(0.85f, 0.45f, 0.09f), new Vector3(-0.6f, 0.05f, 0.12f), new Vector3(0.3f, 0.6f, 0.07f) },
        new[] { new Vector3(0.65f, 0.1f, 0.2f), new Vector3(0.9f, 0.5f, 0.08f), new Vector3(-0.45f, 0.35f, 0.08f), new Vector3(-0.8f, 0f, 0.1f) },
        new[] { new Vector3(0.5f, 0.4f, 0.12f), new Vector3(0.8f, 0.15f, 0.14f), new Vector3(0.15f, 0.75f, 0.06f), new Vector3(-0.7f, 0.2f, 0.09f) },
    };

    public static int LayoutCount => Layouts.Length;

    public Color32 Color { get; set; } = Palette.Blood;

    /// <summary>Which fixed layout to draw; wraps around the number of layouts.</summary>
    public int Layout { get; set; }

    public float Facing { get; set; } = 1f;

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float hw = size.X * 0.5f;
        float hh = size.Y * 0.5f;
        float side = Facing < 0f ? -1f : 1f;
        Color32 body = Palette.Tinted(Color, tint);
        Color32 wet = Palette.Tinted(Color32.Lerp(Color, Color32.White, 0.35f), tint);
        float blob = MathF.Min(hw * 0.6f, hh * 1.2f);
        Vector2 center = new(-side * hw * 0.1f, -hh);
        renderer.FillSector(center, blob, 0f, 180f, body);
        renderer.FillRoundedRect(new Vector2(0, -hh + blob * 0.2f), new Vector2(hw * 1.5f, blob * 0.4f), blob * 0.2f, body);
        Vector3[] drops = Layouts[((Layout % Layouts.Length) + Layouts.Length) % Layouts.Length];
        for (int i = 0; i < drops.Length; i++)
        {
            Vector3 drop = drops[i];
            renderer.FillCircle(new Vector2(side * drop.X * hw, -hh + drop.Y * size.Y), drop.Z * MathF.Min(size.X, size.Y), body);
        }
        renderer.FillCircle(center + new Vector2(-blob * 0.3f, blob * 0.5f), blob * 0.16f, wet);
    }
}
