using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A thin plank on two brackets, with pale up arrows under it: the top half of the picture is the
/// plank the hero stands on, the bottom half the arrows that say he can hop up through it.
/// </summary>
public sealed class OneWayPicture : IPicture
{
    public static readonly OneWayPicture Shared = new();

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float hw = size.X * 0.5f;
        float hh = size.Y * 0.5f;
        Vector2 plank = new(0, hh * 0.5f);
        Vector2 plankSize = new(size.X, hh);
        renderer.FillRoundedRect(plank, plankSize, hh * 0.3f, Palette.Tinted(Palette.WoodDark, tint));
        renderer.FillRoundedRect(plank + new Vector2(0, hh * 0.08f), plankSize - new Vector2(4f, hh * 0.4f), hh * 0.2f, Palette.Tinted(Palette.WoodLight, tint));
        var arrow = new Color32(255, 255, 255, 120);
        for (float x = -hw + 25f; x <= hw - 20f; x += 50f)
        {
            Vector2 tip = new(x, -hh * 0.1f);
            renderer.FillTriangle(tip, new Vector2(x - 7f, -hh * 0.75f), new Vector2(x + 7f, -hh * 0.75f), Palette.Tinted(arrow, tint));
        }
    }
}
