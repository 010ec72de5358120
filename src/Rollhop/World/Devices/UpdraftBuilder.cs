using Rollhop.Engine;

namespace Rollhop;

/// <summary>An updraft column: a trigger box the size of the column, its drawing and its behaviour.</summary>
public sealed class UpdraftBuilder : IBlockObjectBuilder
{
    public void Build(SceneObject block, BlockObject item)
    {
        var model = item as UpdraftObject ?? new UpdraftObject();
        SceneObject node = HazardKit.Node(block, item.Keyword, item.Position);
        var picture = new UpdraftPicture();
        HazardKit.Image(node, "Picture", picture, item.Size);
        HazardKit.Box(node, item.Size, true);
        UpdraftBase draft = node.AddBehaviour<UpdraftBase>();
        draft.power = model.power;
        draft.kind = ContactKinds.UpdraftOf(model.power);
        draft.picture = picture;
        draft.sound = SoundBank.Shared.Updraft;
    }
}
