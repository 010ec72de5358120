/*
 * Turns template text into a BlockTemplate in stages: split into lines, read the header, read the
 * grid, read the object lines after it, then assemble. The stages pass on line indexes into one
 * list and add their faults to one BlockParseContext. Empty text or a missing grid ends the work
 * early, while other faults let it go on. Parse wraps the outcome in a BlockParseResult, which
 * keeps the template only when the fault list is empty.
 */
using System.Numerics;

namespace Rollhop;

/// <summary>
/// Reads the text of a block template into a <see cref="BlockTemplate"/>, collecting every fault
/// with its file, line and column instead of throwing. The format is described in docs/blocks.md.
/// </summary>
public static class BlockTemplateParser
{
    /// <summary>Parses <paramref name="text"/>; <paramref name="blockName"/> is the name the block is loaded by ("LevelBlock1"), <paramref name="file"/> the name faults cite.</summary>
    public static BlockParseResult Parse(string blockName, string file, string text)
    {
        var context = new BlockParseContext(file);
        BlockTemplate? template = null;
        try
        {
            template = ParseInto(blockName, text, context);
        }
        catch (Exception error) when (error is FormatException or OverflowException or ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            // Line and column are 0 because the failing place is not known here. Exception types
            // outside the filter still reach the caller.
            context.Fault(0, 0, "could not be read: " + error.Message);
        }
        return new BlockParseResult(template, context.Faults);
    }

    private static BlockTemplate? ParseInto(string blockName, string text, BlockParseContext context)
    {
        List<BlockSourceLine> lines = BlockTextSplitter.Split(text);
        if (lines.Count == 0)
        {
            context.Fault(1, 0, "the template is empty");
            return null;
        }
        var header = new BlockHeader();
        int gridIndex = BlockHeaderReader.Read(lines, header, context);
        CheckName(header, blockName, context);
        if (gridIndex == lines.Count)
        {
            context.Fault(lines[^1].Number, 0, "the template has no line 'grid' followed by the rows of its cells");
            return null;
        }
        if (!header.HasWidthLine)
        {
            // There is no return here: the grid is still read with the width the header holds, so
            // later faults are reported too.
            context.Fault(lines[gridIndex].Number, 0, "the header has no width; write 'width N' (cells) before 'grid'");
        }
        BlockGrid? grid = BlockGridReader.Read(lines, gridIndex, header.Width, context, out int objectsIndex);
        if (grid == null)
        {
            return null;
        }
        var objects = new List<BlockObject>();
        // Grid objects go in before the object lines, which fixes the order of Objects and decides
        // which of two heroes or equal names counts as the first.
        BlockGridObjects.Collect(grid, objects);
        for (int i = objectsIndex + 1; i < lines.Count; i++)
        {
            BlockObject? read = BlockObjectLineReader.Read(lines[i], grid, context);
            if (read != null) objects.Add(read);
        }
        return Assemble(header, grid, objects, context);
    }

    private static void CheckName(BlockHeader header, string blockName, BlockParseContext context)
    {
        // NameLine 0 means no block line was read; otherwise the name must match exactly, case
        // included.
        if (header.NameLine == 0)
        {
            context.Fault(1, 0, $"the header has no line 'block {blockName}'");
        }
        else if (header.Name != null && header.Name != blockName)
        {
            context.Fault(header.NameLine, 0, $"the header names the block '{header.Name}', but it is loaded as '{blockName}'");
        }
    }

    private static BlockTemplate Assemble(BlockHeader header, BlockGrid grid, List<BlockObject> objects, BlockParseContext context)
    {
        int entry = BlockTemplateChecks.EdgeHeight(grid, 0, "left", context);
        int exit = BlockTemplateChecks.EdgeHeight(grid, grid.Width - 1, "right", context);
        // Until here y is measured from the grid's bottom; afterwards 0 is the entry ground. With
        // entry 2, y 125 becomes 25. The objects are changed in place, so the shift must run just
        // once.
        var shift = new Vector2(0f, -entry * BlockTemplate.CellSize);
        foreach (BlockObject placed in objects)
        {
            placed.Position += shift;
        }
        BlockObject? hero = BlockTemplateChecks.Single(objects, BlockObjectKind.Hero, context);
        // Called for its fault on a second exit; the object it returns is not needed.
        BlockTemplateChecks.Single(objects, BlockObjectKind.Exit, context);
        BlockTemplateChecks.ResolveNames(objects, context);
        // Cells and SolidRects stay in grid rows, since CellCorner subtracts EntryHeight itself.
        // Numbered sets ids on the same instances that Objects holds.
        return new BlockTemplate(header.Name ?? "", grid.Cells, entry, exit)
        {
            Difficulty = header.Difficulty,
            Tags = header.Tags,
            SolidRects = BlockRectMerger.Merge(grid.Cells, BlockCell.Ground),
            Objects = objects,
            Coins = BlockTemplateChecks.Numbered<CoinObject>(objects, BlockObjectKind.Coin, 0),
            Stars = BlockTemplateChecks.Numbered<BlockObject>(objects, BlockObjectKind.Star, 0),
            Bloods = BlockTemplateChecks.Numbered<BloodObject>(objects, BlockObjectKind.Blood, 1),
            Hero = hero,
        };
    }
}
