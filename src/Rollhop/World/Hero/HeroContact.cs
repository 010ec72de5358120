using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// What a contact means to the hero: what he turns at, what kills him, how a boss takes his touch,
/// and what the triggers he is in do to him.
/// </summary>
public static class HeroContact
{
    /// <summary>
    /// A trigger the hero is in: a ladder, rope or pipe caught while walking, the laser field's
    /// slowing, a pickup taken. Returns the exit when it is one he reaches walking.
    /// </summary>
    public static ExitBase? Triggered(HeroBase hero, SceneObject target, HeroOutcomes outcomes, RecentPickups pickups)
    {
        SceneObject? course = hero.SceneObject.Parent;
        Vector2 self = CoursePoint.Of(hero.SceneObject, course);
        Vector2 at = CoursePoint.Of(target, course);
        bool walking = hero.heroState == HeroBase.HeroState.Play;
        if (hero.waitForWall < 0f && walking)
        {
            if (HeroHold.TryCatch(hero, target, self, at))
            {
                hero.ladderSfxDelay = outcomes.PlaySpaced(outcomes.Window?.sfxLadder, hero.ladderSfxDelay, HeroTuning.LadderSfxInterval);
            }
            hero.laserFieldActive |= hero.heroState == HeroBase.HeroState.Play && target.GetBehaviour<LaserFieldBase>() != null;
        }
        outcomes.TakePickup(target, pickups);
        ExitBase? exit = target.GetBehaviour<ExitBase>();
        return exit != null && hero.heroState == HeroBase.HeroState.Play ? exit : null;
    }

    /// <summary>Walls, bosses and doors turn the hero round when he meets them ahead.</summary>
    public static bool TurnsAt(SceneObject other, WallBase? wall, BossBase? boss) =>
        wall != null || boss != null || other.GetBehaviour<DoorBase>() != null;

    /// <summary>Spikes, lasers and rolling balls kill, and so does an angry boss unless god mode is on.</summary>
    public static bool IsLethal(SceneObject other, BossBase? boss) =>
        other.GetBehaviour<SpikeBase>() != null || other.GetBehaviour<LaserBase>() != null || other.GetBehaviour<RollerBase>() != null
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
