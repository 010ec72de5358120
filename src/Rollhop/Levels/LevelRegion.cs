using System.Globalization;

namespace Rollhop;

/// <summary>Block positions a region covers; both indexes −1 make it a default region.</summary>
public abstract class LevelRegion
{
    public int startIndex = -1;
    public int endIndex = -1;

    public bool IsDefault => startIndex == -1 && endIndex == -1;

    public bool Covers(int index) => startIndex <= index && index <= endIndex;

    /// <summary>How many template names the region offers to one block choice.</summary>
    public abstract int CandidateCount { get; }

    /// <summary>Offered name <paramref name="i"/>, 0 ≤ i &lt; <see cref="CandidateCount"/>.</summary>
    public abstract string CandidateAt(int i);

    /// <summary>Adds the region's template names to <paramref name="candidates"/>, in the order a choice counts them.</summary>
    public void AppendCandidates(List<string> candidates)
    {
        for (int i = 0; i < CandidateCount; i++)
        {
            candidates.Add(CandidateAt(i));
        }
    }

    public override string ToString() =>
        "        Start " + startIndex.ToString(CultureInfo.InvariantCulture) + "\n" +
        "        End " + endIndex.ToString(CultureInfo.InvariantCulture) + "\n";
}
