namespace Rollhop;

/// <summary>A coin or star spot of a block: the block hands it the shared list of its block's ids still to be taken.</summary>
public interface ICourseSpot
{
    List<int>? SpotIds { get; set; }
}
