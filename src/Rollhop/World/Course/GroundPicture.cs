using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The look of one ground box: its cells (with grass on those open to the sky) and, under a bottom
/// box, deep earth; kept as one mesh made the first time the box is built, drawn in one call.
/// </summary>
public sealed class GroundPicture
{
    // Curves of the ground are cut as finely as on a window twice the canvas size.
    private const float MeshPixelsPerUnit = 2f;
    private static readonly Vector2 CellSize = new(BlockTemplate.CellSize, BlockTemplate.CellSize);

    public GroundPicture(Vector2[] cells, bool[] grass, Vector2 deepCentre, Vector2 deepSize)
    {
        Cells = cells;
        Grass = grass;
        DeepCentre = deepCentre;
        DeepSize = deepSize;
        var builder = new ShapeMeshBuilder(Vector2.One, MeshPixelsPerUnit);
        DrawCells(builder, Matrix3x2.Identity, 1f);
        Mesh = builder.Build();
    }

    /// <summary>Cell centres relative to the box.</summary>
    public Vector2[] Cells { get; }

    /// <summary>Per cell: open to the sky, so it has grass.</summary>
    public bool[] Grass { get; }

    public Vector2 DeepCentre { get; }

    /// <summary>Zero when the box has no deep earth under it.</summary>
    public Vector2 DeepSize { get; }

    public ShapeMesh Mesh { get; }

    /// <summary>The ground drawn shape by shape, cell after cell, with the box's own transform <paramref name="world"/>.</summary>
    public void DrawCells(IRenderer renderer, in Matrix3x2 world, float opacity)
    {
        if (DeepSize.X > 0f)
        {
            renderer.FillRect(DeepCentre, DeepSize + new Vector2(0.5f, 0f), Palette.EarthDark);
        }
        for (int i = 0; i < Cells.Length; i++)
        {
            renderer.SetTransform(Matrix3x2.CreateTranslation(Cells[i]) * world, opacity);
            GroundTilePicture tile = Grass[i] ? GroundTilePicture.Top : GroundTilePicture.Fill;
            tile.Draw(renderer, CellSize, Color32.White);
        }
        renderer.SetTransform(world, opacity);
    }
}
