namespace Rollhop;

/// <summary>A row of spikes pointing up that pop out for <see cref="timeActive"/> seconds and sink for <see cref="timeInactive"/>, shifted by <see cref="timeOffset"/>.</summary>
public sealed class PopSpikeObject : BlockObject
{
    public PopSpikeObject()
        : base(BlockObjectKind.PopSpike)
    {
    }

    public float timeActive = 1f;
    public float timeInactive = 1f;
    public float timeOffset;
}
