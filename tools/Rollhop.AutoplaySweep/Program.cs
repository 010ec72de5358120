/*
 * Reads the options, then either traces one level or plays many in parallel and prints a table of
 * how they went. The two flags without a value are taken out first, so the rest can be read as
 * pairs of name and value. Each level gets its own LevelSweep and data folder under one temporary
 * root; the outcomes meet in a concurrent bag and are sorted by level for SweepReport. Bad
 * arguments exit with 2, while a completed sweep exits with 0 even when levels were not finished.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Rollhop.AutoplaySweep;

const string usage = "Usage: Rollhop.AutoplaySweep [--from N] [--to N | --levels LIST] [--seconds S] [--threads T] [--lives L] [--scan-only] [--real-time] | --trace LEVEL [--seconds S] [--every FRAMES]";
// Without --scan-only the player plans with the course search (the sweep waits for its planner).
bool planning = !args.Contains("--scan-only");
// With --real-time frames take 1/60 s of the wall clock and nothing waits for the planner, as in the window.
bool realTime = args.Contains("--real-time");
args = args.Where(a => a is not "--scan-only" and not "--real-time").ToArray();
int from = 1;
int to = 120;
int seconds = 180;
int threads = Environment.ProcessorCount;
int trace = 0;
int every = 10;
int lives = LevelSweep.SpareLives;
List<int>? listed = null;
// An odd count means some option lacks its value; a lone --help ends here too.
if (args.Length % 2 != 0)
{
    Console.Error.WriteLine(usage);
    return 2;
}
for (int i = 0; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--levels")
    {
        // A list of levels, e.g. 3,5,101-105, played in place of --from and --to.
        if (!LevelList.TryParse(args[i + 1], out List<int> parsed))
        {
            Console.Error.WriteLine($"Rollhop.AutoplaySweep: --levels needs levels such as 1-120 or 3,5,101-105, not \"{args[i + 1]}\"");
            return 2;
        }
        listed = parsed;
        continue;
    }
    // The value is checked before the name, so an unknown option with a bad number is reported for
    // its number.
    if (!int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) || value < 1)
    {
        Console.Error.WriteLine($"Rollhop.AutoplaySweep: {args[i]} needs a whole number of 1 or more, not \"{args[i + 1]}\"");
        return 2;
    }
    switch (args[i])
    {
        case "--from": from = value; break;
        case "--to": to = value; break;
        case "--seconds": seconds = value; break;
        case "--threads": threads = value; break;
        case "--trace": trace = value; break;
        case "--every": every = value; break;
        case "--lives": lives = value; break;
        default:
            Console.Error.WriteLine("Rollhop.AutoplaySweep: unknown option " + args[i] + "\n" + usage);
            return 2;
    }
}
// A trace takes only --seconds and --every; the other options are read but have no effect on it.
if (trace > 0)
{
    LevelTrace.Print(trace, seconds * 60, every, Console.Out);
    return 0;
}
var outcomes = new ConcurrentBag<LevelOutcome>();
string root = Path.Combine(Path.GetTempPath(), "rollhop-sweep-" + Guid.NewGuid().ToString("N"));
// A list wins over --from and --to wherever it stands. Both ends count: 1 to 120 gives 120 - 1 + 1
// = 120 levels.
IEnumerable<int> levels = listed ?? Enumerable.Range(from, Math.Max(0, to - from + 1));
Parallel.ForEach(levels, new ParallelOptions { MaxDegreeOfParallelism = threads }, level =>
{
    var sweep = new LevelSweep(level, seconds * 60, Path.Combine(root, level.ToString(CultureInfo.InvariantCulture)), lives, planning, realTime);
    outcomes.Add(sweep.Run());
});
Directory.Delete(root, recursive: true);
SweepReport.Print(outcomes.OrderBy(o => o.Level).ToList(), seconds, Console.Out);
return 0;
