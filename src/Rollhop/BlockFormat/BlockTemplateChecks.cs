/*
 * Runs the checks that need a block's cells or objects as a whole, for
 * BlockTemplateParser.Assemble. Problems are added to the shared BlockParseContext rather than
 * thrown, so one pass can report several. Any fault there later makes BlockParseResult drop the
 * template.
 */
namespace Rollhop;

/// <summary>Checks that span the whole template: the edges where blocks join, single hero and exit, names and the boss's doors.</summary>
internal static class BlockTemplateChecks
{
    /// <summary>The height of the ground stack at the bottom of a column, with a fault when the bottom cell is not ground.</summary>
    public static int EdgeHeight(BlockGrid grid, int column, string side, BlockParseContext context)
    {
        // Counts ground from row 0 upward and stops at the first other cell, so #, #, ., # from
        // the bottom gives 2. The count is returned even after a fault, so the caller can go on
        // and find more.
        int row = 0;
        while (row < grid.Height && grid.Cells[column, row] == BlockCell.Ground)
        {
            row++;
        }
        if (row == 0)
        {
            context.Fault(grid.RowLines[0], 0, $"the bottom row needs ground ('#') at its {side} edge (column {column}), so that blocks join");
        }
        else if (row == grid.Height)
        {
            context.Fault(grid.RowLines[grid.Height - 1], 0, $"the {side} edge (column {column}) is ground up to the top row; leave room above the ground to walk in");
        }
        return row;
    }

    /// <summary>
    /// Gives the first object of the kind in list order, or null without a fault when there is
    /// none. Each later one gets its own fault: three heroes give two, both citing the first's
    /// line.
    /// </summary>
    public static BlockObject? Single(List<BlockObject> objects, BlockObjectKind kind, BlockParseContext context)
    {
        BlockObject? first = null;
        foreach (BlockObject candidate in objects)
        {
            if (candidate.Kind != kind)
            {
                continue;
            }
            if (first == null)
            {
                first = candidate;
                continue;
            }
            string word = BlockObjectKeywords.Of(kind);
            context.Fault(candidate.Line, 0, $"a block holds at most one {word}; the first is on line {first.Line}");
        }
        return first;
    }

    public static void ResolveNames(List<BlockObject> objects, BlockParseContext context)
    {
        // The first holder keeps a repeated name. Names are gathered before any door is looked up,
        // so a boss line may stand above the lines of its doors.
        var named = new Dictionary<string, BlockObject>(StringComparer.Ordinal);
        foreach (BlockObject candidate in objects)
        {
            if (candidate.Name.Length == 0)
            {
                continue;
            }
            if (!named.TryAdd(candidate.Name, candidate))
            {
                context.Fault(candidate.Line, 0, $"the name '{candidate.Name}' is already used on line {named[candidate.Name].Line}");
            }
        }
        foreach (BlockObject candidate in objects)
        {
            if (candidate is BossObject boss)
            {
                ResolveDoors(boss, named, context);
            }
        }
    }

    private static void ResolveDoors(BossObject boss, Dictionary<string, BlockObject> named, BlockParseContext context)
    {
        foreach (string name in boss.DoorNames)
        {
            // The type counts as much as the name: a saw with the listed name is a fault.
            if (named.TryGetValue(name, out BlockObject? found) && found is DoorObject door)
            {
                boss.doors.Add(door);
            }
            else
            {
                context.Fault(boss.Line, boss.DoorsColumn, $"the boss's door '{name}' is not a door of this block; name it with 'door at … name {name}'");
            }
        }
    }

    /// <summary>Numbers spots left to right, then bottom to top, starting at <paramref name="first"/>.</summary>
    public static List<T> Numbered<T>(List<BlockObject> objects, BlockObjectKind kind, int first) where T : BlockObject
    {
        var found = new List<T>();
        foreach (BlockObject candidate in objects)
        {
            if (candidate.Kind == kind) found.Add((T)candidate);
        }
        // Coins at (75, 25), (25, 75) and (25, 25) get ids 2, 1 and 0 when first is 0.
        found.Sort((a, b) => a.Position.X != b.Position.X ? a.Position.X.CompareTo(b.Position.X) : a.Position.Y.CompareTo(b.Position.Y));
        for (int i = 0; i < found.Count; i++)
        {
            found[i].Id = first + i;
        }
        return found;
    }
}
