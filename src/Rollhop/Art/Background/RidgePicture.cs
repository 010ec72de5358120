using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A band of hills, dunes, mesas or mountains: a filled silhouette whose top follows a sum of two
/// waves with whole numbers of periods per tile (so tiles join seamlessly), with a lit cap along
/// the crest (snow on peaks when <see cref="CapAbove"/> is high).
/// </summary>
public sealed class RidgePicture : TiledStripPicture
{
    public RidgePicture(float tileWidth)
        : base(tileWidth)
    {
    }

    public RidgeStyle Style { get; init; }

    public Color32 Body { get; init; } = Palette.GrassDark;

    public Color32 Cap { get; init; } = Palette.Grass;

    /// <summary>Lowest trough, as a fraction of the rectangle's height above its bottom.</summary>
    public float Base { get; init; } = 0.4f;

    /// <summary>Crest height above the trough, as a fraction of the rectangle's height.</summary>
    public float Amplitude { get; init; } = 0.4f;

    public int MainWaves { get; init; } = 2;

    public int DetailWaves { get; init; } = 5;

    public float Phase { get; init; }

    /// <summary>Leans the rounded waves into dunes: 0 symmetric, about 0.6 a wind-blown slope.</summary>
    public float Skew { get; init; }

    /// <summary>Depth of the cap band, as a fraction of the rectangle's height.</summary>
    public float CapDepth { get; init; } = 0.04f;

    /// <summary>The cap shows only where the crest is above this fraction of the amplitude; above 0 it becomes a snow cap.</summary>
    public float CapAbove { get; init; }

    public int Columns { get; init; } = 16;

    protected override void DrawTile(IRenderer renderer, float left, float bottom, float height, Color32 tint)
    {
        Color32 body = Palette.Tinted(Body, tint);
        Color32 cap = Palette.Tinted(Cap, tint);
        Span<Vector2> quad = stackalloc Vector2[4];
        float columnWidth = TileWidth / Columns;
        float previous = Crest(0f);
        for (int i = 0; i < Columns; i++)
        {
            float next = Crest((i + 1f) / Columns);
            float x0 = left + i * columnWidth;
            float x1 = x0 + columnWidth + 0.5f;
            float y0 = bottom + height * (Base + Amplitude * previous);
            float y1 = bottom + height * (Base + Amplitude * next);
            quad[0] = new Vector2(x0, bottom);
            quad[1] = new Vector2(x1, bottom);
            quad[2] = new Vector2(x1, y1);
            quad[3] = new Vector2(x0, y0);
            renderer.FillPolygon(quad, body);
            if (previous >= CapAbove && next >= CapAbove)
            {
                quad[0] = new Vector2(x0, y0 - CapThickness(previous, height));
                quad[1] = new Vector2(x1, y1 - CapThickness(next, height));
                renderer.FillPolygon(quad, cap);
            }
            previous = next;
        }
    }

    /// <summary>
    /// How far the cap reaches down from the crest: a band of even depth along hills, and on
    /// snowy peaks (a cap threshold above 0) a cap that thickens toward the summit.
    /// </summary>
    private float CapThickness(float crest, float height)
    {
        if (CapAbove <= 0f)
        {
            return height * CapDepth;
        }
        return height * Amplitude * (crest - CapAbove) * 0.6f + height * CapDepth * 0.2f;
    }

    /// <summary>The crest at a point of the tile (0 to 1), from 0 (trough) to 1 (top).</summary>
    private float Crest(float u)
    {
        float main = Shape(MainWaves * u + Phase);
        float detail = Shape(DetailWaves * u + Phase * 1.7f);
        float crest = main * 0.72f + detail * 0.28f;
        return Style == RidgeStyle.Plateau ? Math.Clamp((crest - 0.45f) * 4f, 0f, 1f) : crest;
    }

    private float Shape(float turns)
    {
        if (Style == RidgeStyle.Peaked)
        {
            float f = turns - MathF.Floor(turns);
            return 1f - MathF.Abs(2f * f - 1f);
        }
        float angle = turns * MathF.Tau;
        return 0.5f + 0.5f * MathF.Sin(angle + Skew * MathF.Sin(angle));
    }
}
