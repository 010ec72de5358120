using Rollhop.Engine;

namespace Rollhop.Solver;

/// <summary>
/// Proves that one block can be played through: a level of the start block, that block and the end block,
/// searched by the course solver with the rules of a fair player, the template given in place of any
/// built-in one of the same name. A boss arena makes a boss level, which is proven only when the boss dies.
/// </summary>
public static class BlockProver
{
    /// <summary>
    /// A smaller budget than a whole sheet's: one block is short, and the check runs while a level author waits.
    /// Every built-in block is proven well within it.
    /// </summary>
    public static SearchLimits Limits => SearchLimits.Default with { MaxTries = 400, MaxSeconds = 30, MaxRunSeconds = 60 };

    public static LevelReport Prove(BlockTemplate block, SearchLimits limits)
    {
        string sheet = BlockPlay.SheetFor(block.Name, BlockPlay.HasBoss(block));
        string data = ScratchFolder.Create("rollhop-block");
        var template = new CourseBlockTemplate(ResourceStore.TemplateFolder + block.Name, block);
        var simulator = new RunSimulator(1, sheet, FairPlayRules.Default, limits.MaxRunSeconds, data, prepare: runtime => runtime.Resources.AddTemplate(template));
        try
        {
            return new CourseSearch(simulator, FairPlayRules.Default, limits).Solve(1);
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }
}
