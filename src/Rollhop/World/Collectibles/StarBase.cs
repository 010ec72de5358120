using Rollhop.Engine;

namespace Rollhop;

/// <summary>A star of a block: knows its id and its block's list of stars still to be taken.</summary>
public sealed class StarBase : Behaviour
{
    public List<int>? starsIds;
    public int id;

    public void Collect()
    {
        starsIds?.Remove(id);
        Runtime.Destroy(SceneObject);
    }
}
