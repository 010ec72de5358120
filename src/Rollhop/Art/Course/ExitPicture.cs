using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The end of the course: a pole on a stone foot carrying a checkered flag that ripples with
/// <see cref="Wave"/>, drawn with the pole on the left of its rectangle.
/// </summary>
public sealed class ExitPicture : IPicture
{
    private const int FlagColumns = 4;
    private const int FlagRows = 3;

    /// <summary>The ripple, in turns; the behaviour may advance it for a flutter.</summary>
    public float Wave { get; set; }

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float hw = size.X * 0.5f;
        float hh = size.Y * 0.5f;
        float pole = MathF.Max(3f, size.X * 0.09f);
        float poleX = -hw + pole * 2f;
        renderer.FillRoundedRect(new Vector2(poleX, 0), new Vector2(pole, size.Y), pole * 0.5f, Palette.Tinted(Palette.MetalDark, tint));
        renderer.FillRect(new Vector2(poleX - pole * 0.15f, 0), new Vector2(pole * 0.3f, size.Y * 0.95f), Palette.Tinted(Palette.MetalLight, tint));
        renderer.FillCircle(new Vector2(poleX, hh - pole * 0.2f), pole * 0.9f, Palette.Tinted(Palette.Sun, tint));
        renderer.FillRoundedRect(new Vector2(poleX, -hh + size.Y * 0.04f), new Vector2(pole * 4f, size.Y * 0.08f), pole * 0.5f, Palette.Tinted(Palette.StoneDark, tint));
        DrawFlag(renderer, poleX + pole * 0.5f, hh - size.Y * 0.08f, hw - poleX - pole, size.Y * 0.32f, tint);
    }

    private void DrawFlag(IRenderer renderer, float left, float top, float width, float height, Color32 tint)
    {
        float cellW = width / FlagColumns;
        float cellH = height / FlagRows;
        Color32 dark = Palette.Tinted(Palette.Ink, tint);
        Color32 light = Palette.Tinted(Palette.Paper, tint);
        for (int column = 0; column < FlagColumns; column++)
        {
            float lift = MathF.Sin((Wave + column * 0.22f) * MathF.Tau) * cellH * 0.25f * column / FlagColumns;
            float x = left + cellW * (column + 0.5f);
            for (int row = 0; row < FlagRows; row++)
            {
                float y = top - cellH * (row + 0.5f) + lift;
                renderer.FillRect(new Vector2(x, y), new Vector2(cellW + 0.5f, cellH + 0.5f), (row + column) % 2 == 0 ? dark : light);
            }
        }
    }
}
