using System.Globalization;
using System.Text;

namespace Rollhop;

/// <summary>One level row: the levels it covers (from 0), block count, seed, boss flag and regions.</summary>
public sealed class Level
{
    public readonly List<LevelRegion> regions = new();
    public int start;
    public int end;
    public bool boss;
    public int length;
    public int seed;

    public Level()
    {
    }

    /// <summary>Reads the first cell: "L" and a level number or a range "from-to".</summary>
    public Level(string cell)
    {
        string rest = cell.Substring(1);
        if (!TryReadRange(rest, out start, out end))
        {
            start = 0;
            end = 0;
            LevelSyntax.Error(rest);
        }
    }

    private static bool TryReadRange(string text, out int from, out int to)
    {
        from = 0;
        to = 0;
        if (text.Length == 0)
        {
            return false;
        }
        if (!text.Contains('-'))
        {
            bool parsed = LevelNumber.TryParse(text, out from);
            to = from;
            return parsed;
        }
        string[] parts = text.Split('-');
        return parts.Length == 2 && LevelNumber.TryParse(parts[0], out from) && LevelNumber.TryParse(parts[1], out to);
    }

    public bool Covers(int level) => start <= level && level <= end;

    /// <summary>Adds one region cell: a target ("G" and a group number, or a template name), optionally "|" and a position or range.</summary>
    public void AddLevelRegion(string cell, List<LevelGroup> groups)
    {
        if (cell.Length == 0)
        {
            return;
        }
        string[] parts = cell.Split('|');
        string target = parts[0];
        LevelRegion region = target.StartsWith('G') ? new BlockLevelRegion(target, groups) : new SingleLevelRegion(target);
        regions.Add(region);
        if (parts.Length == 2)
        {
            ReadPositions(region, parts[1], cell);
        }
    }

    private static void ReadPositions(LevelRegion region, string range, string cell)
    {
        string[] bounds = range.Split('-');
        if (bounds.Length > 2)
        {
            return;
        }
        if (!LevelNumber.TryParse(bounds[0], out int from))
        {
            LevelSyntax.Error(cell);
            return;
        }
        int to = from;
        if (bounds.Length == 2 && !LevelNumber.TryParse(bounds[1], out to))
        {
            LevelSyntax.Error(cell);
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
