using Rollhop.Engine;

namespace Rollhop;

/// <summary>A conveyor belt: a solid box marked as ground, the belt's drawing and the behaviour that pulls the hero.</summary>
public sealed class ConveyorBuilder : IBlockObjectBuilder
{
    public void Build(SceneObject block, BlockObject item)
    {
        var model = item as ConveyorObject ?? new ConveyorObject();
        SceneObject node = HazardKit.Node(block, item.Keyword, item.Position);
        var picture = new ConveyorPicture { Forward = model.speed >= 1f };
        HazardKit.Image(node, "Picture", picture, item.Size);
        HazardKit.Box(node, item.Size, false);
        ConveyorBase belt = node.AddBehaviour<ConveyorBase>();
        belt.speed = model.speed;
        belt.size = item.Size;
        belt.picture = picture;
        belt.sound = SoundBank.Shared.Conveyor;
    }
}
