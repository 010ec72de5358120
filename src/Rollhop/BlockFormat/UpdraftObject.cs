namespace Rollhop;

/// <summary>A column of rising air: inside it the hero is lifted by <see cref="power"/> units a second, every second.</summary>
public sealed class UpdraftObject : BlockObject
{
    public const float DefaultPower = 2400f;

    public UpdraftObject()
        : base(BlockObjectKind.Updraft)
    {
    }

    public float power = DefaultPower;
}
