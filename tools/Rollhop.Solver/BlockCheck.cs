namespace Rollhop.Solver;

/// <summary>
/// Checks one block file: every fault of its template, then, when it has none, whether a fair player gets
/// through it after the start block. Prints "file:x,y: message" lines (the form the level editor's console
/// lists) and answers 0 when the block is sound, 1 when it is not.
/// </summary>
public static class BlockCheck
{
    public static int Run(string path, TextWriter output) => Run(path, output, BlockProver.Limits);

    public static int Run(string path, TextWriter output, SearchLimits limits)
    {
        string file = Path.GetFileName(path);
        BlockParseResult read = BlockFile.Load(path);
        if (read.Template == null)
        {
            foreach (BlockFault fault in read.Faults)
            {
                output.WriteLine(fault.CheckLine());
            }
            return 1;
        }
        BlockTemplate block = read.Template;
        output.WriteLine($"{file}: the template is sound ({block.Width} x {block.Height} cells, {block.Objects.Count} objects); searching a way through after the start block…");
        LevelReport report = BlockProver.Prove(block, limits);
        if (!report.Found)
        {
            output.WriteLine($"{file}:0,0: no fair way through was found after the start block ({report.Best.Verdict} in '{report.Best.BlockName}' after {report.Tried} tries)");
            return 1;
        }
        output.WriteLine($"{file}: proven: a fair player gets through with {report.Taps.Count} taps ({report.Margin} tries passed, {report.Seconds:0.0} s)");
        return 0;
    }
}
