using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A city skyline at night: blocks of buildings of fixed pseudo-random widths and heights, some
/// with a roof antenna, and a scatter of lit windows. Layout is made once, not per draw.
/// </summary>
public sealed class SkylinePicture : TiledStripPicture
{
    private readonly Vector3[] _buildings;
    private readonly Vector2[] _windows;

    /// <param name="tileWidth">The width of one repeat.</param>
    /// <param name="buildings">Buildings per tile.</param>
    /// <param name="windowsPerBuilding">Lit windows drawn per building.</param>
    /// <param name="seed">Picks the layout.</param>
    public SkylinePicture(float tileWidth, int buildings, int windowsPerBuilding, int seed)
        : base(tileWidth)
    {
        _buildings = new Vector3[buildings];
        _windows = new Vector2[buildings * windowsPerBuilding];
        float slot = 1f / buildings;
        for (int i = 0; i < buildings; i++)
        {
            float width = slot * (0.7f + 0.5f * Hash01(i, seed));
            float center = slot * (i + 0.5f);
            _buildings[i] = new Vector3(center, width, 0.35f + 0.65f * Hash01(i, seed + 7));
            for (int w = 0; w < windowsPerBuilding; w++)
            {
                int k = i * windowsPerBuilding + w;
                float wx = center + width * (Hash01(k, seed + 13) - 0.5f) * 0.7f;
                float wy = 0.08f + 0.85f * Hash01(k, seed + 17);
                _windows[k] = new Vector2(wx, wy);
            }
        }
    }

    public Color32 Body { get; init; } = Palette.Night;

    public Color32 Edge { get; init; } = Palette.Dusk;

    public Color32 Window { get; init; } = new(255, 214, 120);

    /// <summary>The tallest building, as a fraction of the rectangle's height.</summary>
    public float MaxHeight { get; init; } = 0.8f;

    protected override void DrawTile(IRenderer renderer, float left, float bottom, float height, Color32 tint)
    {
        Color32 body = Palette.Tinted(Body, tint);
        Color32 edge = Palette.Tinted(Edge, tint);
        Color32 window = Palette.Tinted(Window, tint);
        float windowSize = MathF.Max(4f, TileWidth * 0.012f);
        int perBuilding = _windows.Length / _buildings.Length;
        for (int i = 0; i < _buildings.Length; i++)
        {
            Vector3 b = _buildings[i];
            float w = b.Y * TileWidth;
            float h = b.Z * MaxHeight * height;
            float x = left + b.X * TileWidth;
            renderer.FillRect(new Vector2(x, bottom + h * 0.5f), new Vector2(w, h), body);
            renderer.FillRect(new Vector2(x - w * 0.5f + w * 0.06f, bottom + h * 0.5f), new Vector2(w * 0.12f, h), edge);
            if (b.Z > 0.75f)
            {
                renderer.Line(new Vector2(x, bottom + h), new Vector2(x, bottom + h + height * 0.06f), windowSize * 0.5f, body);
            }
            for (int k = i * perBuilding; k < (i + 1) * perBuilding; k++)
            {
                Vector2 at = _windows[k];
                float wy = bottom + at.Y * h * 0.9f;
                renderer.FillRect(new Vector2(left + at.X * TileWidth, wy), new Vector2(windowSize, windowSize * 1.3f), window);
            }
        }
    }
}
