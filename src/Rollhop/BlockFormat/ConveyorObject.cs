namespace Rollhop;

/// <summary>A belt the hero walks on at <see cref="speed"/> times his own pace: above 1 it hurries him, below 1 it holds him back.</summary>
public sealed class ConveyorObject : BlockObject
{
    public const float DefaultSpeed = 1.6f;

    public ConveyorObject()
        : base(BlockObjectKind.Conveyor)
    {
    }

    public float speed = DefaultSpeed;
}
