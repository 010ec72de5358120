using System.Globalization;

namespace Rollhop;

/// <summary>A region offering the whole flattened template list of a group; no group when its reference failed.</summary>
public sealed class BlockLevelRegion : LevelRegion
{
    public LevelGroup? block;

    /// <summary>Reads a cell beginning with "G": the rest is the number of an earlier group.</summary>
    public BlockLevelRegion(string cell, List<LevelGroup> groups)
    {
        string number = cell.Substring(1);
        if (LevelNumber.TryParse(number, out int n) && n >= 0 && n < groups.Count)
        {
            block = groups[n];
        }
        else
        {
            LevelSyntax.Error(number);
        }
    }

    public override void AppendCandidates(List<string> candidates) => block?.AppendTemplates(candidates);

    public override string ToString() =>
        "    BlockLevelRegion " + (block?.totalBlocks ?? 0).ToString(CultureInfo.InvariantCulture) + "\n" + base.ToString();
}
