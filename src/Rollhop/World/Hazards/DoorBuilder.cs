using Rollhop.Engine;

namespace Rollhop;

/// <summary>A door: a solid box on a movable body, so it can fall out of the course when the boss dies.</summary>
public sealed class DoorBuilder : IBlockObjectBuilder
{
    public void Build(SceneObject block, BlockObject item)
    {
        var model = item as DoorObject ?? new DoorObject();
        SceneObject node = HazardKit.Node(block, item.Keyword, item.Position);
        HazardKit.MovableBody(node);
        HazardKit.Box(node, item.Size, false);
        node.AddBehaviour<FallBase>();
        var picture = new DoorPicture();
        HazardKit.Image(node, "Door", picture, item.Size);
        DoorBase door = node.AddBehaviour<DoorBase>();
        door.enterDoor = model.enterDoor;
        door.picture = picture;
        door.source = item;
    }
}
