/*
 * Paints one row of square tiles, one for each BlockObjectKind, and returns it as PNG bytes.
 * PicturesOf lists the pictures that make up a kind, each with an offset and a scale, and Paint
 * places and draws them in turn with one shared PixelRenderer.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Blocks;

/// <summary>The object tileset's picture: each object kind drawn by the game's own picture of it, one tile a kind, in the order of the kinds.</summary>
public static class ObjectTilesPainter
{
    public static byte[] Paint()
    {
        int size = TiledBlockExporter.TileSize;
        BlockObjectKind[] kinds = Enum.GetValues<BlockObjectKind>();
        var renderer = new PixelRenderer(size * kinds.Length, size);
        foreach (BlockObjectKind kind in kinds)
        {
            // The column comes from the kind's numeric value, while the width comes from the
            // number of kinds. The values must therefore run from 0 without gaps, or a tile would
            // fall outside the picture.
            var centre = new Vector2((int)kind * size + size * 0.5f, size * 0.5f);
            // Later pictures cover earlier ones. The saw's holder is centred at 0.5 - 0.3 = 0.2 of
            // the tile's height and the saw at 0.6, so their boxes overlap and the saw is drawn on
            // top.
            foreach ((IPicture picture, Vector2 offset, Vector2 scale) in PicturesOf(kind))
            {
                // The offset is added in file pixels, before the renderer's flip of y, so a
                // negative y moves a picture up.
                renderer.Place(centre + offset * size, 0f);
                picture.Draw(renderer, new Vector2(size) * scale, Color32.White);
            }
        }
        return PngFile.Encode(size * kinds.Length, size, renderer.ToRgba());
    }

    // Offsets and sizes are in tiles; offsets point down the picture, as the file's rows do.
    private static (IPicture Picture, Vector2 Offset, Vector2 Scale)[] PicturesOf(BlockObjectKind kind) => kind switch
    {
        BlockObjectKind.Spike => [(new SpikesPicture(), Vector2.Zero, Vector2.One)],
        BlockObjectKind.Laser => [(new LaserEmitterPicture(), Vector2.Zero, new Vector2(0.6f, 1f))],
        BlockObjectKind.LaserField => [(new LaserFieldPicture(), Vector2.Zero, Vector2.One)],
        BlockObjectKind.Saw => [(SawHolderPicture.Shared, new Vector2(0f, -0.3f), new Vector2(0.5f, 0.3f)), (SawPicture.Shared, new Vector2(0f, 0.1f), new Vector2(0.8f))],
        BlockObjectKind.Door => [(new DoorPicture(), Vector2.Zero, new Vector2(0.8f, 1f))],
        BlockObjectKind.Ladder => [(LadderPicture.Shared, Vector2.Zero, Vector2.One)],
        BlockObjectKind.Rope => [(RopePicture.Shared, Vector2.Zero, Vector2.One)],
        BlockObjectKind.Pipe => [(PipePicture.Mouth, Vector2.Zero, Vector2.One)],
        BlockObjectKind.Exit => [(new ExitPicture(), Vector2.Zero, Vector2.One)],
        BlockObjectKind.Boss => [(new BossPicture(), Vector2.Zero, new Vector2(0.9f))],
        BlockObjectKind.Prop => [(FallingPropPicture.Crate, Vector2.Zero, new Vector2(0.9f))],
        BlockObjectKind.Coin => [(CoinPicture.Shared, Vector2.Zero, new Vector2(0.7f))],
        BlockObjectKind.Star => [(StarPicture.Shared, Vector2.Zero, new Vector2(0.8f))],
        BlockObjectKind.Blood => [(new BloodMarkPicture(), Vector2.Zero, new Vector2(0.8f))],
        _ => [(new HeroBallPicture(), Vector2.Zero, new Vector2(0.8f))],
    };
}
