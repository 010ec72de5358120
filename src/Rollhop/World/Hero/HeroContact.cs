using Rollhop.Engine;

namespace Rollhop;

/// <summary>What a solid contact means to the hero: what he turns at, what kills him, how a boss takes his touch.</summary>
public static class HeroContact
{
    /// <summary>Walls, bosses and doors turn the hero round when he meets them ahead.</summary>
    public static bool TurnsAt(SceneObject other, WallBase? wall, BossBase? boss) =>
        wall != null || boss != null || other.GetBehaviour<DoorBase>() != null;

    /// <summary>Spikes and lasers kill, and so does an angry boss unless god mode is on.</summary>
    public static bool IsLethal(SceneObject other, BossBase? boss) =>
        other.GetBehaviour<SpikeBase>() != null || other.GetBehaviour<LaserBase>() != null
        || (boss != null && boss.IsAngry() && !GodMode.IsOn);

    /// <summary>A calm boss touched by the hero is hit (and turns angry).</summary>
    public static void HitIfCalm(BossBase? boss)
    {
        if (boss != null && !boss.IsAngry())
        {
            boss.Hit();
        }
    }

    /// <summary>An angry boss that a shielded hero runs into is hit.</summary>
    public static void HitIfAngry(BossBase? boss)
    {
        if (boss != null && boss.IsAngry())
        {
            boss.Hit();
        }
    }
}
