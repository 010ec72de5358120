using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>A coin spot: the coin behaviour with its magnet values, a trigger the hero collects it by, and its spinning picture.</summary>
public sealed class CoinBuilder : IBlockObjectBuilder
{
    public const float Radius = 18f;

    public void Build(SceneObject block, BlockObject item)
    {
        var node = new SceneObject(item.Keyword, block) { LocalPosition = new Vector3(item.Position, 0f) };
        CoinBase coin = node.AddBehaviour<CoinBase>();
        if (item is CoinObject spot)
        {
            coin.magnetForce = spot.magnetForce;
            coin.magnetLevelDistance = spot.magnetLevelDistance;
            coin.magnetInitLevel = spot.magnetInitLevel;
        }
        CircleCollider2D trigger = node.AddBehaviour<CircleCollider2D>();
        trigger.Radius = Radius;
        trigger.IsTrigger = true;
        CollectibleGlint.AddPicture(node, CoinPicture.Shared, new Vector2(Radius * 2f), item.Position.X, spins: true);
    }
}
