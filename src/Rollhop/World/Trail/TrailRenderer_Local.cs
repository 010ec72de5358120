using Rollhop.Engine;

namespace Rollhop;

/// <summary>The hero's trail line in the course's space. So far it can only be cleared; drawing comes with the course.</summary>
public sealed class TrailRenderer_Local : Behaviour
{
    public void Reset()
    {
    }
}
