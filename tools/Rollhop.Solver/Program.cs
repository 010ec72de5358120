/*
 * Runs the solver from the command line: parses the options, reads the sheet and any replacement
 * blocks, proves the levels, then prints and saves what was asked for. Exit code 2 means bad
 * options or unreadable input, 1 an unproven level or a failed ramp check, and 0 success. Input is
 * read before proving starts, so a bad file ends the run early.
 */
using System.Diagnostics;
using Rollhop;
using Rollhop.Solver;

if (!SolverOptionsParser.TryParse(args, out SolverOptions options, out string error))
{
    Console.Error.WriteLine($"Rollhop.Solver: {error} (see --help)");
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(SolverOptionsParser.Usage);
    return 0;
}
string? sheet = null;
if (options.SheetPath != null)
{
    try
    {
        sheet = File.ReadAllText(options.SheetPath);
    }
    catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"Rollhop.Solver: the sheet {options.SheetPath} cannot be read: {failure.Message}");
        return 2;
    }
}
var blocks = new List<BlockOverride>();
foreach (string file in options.BlockFiles)
{
    BlockOverride? block = BlockOverrideFile.Read(file, Console.Error);
    if (block == null)
    {
        return 2;
    }
    blocks.Add(block);
}
var watch = Stopwatch.StartNew();
IReadOnlyList<LevelReport> reports = new SheetProver(options, sheet, blocks).ProveAll(Console.Out);
ReportTable.Print(reports, watch.Elapsed.TotalSeconds, options.Threads, Console.Out);
RampCheck? ramp = null;
if (options.MeasuresDifficulty)
{
    // Levels without a measurement are left out here; RampCheck reports the gap as a fault.
    ramp = RampCheck.Of([.. reports.Where(r => r.Difficulty != null).Select(r => r.Difficulty!)]);
    Console.Out.Write(ramp.Text);
}
if (options.DifficultyDocument != null)
{
    DifficultyDocument.Save(reports, options.DifficultyDocument, ramp?.Text);
}
if (options.TapWindowsFile != null)
{
    TapWindowList.Save(reports, options.TapWindowsFile);
}
bool proven = reports.All(r => r.Found);
// ramp is set only when difficulty was measured, so CheckRamp relies on MeasuresDifficulty being
// true too.
return proven && (!options.CheckRamp || ramp!.Passed) ? 0 : 1;
