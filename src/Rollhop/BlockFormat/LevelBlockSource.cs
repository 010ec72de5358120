using Rollhop.Engine;

namespace Rollhop;

/// <summary>Carries the model of the block a scene object was built from, so the game window can build its ground and behaviours.</summary>
public sealed class LevelBlockSource : Behaviour
{
    public BlockTemplate? template;
}
