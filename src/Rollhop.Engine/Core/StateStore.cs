namespace Rollhop.Engine;

/// <summary>
/// The state a game keeps per run, one object per type, made on first use and kept as long as the
/// runtime. Class-wide views in the game (cached instances, settings tables, per-frame flags) read
/// their data from here, so two runtimes side by side never share any of it.
/// </summary>
public sealed class StateStore
{
    // Room for every class-wide view of a game from the start, so a first lookup in play grows nothing.
    private readonly Dictionary<Type, object> _items = new(128);

    /// <summary>This runtime's object of type <typeparamref name="T"/>, made the first time it is asked for.</summary>
    public T Get<T>() where T : class, new()
    {
        if (_items.TryGetValue(typeof(T), out object? item))
        {
            return (T)item;
        }
        var made = new T();
        _items.Add(typeof(T), made);
        return made;
    }
}
