namespace Rollhop;

/// <summary>A floor of loose stone that gives way <see cref="delay"/> seconds after the hero first lands on it.</summary>
public sealed class CrumbleObject : BlockObject
{
    public const float DefaultDelay = 0.6f;

    public CrumbleObject()
        : base(BlockObjectKind.Crumble)
    {
    }

    public float delay = DefaultDelay;
}
