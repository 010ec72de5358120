/*
 * Draws a name over a ribbon and its shadow, back to front, with all offsets taken from the
 * height.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>A hero's name on a rounded ribbon in the hero's colour.</summary>
public sealed class NamePicture : IPicture
{
    public NamePicture(string name, Color32 ribbon)
    {
        Name = name;
        Ribbon = ribbon;
    }

    public string Name { get; }

    public Color32 Ribbon { get; }

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        renderer.FillRoundedRect(new Vector2(0, -size.Y * 0.04f), size, size.Y * 0.45f, new Color32(0, 0, 0, 70));
        // A corner radius of 0.45 of the height, close to half, makes the ends nearly round.
        renderer.FillRoundedRect(Vector2.Zero, size, size.Y * 0.45f, Ribbon);
        renderer.Text(Name, Vector2.Zero, size.Y * 0.6f, Palette.Paper);
    }
}
