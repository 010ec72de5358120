/*
 * Paints a sky in two stages driven by TiledStripPicture.Draw. DrawBehindTiles runs first and
 * fills the whole rectangle once with colour bands; DrawTile then adds stars, the sun or moon, and
 * clouds to each tile in view, in that order, so clouds can pass in front of the sun. Cloud and
 * star places come from Hash01 with fixed salts, so no layout is stored and each tile repeats the
 * same one.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The sky: flat colour bands from the zenith down to the horizon, a sun or moon with a soft halo,
/// and either puffy clouds or twinkling stars. One sun per tile, so the tile is kept wider than
/// the screen.
/// </summary>
public sealed class SkyPicture : TiledStripPicture
{
    /// <summary>
    /// Must be at least 2, since the colour blend divides by Bands - 1.
    /// </summary>
    private const int Bands = 7;
    private const int Clouds = 3;
    private const int Stars = 18;

    public SkyPicture(float tileWidth)
        : base(tileWidth)
    {
    }

    public Color32 Zenith { get; init; } = Palette.Sky;

    public Color32 Horizon { get; init; } = Palette.SkyLight;

    public Color32 Sun { get; init; } = Palette.Sun;

    /// <summary>A moon gets a bite taken out of it in the zenith colour.</summary>
    public bool IsMoon { get; init; }

    /// <summary>
    /// In units, so the sun keeps its size when the rectangle's height changes.
    /// </summary>
    public float SunRadius { get; init; } = 70f;

    /// <summary>The sun's place: x as a fraction of the tile, y as a fraction of the height.</summary>
    public Vector2 SunAt { get; init; } = new(0.7f, 0.8f);

    /// <summary>
    /// Independent of HasClouds, which starts out true; a sky with stars alone has to turn clouds
    /// off as well.
    /// </summary>
    public bool HasStars { get; init; }

    public Color32 CloudColor { get; init; } = new(255, 255, 255, 230);

    public bool HasClouds { get; init; } = true;

    protected override void DrawBehindTiles(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float bandHeight = size.Y / Bands;
        for (int i = 0; i < Bands; i++)
        {
            // Runs from Horizon at i = 0, the bottom band, to Zenith at i = 6; the float divisor
            // avoids integer division, which would give 0 for all but the last band.
            Color32 band = Color32.Lerp(Horizon, Zenith, i / (Bands - 1f));
            float y = -size.Y * 0.5f + bandHeight * (i + 0.5f);
            // Half a unit of extra height makes the bands overlap, so no gap shows between them.
            renderer.FillRect(new Vector2(0, y), new Vector2(size.X, bandHeight + 0.5f), Palette.Tinted(band, tint));
        }
    }

    protected override void DrawTile(IRenderer renderer, float left, float bottom, float height, Color32 tint)
    {
        if (HasStars)
        {
            DrawStars(renderer, left, bottom, height, tint);
        }
        DrawSun(renderer, new Vector2(left + TileWidth * SunAt.X, bottom + height * SunAt.Y), tint);
        if (HasClouds)
        {
            for (int i = 0; i < Clouds; i++)
            {
                // Each cloud stays in the middle 60% of its third of the tile, so centres keep
                // their order; for i = 1 the fraction runs from 0.4 up to 0.6.
                float x = left + TileWidth * (i + 0.2f + 0.6f * Hash01(i, 11)) / Clouds;
                float y = bottom + height * (0.55f + 0.35f * Hash01(i, 23));
                DrawCloud(renderer, new Vector2(x, y), 40f + 40f * Hash01(i, 37), tint);
            }
        }
    }

    private void DrawSun(IRenderer renderer, Vector2 center, Color32 tint)
    {
        // The halo is two faint discs, largest first, so it grows stronger toward the solid disc.
        renderer.FillCircle(center, SunRadius * 1.6f, Palette.Tinted(Sun.WithAlpha(0.18f), tint));
        renderer.FillCircle(center, SunRadius * 1.25f, Palette.Tinted(Sun.WithAlpha(0.3f), tint));
        renderer.FillCircle(center, SunRadius, Palette.Tinted(Sun, tint));
        if (IsMoon)
        {
            // The bite is a painted disc, not a hole. It reaches about 1.39 radii from the moon's
            // centre, so it covers part of the halo too.
            renderer.FillCircle(center + new Vector2(SunRadius * 0.45f, SunRadius * 0.3f), SunRadius * 0.85f, Palette.Tinted(Zenith, tint));
        }
    }

    private void DrawCloud(IRenderer renderer, Vector2 center, float r, Color32 tint)
    {
        Color32 shade = Palette.Tinted(Color32.Lerp(CloudColor, Horizon, 0.35f), tint);
        Color32 cloud = Palette.Tinted(CloudColor, tint);
        // The shade goes first and is larger than the cloud's flat base, so it shows 0.2 r below
        // it and 0.3 r at each end.
        renderer.FillRoundedRect(center + new Vector2(0, -r * 0.45f), new Vector2(r * 3.2f, r * 0.9f), r * 0.45f, shade);
        renderer.FillCircle(center + new Vector2(-r * 0.9f, -r * 0.25f), r * 0.6f, cloud);
        renderer.FillCircle(center + new Vector2(r * 0.9f, -r * 0.3f), r * 0.55f, cloud);
        renderer.FillCircle(center + new Vector2(-r * 0.1f, r * 0.05f), r * 0.85f, cloud);
        renderer.FillRoundedRect(center + new Vector2(0, -r * 0.4f), new Vector2(r * 2.6f, r * 0.6f), r * 0.3f, cloud);
    }

    private void DrawStars(IRenderer renderer, float left, float bottom, float height, Color32 tint)
    {
        Color32 star = Palette.Tinted(new Color32(255, 250, 220, 220), tint);
        for (int i = 0; i < Stars; i++)
        {
            // Separate salts keep x, y and size unrelated. They depend only on the index, so stars
            // hold still between draws.
            float x = left + TileWidth * Hash01(i, 101);
            float y = bottom + height * (0.35f + 0.65f * Hash01(i, 131));
            renderer.FillCircle(new Vector2(x, y), 2f + 3f * Hash01(i, 151), star);
        }
    }
}
