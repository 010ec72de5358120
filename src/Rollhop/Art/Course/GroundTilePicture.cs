/*
 * Paints a ground cell in layers: a dark slab, an inset earth face, brick joints and pebbles, and
 * then the grass if HasGrass is set. The grass must come last because its band covers the upper
 * part of the earth. Nearly every measure is a fraction of the half width or half height, so the
 * pattern scales with the cell, and it is the same in each cell. Drawing changes no state, which
 * lets Top and Fill be reused across the map.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// One cell of solid ground: earth bricks with a soft dark outline, and a grass cap with drips
/// when the cell is on top. Inner cells use the plain earth look.
/// </summary>
public sealed class GroundTilePicture : IPicture
{
    public static readonly GroundTilePicture Top = new() { HasGrass = true };
    public static readonly GroundTilePicture Fill = new() { HasGrass = false };

    public bool HasGrass { get; init; } = true;

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float hw = size.X * 0.5f;
        float hh = size.Y * 0.5f;
        // On a 50 unit cell this is 2.5, leaving a 45 by 45 earth face.
        float edge = MathF.Min(size.X, size.Y) * 0.05f;
        renderer.FillRect(Vector2.Zero, size, Palette.Tinted(Palette.EarthDark, tint));
        renderer.FillRect(Vector2.Zero, size - new Vector2(edge * 2f), Palette.Tinted(Palette.Earth, tint));
        DrawBricks(renderer, hw, hh, edge, tint);
        if (HasGrass)
        {
            DrawGrass(renderer, hw, hh, tint);
        }
    }

    private static void DrawBricks(IRenderer renderer, float hw, float hh, float edge, Color32 tint)
    {
        Color32 mortar = Palette.Tinted(Palette.EarthDark.WithAlpha(0.55f), tint);
        Color32 pebble = Palette.Tinted(Palette.EarthLight, tint);
        float thickness = edge * 0.8f;
        // The long joint splits the bricks into two courses, and the two short joints start from
        // it at different x positions, one down and one up, so the bricks look staggered.
        renderer.Line(new Vector2(-hw + edge, -hh * 0.2f), new Vector2(hw - edge, -hh * 0.2f), thickness, mortar);
        renderer.Line(new Vector2(hw * 0.1f, -hh * 0.2f), new Vector2(hw * 0.1f, -hh + edge), thickness, mortar);
        // Stops at 0.35 of the half height, just under the grass band, which begins at 0.45, so
        // the joint is complete with or without grass.
        renderer.Line(new Vector2(-hw * 0.5f, -hh * 0.2f), new Vector2(-hw * 0.5f, hh * 0.35f), thickness, mortar);
        renderer.FillCircle(new Vector2(-hw * 0.55f, -hh * 0.6f), hw * 0.09f, pebble);
        renderer.FillCircle(new Vector2(hw * 0.5f, hh * 0.2f), hw * 0.07f, pebble);
    }

    private static void DrawGrass(IRenderer renderer, float hw, float hh, Color32 tint)
    {
        // With a half height of 25 the band is 13.75 tall and runs from y = 11.25 to the top edge
        // at 25.
        float band = hh * 0.55f;
        float bandCenter = hh - band * 0.5f;
        Color32 dark = Palette.Tinted(Palette.GrassDark, tint);
        Color32 grass = Palette.Tinted(Palette.Grass, tint);
        renderer.FillRect(new Vector2(0, bandCenter), new Vector2(hw * 2f, band), dark);
        // Raising the centre by 0.05 and cutting the height by 0.1 keeps the tops level, so the
        // dark rim shows only along the bottom: 13.75 against 11.25 in the 50 unit cell. The full
        // width lets the grass of neighbouring cells join.
        renderer.FillRect(new Vector2(0, bandCenter + hh * 0.05f), new Vector2(hw * 2f, band - hh * 0.1f), grass);
        float dripY = hh - band;
        renderer.FillCircle(new Vector2(-hw * 0.55f, dripY), hw * 0.2f, dark);
        // The lighter circle is smaller and sits higher, so it covers the rim where the drip meets
        // the band and leaves dark only around the drip's lower edge.
        renderer.FillCircle(new Vector2(-hw * 0.55f, dripY + hh * 0.05f), hw * 0.16f, grass);
        renderer.FillCircle(new Vector2(hw * 0.35f, dripY), hw * 0.14f, dark);
        renderer.FillCircle(new Vector2(hw * 0.35f, dripY + hh * 0.04f), hw * 0.11f, grass);
        renderer.FillRect(new Vector2(0, hh - hh * 0.1f), new Vector2(hw * 2f, hh * 0.08f), Palette.Tinted(Palette.GrassLight, tint));
    }
}
