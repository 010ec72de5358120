using System.Numerics;

namespace Rollhop.Engine;

/// <summary>
/// Emits, moves and draws small particles. Play emits over time (a rate and timed bursts, for
/// <see cref="Duration"/> seconds, again and again when looping); Stop ends the emitting while the
/// live particles finish their lives; Clear removes them; Emit adds some at once. Particles live
/// in a preallocated ring (<see cref="Capacity"/>): when it is full a new one reuses the oldest.
/// They move in the chosen <see cref="SimulationSpace"/>, under <see cref="Gravity"/> (in that
/// space's units per second squared), and change colour, size and opacity over their lives.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    public const int DefaultCapacity = 64;

    private readonly List<ParticleBurst> _bursts = new();
    private readonly List<SubEffect> _subEffects = new();
    private SharedRandom? _ownRandom;
    private ParticleRing _ring = new(DefaultCapacity);
    private float _playTime;
    private float _emitCarry;
    private int _nextBurst;

    /// <summary>How many particles can live at once; setting it empties the ring (a set-up step).</summary>
    public int Capacity
    {
        get => _ring.Capacity;
        set => _ring = new ParticleRing(value);
    }

    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; }

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    public float LifetimeMin { get; set; } = 1f;

    public float LifetimeMax { get; set; } = 1f;

    public float SpeedMin { get; set; } = 50f;

    public float SpeedMax { get; set; } = 50f;

    /// <summary>Direction of emission in the emitter's space, in degrees counter-clockwise from +x.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the cone of emission, in degrees (360 = every way).</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>Particles are born anywhere inside this radius around the emitter.</summary>
    public float EmitRadius { get; set; }

    public float StartSizeMin { get; set; } = 10f;

    public float StartSizeMax { get; set; } = 10f;

    /// <summary>Size multiplier over a particle's life (0 to 1); none keeps the start size.</summary>
    public AnimationCurve? SizeOverLife { get; set; }

    /// <summary>Opacity over a particle's life (0 to 1); none keeps full opacity.</summary>
    public AnimationCurve? OpacityOverLife { get; set; }

    public Color32 StartColor { get; set; } = Color32.White;

    public Color32 EndColor { get; set; } = Color32.White;

    public Vector2 Gravity { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Circle;

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.Local;

    /// <summary>The object whose space particles live in when <see cref="SimulationSpace"/> is Custom.</summary>
    public SceneObject? CustomSpace { get; set; }

    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or with particles still alive.</summary>
    public bool IsAlive => IsEmitting || _ring.Count > 0;

    public int ParticleCount => _ring.Count;

    /// <summary>The live particles, oldest first, in simulation-space coordinates.</summary>
    public ParticleRing Particles => _ring;

    public IReadOnlyList<ParticleBurst> Bursts => _bursts;

    public IReadOnlyList<SubEffect> SubEffects => _subEffects;

    /// <summary>Gives this effect random numbers of its own, seeded, for repeatable effects.</summary>
    public void Seed(int seed) => (_ownRandom ??= new SharedRandom()).Seed(seed);

    // Unseeded effects draw from the runtime's generator, so a run's particles depend only on that run.
    private SharedRandom Random => _ownRandom ?? Runtime.Random;

    public void AddBurst(float time, int count)
    {
        int index = 0;
        while (index < _bursts.Count && _bursts[index].Time <= time)
        {
            index++;
        }
        _bursts.Insert(index, new ParticleBurst(time, count));
    }

    public void AddSubEffect(ParticleEffect effect, SubEffectTrigger trigger, int count = 1)
    {
        if (effect == this)
        {
            Log.Warning($"Particle effect on '{Name}' cannot be its own sub-effect.");
            return;
        }
        _subEffects.Add(new SubEffect(effect, trigger, count));
    }

    public void Play()
    {
        IsEmitting = true;
        _playTime = 0f;
        _emitCarry = 0f;
        _nextBurst = 0;
    }

    /// <summary>Stops emitting; the particles alive go on to the end of their lives.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Removes every particle at once, with no death sub-effects.</summary>
    public void Clear() => _ring.Clear();

    /// <summary>Emits particles at the emitter now, playing or not.</summary>
    public void Emit(int count)
    {
        Matrix3x2 emitterToSimulation = EmitterToSimulation();
        EmitMany(emitterToSimulation.Translation, emitterToSimulation, count);
    }

    /// <summary>Emits particles at a canvas point now, aimed as the emitter is.</summary>
    public void EmitAtWorld(Vector2 worldPoint, int count)
    {
        if (!Matrix3x2.Invert(SimulationToWorld(), out Matrix3x2 worldToSimulation))
        {
            return;
        }
        EmitMany(Vector2.Transform(worldPoint, worldToSimulation), EmitterToSimulation(), count);
    }

    /// <summary>Advances the effect by <paramref name="seconds"/>: ages and moves the particles, then emits.</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0f)
        {
            return;
        }
        AgeParticles(seconds);
        EmitOverTime(seconds);
    }

    protected override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void Update() => Simulate(Runtime.Time.DeltaTime);

    protected override void Draw(IRenderer renderer)
    {
        if (_ring.Count == 0 || !TrySimulationToLocal(out Matrix3x2 toLocal))
        {
            return;
        }
        for (int i = 0; i < _ring.Count; i++)
        {
            DrawParticle(renderer, _ring[i], toLocal);
        }
    }

    private void DrawParticle(IRenderer renderer, in Particle particle, in Matrix3x2 toLocal)
    {
        float life = particle.LifeFraction;
        float size = particle.Size * (SizeOverLife?.Evaluate(life) ?? 1f);
        float opacity = OpacityOverLife?.Evaluate(life) ?? 1f;
        if (size <= 0f || opacity <= 0f)
        {
            return;
        }
        Color32 color = Color32.Lerp(StartColor, EndColor, life).WithAlpha(opacity);
        Vector2 position = Vector2.Transform(particle.Position, toLocal);
        if (Shape == ParticleShape.Square)
        {
            renderer.FillRect(position, new Vector2(size, size), color);
        }
        else
        {
            renderer.FillCircle(position, size * 0.5f, color);
        }
    }

    private void AgeParticles(float seconds)
    {
        int died = 0;
        for (int i = 0; i < _ring.Count; i++)
        {
            ref Particle particle = ref _ring[i];
            particle.Age += seconds;
            if (particle.Age >= particle.Lifetime)
            {
                particle.Alive = false;
                died++;
                StartSubEffects(SubEffectTrigger.Death, particle.Position);
                continue;
            }
            particle.Velocity += Gravity * seconds;
            particle.Position += particle.Velocity * seconds;
        }
        if (died > 0)
        {
            _ring.RemoveDead();
        }
    }

    private void EmitOverTime(float seconds)
    {
        if (!IsEmitting)
        {
            return;
        }
        _playTime += seconds;
        _emitCarry += EmissionRate * seconds;
        int due = (int)_emitCarry;
        _emitCarry -= due;
        if (due > 0)
        {
            Emit(due);
        }
        EmitDueBursts();
    }

    private void EmitDueBursts()
    {
        float duration = Math.Max(Duration, 0.0001f);
        while (true)
        {
            float cycleEnd = Math.Min(_playTime, duration);
            while (_nextBurst < _bursts.Count && _bursts[_nextBurst].Time <= cycleEnd)
            {
                Emit(_bursts[_nextBurst].Count);
                _nextBurst++;
            }
            if (_playTime < duration)
            {
                return;
            }
            if (!Looping)
            {
                IsEmitting = false;
                return;
            }
            _playTime -= duration;
            _nextBurst = 0;
        }
    }

    private void EmitMany(Vector2 origin, in Matrix3x2 emitterToSimulation, int count)
    {
        for (int i = 0; i < count; i++)
        {
            EmitOne(origin, emitterToSimulation);
        }
    }

    private void EmitOne(Vector2 origin, in Matrix3x2 emitterToSimulation)
    {
        float angle = (Direction + Random.Range(-Spread * 0.5f, Spread * 0.5f)) * (MathF.PI / 180f);
        float speed = Random.Range(SpeedMin, SpeedMax);
        Vector2 velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
        Vector2 offset = RandomPointInRadius();
        ref Particle particle = ref _ring.Add();
        particle.Position = origin + Vector2.TransformNormal(offset, emitterToSimulation);
        particle.Velocity = Vector2.TransformNormal(velocity, emitterToSimulation);
        particle.Lifetime = Random.Range(LifetimeMin, LifetimeMax);
        particle.Size = Random.Range(StartSizeMin, StartSizeMax);
        particle.Alive = true;
        StartSubEffects(SubEffectTrigger.Birth, particle.Position);
    }

    private Vector2 RandomPointInRadius()
    {
        if (EmitRadius <= 0f)
        {
            return Vector2.Zero;
        }
        float angle = Random.Range(0f, MathF.Tau);
        float distance = EmitRadius * MathF.Sqrt(Random.Value);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
    }

    private void StartSubEffects(SubEffectTrigger trigger, Vector2 simulationPosition)
    {
        if (_subEffects.Count == 0)
        {
            return;
        }
        Vector2 worldPoint = Vector2.Transform(simulationPosition, SimulationToWorld());
        for (int i = 0; i < _subEffects.Count; i++)
        {
            SubEffect sub = _subEffects[i];
            if (sub.Trigger == trigger && !sub.Effect.IsDestroyed)
            {
                sub.Effect.EmitAtWorld(worldPoint, sub.Count);
            }
        }
    }

    private ParticleSpace EffectiveSpace =>
        SimulationSpace == ParticleSpace.Custom && (CustomSpace == null || CustomSpace.IsDestroyed) ? ParticleSpace.World : SimulationSpace;

    private Matrix3x2 SimulationToWorld() => EffectiveSpace switch
    {
        ParticleSpace.Local => SceneObject.WorldMatrix,
        ParticleSpace.Custom => CustomSpace!.WorldMatrix,
        _ => Matrix3x2.Identity,
    };

    private Matrix3x2 EmitterToSimulation()
    {
        switch (EffectiveSpace)
        {
            case ParticleSpace.Local:
                return Matrix3x2.Identity;
            case ParticleSpace.World:
                return SceneObject.WorldMatrix;
            default:
                Matrix3x2.Invert(CustomSpace!.WorldMatrix, out Matrix3x2 worldToSpace);
                return SceneObject.WorldMatrix * worldToSpace;
        }
    }

    private bool TrySimulationToLocal(out Matrix3x2 toLocal)
    {
        if (EffectiveSpace == ParticleSpace.Local)
        {
            toLocal = Matrix3x2.Identity;
            return true;
        }
        if (!Matrix3x2.Invert(SceneObject.WorldMatrix, out Matrix3x2 worldToLocal))
        {
            toLocal = default;
            return false;
        }
        toLocal = SimulationToWorld() * worldToLocal;
        return true;
    }
}
