namespace Rollhop;

/// <summary>A spiked ball that starts rolling toward the hero at <see cref="speed"/> units a second once he is within <see cref="range"/> units.</summary>
public sealed class RollerObject : BlockObject
{
    public const float DefaultSpeed = 160f;
    public const float DefaultRange = 700f;
    public const float DefaultRadius = 24f;

    public RollerObject()
        : base(BlockObjectKind.Roller)
    {
    }

    public float speed = DefaultSpeed;

    public float range = DefaultRange;

    public float radius = DefaultRadius;

    /// <summary>Cells it rolls before it breaks up; 0 rolls it to its block's left edge.</summary>
    public int distance;
}
