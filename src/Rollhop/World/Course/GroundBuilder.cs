using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>Turns a block's merged ground rectangles into solid wall boxes drawn with ground tiles.</summary>
public static class GroundBuilder
{
    /// <summary>How far the earth is drawn below a block's bottom row, so the ground reads as solid down to the screen's edge.</summary>
    public const float DeepEarth = 1200f;

    public static void Build(SceneObject root, BlockTemplate block)
    {
        IReadOnlyList<BlockRect> rects = block.SolidRects;
        for (int i = 0; i < rects.Count; i++)
        {
            BuildBox(root, block, i);
        }
    }

    private static void BuildBox(SceneObject root, BlockTemplate block, int rectIndex)
    {
        BlockRect rect = block.SolidRects[rectIndex];
        Vector2 centre = block.CentreOf(rect);
        var box = new SceneObject("ground", root) { LocalPosition = new Vector3(centre, 0f) };
        box.AddBehaviour<BoxCollider2D>().Size = BlockTemplate.SizeOf(rect);
        box.AddBehaviour<WallBase>();
        GroundPicture picture = GroundPictureCache.For(block, rectIndex, PictureOf);
        box.AddBehaviour<GroundDrawing>().picture = picture;
        box.DrawBounds = picture.Mesh.Bounds;
    }

    private static GroundPicture PictureOf(BlockTemplate block, BlockRect rect)
    {
        Vector2 centre = block.CentreOf(rect);
        Vector2 size = BlockTemplate.SizeOf(rect);
        Vector2[] cells = CellsOf(block, rect, centre, out bool[] grass);
        return rect.Row == 0
            ? GroundPictureCache.Shared(cells, grass, new Vector2(0f, -size.Y * 0.5f - DeepEarth * 0.5f), new Vector2(size.X, DeepEarth))
            : GroundPictureCache.Shared(cells, grass, Vector2.Zero, Vector2.Zero);
    }

    /// <summary>Cell centres relative to the box, and whether each cell is open to the sky (gets grass).</summary>
    private static Vector2[] CellsOf(BlockTemplate block, BlockRect rect, Vector2 centre, out bool[] grass)
    {
        var cells = new Vector2[rect.Width * rect.Height];
        grass = new bool[cells.Length];
        int n = 0;
        for (int row = rect.Row; row < rect.Row + rect.Height; row++)
        {
            for (int column = rect.Column; column < rect.Column + rect.Width; column++)
            {
                cells[n] = block.CellCorner(column + 0.5f, row + 0.5f) - centre;
                grass[n] = row + 1 >= block.Height || !IsSolid(block.CellAt(column, row + 1));
                n++;
            }
        }
        return cells;
    }

    private static bool IsSolid(BlockCell cell) => cell == BlockCell.Ground;
}
