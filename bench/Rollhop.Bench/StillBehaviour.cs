using Rollhop.Engine;

namespace Rollhop.Bench;

/// <summary>A behaviour with no frame call: it only holds settings for others, as many of a game's do.</summary>
public sealed class StillBehaviour : Behaviour
{
    public int Setting { get; set; }
}
