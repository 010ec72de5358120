using Rollhop.Engine;

namespace Rollhop;

/// <summary>A crate or plank: solid ground (a wall the hero lands on and turns at) unless passable, drawn one unit larger when asked.</summary>
public sealed class PropBuilder : IBlockObjectBuilder
{
    public void Build(SceneObject block, BlockObject item)
    {
        var model = item as PropObject ?? new PropObject();
        SceneObject node = HazardKit.Node(block, item.Keyword, item.Position);
        FallingPropPicture picture = item.Size.X > item.Size.Y * 1.5f ? FallingPropPicture.Platform : FallingPropPicture.Crate;
        UiImage image = HazardKit.Image(node, "Picture", picture, item.Size);
        image.SceneObject.AddBehaviour<SkinBase>().fixSize = model.fixSize;
        if (!model.wall)
        {
            return;
        }
        HazardKit.MovableBody(node);
        HazardKit.Box(node, item.Size, false);
        node.AddBehaviour<WallBase>();
        node.AddBehaviour<FallBase>();
    }
}
