using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>The rail a platform runs on: a steel bar with a bolt at every cell and a stop at each end.</summary>
public sealed class RailPicture : IPicture
{
    public static readonly RailPicture Shared = new();

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float hw = size.X * 0.5f;
        renderer.FillRoundedRect(Vector2.Zero, new Vector2(size.X, size.Y * 0.6f), size.Y * 0.3f, Palette.Tinted(Palette.MetalDark, tint));
        renderer.FillRect(new Vector2(0, size.Y * 0.1f), new Vector2(size.X - 4f, size.Y * 0.15f), Palette.Tinted(Palette.MetalLight, tint));
        for (float x = -hw + 25f; x < hw; x += 50f)
        {
            renderer.FillCircle(new Vector2(x, 0), size.Y * 0.18f, Palette.Tinted(Palette.Metal, tint));
        }
        renderer.FillRoundedRect(new Vector2(-hw + 3f, 0), new Vector2(6f, size.Y * 1.6f), 2f, Palette.Tinted(Palette.Danger, tint));
        renderer.FillRoundedRect(new Vector2(hw - 3f, 0), new Vector2(6f, size.Y * 1.6f), 2f, Palette.Tinted(Palette.Danger, tint));
    }
}
