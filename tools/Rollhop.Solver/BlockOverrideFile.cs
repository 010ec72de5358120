using Rollhop;

namespace Rollhop.Solver;

/// <summary>Reads a block template given with --block: its name from its block line, and only when the game can read it.</summary>
public static class BlockOverrideFile
{
    /// <summary>The block of <paramref name="file"/>; nothing, with the reason told to <paramref name="errors"/>, when it cannot be used.</summary>
    public static BlockOverride? Read(string file, TextWriter errors)
    {
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Rollhop.Solver: the block {file} cannot be read: {failure.Message}");
            return null;
        }
        BlockOverride? block = BlockOverride.FromText(text);
        if (block == null)
        {
            errors.WriteLine($"Rollhop.Solver: the block {file} names no block (a 'block NAME' line with one plain name)");
            return null;
        }
        // The game puts an empty block in the place of one it cannot read: proving that would prove nothing.
        BlockParseResult read = BlockTemplateParser.Parse(block.Name, Path.GetFileName(file), text);
        if (read.Template == null)
        {
            foreach (BlockFault fault in read.Faults)
            {
                errors.WriteLine(fault.CheckLine());
            }
            errors.WriteLine($"Rollhop.Solver: the block {file} has faults the game cannot play past (see above)");
            return null;
        }
        return block;
    }
}
