using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A soft puff of dust kicked up on landing: three overlapping pale circles with a lit top.
/// It spreads and thins as <see cref="Age"/> goes from 0 to 1, so one picture serves the whole puff.
/// </summary>
public sealed class DustPuffPicture : IPicture
{
    private static readonly Color32 Dust = new(236, 226, 206, 200);
    private static readonly Color32 DustLight = new(252, 248, 238, 200);

    /// <summary>0 when kicked up, 1 when gone.</summary>
    public float Age { get; set; }

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float age = Math.Clamp(Age, 0f, 1f);
        float r = MathF.Min(size.X, size.Y) * 0.5f;
        float fade = 1f - age;
        if (fade <= 0f)
        {
            return;
        }
        float spread = r * (0.3f + 0.35f * age);
        float puff = r * (0.45f + 0.15f * age);
        Color32 dust = Palette.Tinted(Dust.WithAlpha(fade), tint);
        renderer.FillCircle(new Vector2(-spread, -r * 0.2f), puff * 0.8f, dust);
        renderer.FillCircle(new Vector2(spread, -r * 0.2f), puff * 0.8f, dust);
        renderer.FillCircle(new Vector2(0, r * 0.1f), puff, dust);
        renderer.FillCircle(new Vector2(-puff * 0.25f, r * 0.1f + puff * 0.35f), puff * 0.4f, Palette.Tinted(DustLight.WithAlpha(fade), tint));
    }
}
