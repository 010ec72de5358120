namespace Rollhop.Engine;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSpace
{
    /// <summary>In the emitter's own space: they move along with it.</summary>
    Local,

    /// <summary>In canvas space: they stay where they were emitted when the emitter moves.</summary>
    World,

    /// <summary>In the space of <see cref="ParticleEffect.CustomSpace"/>, such as a scrolling level container.</summary>
    Custom,
}
