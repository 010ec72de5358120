using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A gate of iron bars between a top and a bottom beam, with a lamp on the top beam: amber while
/// it is shut, green once its switch has opened it.
/// </summary>
public sealed class GatePicture : IPicture
{
    public bool IsOpen { get; set; }

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float hw = size.X * 0.5f;
        float hh = size.Y * 0.5f;
        Color32 dark = Palette.Tinted(Palette.MetalDark, tint);
        Color32 bar = Palette.Tinted(Palette.Metal, tint);
        renderer.FillRect(Vector2.Zero, new Vector2(size.X * 0.9f, size.Y), new Color32(20, 24, 40, 90));
        int bars = 3;
        for (int i = 0; i < bars; i++)
        {
            float x = -hw + size.X * (i + 0.5f) / bars;
            renderer.FillRect(new Vector2(x, 0), new Vector2(size.X * 0.14f, size.Y - 8f), dark);
            renderer.FillRect(new Vector2(x - size.X * 0.02f, 0), new Vector2(size.X * 0.06f, size.Y - 8f), bar);
        }
        renderer.FillRoundedRect(new Vector2(0, hh - 8f), new Vector2(size.X, 16f), 4f, dark);
        renderer.FillRoundedRect(new Vector2(0, -hh + 6f), new Vector2(size.X, 12f), 4f, dark);
        for (int i = 0; i < bars; i++)
        {
            float x = -hw + size.X * (i + 0.5f) / bars;
            renderer.FillTriangle(new Vector2(x - 5f, -hh + 12f), new Vector2(x + 5f, -hh + 12f), new Vector2(x, -hh + 2f), bar);
        }
        renderer.FillCircle(new Vector2(0, hh - 8f), 6f, Palette.Tinted(IsOpen ? Palette.Mint : Palette.Sun, tint));
    }
}
