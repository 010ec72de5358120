using System.Globalization;
using System.Text;

namespace Rollhop;

/// <summary>One level row: the levels it covers (from 0), block count, seed, boss flag and regions.</summary>
public sealed class Level
{
    public readonly List<LevelRegion> regions;
    public int start;
    public int end;
    public bool boss;
    public int length;
    public int seed;

    /// <summary>The sheet row this level was read from, counted from 1 (0 when not read from a sheet).</summary>
    public int row;

    public Level()
    {
        regions = new List<LevelRegion>();
    }

    /// <summary>Reads the first cell: "L" and a level number or a range "from-to".</summary>
    public Level(string cell)
        : this(cell, 4)
    {
    }

    /// <summary>The same for a piece of the sheet's text, with room for <paramref name="regionCapacity"/> regions.</summary>
    public Level(ReadOnlySpan<char> cell, int regionCapacity)
    {
        regions = new List<LevelRegion>(Math.Clamp(regionCapacity, 0, InputLimits.MaxLevelRegions));
        if (!TryReadRange(cell.Slice(1), out start, out end))
        {
            start = 0;
            end = 0;
            LevelSyntax.Error(cell.Slice(1).ToString());
        }
    }

    // "n" or exactly two numbers around one "-".
    private static bool TryReadRange(ReadOnlySpan<char> text, out int from, out int to)
    {
        from = 0;
        to = 0;
        if (text.Length == 0)
        {
            return false;
        }
        int dash = text.IndexOf('-');
        if (dash < 0)
        {
            bool parsed = LevelNumber.TryParse(text, out from);
            to = from;
            return parsed;
        }
        ReadOnlySpan<char> second = text.Slice(dash + 1);
        return second.IndexOf('-') < 0 && LevelNumber.TryParse(text.Slice(0, dash), out from) && LevelNumber.TryParse(second, out to);
    }

    public bool Covers(int level) => start <= level && level <= end;

    private bool _regionsRefused;

    /// <summary>The names all regions of the row offer together so far.</summary>
    public int CandidateTotal { get; private set; }

    /// <summary>Adds one region cell: a target ("G" and a group number, or a template name), optionally "|" and a position or range.</summary>
    public void AddLevelRegion(string cell, List<LevelGroup> groups) => AddLevelRegion(cell, groups, null);

    /// <summary>The same for a piece of the sheet's text; a template name is taken from <paramref name="names"/> when given.</summary>
    public void AddLevelRegion(ReadOnlySpan<char> cell, List<LevelGroup> groups, TemplateNames? names)
    {
        if (cell.Length == 0)
        {
            return;
        }
        if (regions.Count >= InputLimits.MaxLevelRegions)
        {
            // Every block choice walks the row's regions: past the limit the rest of the row is not read.
            if (!_regionsRefused)
            {
                LevelSyntax.Limit("a level row with more than " + InputLimits.MaxLevelRegions + " regions at " + cell.ToString() + "; the rest of the row is not read");
                _regionsRefused = true;
            }
            return;
        }
        int bar = cell.IndexOf('|');
        ReadOnlySpan<char> target = bar < 0 ? cell : cell.Slice(0, bar);
        LevelRegion region = target.StartsWith('G')
            ? new BlockLevelRegion(target, groups)
            : new SingleLevelRegion(names?.Get(target) ?? target.ToString());
        if ((long)CandidateTotal + region.CandidateCount > InputLimits.MaxLevelCandidates)
        {
            LevelSyntax.Limit("a level row offering more than " + InputLimits.MaxLevelCandidates + " blocks at " + cell.ToString());
            return;
        }
        if (region is BlockLevelRegion { block: not null, CandidateCount: 0 })
        {
            LevelSyntax.Problem("the group of " + cell.ToString() + " has no blocks");
        }
        CandidateTotal += region.CandidateCount;
        regions.Add(region);
        if (bar >= 0 && cell.Slice(bar + 1).IndexOf('|') < 0)
        {
            ReadPositions(region, cell.Slice(bar + 1), cell);
        }
    }

    // "n" or "from-to"; three or more parts are ignored without a message.
    private static void ReadPositions(LevelRegion region, ReadOnlySpan<char> range, ReadOnlySpan<char> cell)
    {
        int dash = range.IndexOf('-');
        if (dash >= 0 && range.Slice(dash + 1).IndexOf('-') >= 0)
        {
            return;
        }
        ReadOnlySpan<char> first = dash < 0 ? range : range.Slice(0, dash);
        if (!LevelNumber.TryParse(first, out int from))
        {
            LevelSyntax.Error(cell.ToString());
            return;
        }
        int to = from;
        if (dash >= 0 && !LevelNumber.TryParse(range.Slice(dash + 1), out to))
        {
            LevelSyntax.Error(cell.ToString());
            return;
        }
        region.startIndex = from;
        region.endIndex = to;
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append("Start ").Append(start.ToString(CultureInfo.InvariantCulture)).Append('\n');
        text.Append("End ").Append(end.ToString(CultureInfo.InvariantCulture)).Append('\n');
        for (int i = 0; i < regions.Count; i++)
        {
            text.Append("LevelRegion\n    ").Append(regions[i].ToString()).Append('\n');
        }
        return text.ToString();
    }
}
