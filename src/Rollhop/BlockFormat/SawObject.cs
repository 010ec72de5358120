namespace Rollhop;

/// <summary>A spinning saw in a holder at <see cref="BlockObject.Position"/>; it may fall once the hero passes the holder, or run after him.</summary>
public sealed class SawObject : BlockObject
{
    public const float DefaultRadius = 40f;

    public SawObject()
        : base(BlockObjectKind.Saw)
    {
    }

    public bool fallKill;

    public bool runKill;

    /// <summary>Radius of the saw's blade in course units.</summary>
    public float radius = DefaultRadius;
}
