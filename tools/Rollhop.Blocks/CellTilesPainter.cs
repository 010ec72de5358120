/*
 * Paints one row of square tiles, tile n holding the cell type that TiledCells gives for n, and
 * returns it as PNG bytes. For each tile, PictureOf picks the picture, turn and scale, and one
 * shared PixelRenderer is moved there before the picture draws itself.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Blocks;

/// <summary>The block tileset's picture: each cell type drawn by the game's own picture of it, one tile a cell, in the tileset's order.</summary>
public static class CellTilesPainter
{
    public static byte[] Paint()
    {
        int size = TiledBlockExporter.TileSize;
        var renderer = new PixelRenderer(size * TiledCells.Count, size);
        for (int tile = 0; tile < TiledCells.Count; tile++)
        {
            // The centre is in pixels from the top-left: tile 2 lies 2.5 tile sizes from the left
            // edge.
            var centre = new Vector2(tile * size + size * 0.5f, size * 0.5f);
            (IPicture picture, float turn, Vector2 scale) = PictureOf(TiledCells.CellOf(tile));
            // The placement holds until it is replaced, so it must be set before each Draw.
            renderer.Place(centre, turn);
            picture.Draw(renderer, new Vector2(size) * scale, Color32.White);
        }
        return PngFile.Encode(size * TiledCells.Count, size, renderer.ToRgba());
    }

    /// <summary>
    /// Turns are counter-clockwise as seen in the picture: up, (0, 1), turned by half of pi becomes
    /// (-1, 0), which is left. One spikes picture thus serves four directions. A cell type without
    /// its own arm gets the hero ball.
    /// </summary>
    private static (IPicture Picture, float Turn, Vector2 Scale) PictureOf(BlockCell cell) => cell switch
    {
        BlockCell.Ground => (GroundTilePicture.Top, 0f, Vector2.One),
        BlockCell.SpikeUp => (new SpikesPicture(), 0f, Vector2.One),
        BlockCell.SpikeDown => (new SpikesPicture(), MathF.PI, Vector2.One),
        BlockCell.SpikeLeft => (new SpikesPicture(), MathF.PI * 0.5f, Vector2.One),
        BlockCell.SpikeRight => (new SpikesPicture(), -MathF.PI * 0.5f, Vector2.One),
        BlockCell.Coin => (CoinPicture.Shared, 0f, new Vector2(0.7f)),
        BlockCell.Star => (StarPicture.Shared, 0f, new Vector2(0.8f)),
        BlockCell.Ladder => (LadderPicture.Shared, 0f, Vector2.One),
        BlockCell.Rope => (RopePicture.Shared, 0f, Vector2.One),
        BlockCell.Pipe => (PipePicture.Body, 0f, Vector2.One),
        BlockCell.LaserField => (new LaserFieldPicture(), 0f, Vector2.One),
        BlockCell.Exit => (new ExitPicture(), 0f, Vector2.One),
        _ => (new HeroBallPicture(), 0f, new Vector2(0.8f)),
    };
}
