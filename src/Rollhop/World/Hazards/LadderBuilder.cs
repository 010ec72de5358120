/*
 * Builds ladders and ropes alike up to the trigger, then picks the marker behaviour and drawing by
 * the item's kind.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>Ladders and ropes: a narrow trigger as tall as the object, and its drawing.</summary>
public sealed class LadderBuilder : IBlockObjectBuilder
{
    public const float TriggerWidth = 30f;

    public void Build(SceneObject block, BlockObject item)
    {
        SceneObject node = HazardKit.Node(block, item.Keyword, item.Position);
        // The width is fixed whatever the item's width; only the height follows the item.
        HazardKit.Box(node, new Vector2(TriggerWidth, item.Size.Y), true);
        if (item.Kind == BlockObjectKind.Rope)
        {
            node.AddBehaviour<RopeBase>();
            // The rope is drawn at 60% of the item's width, so 50 units become 30.
            HazardKit.Image(node, "Rope", RopePicture.Shared, new Vector2(item.Size.X * 0.6f, item.Size.Y));
            return;
        }
        node.AddBehaviour<LadderBase>();
        HazardKit.Image(node, "Ladder", LadderPicture.Shared, item.Size);
    }
}
