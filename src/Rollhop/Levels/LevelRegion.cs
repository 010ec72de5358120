using System.Globalization;

namespace Rollhop;

/// <summary>Block positions a region covers; both indexes −1 make it a default region.</summary>
public abstract class LevelRegion
{
    public int startIndex = -1;
    public int endIndex = -1;

    public bool IsDefault => startIndex == -1 && endIndex == -1;

    public bool Covers(int index) => startIndex <= index && index <= endIndex;

    /// <summary>Adds the region's template names to the candidates of one block choice.</summary>
    public abstract void AppendCandidates(List<string> candidates);

    public override string ToString() =>
        "        Start " + startIndex.ToString(CultureInfo.InvariantCulture) + "\n" +
        "        End " + endIndex.ToString(CultureInfo.InvariantCulture) + "\n";
}
