namespace Rollhop.Engine;

/// <summary>
/// The state a game keeps per run, one object per type, made on first use and kept as long as the
/// runtime. Class-wide views in the game (cached instances, settings tables, per-frame flags) read
/// their data from here, so two runtimes side by side never share any of it.
/// </summary>
public sealed class StateStore
{
    // Every type asked for gets a slot number once per process; each store keeps its objects by
    // that number, so a lookup (many a frame, through the class-wide views) is an index, not a hash.
    private static int _slotsGiven;

    // Room for every class-wide view of a game from the start, so a first lookup in play grows nothing.
    private object?[] _items = new object?[256];

    /// <summary>This runtime's object of type <typeparamref name="T"/>, made the first time it is asked for.</summary>
    public T Get<T>() where T : class, new()
    {
        int slot = Slot<T>.Index;
        object?[] items = _items;
        if (slot < items.Length && items[slot] is T item)
        {
            return item;
        }
        return Make<T>(slot);
    }

    private T Make<T>(int slot) where T : class, new()
    {
        if (slot >= _items.Length)
        {
            Array.Resize(ref _items, Math.Max(slot + 1, _items.Length * 2));
        }
        var made = new T();
        _items[slot] = made;
        return made;
    }

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _slotsGiven) - 1;
    }
}
