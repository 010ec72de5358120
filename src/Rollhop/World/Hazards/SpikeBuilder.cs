/*
 * Builds the row as if it pointed up, then turns the whole node, so box and picture rotate
 * together.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>A row of spikes: a solid lethal box a little lower than its cells, drawn pointing its way.</summary>
public sealed class SpikeBuilder : IBlockObjectBuilder
{
    public const float Inset = 6f;
    public const float Depth = 0.6f;

    public void Build(SceneObject block, BlockObject item)
    {
        SpikeFacing facing = item is SpikeObject spike ? spike.facing : SpikeFacing.Up;
        bool sideways = facing is SpikeFacing.Left or SpikeFacing.Right;
        // Sideways rows swap sides first: a 40 by 120 item becomes 120 by 40, and the quarter turn
        // restores its footprint.
        Vector2 size = sideways ? new Vector2(item.Size.Y, item.Size.X) : item.Size;
        SceneObject node = HazardKit.Node(block, item.Keyword, item.Position);
        node.LocalRotation = RotationOf(facing);
        float depth = size.Y * Depth;
        // With size.Y 40 the box is 24 high, shifted by -8: it spans -20 to 4, flush with the
        // base.
        HazardKit.Box(node, new Vector2(size.X - Inset * 2f, depth), false, new Vector2(0f, (depth - size.Y) * 0.5f));
        var picture = new SpikesPicture();
        HazardKit.Image(node, "Spikes", picture, size);
        node.AddBehaviour<SpikeBase>().picture = picture;
    }

    public static float RotationOf(SpikeFacing facing) => facing switch
    {
        SpikeFacing.Down => 180f,
        SpikeFacing.Left => 90f,
        SpikeFacing.Right => -90f,
        _ => 0f,
    };
}
