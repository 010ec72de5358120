using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Draws an object whose kind has no builder in the table with its picture, so the course looks complete;
/// it does nothing and touches nothing.
/// </summary>
public sealed class PlaceholderBuilder : IBlockObjectBuilder
{
    public static readonly PlaceholderBuilder Shared = new();

    private const float Cell = BlockTemplate.CellSize;

    public void Build(SceneObject block, BlockObject item)
    {
        var node = new SceneObject(item.Keyword, block) { LocalPosition = new Vector3(item.Position, 0f) };
        switch (item)
        {
            case SpikeObject spike:
                AddSpikes(node, spike);
                break;
            case LaserObject laser:
                AddLaser(node, laser);
                break;
            case SawObject saw:
                AddPicture(node, SawHolderPicture.Shared, item.Size, Vector2.Zero);
                // The radius is doubled into a square picture, and its centre sits half a cell
                // below the holder's centre.
                AddPicture(node, SawPicture.Shared, new Vector2(saw.radius * 2f), new Vector2(0f, -Cell * 0.5f));
                break;
            case PipeObject:
                AddPipe(node, item.Size);
                break;
            default:
                AddPicture(node, PictureFor(item), item.Size, Vector2.Zero);
                break;
        }
    }

    /// <summary>
    /// Kinds not listed fall back to the wall picture. The boss needs a picture of its own, since
    /// BossPicture carries mood and hurt flash that a shared one would spread to other bosses.
    /// </summary>
    private static IPicture PictureFor(BlockObject item) => item.Kind switch
    {
        BlockObjectKind.LaserField => new LaserFieldPicture(),
        BlockObjectKind.Door => new DoorPicture(),
        BlockObjectKind.Ladder => LadderPicture.Shared,
        BlockObjectKind.Rope => RopePicture.Shared,
        BlockObjectKind.Exit => new ExitPicture(),
        BlockObjectKind.Boss => new BossPicture(),
        BlockObjectKind.Prop => item is PropObject { wall: true } ? FallingPropPicture.Crate : FallingPropPicture.Platform,
        BlockObjectKind.Coin => CoinPicture.Shared,
        BlockObjectKind.Star => StarPicture.Shared,
        BlockObjectKind.Blood => new BloodMarkPicture(),
        BlockObjectKind.Hero => new HeroBallPicture(),
        _ => WallPicture.Shared,
    };

    private static void AddSpikes(SceneObject node, SpikeObject spike)
    {
        // The picture's spikes point up; a spike row facing sideways is a column, drawn turned.
        bool sideways = spike.facing is SpikeFacing.Left or SpikeFacing.Right;
        // Width and height are swapped because the quarter turn below swaps them back: a 1 by 3
        // column is drawn as 3 by 1, then turned to fill 1 by 3 again.
        Vector2 size = sideways ? new Vector2(spike.Size.Y, spike.Size.X) : spike.Size;
        SceneObject picture = AddPicture(node, new SpikesPicture(), size, Vector2.Zero);
        picture.LocalRotation = spike.facing switch
        {
            SpikeFacing.Down => 180f,
            SpikeFacing.Left => 90f,
            SpikeFacing.Right => -90f,
            _ => 0f,
        };
    }

    private static void AddLaser(SceneObject node, LaserObject laser)
    {
        AddPicture(node, new LaserBeamPicture(), laser.Size, Vector2.Zero);
        Vector2 emitterSize = laser.horizontal ? new Vector2(Cell * 0.4f, Cell) : new Vector2(Cell, Cell * 0.4f);
        // Half the emitter's thickness is added so its outer edge meets the beam's left or bottom
        // end: for a horizontal beam 4 cells long, the centre is at -2 + 0.2 = -1.8 cells.
        Vector2 emitterAt = laser.horizontal
            ? new Vector2(-laser.Size.X * 0.5f + emitterSize.X * 0.5f, 0f)
            : new Vector2(0f, -laser.Size.Y * 0.5f + emitterSize.Y * 0.5f);
        AddPicture(node, new LaserEmitterPicture(), emitterSize, emitterAt);
    }

    private static void AddPipe(SceneObject node, Vector2 size)
    {
        AddPicture(node, PipePicture.Body, size, Vector2.Zero);
        // Each mouth stands 5% of the pipe's height proud above and below, while its outer edge
        // stays flush with the pipe's end.
        var mouth = new Vector2(Cell * 0.6f, size.Y * 1.1f);
        AddPicture(node, PipePicture.Mouth, mouth, new Vector2(-size.X * 0.5f + mouth.X * 0.5f, 0f));
        AddPicture(node, PipePicture.Mouth, mouth, new Vector2(size.X * 0.5f - mouth.X * 0.5f, 0f));
    }

    private static SceneObject AddPicture(SceneObject parent, IPicture picture, Vector2 size, Vector2 offset)
    {
        var node = new SceneObject("picture", parent) { LocalPosition = new Vector3(offset, 0f) };
        UiImage image = node.AddBehaviour<UiImage>();
        image.Picture = picture;
        image.Size = size;
        return node;
    }
}
