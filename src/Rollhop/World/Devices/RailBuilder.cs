using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A rail platform: the rail drawn along its run, and the platform at the top of its cells: a box
/// without a body of its own, which the code moves as it moves a saw.
/// </summary>
public sealed class RailBuilder : IBlockObjectBuilder
{
    public const float Thickness = 20f;

    public void Build(SceneObject block, BlockObject item)
    {
        var model = item as RailObject ?? new RailObject();
        float run = model.run * BlockTemplate.CellSize;
        float y = item.Position.Y + item.Size.Y * 0.5f - Thickness * 0.5f;
        UiImage rail = HazardKit.Image(block, "Rail", RailPicture.Shared, new Vector2(item.Size.X + run, 10f), new Vector2(item.Position.X + run * 0.5f, y - Thickness * 0.5f - 3f));
        SceneObject node = HazardKit.Node(block, item.Keyword, new Vector2(item.Position.X, y));
        HazardKit.Image(node, "Picture", RailPlatformPicture.Shared, new Vector2(item.Size.X, Thickness + 8f), new Vector2(0f, -4f));
        HazardKit.Box(node, new Vector2(item.Size.X, Thickness), false);
        RailPlatformBase platform = node.AddBehaviour<RailPlatformBase>();
        platform.fromX = item.Position.X;
        platform.toX = item.Position.X + run;
        platform.speed = model.speed;
        platform.rail = rail.SceneObject;
        platform.sound = SoundBank.Shared.Rail;
    }
}
