namespace Rollhop;

/// <summary>The boss of an arena: its hits, its life hearts and the doors that fall when it dies.</summary>
public sealed class BossObject : BlockObject
{
    public const int DefaultHitCount = 4;

    public BossObject()
        : base(BlockObjectKind.Boss)
    {
    }

    public int hitCount = DefaultHitCount;

    /// <summary>Number of hearts in the boss's life display.</summary>
    public int hearts = DefaultHitCount;

    /// <summary>Whether the boss rolls spiked balls at the hero while he idles.</summary>
    public bool throws;

    /// <summary>The arena's doors, found by the names the boss line gives.</summary>
    public List<DoorObject> doors = new();

    /// <summary>The door names as written on the boss line.</summary>
    public IReadOnlyList<string> DoorNames { get; init; } = Array.Empty<string>();

    internal int DoorsColumn { get; set; }
}
