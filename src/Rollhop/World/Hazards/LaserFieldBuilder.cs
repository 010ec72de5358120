using Rollhop.Engine;

namespace Rollhop;

/// <summary>A laser field: a trigger area that slows the hero, drawn as a drifting red wash.</summary>
public sealed class LaserFieldBuilder : IBlockObjectBuilder
{
    public void Build(SceneObject block, BlockObject item)
    {
        SceneObject node = HazardKit.Node(block, item.Keyword, item.Position);
        HazardKit.Box(node, item.Size, true);
        node.AddBehaviour<LaserFieldBase>();
        var picture = new LaserFieldPicture();
        HazardKit.Image(node, "Field", picture, item.Size);
        node.AddBehaviour<PictureDrift>().Bind(picture, LaserFieldDrift);
    }

    public const float LaserFieldDrift = 0.5f;
}
