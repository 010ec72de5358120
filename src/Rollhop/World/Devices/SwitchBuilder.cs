using Rollhop.Engine;

namespace Rollhop;

/// <summary>A switch: a trigger box, its button drawing and the behaviour that opens its block's gates.</summary>
public sealed class SwitchBuilder : IBlockObjectBuilder
{
    public void Build(SceneObject block, BlockObject item)
    {
        SceneObject node = HazardKit.Node(block, item.Keyword, item.Position);
        var picture = new SwitchPicture();
        HazardKit.Image(node, "Picture", picture, item.Size);
        HazardKit.Box(node, item.Size * 0.8f, true);
        SwitchBase button = node.AddBehaviour<SwitchBase>();
        button.picture = picture;
        button.sound = SoundBank.Shared.Switch;
    }
}
