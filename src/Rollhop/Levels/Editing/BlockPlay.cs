using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Playing one block while it is edited (--block FILE): level 1 of a sheet of its own is the start block,
/// that block and the end block; the block is read from its file (a map of the level editor or a text
/// template) and put in the resources in place of any built-in block of the same name.
/// </summary>
public static class BlockPlay
{
    /// <summary>The sheet of the one level: the block at the only place between start and end; a boss level when the block is an arena.</summary>
    public static string SheetFor(string blockName, bool boss = false) => $"L0,C1,{(boss ? "B," : "")}S1,{blockName}|0,{blockName}|0-1000\n";

    public static bool HasBoss(BlockTemplate block)
    {
        foreach (BlockObject placed in block.Objects)
        {
            if (placed.Kind == BlockObjectKind.Boss) return true;
        }
        return false;
    }

    /// <summary>Sets the resources up for the block of <paramref name="path"/>; answers what reading it gave.</summary>
    public static BlockParseResult Prepare(Runtime runtime, string path)
    {
        string name = TiledBlockImporter.BlockNameOf(path);
        BlockParseResult read = BlockFile.Load(path);
        bool boss = read.Template != null && HasBoss(read.Template);
        runtime.Resources.AddText(LevelsSettings.levelDataName, SheetFor(BlockTemplateNames.IsSafe(name) ? name : BlockTemplateLoader.EmptyBlockName, boss));
        Use(runtime, read);
        return read;
    }

    /// <summary>Puts a sound block in the resources; faults go to the log, and the block played stays the last sound one (or an empty block).</summary>
    public static void Use(Runtime runtime, BlockParseResult read)
    {
        if (read.Template != null)
        {
            runtime.Resources.AddTemplate(new CourseBlockTemplate(ResourceStore.TemplateFolder + read.Template.Name, read.Template));
            Log.Info($"Block play: {read.Template.Name} read ({read.Template.Width} x {read.Template.Height} cells, {read.Template.Objects.Count} objects).");
            return;
        }
        foreach (BlockFault fault in read.Faults)
        {
            Log.Error(fault.ToString());
        }
    }
}
