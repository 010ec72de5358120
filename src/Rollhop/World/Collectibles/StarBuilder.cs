using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>A star spot: the star behaviour, a trigger the hero collects it by, its pulsing picture and the burst it leaves when taken.</summary>
public sealed class StarBuilder : IBlockObjectBuilder
{
    public const float Radius = 22f;

    public void Build(SceneObject block, BlockObject item)
    {
        var node = new SceneObject(item.Keyword, block) { LocalPosition = new Vector3(item.Position, 0f) };
        StarBase star = node.AddBehaviour<StarBase>();
        star.burst = Burst(block, item.Position);
        CircleCollider2D trigger = node.AddBehaviour<CircleCollider2D>();
        trigger.Radius = Radius;
        trigger.IsTrigger = true;
        CollectibleGlint.AddPicture(node, StarPicture.Shared, new Vector2(Radius * 2.4f), item.Position.X, spins: false);
    }

    // Beside the star, not under it: the star goes when taken, its burst stays to play.
    private static ParticleEffect Burst(SceneObject block, Vector2 position)
    {
        var node = new SceneObject("StarBurst", block) { LocalPosition = new Vector3(position, 0f) };
        ParticleEffect burst = node.AddBehaviour<ParticleEffect>();
        burst.Capacity = 14;
        burst.Looping = false;
        burst.PlayOnAwake = false;
        burst.Duration = 0.1f;
        burst.EmissionRate = 0f;
        burst.AddBurst(0f, 12);
        burst.LifetimeMin = 0.3f;
        burst.LifetimeMax = 0.5f;
        burst.SpeedMin = 120f;
        burst.SpeedMax = 240f;
        burst.Spread = 360f;
        burst.StartSizeMin = 6f;
        burst.StartSizeMax = 11f;
        burst.SizeOverLife = AnimationCurve.Of(true, 0f, 1f, 1f, 0.3f);
        burst.OpacityOverLife = AnimationCurve.Of(true, 0f, 1f, 1f, 0f);
        burst.StartColor = Palette.Sun;
        burst.EndColor = new Color32(255, 246, 214);
        return burst;
    }
}
