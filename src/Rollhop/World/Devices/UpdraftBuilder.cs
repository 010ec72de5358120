using Rollhop.Engine;

namespace Rollhop;

/// <summary>An updraft column: only its drawing and the behaviour that lifts the hero (it has no body).</summary>
public sealed class UpdraftBuilder : IBlockObjectBuilder
{
    public void Build(SceneObject block, BlockObject item)
    {
        var model = item as UpdraftObject ?? new UpdraftObject();
        SceneObject node = HazardKit.Node(block, item.Keyword, item.Position);
        var picture = new UpdraftPicture();
        HazardKit.Image(node, "Picture", picture, item.Size);
        UpdraftBase draft = node.AddBehaviour<UpdraftBase>();
        draft.power = model.power;
        draft.size = item.Size;
        draft.picture = picture;
        draft.sound = SoundBank.Shared.Updraft;
    }
}
