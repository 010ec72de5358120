namespace Rollhop.Engine;

/// <summary>The resources (pictures, sound clips, anything a host caches) that something in the scene still refers to.</summary>
public sealed class ResourceUse
{
    private readonly HashSet<object> _inUse;

    public ResourceUse(int capacity = 0)
    {
        _inUse = new HashSet<object>(capacity, ReferenceEqualityComparer.Instance);
    }

    public int Count => _inUse.Count;

    public void Add(object? resource)
    {
        if (resource != null)
        {
            _inUse.Add(resource);
        }
    }

    public bool Contains(object resource) => _inUse.Contains(resource);

    internal void Clear() => _inUse.Clear();
}
