/*
 * Runs the solver from the command line: options, optional sheet, proof, table, and the margins
 * document if asked for. The exit code is 0 when every level was found, 1 when one was not, and 2
 * for bad options or an unreadable sheet.
 */
using System.Diagnostics;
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
        // Read before the search, so a wrong path fails at once.
        sheet = File.ReadAllText(options.SheetPath);
    }
    catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"Rollhop.Solver: the sheet {options.SheetPath} cannot be read: {failure.Message}");
        return 2;
    }
}
var watch = Stopwatch.StartNew();
IReadOnlyList<LevelReport> reports = new SheetProver(options, sheet).ProveAll(Console.Out);
ReportTable.Print(reports, watch.Elapsed.TotalSeconds, options.Threads, Console.Out);
if (options.MarginsDocument != null)
{
    MarginsDocument.Save(reports, options.MarginsDocument);
}
return reports.All(r => r.Found) ? 0 : 1;
