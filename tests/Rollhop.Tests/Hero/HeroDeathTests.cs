/*
 * Walks a hero into a single obstacle and checks what the contact costs: a god-mode charge, a
 * life, or one of a boss's hits. A test sets up the charges, builds one object through its
 * builder, takes a walking hero from the course and steps frames until the contact shows in the
 * state. What it then reads comes from the hero, the god-mode object and the obstacle's own
 * behaviour. Tests share nothing, as each one makes and disposes its own HeroCourse.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests.Hero;

public sealed class HeroDeathTests
{
    [Fact]
    public void A_spike_with_one_charge_spends_it_starts_god_mode_and_the_spikes_switch_off()
    {
        using var course = new HeroCourse();
        course.God.boostCount = 1;
        course.Build(new SpikeBuilder(), new SpikeObject { Position = new Vector2(300, 25), Size = new Vector2(100, 50) });
        HeroBase hero = course.WalkingHero();
        Assert.True(course.StepUntil(() => course.God.enable, 200), "the spikes were never touched");
        // God mode switches on in the contact frame; two more frames show that the hero also stays
        // in Play afterwards and that the collider is off.
        course.Steps(2);
        Assert.Equal(HeroBase.HeroState.Play, hero.heroState);
        Assert.Equal(0, course.God.boostCount);
        SceneObject spikes = course.Pod.FindChild("spike")!;
        Assert.False(spikes.GetBehaviour<BoxCollider2D>()!.Enabled);

        // The set keeps only distinct values, so a hero blinking between two opacities would leave
        // two entries and fail the comparison below.
        var opacities = new HashSet<float>();
        for (int i = 0; i < 12; i++)
        {
            course.Steps(1);
            opacities.Add(hero.heroGroup!.Opacity);
        }
        // Flash safety is on by default: the guarded hero is drawn steadily see-through rather than blinking.
        Assert.Equal(new HashSet<float> { HeroPose.GuardedOpacity }, opacities);
    }

    [Fact]
    public void A_spike_without_a_charge_kills_the_hero_where_he_is()
    {
        using var course = new HeroCourse();
        course.Build(new SpikeBuilder(), new SpikeObject { Position = new Vector2(300, 25), Size = new Vector2(100, 50) });
        HeroBase hero = course.WalkingHero();
        // Read before the contact, so that the check below proves a loss of exactly one life.
        int lives = course.Map.Lives;
        Assert.True(course.StepUntil(() => hero.heroState == HeroBase.HeroState.Dead, 200));
        Vector2 place = course.HeroPosition;
        // Thirty frames give gravity or leftover speed time to move the body; the trigger, gravity
        // and velocity checks below name what holds him in place.
        course.Steps(30);
        Assert.Equal(place, course.HeroPosition);
        Assert.Equal(lives - 1, course.Map.Lives);
        Assert.True(hero.heroCollider!.IsTrigger);
        Assert.Equal(0f, hero.heroBody!.GravityScale);
        Assert.Equal(Vector2.Zero, course.HeroVelocity);
    }

    [Fact]
    public void A_saw_kills_during_god_mode_when_no_charge_is_left_and_stops_turning()
    {
        using var course = new HeroCourse();
        course.Build(new SawBuilder(), new SawObject { Position = new Vector2(300, 30), Size = new Vector2(50, 50) });
        HeroBase hero = course.WalkingHero();
        course.God.enable = true;
        // Long enough not to run out in the 200 frames below, so the death cannot be put down to
        // god mode having ended.
        course.God.boostTime = 100f;
        course.God.boostCount = 0;
        // The outer object "saw" has a child "Saw" that carries the behaviour; the two names
        // differ only in case.
        SawBase saw = course.Pod.FindChild("saw")!.FindChild("Saw")!.GetBehaviour<SawBase>()!;
        Assert.True(course.StepUntil(() => hero.heroState == HeroBase.HeroState.Dead, 200), "the saw did not kill");
        Assert.False(saw.IsRotating);
        // Taken after the death and compared ten frames later, because IsRotating alone would not
        // prove that the drawn angle stands still.
        float angle = saw.SceneObject.LocalRotation;
        course.Steps(10);
        Assert.Equal(angle, saw.SceneObject.LocalRotation);
    }

    [Fact]
    public void An_angry_boss_meeting_the_hero_with_a_charge_costs_the_charge_and_takes_a_hit()
    {
        using var course = new HeroCourse();
        course.God.boostCount = 1;
        course.Build(new BossBuilder(), new BossObject { Position = new Vector2(500, 50), Size = new Vector2(100, 100) });
        BossBase boss = course.Pod.FindChild("boss")!.GetBehaviour<BossBase>()!;
        HeroBase hero = course.WalkingHero();
        // Set by hand once the hero walks, so the boss is already moving when they meet.
        boss.state = BossBase.BossState.MoveLeft;
        // The wait ends at the first count below 4, and the next check wants exactly 3: one
        // meeting takes one hit, not one for each frame of contact.
        Assert.True(course.StepUntil(() => boss.hitCount < 4, 200), "the boss was never hit");
        Assert.Equal(3, boss.hitCount);
        Assert.Equal(0, course.God.boostCount);
        Assert.True(course.God.enable);
        Assert.Equal(HeroBase.HeroState.Play, hero.heroState);
    }

    [Fact]
    public void A_revive_keeps_the_place_the_vertical_speed_and_the_direction_with_god_mode_for_level_plus_two_seconds()
    {
        using var course = new HeroCourse();
        course.Build(new SawBuilder(), new SawObject { Position = new Vector2(300, 100), Size = new Vector2(50, 50) });
        HeroBase hero = course.WalkingHero(x: -100f);
        course.God.boostLevel = 3;
        // The tap comes at x 180, short of the saw at x 300, y 100, so that he meets it during the
        // jump.
        Assert.True(course.StepUntil(() => course.HeroPosition.X > 180f, 300));
        course.Press();
        Assert.True(course.StepUntil(() => hero.heroState == HeroBase.HeroState.Dead, 300), "the hero never met the saw");
        Vector2 place = course.HeroPosition;
        // heroKillForce holds the speed he died with; the body's own velocity cannot be used here,
        // since a dead hero's is zero.
        float vy = hero.heroKillForce.Y;
        // A speed near zero would make the check after the revive pass even if nothing were
        // restored.
        Assert.True(MathF.Abs(vy) > 20f, "died in mid-air");
        course.Steps(5);
        Assert.Equal(place, course.HeroPosition);

        // No frame is stepped after this call, so the place can be compared exactly and gravity
        // has not yet changed the vertical speed.
        hero.HeroResume();
        Assert.Equal(HeroBase.HeroState.Play, hero.heroState);
        Assert.Equal(place, course.HeroPosition);
        Assert.Equal(vy, course.HeroVelocity.Y, 0.5f);
        Assert.Equal(HeroCourse.WalkForce, course.HeroVelocity.X, 0.5f);
        Assert.False(hero.heroCollider!.IsTrigger);
        Assert.True(course.God.enable);
        // Boost level 3 plus 2 gives 5.
        Assert.Equal(5f, course.God.boostTime);
    }
}
