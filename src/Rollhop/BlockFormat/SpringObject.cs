namespace Rollhop;

/// <summary>A spring pad set flush into the ground: the hero landing on it is thrown up at <see cref="power"/> units a second.</summary>
public sealed class SpringObject : BlockObject
{
    public const float DefaultPower = 820f;

    public SpringObject()
        : base(BlockObjectKind.Spring)
    {
    }

    public float power = DefaultPower;
}
