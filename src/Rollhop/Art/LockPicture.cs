/*
 * Draws a padlock from four shapes scaled by the shorter side, shackle first and keyhole last.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>A small padlock: a rounded body with a keyhole under a round shackle.</summary>
public sealed class LockPicture : IPicture
{
    public static readonly LockPicture Shared = new();

    public Color32 Body { get; init; } = Palette.StoneDark;

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float s = MathF.Min(size.X, size.Y);
        // The ring's lower part runs into the body, whose top edge is at 0.09s, so only an arch
        // stands out.
        renderer.FillRing(new Vector2(0, s * 0.12f), s * 0.2f, s * 0.3f, Body);
        renderer.FillRoundedRect(new Vector2(0, -s * 0.16f), new Vector2(s * 0.72f, s * 0.5f), s * 0.1f, Body);
        renderer.FillCircle(new Vector2(0, -s * 0.12f), s * 0.07f, Palette.StoneLight);
        // The slot's top at -0.15s overlaps the circle, joining both into one keyhole.
        renderer.FillRect(new Vector2(0, -s * 0.22f), new Vector2(s * 0.05f, s * 0.14f), Palette.StoneLight);
    }
}
