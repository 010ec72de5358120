using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>A star spot: the star behaviour, a trigger the hero collects it by, and its pulsing picture.</summary>
public sealed class StarBuilder : IBlockObjectBuilder
{
    public const float Radius = 22f;

    public void Build(SceneObject block, BlockObject item)
    {
        var node = new SceneObject(item.Keyword, block) { LocalPosition = new Vector3(item.Position, 0f) };
        node.AddBehaviour<StarBase>();
        CircleCollider2D trigger = node.AddBehaviour<CircleCollider2D>();
        trigger.Radius = Radius;
        trigger.IsTrigger = true;
        CollectibleGlint.AddPicture(node, StarPicture.Shared, new Vector2(Radius * 2.4f), item.Position.X, spins: false);
    }
}
