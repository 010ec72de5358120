/*
 * Builds the hero's particle effects in code and switches them as his state changes. Trail and
 * Blood hang their effects on the hero's node and scale them by his radius, while dust comes from
 * a template that DustRing turns into a prepared pool. UseCourseSpace then moves the simulation of
 * trail and blood from the hero to the course. Died and Revived are a pair that swaps which of the
 * two effects runs, and TrailEnds serves the exit. The class holds no state of its own: the
 * effects live in the hero's fields, which may be null, so the switching methods check for that.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>The hero's particle effects: the trail of sparks he leaves, the blood burst at death, the dust puffs.</summary>
public static class HeroEffects
{
    /// <summary>
    /// Longest life of a puff, in seconds; CreateDust derives the shortest from it, 0.7 × 0.45 =
    /// 0.315.
    /// </summary>
    public const float DustSeconds = 0.45f;

    public static readonly ObjectTemplate DustTemplate = new DelegateTemplate("Dust", CreateDust);

    /// <summary>
    /// Sizes follow the radius: at 20, sparks start 7 to 12 wide within 10 of the centre. At 24 a
    /// second living at most 0.55 s, about 13 are alive at once, well under the capacity of 48.
    /// </summary>
    public static ParticleEffect Trail(SceneObject hero, float radius)
    {
        ParticleEffect trail = new SceneObject("Trail", hero).AddBehaviour<ParticleEffect>();
        trail.Capacity = 48;
        trail.Looping = true;
        trail.EmissionRate = 24f;
        trail.LifetimeMin = 0.35f;
        trail.LifetimeMax = 0.55f;
        trail.SpeedMin = 5f;
        trail.SpeedMax = 20f;
        trail.Spread = 180f;
        trail.EmitRadius = radius * 0.5f;
        trail.StartSizeMin = radius * 0.35f;
        trail.StartSizeMax = radius * 0.6f;
        trail.SizeOverLife = AnimationCurve.Of(true, 0f, 1f, 1f, 0.1f);
        trail.OpacityOverLife = AnimationCurve.Of(true, 0f, 0.7f, 1f, 0f);
        trail.StartColor = Palette.Paper;
        trail.EndColor = Palette.SkyLight;
        return trail;
    }

    /// <summary>
    /// With no steady emission, the blood comes from the burst of 24 at time 0, plus the single
    /// particle Start emits: 25, within the capacity of 40.
    /// </summary>
    public static ParticleEffect Blood(SceneObject hero, float radius)
    {
        ParticleEffect blood = new SceneObject("Blood", hero).AddBehaviour<ParticleEffect>();
        blood.Capacity = 40;
        blood.Looping = false;
        blood.Duration = 0.2f;
        blood.EmissionRate = 0f;
        blood.AddBurst(0f, 24);
        blood.LifetimeMin = 0.5f;
        blood.LifetimeMax = 0.9f;
        blood.SpeedMin = 120f;
        blood.SpeedMax = 320f;
        blood.Spread = 360f;
        blood.StartSizeMin = radius * 0.25f;
        blood.StartSizeMax = radius * 0.55f;
        blood.Gravity = new Vector2(0f, -900f);
        blood.StartColor = Palette.Blood;
        blood.EndColor = Palette.Blood;
        // Opacity holds at full until 70% of the life, then falls to nothing.
        blood.OpacityOverLife = AnimationCurve.Of(false, 0f, 1f, 0.7f, 1f, 1f, 0f);
        ParticleEffect drops = new SceneObject("Drops", blood.SceneObject).AddBehaviour<ParticleEffect>();
        drops.Capacity = 64;
        drops.Looping = false;
        drops.EmissionRate = 0f;
        drops.LifetimeMin = 0.3f;
        drops.LifetimeMax = 0.5f;
        drops.SpeedMin = 10f;
        drops.SpeedMax = 40f;
        drops.Spread = 360f;
        drops.StartSizeMin = radius * 0.15f;
        drops.StartSizeMax = radius * 0.3f;
        drops.StartColor = Palette.Blood;
        drops.EndColor = Palette.Blood;
        drops.OpacityOverLife = AnimationCurve.Of(true, 0f, 1f, 1f, 0f);
        // Each blood particle that dies leaves two drops, so 25 give at most 50, within the drops'
        // capacity of 64. UseCourseSpace finds this effect at index 0, so another sub-effect added
        // before it would take its place there.
        blood.AddSubEffect(drops, SubEffectTrigger.Death, 2);
        return blood;
    }

    /// <summary>Lets the hero's trail and blood (with its drops) live in the course, so they stay where they were left as the hero moves on.</summary>
    public static void UseCourseSpace(HeroBase hero, SceneObject? course)
    {
        UseSpace(hero.trailParticle, course);
        UseSpace(hero.bloodParticle, course);
        // The drops simulate in their own space, so moving the blood alone would not move them;
        // the count check lets a blood effect without sub-effects pass.
        if (hero.bloodParticle != null && hero.bloodParticle.SubEffects.Count > 0)
        {
            UseSpace(hero.bloodParticle.SubEffects[0].Effect, course);
        }
    }

    /// <summary>The ring of dust puffs a hero replays on landing, made under <paramref name="course"/>; none without a template.</summary>
    public static EffectPool? DustRing(ObjectTemplate? template, Runtime runtime, SceneObject? course)
    {
        if (template == null)
        {
            return null;
        }
        var ring = new EffectPool(template, HeroTuning.DustRingSize);
        ring.Prepare(runtime, course);
        return ring;
    }

    /// <summary>At death the blood bursts and the trail goes.</summary>
    public static void Died(HeroBase hero)
    {
        Start(hero.bloodParticle);
        StopAndClear(hero.trailParticle);
    }

    /// <summary>At a revive the blood goes and the trail comes back.</summary>
    public static void Revived(HeroBase hero)
    {
        StopAndClear(hero.bloodParticle);
        Start(hero.trailParticle);
    }

    /// <summary>At the exit the trail stops and the drawn trail line starts afresh.</summary>
    public static void TrailEnds(HeroBase hero, GameWindow? window)
    {
        // Only stops, without the Clear that StopAndClear adds, so sparks already out are not
        // wiped here.
        hero.trailParticle?.Stop();
        window?.heroTrail?.Reset();
    }

    /// <summary>Starts an effect with one particle out at once.</summary>
    public static void Start(ParticleEffect? effect)
    {
        if (effect != null)
        {
            effect.Emit(1);
            effect.Play();
        }
    }

    public static void StopAndClear(ParticleEffect? effect)
    {
        if (effect != null)
        {
            effect.Stop();
            effect.Clear();
        }
    }

    private static void UseSpace(ParticleEffect? effect, SceneObject? course)
    {
        // Without a course the effect keeps the space it had.
        if (effect == null || course == null)
        {
            return;
        }
        effect.SimulationSpace = ParticleSpace.Custom;
        effect.CustomSpace = course;
    }

    private static SceneObject CreateDust(SceneObject? parent)
    {
        var node = new SceneObject("Dust", parent);
        ParticleEffect dust = node.AddBehaviour<ParticleEffect>();
        dust.Capacity = 12;
        dust.Looping = false;
        dust.Duration = 0.1f;
        dust.EmissionRate = 0f;
        // Six puffs per play, half the capacity, so a replay still has room while the previous six
        // fade.
        dust.AddBurst(0f, 6);
        dust.LifetimeMin = DustSeconds * 0.7f;
        dust.LifetimeMax = DustSeconds;
        dust.SpeedMin = 30f;
        dust.SpeedMax = 80f;
        dust.Direction = 90f;
        dust.Spread = 160f;
        dust.EmitRadius = 10f;
        dust.StartSizeMin = 10f;
        dust.StartSizeMax = 18f;
        dust.SizeOverLife = AnimationCurve.Of(true, 0f, 0.8f, 1f, 1.6f);
        dust.OpacityOverLife = AnimationCurve.Of(true, 0f, 0.8f, 1f, 0f);
        dust.StartColor = new Color32(236, 226, 206, 220);
        dust.EndColor = new Color32(252, 248, 238, 120);
        return node;
    }
}
