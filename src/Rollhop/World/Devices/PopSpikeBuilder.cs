/*
 * Leaves the whole build to SpikeBuilder, then switches the resulting SpikeBase to timed and
 * copies the cycle from the model.
 */
using Rollhop.Engine;

namespace Rollhop;

/// <summary>Pop-up spikes: the spikes of <see cref="SpikeBuilder"/>, pointing up, told their cycle.</summary>
public sealed class PopSpikeBuilder : IBlockObjectBuilder
{
    private readonly SpikeBuilder _spikes = new();

    public void Build(SceneObject block, BlockObject item)
    {
        var model = item as PopSpikeObject ?? new PopSpikeObject();
        _spikes.Build(block, item);
        // Relies on SpikeBuilder adding the spikes' node to the block last.
        SpikeBase spikes = block.Children[block.Children.Count - 1].GetBehaviour<SpikeBase>()!;
        spikes.timed = true;
        spikes.timeActive = model.timeActive;
        spikes.timeInactive = model.timeInactive;
        spikes.timeOffset = model.timeOffset;
    }
}
