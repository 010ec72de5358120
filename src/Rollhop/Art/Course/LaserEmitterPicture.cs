using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The housing a laser beam comes from, lens facing up (the object's rotation aims it). The lens
/// glows red while the beam is on and goes dark while it is off; as <see cref="Warning"/> rises
/// before the beam comes on, the dark lens warms up from the middle.
/// </summary>
public sealed class LaserEmitterPicture : IPicture
{
    public bool IsOn { get; set; } = true;

    /// <summary>How near the beam's coming on is, 0 to 1.</summary>
    public float Warning { get; set; }

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float hw = size.X * 0.5f;
        float hh = size.Y * 0.5f;
        float r = MathF.Min(hw, hh);
        renderer.FillRoundedRect(new Vector2(0, -hh * 0.2f), new Vector2(size.X, size.Y * 0.8f), r * 0.25f, Palette.Tinted(Palette.MetalDark, tint));
        renderer.FillRoundedRect(new Vector2(0, -hh * 0.16f), new Vector2(size.X - r * 0.2f, size.Y * 0.8f - r * 0.2f), r * 0.2f, Palette.Tinted(Palette.Metal, tint));
        renderer.FillRect(new Vector2(0, -hh * 0.75f), new Vector2(size.X - r * 0.2f, hh * 0.2f), Palette.Tinted(Palette.Danger, tint));
        renderer.FillRect(new Vector2(-hw * 0.45f, -hh * 0.1f), new Vector2(r * 0.14f, hh * 0.7f), Palette.Tinted(Palette.MetalLight, tint));
        Vector2 lens = new(0, hh * 0.55f);
        renderer.FillCircle(lens, r * 0.42f, Palette.Tinted(Palette.MetalDark, tint));
        if (IsOn)
        {
            renderer.FillCircle(lens, r * 0.32f, Palette.Tinted(Palette.Danger, tint));
            renderer.FillCircle(lens, r * 0.16f, Palette.Tinted(Palette.DangerGlow, tint));
        }
        else
        {
            renderer.FillCircle(lens, r * 0.32f, Palette.Tinted(Palette.DangerDark, tint));
            float warning = Math.Clamp(Warning, 0f, 1f);
            if (warning > 0f)
            {
                renderer.FillCircle(lens, r * 0.32f * warning, Palette.Tinted(Palette.Danger.WithAlpha(0.5f + (0.5f * warning)), tint));
                renderer.FillCircle(lens, r * 0.16f * warning, Palette.Tinted(Palette.DangerGlow, tint));
            }
        }
    }
}
