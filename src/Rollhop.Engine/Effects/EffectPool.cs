using System.Numerics;

namespace Rollhop.Engine;

/// <summary>
/// A fixed ring of copies of one particle effect, made once and replayed in turn, so a short
/// effect that happens again and again (a puff, a spark) never creates objects in play. The copy
/// played longest ago is the next one; when the copies have been destroyed with their parent, the
/// ring is made again.
/// </summary>
public sealed class EffectPool
{
    private readonly ObjectTemplate _template;
    private readonly int _size;
    private ParticleEffect[] _ring = Array.Empty<ParticleEffect>();
    private int _next;

    public EffectPool(ObjectTemplate template, int size)
    {
        _template = template;
        _size = size;
    }

    /// <summary>How many copies the ring holds now.</summary>
    public int Count => _ring.Length;

    /// <summary>Makes the copies under <paramref name="parent"/> unless they are there; false when the template gives no effect.</summary>
    public bool Prepare(Runtime runtime, SceneObject? parent)
    {
        if (_ring.Length == 0 || _ring[_next].IsDestroyed)
        {
            _ring = Create(runtime, parent);
            _next = 0;
        }
        return _ring.Length > 0;
    }

    /// <summary>
    /// Replays the copy played longest ago at <paramref name="worldPosition"/> moved by
    /// <paramref name="offset"/> in <paramref name="space"/>, upright, emitting <paramref name="count"/> at once.
    /// </summary>
    public ParticleEffect? PlayAt(Runtime runtime, SceneObject? space, Vector3 worldPosition, Vector3 offset, int count = 1)
    {
        if (!Prepare(runtime, space))
        {
            return null;
        }
        ParticleEffect effect = _ring[_next];
        _next = (_next + 1) % _ring.Length;
        SceneObject node = effect.SceneObject;
        if (node.Parent != space)
        {
            node.SetParent(space);
        }
        node.WorldPosition = worldPosition;
        node.LocalRotation = 0f;
        node.LocalPosition += offset;
        effect.Clear();
        effect.Emit(count);
        effect.Play();
        return effect;
    }

    private ParticleEffect[] Create(Runtime runtime, SceneObject? parent)
    {
        var ring = new List<ParticleEffect>(_size);
        for (int i = 0; i < _size; i++)
        {
            ParticleEffect? effect = runtime.Instantiate(_template, Vector3.Zero, parent).GetBehaviour<ParticleEffect>();
            if (effect != null)
            {
                ring.Add(effect);
            }
        }
        return ring.ToArray();
    }
}
