using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The housing a laser beam comes from, lens facing up (the object's rotation aims it). The lens
/// glows while the beam is on and goes dark while it is off; as <see cref="Warning"/> rises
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
        HazardColours colours = HazardColours.Current;
        renderer.FillRoundedRect(new Vector2(0, -hh * 0.2f), new Vector2(size.X, size.Y * 0.8f), r * 0.25f, Palette.Tinted(Palette.MetalDark, tint));
        renderer.FillRoundedRect(new Vector2(0, -hh * 0.16f), new Vector2(size.X - r * 0.2f, size.Y * 0.8f - r * 0.2f), r * 0.2f, Palette.Tinted(Palette.Metal, tint));
        DrawWarningBand(renderer, new Vector2(0, -hh * 0.75f), new Vector2(size.X - r * 0.2f, hh * 0.2f), colours, tint);
        renderer.FillRect(new Vector2(-hw * 0.45f, -hh * 0.1f), new Vector2(r * 0.14f, hh * 0.7f), Palette.Tinted(Palette.MetalLight, tint));
        Vector2 lens = new(0, hh * 0.55f);
        renderer.FillCircle(lens, r * 0.42f, Palette.Tinted(Palette.MetalDark, tint));
        if (IsOn)
        {
            renderer.FillCircle(lens, r * 0.32f, Palette.Tinted(colours.Body, tint));
            renderer.FillCircle(lens, r * 0.16f, Palette.Tinted(colours.Glow, tint));
        }
        else
        {
            renderer.FillCircle(lens, r * 0.32f, Palette.Tinted(colours.Deep, tint));
            float warning = Math.Clamp(Warning, 0f, 1f);
            if (warning > 0f)
            {
                renderer.FillCircle(lens, r * 0.32f * warning, Palette.Tinted(colours.Body.WithAlpha(0.5f + (0.5f * warning)), tint));
                renderer.FillCircle(lens, r * 0.16f * warning, Palette.Tinted(colours.Glow, tint));
            }
        }
    }

    // The foot of the housing in slanted warning stripes, light and dark.
    private static void DrawWarningBand(IRenderer renderer, Vector2 centre, Vector2 size, HazardColours colours, Color32 tint)
    {
        renderer.FillRect(centre, size, Palette.Tinted(colours.Body, tint));
        Color32 dark = Palette.Tinted(colours.MarkDark, tint);
        float hw = size.X * 0.5f;
        float hh = size.Y * 0.5f;
        float stripe = MathF.Max(size.Y, 4f);
        for (float x = -hw; x + stripe <= hw; x += stripe * 2f)
        {
            renderer.FillTriangle(new Vector2(x, centre.Y - hh), new Vector2(x + stripe * 0.6f, centre.Y - hh), new Vector2(x + stripe, centre.Y + hh), dark);
            renderer.FillTriangle(new Vector2(x, centre.Y - hh), new Vector2(x + stripe, centre.Y + hh), new Vector2(x + stripe * 0.4f, centre.Y + hh), dark);
        }
    }
}
