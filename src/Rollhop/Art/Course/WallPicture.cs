/*
 * Lays stone blocks over a dark slab that shows through as mortar: one wide block above two
 * half-width ones, which staggers the joints. Light strips go on last, and all gaps derive from
 * one edge width.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>A wall cell: grey stone blocks in two courses with a lit top edge; the hero turns at these.</summary>
public sealed class WallPicture : IPicture
{
    public static readonly WallPicture Shared = new();

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float hw = size.X * 0.5f;
        float hh = size.Y * 0.5f;
        float edge = MathF.Min(size.X, size.Y) * 0.05f;
        Color32 dark = Palette.Tinted(Palette.StoneDark, tint);
        Color32 stone = Palette.Tinted(Palette.Stone, tint);
        Color32 light = Palette.Tinted(Palette.StoneLight, tint);
        renderer.FillRect(Vector2.Zero, size, dark);
        // Leaves 0.75 edge outside each course and 1.5 between them, so stacked cells repeat the
        // same gap where they meet. A 50 unit cell has blocks 21.25 tall and gaps of 3.75.
        float blockH = hh - edge * 1.5f;
        Vector2 upperSize = new(size.X - edge * 2f, blockH);
        renderer.FillRoundedRect(new Vector2(0, hh * 0.5f), upperSize, edge, stone);
        Vector2 lowerSize = new(hw - edge * 1.5f, blockH);
        renderer.FillRoundedRect(new Vector2(-hw * 0.5f, -hh * 0.5f), lowerSize, edge, stone);
        renderer.FillRoundedRect(new Vector2(hw * 0.5f, -hh * 0.5f), lowerSize, edge, stone);
        // Each strip starts 0.75 edge below its block's top and stops one edge short of its sides,
        // which is the corner radius, so it stays clear of the rounded corners.
        renderer.FillRect(new Vector2(0, hh - edge * 2f), new Vector2(size.X - edge * 4f, edge), light);
        renderer.FillRect(new Vector2(-hw * 0.5f, -edge * 2f), new Vector2(hw - edge * 3.5f, edge), light);
        renderer.FillRect(new Vector2(hw * 0.5f, -edge * 2f), new Vector2(hw - edge * 3.5f, edge), light);
    }
}
