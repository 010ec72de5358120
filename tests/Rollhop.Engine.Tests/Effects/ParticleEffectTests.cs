/*
 * Checks ParticleEffect for emission, lifetimes, simulation spaces, sub-effects, life curves and
 * random sequences. Most tests build an effect with the Effect helper, override the few settings
 * they need, and advance it by calling Simulate with exact times, so counts can be worked out by
 * hand. Tests about drawing read the shapes kept by a RecordingRenderer, either from a whole frame
 * through DrawFrame or from CallDraw on one effect. The host is created anew for each test and
 * disposed after it, as its runtime owns the generator that unseeded effects draw from.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Engine.Tests.Effects;

public sealed class ParticleEffectTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Emit_adds_particles_at_once_and_a_full_ring_stays_at_its_capacity()
    {
        ParticleEffect effect = Effect(new SceneObject("fx"));
        effect.Capacity = 8;

        effect.Emit(5);
        Assert.Equal(5, effect.ParticleCount);
        // With 5 particles live and room for 8, asking for 20 more must neither grow the ring nor
        // fail. The count stops at 8, and Emit alone does not switch emitting on.
        effect.Emit(20);

        Assert.Equal(8, effect.ParticleCount);
        Assert.False(effect.IsEmitting);
    }

    [Fact]
    public void Play_emits_at_the_rate_and_fires_bursts_once_per_cycle()
    {
        ParticleEffect effect = Effect(new SceneObject("fx"));
        effect.EmissionRate = 10;
        // The bursts are added out of time order on purpose: the one at 0 s must still fire before
        // the one at 0.5 s.
        effect.AddBurst(0.5f, 3);
        effect.AddBurst(0f, 5);
        effect.Play();

        effect.Simulate(0.25f);
        // The burst at 0 gives 5, and 10 per second over 0.25 s gives 2.5, of which 2 whole
        // particles appear. The half is carried over.
        Assert.Equal(5 + 2, effect.ParticleCount);
        effect.Simulate(0.5f);
        // At 0.75 s the rate has produced 7 in total (7.5 rounded down), and the burst at 0.5 s
        // has added its 3. Dropping the carried half would give fewer.
        Assert.Equal(5 + 3 + 7, effect.ParticleCount);
        effect.Simulate(0.5f);
        // The second cycle began at 1 s: its burst at 0 fired again, the one at 0.5 s not yet.
        Assert.Equal(5 + 3 + 12 + 5, effect.ParticleCount);
        Assert.True(effect.IsEmitting);
    }

    [Fact]
    public void Effect_that_does_not_loop_stops_emitting_after_its_duration()
    {
        ParticleEffect effect = Effect(new SceneObject("fx"));
        effect.Looping = false;
        effect.EmissionRate = 0;
        effect.AddBurst(0.9f, 4);
        effect.Play();

        // One step of 2 s jumps past both the burst at 0.9 s and the end of the cycle, yet the
        // burst must still fire. The second step shows that it does not fire again.
        effect.Simulate(2f);
        effect.Simulate(2f);

        Assert.Equal(4, effect.ParticleCount);
        Assert.False(effect.IsEmitting);
    }

    [Fact]
    public void Stop_ends_emitting_while_the_live_particles_finish_their_lives()
    {
        ParticleEffect effect = Effect(new SceneObject("fx"));
        effect.LifetimeMin = effect.LifetimeMax = 0.5f;
        effect.EmissionRate = 20;
        effect.Play();
        effect.Simulate(0.3f);
        int alive = effect.ParticleCount;
        // 20 per second over 0.3 s makes 6 particles.
        Assert.Equal(6, alive);

        effect.Stop();
        // At 0.4 s even the oldest particle is younger than its 0.5 s life, so the count holds and
        // shows that Stop removes nothing itself.
        effect.Simulate(0.1f);
        Assert.Equal(alive, effect.ParticleCount);
        Assert.True(effect.IsAlive);
        // This brings the time to 0.85 s. The youngest particle was born no later than 0.3 s, so
        // it is at least 0.55 s old and has outlived its 0.5 s.
        effect.Simulate(0.45f);

        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void Clear_removes_every_particle_without_stopping_the_emitting()
    {
        ParticleEffect effect = Effect(new SceneObject("fx"));
        var sub = Effect(new SceneObject("sub"));
        effect.AddSubEffect(sub, SubEffectTrigger.Death);
        effect.EmissionRate = 10;
        effect.Play();
        effect.Simulate(0.5f);

        // About 5 particles are live here. Removing them must not count as their death, or the
        // sub-effect listening for deaths would have emitted.
        effect.Clear();
        Assert.Equal(0, effect.ParticleCount);
        Assert.Equal(0, sub.ParticleCount);
        effect.Simulate(0.2f);

        // Emission goes on at 10 per second, so 0.2 s after the clear there are 2 new particles.
        Assert.Equal(2, effect.ParticleCount);
    }

    /// <summary>
    /// The particle is emitted at the origin. Local space follows both moves (100 + 30), world
    /// space follows neither, and the custom space is the container, so only its 30 counts.
    /// </summary>
    public static TheoryData<ParticleSpace, float> WhereParticlesStay => new()
    {
        // The emitter then moves 100 to the right inside the container, and the container 30.
        { ParticleSpace.Local, 130f },
        { ParticleSpace.World, 0f },
        { ParticleSpace.Custom, 30f },
    };

    [Theory]
    [MemberData(nameof(WhereParticlesStay))]
    public void Particles_stay_in_their_simulation_space_when_the_emitter_moves(ParticleSpace space, float expectedX)
    {
        var pod = new SceneObject("pod");
        var hero = new SceneObject("hero", pod);
        ParticleEffect effect = Effect(new SceneObject("trail", hero));
        effect.SimulationSpace = space;
        effect.CustomSpace = pod;
        // The particle must exist before the two moves below, since the test is about what happens
        // to it afterwards.
        effect.Emit(1);

        hero.LocalPosition = new Vector3(100, 0, 0);
        pod.LocalPosition = new Vector3(30, 0, 0);
        RecordingRenderer drawn = DrawFrame();

        DrawnShape particle = Assert.Single(drawn.Shapes);
        Assert.Equal(expectedX, particle.Points[0].X, 3);
    }

    [Theory]
    [InlineData(SubEffectTrigger.Death, 2)]
    [InlineData(SubEffectTrigger.Birth, 6)]
    public void Sub_effect_emits_where_each_particle_is_born_or_dies(SubEffectTrigger trigger, int expected)
    {
        var pod = new SceneObject("pod") { LocalPosition = new Vector3(500, 0, 0) };
        ParticleEffect blood = Effect(new SceneObject("blood", pod));
        blood.SpeedMin = blood.SpeedMax = 100;
        blood.Direction = 0;
        blood.Spread = 0;
        blood.LifetimeMin = blood.LifetimeMax = 0.5f;
        ParticleEffect splash = Effect(new SceneObject("splash"));
        splash.SimulationSpace = ParticleSpace.World;
        splash.LifetimeMin = splash.LifetimeMax = 10f;
        // Two particles are emitted below, so three per birth give 6 and one per death gives 2.
        blood.AddSubEffect(splash, trigger, trigger == SubEffectTrigger.Birth ? 3 : 1);

        blood.Emit(2);
        blood.Simulate(0.25f);
        // The total of 0.55 s exceeds the 0.5 s life, so both particles die during this step.
        blood.Simulate(0.3f);

        Assert.Equal(expected, splash.ParticleCount);
        // Births happen at the container's 500. Deaths are reported where the particle stood
        // before its last step: 500 + 100 × 0.25 = 525, not the 550 it would reach at the full 0.5
        // s.
        float expectedX = trigger == SubEffectTrigger.Birth ? 500f : 525f;
        for (int i = 0; i < splash.ParticleCount; i++)
        {
            Assert.Equal(expectedX, splash.Particles[i].Position.X, 3);
        }
    }

    [Fact]
    public void Colour_size_and_opacity_follow_the_particles_life()
    {
        ParticleEffect effect = Effect(new SceneObject("fx"));
        effect.LifetimeMin = effect.LifetimeMax = 1f;
        effect.StartSizeMin = effect.StartSizeMax = 20;
        effect.StartColor = new Color32(255, 0, 0);
        effect.EndColor = new Color32(0, 0, 255);
        effect.SizeOverLife = AnimationCurve.Of(false, 0, 1, 1, 0);
        effect.OpacityOverLife = AnimationCurve.Of(false, 0, 1, 1, 0.5f);
        effect.Gravity = new Vector2(0, -100);
        effect.SpeedMin = effect.SpeedMax = 0;
        effect.Emit(1);

        // Half of the 1 s life makes each curve and colour blend land on its midpoint.
        effect.Simulate(0.5f);
        RecordingRenderer drawn = new();
        effect.CallDraw(drawn);

        DrawnShape particle = Assert.Single(drawn.Shapes);
        // The size curve halves the start size of 20 to 10, which is a diameter, so the circle is
        // drawn with radius 5.
        Assert.Equal(5f, particle.Size, 3);
        // Red and blue meet at 127.5, rounded to 128. The opacity curve is at 0.75, and 255 × 0.75
        // = 191.25 gives alpha 191.
        Assert.Equal(new Color32(128, 0, 128, 191), particle.Color);
        Assert.Equal(-50f, effect.Particles[0].Velocity.Y, 3);
    }

    /// <summary>
    /// Gives every test a still, long-lived particle by default: zero speed keeps positions exact,
    /// and a life of 100 s keeps deaths out of the counts. Tests about motion or death override
    /// these values.
    /// </summary>
    private static ParticleEffect Effect(SceneObject target)
    {
        ParticleEffect effect = target.AddBehaviour<ParticleEffect>();
        effect.SpeedMin = effect.SpeedMax = 0;
        effect.LifetimeMin = effect.LifetimeMax = 100f;
        return effect;
    }

    [Fact]
    public void Unseeded_effects_draw_from_their_runtimes_generator_so_other_effects_elsewhere_change_nothing()
    {
        Vector2[] first = SpreadOfFreshEffect(_host, effectsBefore: 0);
        using var other = new HeadlessHost();
        Vector2[] second = SpreadOfFreshEffect(other, effectsBefore: 3);

        Assert.Equal(first, second);
        // Guards against a false pass: two runs with all particles at one point would also compare
        // equal.
        Assert.True(first.Distinct().Count() > 1, "particles are spread at random");
    }

    [Fact]
    public void A_seeded_effect_keeps_its_own_sequence_and_leaves_the_runtimes_generator_alone()
    {
        _host.Runtime.Random.Seed(5);
        // This is the first value a generator seeded with 5 yields. Had the effect drawn even once
        // from the runtime's generator, the value read at the end would be a later one.
        float expected = new SharedRandom(5).Value;
        ParticleEffect effect = Effect(new SceneObject("fx"));
        effect.EmitRadius = 50f;
        effect.Seed(9);

        effect.Emit(4);

        Assert.Equal(expected, _host.Runtime.Random.Value);
    }

    // Emits from a new effect after creating others in the same runtime; the runtime's generator is seeded first.
    private static Vector2[] SpreadOfFreshEffect(HeadlessHost host, int effectsBefore)
    {
        // Scene objects are created without naming a runtime, so the host's runtime has to be made
        // current before any are built.
        host.Runtime.MakeCurrent();
        for (int i = 0; i < effectsBefore; i++)
        {
            new SceneObject("other" + i).AddBehaviour<ParticleEffect>();
        }
        // Seeding comes after the other effects exist, so anything drawn while creating them
        // cannot shift the sequence.
        host.Runtime.Random.Seed(42);
        ParticleEffect effect = Effect(new SceneObject("fx"));
        effect.EmitRadius = 50f;
        effect.Emit(6);
        var positions = new Vector2[effect.ParticleCount];
        for (int i = 0; i < positions.Length; i++)
        {
            positions[i] = effect.Particles[i].Position;
        }
        return positions;
    }

    /// <summary>Draws one frame through the engine's drawer without advancing time.</summary>
    private RecordingRenderer DrawFrame()
    {
        var renderer = new RecordingRenderer();
        _host.Runtime.Tick();
        _host.Runtime.EndFrame(renderer);
        return renderer;
    }
}
