using Rollhop.Engine;

namespace Rollhop;

/// <summary>Resources the game keeps for the whole run (the sound bank's effects), so unloading unused resources never frees them.</summary>
public sealed class ResidentResources : Behaviour, IResourceHolder
{
    public readonly List<object> resources = new();

    public void CollectResources(ResourceUse use)
    {
        for (int i = 0; i < resources.Count; i++)
        {
            use.Add(resources[i]);
        }
    }
}
