using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A background picture that repeats sideways: tiles of <see cref="TileWidth"/> are laid from the
/// rectangle's left edge and fill its height. The last tile may reach past the right edge, so a
/// layer's right edge belongs off screen. Every tile is seamless with its neighbours.
/// </summary>
public abstract class TiledStripPicture : IPicture
{
    protected TiledStripPicture(float tileWidth)
    {
        TileWidth = tileWidth;
    }

    public float TileWidth { get; }

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float left = -size.X * 0.5f;
        float right = size.X * 0.5f;
        float bottom = -size.Y * 0.5f;
        DrawBehindTiles(renderer, size, tint);
        for (float x = left; x < right; x += TileWidth)
        {
            // Half a tile of room on each side: a tile's drawing may lean over its neighbours.
            var reach = new Bounds2D(new Vector2(x - TileWidth * 0.5f, bottom - size.Y * 0.5f), new Vector2(x + TileWidth * 1.5f, bottom + size.Y * 1.5f));
            if (renderer.IsInView(reach))
            {
                DrawTile(renderer, x, bottom, size.Y, tint);
            }
        }
    }

    /// <summary>What spans the whole rectangle once, under the tiles (a sky's colour bands).</summary>
    protected virtual void DrawBehindTiles(IRenderer renderer, Vector2 size, Color32 tint)
    {
    }

    /// <summary>Draws one tile whose lower left corner is (left, bottom).</summary>
    protected abstract void DrawTile(IRenderer renderer, float left, float bottom, float height, Color32 tint);

    /// <summary>A fixed pseudo-random number in [0, 1) for an index, so layouts are the same every run.</summary>
    protected static float Hash01(int index, int salt)
    {
        uint h = (uint)(index * 374761393 + salt * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777216f;
    }
}
