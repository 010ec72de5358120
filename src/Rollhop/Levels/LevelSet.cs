using System.Text;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The parsed level sheet: groups of templates and level rows, and the rules that turn a level
/// number and a block position into a template name, one draw of the shared generator per choice.
/// </summary>
public sealed class LevelSet
{
    public readonly List<LevelGroup> levelGroups = new();
    public readonly List<Level> levels = new();

    // What a sheet without level rows answers, so that callers always get a record.
    private static readonly Level NoLevel = new();
    private readonly List<string> _candidates = new(64);
    private readonly HashSet<Level> _fallbackLogged = new();

    /// <summary>Fills the set from the rows of the sheet: group rows ("G…"), level rows ("L…"); other rows are ignored.</summary>
    public void Build(List<List<string>> rows)
    {
        for (int r = 0; r < rows.Count; r++)
        {
            List<string> row = rows[r];
            if (row.Count == 0)
            {
                continue;
            }
            if (row[0].StartsWith('G'))
            {
                levelGroups.Add(ReadGroup(row));
            }
            else if (row[0].StartsWith('L'))
            {
                levels.Add(ReadLevel(row));
            }
        }
    }

    private LevelGroup ReadGroup(List<string> row)
    {
        var group = new LevelGroup();
        for (int c = 1; c < row.Count; c++)
        {
            if (!IsComment(row[c]))
            {
                group.AddLevel(row[c], levelGroups);
            }
        }
        return group;
    }

    private Level ReadLevel(List<string> row)
    {
        var level = new Level(row[0]);
        for (int c = 1; c < row.Count; c++)
        {
            string cell = row[c];
            if (cell.StartsWith('S'))
            {
                level.seed = ReadNumber(cell);
            }
            else if (cell.StartsWith('C'))
            {
                level.length = ReadLength(cell);
            }
            else if (cell == "B")
            {
                level.boss = true;
            }
            else if (!IsComment(cell))
            {
                level.AddLevelRegion(cell, levelGroups);
            }
        }
        return level;
    }

    private static bool IsComment(string cell) => cell.StartsWith("//", StringComparison.Ordinal);

    /// <summary>A course longer than this is a fault of the sheet, not a level anyone can play.</summary>
    public const int MaxCourseLength = 1000;

    // A length outside 0 … MaxCourseLength is a syntax error and leaves 0, the default length.
    private static int ReadLength(string cell)
    {
        int length = ReadNumber(cell);
        if (length >= 0 && length <= MaxCourseLength)
        {
            return length;
        }
        LevelSyntax.Error(cell);
        return 0;
    }

    private static int ReadNumber(string cell)
    {
        if (LevelNumber.TryParse(cell.Substring(1), out int value))
        {
            return value;
        }
        LevelSyntax.Error(cell);
        return 0;
    }

    /// <summary>The level record for a player level number counted from 1; past the sheet, the last level row.</summary>
    public Level GetLevelInfo(int level) => FindLevel(level - 1);

    /// <summary>A template name for block <paramref name="index"/> of the level counted from 0.</summary>
    public string RandomBlock(int level, int index) => RandomBlockLevel(FindLevel(level), index);

    private Level FindLevel(int sheetLevel)
    {
        for (int i = 0; i < levels.Count; i++)
        {
            if (levels[i].Covers(sheetLevel))
            {
                return levels[i];
            }
        }
        return levels.Count > 0 ? levels[^1] : NoLevel;
    }

    /// <summary>Ranged regions covering the position, else the default regions; one draw picks among all their names.</summary>
    public string RandomBlockLevel(Level l, int index)
    {
        _candidates.Clear();
        for (int i = 0; i < l.regions.Count; i++)
        {
            LevelRegion region = l.regions[i];
            if (region.Covers(index))
            {
                region.AppendCandidates(_candidates);
            }
        }
        if (_candidates.Count == 0)
        {
            for (int i = 0; i < l.regions.Count; i++)
            {
                if (l.regions[i].IsDefault)
                {
                    l.regions[i].AppendCandidates(_candidates);
                }
            }
        }
        if (_candidates.Count == 0)
        {
            AppendFallbackCandidates(l, index);
        }
        if (_candidates.Count == 0)
        {
            Log.Error("The level sheet offers no block for position " + index + " of the level starting at " + l.start);
            return "";
        }
        return _candidates[GameRandom.Range(0, _candidates.Count)];
    }

    /// <summary>
    /// A position no region covers (arcade asks a row for positions past its length) still gets a
    /// block of the level's own difficulty: every region of the level offers its names. A row
    /// without any region borrows the nearest earlier row's. Logged once per row.
    /// </summary>
    private void AppendFallbackCandidates(Level l, int index)
    {
        int row = levels.IndexOf(l);
        for (int r = row; r >= 0 && _candidates.Count == 0; r--)
        {
            List<LevelRegion> regions = levels[r].regions;
            for (int i = 0; i < regions.Count; i++)
            {
                regions[i].AppendCandidates(_candidates);
            }
        }
        if (_candidates.Count > 0 && _fallbackLogged.Add(l))
        {
            Log.Warning("The level sheet covers no position " + index + " of the level starting at " + l.start + "; its other blocks stand in");
        }
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        for (int i = 0; i < levels.Count; i++)
        {
            text.Append("Level\n").Append(levels[i].ToString()).Append('\n');
        }
        return text.ToString();
    }
}
