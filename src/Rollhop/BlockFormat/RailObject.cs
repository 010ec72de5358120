namespace Rollhop;

/// <summary>A platform running back and forth on a rail: from its place to <see cref="run"/> cells to the right, at <see cref="speed"/> units a second.</summary>
public sealed class RailObject : BlockObject
{
    public const int DefaultRun = 4;
    public const float DefaultSpeed = 90f;

    public RailObject()
        : base(BlockObjectKind.Rail)
    {
    }

    public int run = DefaultRun;

    public float speed = DefaultSpeed;
}
