namespace Rollhop;

/// <summary>A platform running back and forth on a rail: from its place to <see cref="length"/> cells to the right, at <see cref="speed"/> units a second.</summary>
public sealed class RailObject : BlockObject
{
    public const int DefaultLength = 4;
    public const float DefaultSpeed = 90f;

    public RailObject()
        : base(BlockObjectKind.Rail)
    {
    }

    public int length = DefaultLength;

    public float speed = DefaultSpeed;
}
