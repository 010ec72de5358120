namespace Rollhop;

/// <summary>The things a foliage strip plants along its ground.</summary>
public enum FoliageKind
{
    RoundTree,
    Pine,
    Bush,
    Cactus,
    Rock,
    LampPost,
}
