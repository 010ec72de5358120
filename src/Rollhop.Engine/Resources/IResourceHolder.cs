namespace Rollhop.Engine;

/// <summary>A behaviour that refers to resources; it names them when the runtime looks for unused ones.</summary>
public interface IResourceHolder
{
    void CollectResources(ResourceUse use);
}
