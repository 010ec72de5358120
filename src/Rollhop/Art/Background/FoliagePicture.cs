/*
 * Lays out one row of plants in the constructor, then paints that row on a strip of ground for
 * each tile the base class asks for. TiledStripPicture.Draw steps across the rectangle and calls
 * DrawTile for the tiles in view; DrawTile fills the ground and hands each stored item to
 * DrawItem, which picks the shapes by Kind. The stored layout does not change after construction
 * and serves all tiles, so they look alike. Colours, ground height and item size are read at draw
 * time and do not affect the layout.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A strip of ground along the bottom with things planted on it (trees, pines, bushes, cacti,
/// rocks or lamp posts), spaced evenly with a little fixed jitter in place and size.
/// </summary>
public sealed class FoliagePicture : TiledStripPicture
{
    /// <summary>
    /// X is the foot's place as a fraction of the tile width; Y is a size factor from 0.75 up to
    /// 1.25, not a height.
    /// </summary>
    private readonly Vector2[] _items;

    /// <param name="tileWidth">The width of one repeat.</param>
    /// <param name="kind">What is planted.</param>
    /// <param name="count">How many per tile.</param>
    /// <param name="seed">Picks the jitter.</param>
    public FoliagePicture(float tileWidth, FoliageKind kind, int count, int seed)
        : base(tileWidth)
    {
        Kind = kind;
        // A count of 0 leaves bare ground; a negative count throws here.
        _items = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            // Keeps each item in the middle half of its own slot, so neighbouring feet stay at
            // least half a slot apart, even across a tile join. With count 4 and i = 1, x runs
            // from 0.3125 up to 0.4375.
            float x = (i + 0.25f + 0.5f * Hash01(i, seed)) / count;
            // The shifted salt gives the size its own number; with the plain seed, items further
            // right in their slot would also be the larger ones.
            _items[i] = new Vector2(x, 0.75f + 0.5f * Hash01(i, seed + 3));
        }
    }

    public FoliageKind Kind { get; }

    public Color32 Ground { get; init; } = Palette.GrassDark;

    public Color32 Body { get; init; } = Palette.Grass;

    public Color32 Light { get; init; } = Palette.GrassLight;

    public Color32 Trunk { get; init; } = Palette.WoodDark;

    /// <summary>The ground strip's height, as a fraction of the rectangle's height.</summary>
    public float GroundHeight { get; init; } = 0.25f;

    /// <summary>The size of one item at scale 1, in units.</summary>
    public float ItemSize { get; init; } = 120f;

    protected override void DrawTile(IRenderer renderer, float left, float bottom, float height, Color32 tint)
    {
        float groundTop = bottom + height * GroundHeight;
        // The extra 0.5 makes the ground of neighbouring tiles overlap by half a unit, so no gap
        // shows at the join. Ground goes first because bushes and rocks dip below its top edge and
        // must cover it.
        renderer.FillRect(new Vector2(left + TileWidth * 0.5f, bottom + height * GroundHeight * 0.5f), new Vector2(TileWidth + 0.5f, height * GroundHeight), Palette.Tinted(Ground, tint));
        for (int i = 0; i < _items.Length; i++)
        {
            Vector2 item = _items[i];
            // Size is in units and does not follow the rectangle's height: at ItemSize 120 an item
            // gets s from 90 up to 150.
            DrawItem(renderer, new Vector2(left + item.X * TileWidth, groundTop), ItemSize * item.Y, tint);
        }
    }

    /// <summary>
    /// Offsets and sizes are fractions of s measured up from the foot, so an item scales as a
    /// whole. Later shapes cover earlier ones, which is why the light parts follow the body. A Kind
    /// without a case draws nothing.
    /// </summary>
    private void DrawItem(IRenderer renderer, Vector2 foot, float s, Color32 tint)
    {
        Color32 body = Palette.Tinted(Body, tint);
        Color32 light = Palette.Tinted(Light, tint);
        Color32 trunk = Palette.Tinted(Trunk, tint);
        Color32 ground = Palette.Tinted(Ground, tint);
        switch (Kind)
        {
            case FoliageKind.RoundTree:
                renderer.FillRect(foot + new Vector2(0, s * 0.3f), new Vector2(s * 0.12f, s * 0.6f), trunk);
                renderer.FillCircle(foot + new Vector2(-s * 0.2f, s * 0.65f), s * 0.28f, body);
                renderer.FillCircle(foot + new Vector2(s * 0.2f, s * 0.62f), s * 0.26f, body);
                renderer.FillCircle(foot + new Vector2(0, s * 0.85f), s * 0.3f, body);
                renderer.FillCircle(foot + new Vector2(-s * 0.1f, s * 0.95f), s * 0.12f, light);
                break;
            case FoliageKind.Pine:
                renderer.FillRect(foot + new Vector2(0, s * 0.1f), new Vector2(s * 0.1f, s * 0.2f), trunk);
                // The two tiers overlap, the lower spanning 0.15 to 0.65 of s and the upper 0.45
                // to 0.95, so they read as one crown.
                renderer.FillTriangle(foot + new Vector2(-s * 0.32f, s * 0.15f), foot + new Vector2(s * 0.32f, s * 0.15f), foot + new Vector2(0, s * 0.65f), body);
                renderer.FillTriangle(foot + new Vector2(-s * 0.26f, s * 0.45f), foot + new Vector2(s * 0.26f, s * 0.45f), foot + new Vector2(0, s * 0.95f), body);
                renderer.FillTriangle(foot + new Vector2(-s * 0.04f, s * 0.55f), foot + new Vector2(-s * 0.2f, s * 0.5f), foot + new Vector2(0, s * 0.9f), light);
                break;
            case FoliageKind.Bush:
                renderer.FillCircle(foot + new Vector2(-s * 0.25f, s * 0.05f), s * 0.25f, body);
                renderer.FillCircle(foot + new Vector2(s * 0.25f, s * 0.05f), s * 0.22f, body);
                renderer.FillCircle(foot + new Vector2(0, s * 0.15f), s * 0.3f, body);
                renderer.FillCircle(foot + new Vector2(-s * 0.1f, s * 0.3f), s * 0.1f, light);
                break;
            case FoliageKind.Cactus:
                renderer.FillRoundedRect(foot + new Vector2(0, s * 0.4f), new Vector2(s * 0.18f, s * 0.8f), s * 0.09f, body);
                renderer.FillRoundedRect(foot + new Vector2(-s * 0.17f, s * 0.5f), new Vector2(s * 0.12f, s * 0.3f), s * 0.06f, body);
                // Bridges the gap between stem and arm: the stem ends at 0.09 s from the middle
                // and the arm starts at 0.11 s, while this piece spans 0.03 to 0.17 s.
                renderer.FillRect(foot + new Vector2(-s * 0.1f, s * 0.38f), new Vector2(s * 0.14f, s * 0.1f), body);
                renderer.FillRoundedRect(foot + new Vector2(s * 0.17f, s * 0.6f), new Vector2(s * 0.12f, s * 0.26f), s * 0.06f, body);
                renderer.FillRect(foot + new Vector2(s * 0.1f, s * 0.5f), new Vector2(s * 0.14f, s * 0.1f), body);
                renderer.FillRect(foot + new Vector2(-s * 0.03f, s * 0.42f), new Vector2(s * 0.04f, s * 0.7f), light);
                break;
            case FoliageKind.Rock:
                renderer.FillRoundedRect(foot + new Vector2(0, s * 0.08f), new Vector2(s * 0.5f, s * 0.3f), s * 0.12f, body);
                renderer.FillRoundedRect(foot + new Vector2(-s * 0.06f, s * 0.16f), new Vector2(s * 0.22f, s * 0.08f), s * 0.04f, light);
                break;
            case FoliageKind.LampPost:
                renderer.FillRect(foot + new Vector2(0, s * 0.45f), new Vector2(s * 0.05f, s * 0.9f), trunk);
                // The faint glow shares its centre with the small lamp drawn next, which must stay
                // on top.
                renderer.FillCircle(foot + new Vector2(0, s * 0.92f), s * 0.22f, light.WithAlpha(0.25f));
                renderer.FillCircle(foot + new Vector2(0, s * 0.92f), s * 0.08f, light);
                // Uses the ground colour, so the foot of the post blends into the strip.
                renderer.FillRect(foot + new Vector2(0, s * 0.02f), new Vector2(s * 0.14f, s * 0.05f), ground);
                break;
        }
    }
}
