namespace Rollhop.Engine;

/// <summary>Another effect that emits <see cref="Count"/> particles where each particle of its parent is born or dies.</summary>
public sealed class SubEffect
{
    public SubEffect(ParticleEffect effect, SubEffectTrigger trigger, int count = 1)
    {
        Effect = effect;
        Trigger = trigger;
        Count = count;
    }

    public ParticleEffect Effect { get; }

    public SubEffectTrigger Trigger { get; }

    public int Count { get; }
}
