namespace Rollhop.Engine;

/// <summary>
/// A fixed ring of particles, oldest first. Adding to a full ring reuses the oldest slot, so
/// nothing is allocated after construction; dead particles are squeezed out keeping the order.
/// </summary>
public sealed class ParticleRing
{
    private readonly Particle[] _slots;
    private int _head;

    public ParticleRing(int capacity)
    {
        _slots = new Particle[Math.Max(1, capacity)];
    }

    public int Capacity => _slots.Length;

    public int Count { get; private set; }

    /// <summary>The particle at <paramref name="index"/>, 0 being the oldest.</summary>
    public ref Particle this[int index] => ref _slots[(_head + index) % _slots.Length];

    /// <summary>A fresh slot for a new particle; a full ring gives up its oldest one.</summary>
    public ref Particle Add()
    {
        if (Count == _slots.Length)
        {
            ref Particle reused = ref _slots[_head];
            _head = (_head + 1) % _slots.Length;
            reused = default;
            return ref reused;
        }
        ref Particle slot = ref _slots[(_head + Count) % _slots.Length];
        Count++;
        slot = default;
        return ref slot;
    }

    /// <summary>Removes the particles that are no longer alive, keeping the others in order.</summary>
    public void RemoveDead()
    {
        int kept = 0;
        for (int i = 0; i < Count; i++)
        {
            ref Particle particle = ref this[i];
            if (!particle.Alive)
            {
                continue;
            }
            if (kept != i)
            {
                this[kept] = particle;
            }
            kept++;
        }
        Count = kept;
    }

    public void Clear()
    {
        _head = 0;
        Count = 0;
    }
}
