using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>The exit: a trigger from its box up into the sky, drawn as a flag that ripples.</summary>
public sealed class ExitBuilder : IBlockObjectBuilder
{
    public const float FlagWaves = 0.8f;
    public const float FlagHeight = 3f * BlockTemplate.CellSize;
    public const float SkyReach = 100000f;

    public void Build(SceneObject block, BlockObject item)
    {
        SceneObject node = HazardKit.Node(block, item.Keyword, item.Position);
        // The trigger reaches far up into the sky above the flag, so a hero who flies over the exit
        // still finishes there instead of leaving the course over its end.
        HazardKit.Box(node, item.Size + new Vector2(0f, SkyReach), true, new Vector2(0f, SkyReach * 0.5f));
        node.AddBehaviour<ExitBase>();
        var picture = new ExitPicture();
        // A tall exit (one that also catches a hero flying over it) keeps a flag of the usual size at its foot.
        var flag = new Vector2(item.Size.X, MathF.Min(item.Size.Y, FlagHeight));
        HazardKit.Image(node, "Flag", picture, flag, new Vector2(0f, (flag.Y - item.Size.Y) * 0.5f));
        node.AddBehaviour<PictureDrift>().Bind(picture, FlagWaves);
    }
}
