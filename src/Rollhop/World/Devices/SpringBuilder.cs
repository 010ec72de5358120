/*
 * Turns a block item into one node with a drawing, a solid box and a SpringBase, which keeps the
 * drawing so it can squeeze it.
 */
using Rollhop.Engine;

namespace Rollhop;

/// <summary>A spring pad: a solid box marked as ground, its drawing and the pad's behaviour.</summary>
public sealed class SpringBuilder : IBlockObjectBuilder
{
    public void Build(SceneObject block, BlockObject item)
    {
        var model = item as SpringObject ?? new SpringObject();
        SceneObject node = HazardKit.Node(block, item.Keyword, item.Position);
        var picture = new SpringPicture();
        HazardKit.Image(node, "Picture", picture, item.Size);
        HazardKit.Box(node, item.Size, false);
        SpringBase spring = node.AddBehaviour<SpringBase>();
        spring.power = model.power;
        // Made from the same power as the field above, since the hero takes his throw from the
        // contact kind.
        spring.kind = ContactKinds.SpringOf(model.power);
        spring.size = item.Size;
        spring.picture = picture;
        spring.sound = SoundBank.Shared.Spring;
    }
}
