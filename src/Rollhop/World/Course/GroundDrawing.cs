using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>Draws a ground box cell by cell (grass on the cells open to the sky) and, under a bottom box, deep earth.</summary>
public sealed class GroundDrawing : Behaviour
{
    private static readonly Vector2 CellSize = new(BlockTemplate.CellSize, BlockTemplate.CellSize);

    public Vector2[] cells = Array.Empty<Vector2>();
    public bool[] grass = Array.Empty<bool>();
    public Vector2 deepCentre;
    public Vector2 deepSize;

    protected override void Draw(IRenderer renderer)
    {
        if (deepSize.X > 0f)
        {
            renderer.FillRect(deepCentre, deepSize + new Vector2(0.5f, 0f), Palette.EarthDark);
        }
        Matrix3x2 world = SceneObject.WorldMatrix;
        float opacity = renderer.Opacity;
        for (int i = 0; i < cells.Length; i++)
        {
            renderer.SetTransform(Matrix3x2.CreateTranslation(cells[i]) * world, opacity);
            GroundTilePicture tile = grass[i] ? GroundTilePicture.Top : GroundTilePicture.Fill;
            tile.Draw(renderer, CellSize, Color32.White);
        }
        renderer.SetTransform(world, opacity);
    }
}
