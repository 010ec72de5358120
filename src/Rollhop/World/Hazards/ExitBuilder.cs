using Rollhop.Engine;

namespace Rollhop;

/// <summary>The exit: a trigger as big as its box, drawn as a flag that ripples.</summary>
public sealed class ExitBuilder : IBlockObjectBuilder
{
    public const float FlagWaves = 0.8f;

    public void Build(SceneObject block, BlockObject item)
    {
        SceneObject node = HazardKit.Node(block, item.Keyword, item.Position);
        HazardKit.Box(node, item.Size, true);
        node.AddBehaviour<ExitBase>();
        var picture = new ExitPicture();
        HazardKit.Image(node, "Flag", picture, item.Size);
        node.AddBehaviour<PictureDrift>().Bind(picture, FlagWaves);
    }
}
