using Rollhop.Engine;

namespace Rollhop;

/// <summary>Turns one object of a block template into the scene objects and behaviours of the course.</summary>
public interface IBlockObjectBuilder
{
    /// <summary>Builds <paramref name="item"/> as children of <paramref name="block"/> (positions in course units from the block's origin).</summary>
    void Build(SceneObject block, BlockObject item);
}
