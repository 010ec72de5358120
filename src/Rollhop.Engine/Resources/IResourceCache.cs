namespace Rollhop.Engine;

/// <summary>Something of the host that keeps loaded resources (textures, sounds) and can free those nothing uses.</summary>
public interface IResourceCache
{
    /// <summary>Frees every loaded resource not in <paramref name="inUse"/> that is not needed right now; answers how many were freed.</summary>
    int ReleaseUnused(ResourceUse inUse);
}
