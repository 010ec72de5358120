namespace Rollhop;

/// <summary>A row (or, on a wall, a column) of spikes: one lethal solid box.</summary>
public sealed class SpikeObject : BlockObject
{
    public SpikeObject()
        : base(BlockObjectKind.Spike)
    {
    }

    public SpikeFacing facing = SpikeFacing.Up;
}
