namespace Rollhop;

/// <summary>
/// Which builder makes each kind of block object. The course registers the builders of ground,
/// collectibles and blood; the hazards register theirs; a kind without a builder is drawn only.
/// </summary>
public static class BlockObjectBuilders
{
    private static readonly Dictionary<BlockObjectKind, IBlockObjectBuilder> Builders = new();
    private static readonly object Gate = new();

    public static void Register(BlockObjectKind kind, IBlockObjectBuilder builder)
    {
        lock (Gate)
        {
            Builders[kind] = builder;
        }
    }

    public static IBlockObjectBuilder? For(BlockObjectKind kind)
    {
        lock (Gate)
        {
            return Builders.TryGetValue(kind, out IBlockObjectBuilder? builder) ? builder : null;
        }
    }
}
