namespace Rollhop;

/// <summary>A laser beam that is on for <see cref="timeActive"/> seconds, then off for <see cref="timeInactive"/>, shifted by <see cref="timeOffset"/>.</summary>
public sealed class LaserObject : BlockObject
{
    public LaserObject()
        : base(BlockObjectKind.Laser)
    {
    }

    public float timeActive = 1f;

    public float timeInactive = 1f;

    public float timeOffset;

    /// <summary>The beam runs left to right instead of bottom to top.</summary>
    public bool horizontal;
}
