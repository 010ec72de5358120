using System.Globalization;

namespace Rollhop;

/// <summary>A region offering the whole flattened template list of a group; no group when its reference failed.</summary>
public sealed class BlockLevelRegion : LevelRegion
{
    public LevelGroup? block;

    private readonly string[] _candidates = Array.Empty<string>();

    /// <summary>Reads a cell beginning with "G": the rest is the number of an earlier group.</summary>
    public BlockLevelRegion(string cell, List<LevelGroup> groups)
        : this(cell.AsSpan(), groups)
    {
    }

    /// <summary>The same for a piece of the sheet's text.</summary>
    public BlockLevelRegion(ReadOnlySpan<char> cell, List<LevelGroup> groups)
    {
        if (LevelNumber.TryParse(cell.Slice(1), out int n) && n >= 0 && n < groups.Count)
        {
            block = groups[n];
            _candidates = block.Flattened();
        }
        else
        {
            LevelSyntax.Error(cell.Slice(1).ToString());
        }
    }

    public override int CandidateCount => _candidates.Length;

    public override string CandidateAt(int i) => _candidates[i];

    public override string ToString() =>
        "    BlockLevelRegion " + (block?.totalBlocks ?? 0).ToString(CultureInfo.InvariantCulture) + "\n" + base.ToString();
}
