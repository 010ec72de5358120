using Rollhop.Engine;

namespace Rollhop;

/// <summary>A gate: a solid box marked as ground, its bars and the behaviour a switch opens.</summary>
public sealed class GateBuilder : IBlockObjectBuilder
{
    public void Build(SceneObject block, BlockObject item)
    {
        SceneObject node = HazardKit.Node(block, item.Keyword, item.Position);
        var picture = new GatePicture();
        UiImage image = HazardKit.Image(node, "Picture", picture, item.Size);
        HazardKit.Box(node, item.Size, false);
        GateBase gate = node.AddBehaviour<GateBase>();
        gate.height = item.Size.Y;
        gate.image = image;
        gate.picture = picture;
    }
}
