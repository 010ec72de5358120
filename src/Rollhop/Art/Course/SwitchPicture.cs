using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A switch box hanging from a bracket, its big button facing down: amber with a glint while it
/// waits, pushed in and green once pressed.
/// </summary>
public sealed class SwitchPicture : IPicture
{
    public bool IsPressed { get; set; }

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float hh = size.Y * 0.5f;
        float r = MathF.Min(size.X, size.Y) * 0.5f;
        renderer.FillRect(new Vector2(0, hh * 0.8f), new Vector2(r * 0.25f, hh * 0.4f), Palette.Tinted(Palette.MetalDark, tint));
        renderer.FillRoundedRect(new Vector2(0, hh * 0.25f), new Vector2(size.X * 0.9f, size.Y * 0.55f), r * 0.2f, Palette.Tinted(Palette.MetalDark, tint));
        renderer.FillRoundedRect(new Vector2(0, hh * 0.3f), new Vector2(size.X * 0.8f, size.Y * 0.42f), r * 0.15f, Palette.Tinted(Palette.Metal, tint));
        float push = IsPressed ? r * 0.2f : 0f;
        Vector2 button = new(0, -hh * 0.2f + push);
        Color32 face = IsPressed ? Palette.Mint : Palette.Sun;
        renderer.FillSector(button, r * 0.55f, 180f, 180f, Palette.Tinted(Palette.Ink, tint));
        renderer.FillSector(button, r * 0.47f, 180f, 180f, Palette.Tinted(face, tint));
        if (!IsPressed)
        {
            renderer.FillCircle(button + new Vector2(-r * 0.18f, -r * 0.16f), r * 0.08f, Palette.Tinted(Palette.Paper, tint));
        }
    }
}
