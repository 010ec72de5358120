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
    private readonly HashSet<Level> _fallbackLogged = new();

    // Flattened entries of all groups so far, bounded by InputLimits.MaxSheetGroupBlocks.
    private long _groupBlocks;

    private LevelSyntax.Cursor? _cursor;

    /// <summary>Fills the set from the rows of the sheet: group rows ("G…"), level rows ("L…"); other rows are ignored.</summary>
    public void Build(List<List<string>> rows) => Build(new SheetRowList(rows));

    /// <summary>The same from any rows: cells are read in place, and only template names are kept as strings, each once.</summary>
    public void Build(ISheetRows rows)
    {
        // Positions are only tracked while a sheet check collects the problems.
        _cursor = LevelSyntax.CollectingCursor();
        int count = rows.RowCount;
        if (count > InputLimits.MaxSheetRows)
        {
            _cursor?.At(InputLimits.MaxSheetRows + 1, 1);
            LevelSyntax.Limit("more than " + InputLimits.MaxSheetRows + " rows; the rest is not read");
            count = InputLimits.MaxSheetRows;
        }
        for (int r = 0; r < count; r++)
        {
            if (rows.CellCount(r) == 0)
            {
                continue;
            }
            _cursor?.At(r + 1, 1);
            ReadOnlySpan<char> first = rows.Cell(r, 0);
            if (first.StartsWith('G'))
            {
                levelGroups.Add(ReadGroup(rows, r));
            }
            else if (first.StartsWith('L'))
            {
                levels.Add(ReadLevel(rows, r));
            }
            else if (first is DailyRowName)
            {
                Daily = ReadDaily(rows, r);
            }
        }
        _cursor?.At(0, 0);
        _cursor = null;
    }

    /// <summary>Every template name of the set, each kept once.</summary>
    public TemplateNames Names { get; } = new();

    private LevelGroup ReadGroup(ISheetRows rows, int r)
    {
        var group = new LevelGroup { maxBlocks = (int)Math.Min(InputLimits.MaxGroupBlocks, InputLimits.MaxSheetGroupBlocks - _groupBlocks) };
        int cells = rows.CellCount(r);
        for (int c = 1; c < cells; c++)
        {
            ReadOnlySpan<char> cell = rows.Cell(r, c);
            if (!IsComment(cell))
            {
                _cursor?.At(r + 1, c + 1);
                group.AddLevel(cell, levelGroups, Names);
            }
        }
        _groupBlocks += group.totalBlocks;
        return group;
    }

    /// <summary>The first cell of the row the daily courses are drawn from.</summary>
    public const string DailyRowName = "daily";

    /// <summary>The daily row: its regions, length and the sheet's version ("V" cell); null when the sheet has none.</summary>
    public Level? Daily { get; private set; }

    /// <summary>The sheet's version, from the daily row's "V" cell (0 without one); the daily courses change with it.</summary>
    public int Version { get; private set; }

    private Level ReadLevel(ISheetRows rows, int r)
    {
        int cells = rows.CellCount(r);
        // At most one region per further cell, so the list never grows.
        var level = new Level(rows.Cell(r, 0), cells - 1) { row = r + 1 };
        ReadLevelCells(rows, r, level, daily: false);
        return level;
    }

    // The daily row reads as a level row (its course's blocks are chosen by the same rules), with the version cell besides.
    private Level ReadDaily(ISheetRows rows, int r)
    {
        var level = new Level { row = r + 1 };
        ReadLevelCells(rows, r, level, daily: true);
        return level;
    }

    private void ReadLevelCells(ISheetRows rows, int r, Level level, bool daily)
    {
        int cells = rows.CellCount(r);
        for (int c = 1; c < cells; c++)
        {
            ReadOnlySpan<char> cell = rows.Cell(r, c);
            _cursor?.At(r + 1, c + 1);
            if (cell.StartsWith('S'))
            {
                level.seed = ReadNumber(cell);
            }
            else if (cell.StartsWith('C'))
            {
                level.length = ReadLength(cell);
            }
            else if (cell is "B")
            {
                level.boss = true;
            }
            else if (daily && cell.StartsWith('V'))
            {
                Version = Math.Max(0, ReadNumber(cell));
            }
            else if (!IsComment(cell))
            {
                level.AddLevelRegion(cell, levelGroups, Names);
            }
        }
    }

    private static bool IsComment(ReadOnlySpan<char> cell) => cell.StartsWith("//", StringComparison.Ordinal);

    /// <summary>A course longer than this is a fault of the sheet, not a level anyone can play.</summary>
    public const int MaxCourseLength = InputLimits.MaxCourseLength;

    // A length outside 0 … MaxCourseLength is a syntax error and leaves 0, the default length.
    private static int ReadLength(ReadOnlySpan<char> cell)
    {
        int length = ReadNumber(cell);
        if (length >= 0 && length <= MaxCourseLength)
        {
            return length;
        }
        LevelSyntax.Error(cell.ToString());
        return 0;
    }

    private static int ReadNumber(ReadOnlySpan<char> cell)
    {
        if (LevelNumber.TryParse(cell.Slice(1), out int value))
        {
            return value;
        }
        LevelSyntax.Error(cell.ToString());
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

    /// <summary>
    /// Ranged regions covering the position, else the default regions; one draw picks among all their
    /// names, counted in region order. The names are read from the regions' own lists, never copied.
    /// </summary>
    public string RandomBlockLevel(Level l, int index)
    {
        bool ranged = true;
        int count = CandidateCount(l, index, ranged);
        if (count == 0)
        {
            ranged = false;
            count = CandidateCount(l, index, ranged);
        }
        if (count == 0)
        {
            return FallbackBlock(l, index);
        }
        return CandidateAt(l, index, ranged, GameRandom.Range(0, count));
    }

    private static bool Offers(LevelRegion region, int index, bool ranged) => ranged ? region.Covers(index) : region.IsDefault;

    private static int CandidateCount(Level l, int index, bool ranged)
    {
        int count = 0;
        for (int i = 0; i < l.regions.Count; i++)
        {
            if (Offers(l.regions[i], index, ranged))
            {
                count += l.regions[i].CandidateCount;
            }
        }
        return count;
    }

    private static string CandidateAt(Level l, int index, bool ranged, int drawn)
    {
        for (int i = 0; i < l.regions.Count; i++)
        {
            LevelRegion region = l.regions[i];
            if (!Offers(region, index, ranged))
            {
                continue;
            }
            if (drawn < region.CandidateCount)
            {
                return region.CandidateAt(drawn);
            }
            drawn -= region.CandidateCount;
        }
        return "";
    }

    /// <summary>
    /// A position no region covers (arcade asks a row for positions past its length) still gets a
    /// block of the level's own difficulty: every region of the level offers its names. A row
    /// without any region borrows the nearest earlier row's. Logged once per row.
    /// </summary>
    private string FallbackBlock(Level l, int index)
    {
        for (int r = levels.IndexOf(l); r >= 0; r--)
        {
            List<LevelRegion> regions = levels[r].regions;
            int count = 0;
            for (int i = 0; i < regions.Count; i++)
            {
                count += regions[i].CandidateCount;
            }
            if (count == 0)
            {
                continue;
            }
            if (_fallbackLogged.Add(l))
            {
                Log.Warning("The level sheet covers no position " + index + " of the level starting at " + l.start + "; its other blocks stand in");
            }
            int drawn = GameRandom.Range(0, count);
            for (int i = 0; i < regions.Count; i++)
            {
                if (drawn < regions[i].CandidateCount)
                {
                    return regions[i].CandidateAt(drawn);
                }
                drawn -= regions[i].CandidateCount;
            }
        }
        if (_fallbackLogged.Add(l))
        {
            Log.Error("The level sheet offers no block for position " + index + " of the level starting at " + l.start);
        }
        return "";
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
