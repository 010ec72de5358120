/*
 * Turns the argument list into a SolverOptions, or into one error message at the first argument it
 * cannot accept. TryParse walks the arguments once: options without a value are handled in the
 * loop, the others go with their value to TryApply, which uses the small Try helpers to check text
 * and range. The list of levels is completed only after the loop, since --daily-from and --days
 * may come in either order. Helpers report failure by returning false and setting error, and do
 * not throw for a malformed number.
 */
using System.Globalization;
using Rollhop;

namespace Rollhop.Solver;

/// <summary>Reads the solver's command line.</summary>
public static class SolverOptionsParser
{
    /// <summary>
    /// The defaults named here are typed by hand: 1-120 comes from TryParse, the rest from
    /// SolverOptions and the types it takes its defaults from, such as 4000 tries and 240 seconds
    /// in SearchLimits.Default. A changed default has to be changed here too.
    /// </summary>
    public const string Usage = """
        Usage: Rollhop.Solver [options]

          --levels LIST         levels to prove, e.g. 1-120 or 3,5,10-12 (default 1-120)
          --daily-from DATE     prove the daily courses instead, from this day on (YYYY-MM-DD, UTC)
          --days N              how many daily courses from --daily-from (default 1)
          --sheet FILE          prove this level sheet (CSV) instead of the built-in one
          --block FILE          use this block template instead of the built-in one of its name (repeatable)
          --threads N           levels searched at once, each on its own game (default: all cores)
          --write-replays DIR   folder for the replay file of each schedule found (default solver-replays)
          --store-replays       write them into the game's assets (src/Rollhop/Assets/Replays), where the
                                demo plays them; the stored file of a level not found is removed
          --difficulty-doc FILE write a Markdown table of every level's difficulty (tap windows, noise finish %)
          --known-replays DIR   play each level's replay in DIR first (e.g. src/Rollhop/Assets/Replays); one made on
                                the same course that still finishes is the level's proof, and no search is needed
          --tap-windows FILE    write every measured tap's window (level, tap, frame, x, block, earlier, later)
          --first-found         go on from the first tap frame that gets further (latest first) instead of playing
                                every frame of the window and going on from the middle of its widest run of frames
                                that get as far (the default, which finds the forgiving way through)
          --check-ramp          measure the difficulty and fail unless it ramps up over levels 1-120
          --min-tap-gap S       shortest time between two taps, in seconds (default 0.12)
          --max-air-taps N      most taps from one take-off to the next landing (default 2)
          --max-tries N         schedules tried per level before giving up (default 4000)
          --max-seconds S       search time per level before giving up (default 240)
          --max-branches N      continuations that got further tried from one failure before backing up (default: all)
          --trace               print every schedule tried and how its run ended
          --help                show this text
        Exit code: 0 when every level was proven, 1 when one was not, 2 for a bad command line.
        """;

    /// <summary>
    /// On false, options holds whatever was read before the error, so the caller should use it only
    /// after true. On true, Levels has at least one entry, either level numbers or day numbers.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out SolverOptions options, out string error)
    {
        options = new SolverOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (name is "--help" or "-h")
            {
                // Parsing goes on after --help, so a later bad argument still makes the whole
                // parse fail.
                options.ShowHelp = true;
                continue;
            }
            if (name == "--first-found")
            {
                options.PreferWideWindows = false;
                continue;
            }
            if (name == "--check-ramp")
            {
                options.CheckRamp = true;
                continue;
            }
            if (name == "--trace")
            {
                options.Trace = true;
                continue;
            }
            if (name == "--store-replays")
            {
                if (!TryStoreFolder(options, out error))
                {
                    return false;
                }
                continue;
            }
            // The options without a value have been dealt with above, so whatever gets here must
            // be followed by one. A new option of that kind has to be added before this test.
            if (i + 1 >= args.Count)
            {
                error = name.StartsWith("--", StringComparison.Ordinal) ? $"option {name} needs a value" : $"unknown option '{name}'";
                return false;
            }
            // The increment consumes the value, so the loop does not read it again as an option
            // name.
            if (!TryApply(options, name, args[++i], out error))
            {
                return false;
            }
        }
        if (options.DailyFrom is int first)
        {
            if (options.Levels.Count > 0)
            {
                error = "--levels and --daily-from cannot be given together";
                return false;
            }
            // The sum is taken as a long so that a late first day cannot wrap round and slip under
            // the limit. The - 1 is there because the first day counts: 3 days from day 20000 end
            // on day 20002.
            if ((long)first + options.DailyDays - 1 > DailyDate.LastDay)
            {
                error = "--days runs past the last day the calendar can name";
                return false;
            }
            // From here on the day numbers stand in for levels, which is why an explicit --levels
            // list was refused above.
            AddRange(options.Levels, first, first + options.DailyDays - 1);
            return true;
        }
        if (options.Levels.Count == 0)
        {
            AddRange(options.Levels, 1, 120);
        }
        return true;
    }

    /// <summary>
    /// Applies one option that takes a value. Numbers are stored only after their check succeeds,
    /// because Set stands to the right of &amp;&amp;. A repeated option replaces its earlier value,
    /// except --levels and --block, which add to their lists.
    /// </summary>
    private static bool TryApply(SolverOptions options, string name, string value, out string error)
    {
        error = "";
        // SearchLimits is immutable, so each limit option stores a changed copy. The limits are
        // read afresh on each call, which lets --max-tries 10 followed by --max-seconds 5 keep
        // both.
        SearchLimits limits = options.Limits;
        switch (name)
        {
            case "--levels":
                return TryLevels(value, options.Levels, out error);
            case "--daily-from":
                if (!DailyDate.TryParse(value, out int day))
                {
                    error = $"option {name} needs a date YYYY-MM-DD from 1970-01-01 on, not '{value}'";
                    return false;
                }
                options.DailyFrom = day;
                return true;
            case "--days":
                return TryInt(value, name, 1, 10_000, out int days, out error) && Set(() => options.DailyDays = days);
            case "--sheet":
                // Made absolute at once, so the path no longer depends on the current folder when
                // the file is opened later.
                options.SheetPath = Path.GetFullPath(value);
                return true;
            case "--block":
                options.BlockFiles.Add(Path.GetFullPath(value));
                return true;
            case "--difficulty-doc":
                options.DifficultyDocument = value;
                return true;
            case "--known-replays":
                options.KnownReplays = Path.GetFullPath(value);
                return true;
            case "--tap-windows":
                options.TapWindowsFile = value;
                return true;
            case "--write-replays":
                options.ReplayFolder = value;
                return true;
            case "--threads":
                return TryInt(value, name, 1, 64, out int threads, out error) && Set(() => options.Threads = threads);
            case "--max-air-taps":
                return TryInt(value, name, 1, 100, out int air, out error) && Set(() => options.MaxAirTaps = air);
            case "--max-tries":
                return TryInt(value, name, 1, int.MaxValue, out int tries, out error) && Set(() => options.Limits = limits with { MaxTries = tries });
            case "--max-branches":
                return TryInt(value, name, 1, int.MaxValue, out int branches, out error) && Set(() => options.Limits = limits with { MaxBranches = branches });
            case "--min-tap-gap":
                return TrySeconds(value, name, out double gap, out error) && Set(() => options.MinTapSeconds = gap);
            case "--max-seconds":
                return TrySeconds(value, name, out double seconds, out error) && Set(() => options.Limits = limits with { MaxSeconds = seconds });
            default:
                error = $"unknown option '{name}'";
                return false;
        }
    }

    // The game's replay assets, found from the folder the solver runs in (the repository or one inside it).
    private static bool TryStoreFolder(SolverOptions options, out string error)
    {
        error = "";
        // Climbs one parent at a time and ends with null above the root. The nearest folder
        // holding the solution file wins.
        for (DirectoryInfo? folder = new(Directory.GetCurrentDirectory()); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Rollhop.sln")))
            {
                options.ReplayFolder = Path.Combine(folder.FullName, "src", "Rollhop", "Assets", "Replays");
                options.StoreInGame = true;
                return true;
            }
        }
        error = "option --store-replays needs to run inside the repository (no Rollhop.sln above the current folder)";
        return false;
    }

    /// <summary>
    /// Wraps an assignment as an expression that is true, so that it can follow a check with
    /// &amp;&amp; in a single return.
    /// </summary>
    private static bool Set(Action apply)
    {
        apply();
        return true;
    }

    /// <summary>
    /// Reads a list such as "3,5,10-12" into 3, 5, 10, 11, 12. Empty parts between commas are
    /// dropped, so "3,,5" is accepted. Levels from parts before a bad one stay in the list, though
    /// the parse as a whole fails.
    /// </summary>
    private static bool TryLevels(string value, List<int> levels, out string error)
    {
        error = "";
        foreach (string part in value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int dash = part.IndexOf('-');
            // A part without a dash is a range of one, with both ends the same text. With a dash,
            // the split is at the first one: "1-2-3" leaves "2-3" as the end, which is not a
            // number and is refused, as is the empty start of "-5".
            string from = dash < 0 ? part : part[..dash];
            string to = dash < 0 ? part : part[(dash + 1)..];
            // The first level serves as the minimum for the last, so a backward range such as
            // 12-10 is refused.
            if (!TryInt(from, "--levels", 1, 10_000, out int first, out error) || !TryInt(to, "--levels", first, 10_000, out int last, out error))
            {
                // Replaces the message from TryInt, which would quote only one end of the range,
                // with one that shows the whole value.
                error = $"option --levels needs levels such as 1-120 or 3,5,10-12, not '{value}'";
                return false;
            }
            AddRange(levels, first, last);
        }
        // A value with no parts, such as a lone ",", passes through the loop without an error and
        // is caught here when no level has been listed.
        return levels.Count > 0 || Fail($"option --levels needs at least one level, not '{value}'", out error);
    }

    /// <summary>
    /// Sets the message and gives false, so that a failure can be written inside a boolean
    /// expression.
    /// </summary>
    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }

    /// <summary>
    /// Adds both ends and what lies between, skipping numbers already listed, and keeps the order
    /// of first mention: "5,1-6" gives 5, 1, 2, 3, 4, 6. Entries must stay unique because
    /// SheetProver names each level's data folder and replay file by its number and proves levels
    /// in parallel.
    /// </summary>
    private static void AddRange(List<int> levels, int first, int last)
    {
        for (int level = first; level <= last; level++)
        {
            if (!levels.Contains(level))
            {
                levels.Add(level);
            }
        }
    }

    private static bool TryInt(string value, string name, int minimum, int maximum, out int number, out string error)
    {
        error = "";
        // NumberStyles.None accepts digits only, so signs, spaces and thousands separators are
        // refused. A number too large for an int fails in TryParse and gets the same message as
        // one out of range.
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out number) && number >= minimum && number <= maximum)
        {
            return true;
        }
        error = $"option {name} needs a whole number from {minimum} to {maximum}, not '{value}'";
        return false;
    }

    private static bool TrySeconds(string value, string name, out double seconds, out string error)
    {
        error = "";
        // The invariant culture makes "0.12" mean the same on every machine, and exponents such as
        // 1e2 are accepted. The comparisons also refuse NaN, infinity, zero and anything from 1e6
        // up.
        if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds > 0 && seconds < 1e6)
        {
            return true;
        }
        error = $"option {name} needs a number of seconds above 0, not '{value}'";
        return false;
    }
}
