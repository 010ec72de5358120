using Rollhop.Engine;

namespace Rollhop;

/// <summary>A crumbling floor: a solid box marked as ground, its stone drawing and the behaviour that drops it.</summary>
public sealed class CrumbleBuilder : IBlockObjectBuilder
{
    public void Build(SceneObject block, BlockObject item)
    {
        var model = item as CrumbleObject ?? new CrumbleObject();
        SceneObject node = HazardKit.Node(block, item.Keyword, item.Position);
        var picture = new CrumblePicture();
        UiImage image = HazardKit.Image(node, "Picture", picture, item.Size);
        HazardKit.Box(node, item.Size, false);
        CrumbleBase crumble = node.AddBehaviour<CrumbleBase>();
        crumble.delay = model.delay;
        crumble.size = item.Size;
        crumble.picture = picture;
        crumble.image = image;
        crumble.sound = SoundBank.Shared.Crumble;
    }
}
