/*
 * Turns the command-line arguments into a DesktopOptions, or into one line of error text at the
 * first argument that cannot be used. TryParse walks the arguments from left to right: a flag goes
 * to ApplyFlag, while an option with a value takes the next argument along and goes to
 * TryApplyValue, which picks a checking helper by name. The helpers follow one pattern: they
 * return false with the error set, or true with it empty, and a value is stored only after its
 * check passed. Program.Main acts on the result only once the whole line has parsed, so nothing is
 * shown, checked or opened for a line with a mistake in it.
 */
using System.Globalization;

namespace Rollhop.Desktop;

/// <summary>Reads the desktop program's command line.</summary>
internal static class OptionsParser
{
    /// <summary>
    /// Kept by hand beside the code: a new option needs its line here, its name in IsFlag or
    /// IsValued, and its case in ApplyFlag or TryApplyValue. The level range is repeated here too,
    /// while the check itself asks InputLimits.
    /// </summary>
    public const string Usage = """
        Usage: Rollhop.Desktop [options]

          --data-dir DIR       private data folder (save, caches, log); default: the user's application data folder + /Rollhop
          --frames N           quit after N frames, as closing the window does
          --screenshot FILE    write a PNG of the last frame to FILE
          --staging            use the staging configuration record
          --debug              show the frame rate and version, write the ad debug lines
          --config-url URL     base address of the downloadable configuration documents (http or https)
          --level-doc-id ID    identifier of the level sheet document
          --level N            start straight on normal-mode level N (1 to 100000)
          --daily-date DATE    start straight on the daily course of a day (YYYY-MM-DD, UTC, from 1970-01-01)
          --autoplay           let the built-in player play by itself
          --check-sheet FILE   check a level sheet (CSV) as the game reads it, print its problems and exit
          --block FILE         play one block (a level editor's map .tmx/.tmj, or a .block) after the start block, read again when it changes
          --check-block FILE   check one block: its template's faults, then a fair way through it after the start block; exit 1 on a fault
          --record FILE        record the taps of the level played (--level, else 1) to a replay file
          --replay FILE        play a replay file's level with its taps, frame for frame
          --fixed-step         advance the game clock by exactly 1/60 s a frame, whatever the real time (repeatable runs)
          --plain-draw         draw everything, seen or not, shape by shape (to compare pictures and costs)
          --unthrottled        draw frames as fast as the machine can, not 60 a second (with --replay or --fixed-step a run takes less time than it plays)
          --verbose            also print raylib's own information lines
          --version            print the version and exit
          --help               show this text and exit
        """;

    /// <summary>Parses <paramref name="args"/>; on failure <paramref name="error"/> is one line saying what is wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, string defaultDataDir, out DesktopOptions options, out string error)
    {
        // Set before the loop, so the caller gets an object even on failure; it then holds
        // whatever was applied before the bad argument. An option given twice keeps its last
        // value, as each one simply overwrites the property.
        options = new DesktopOptions { DataDir = defaultDataDir };
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (IsFlag(name))
            {
                ApplyFlag(options, name);
                continue;
            }
            // Names must match exactly, case included, and the value must be an argument of its
            // own: "--frames=5" ends here as an unknown option, "--frames 5" does not.
            if (!IsValued(name))
            {
                error = $"unknown option '{name}' (see --help)";
                return false;
            }
            if (i + 1 >= args.Count)
            {
                error = $"option {name} needs a value (see --help)";
                return false;
            }
            // Advancing i here keeps the loop from reading the value as an option. The value is
            // taken whatever it looks like: in "--level --debug" the second word is refused as a
            // level number, not applied as a flag.
            string value = args[++i];
            if (!TryApplyValue(options, name, value, out error))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// A name listed here without a case in ApplyFlag would fall to its default and show the help.
    /// </summary>
    private static bool IsFlag(string name) => name is "--staging" or "--debug" or "--autoplay" or "--fixed-step" or "--plain-draw" or "--unthrottled" or "--verbose" or "--version" or "--help" or "-h";

    /// <summary>
    /// A name listed here without a case in TryApplyValue would fall to its default and be stored
    /// as the level document's identifier.
    /// </summary>
    private static bool IsValued(string name) =>
        name is "--data-dir" or "--frames" or "--screenshot" or "--config-url" or "--level-doc-id" or "--level" or "--check-sheet"
        or "--record" or "--replay" or "--block" or "--check-block" or "--daily-date";

    private static void ApplyFlag(DesktopOptions options, string name)
    {
        switch (name)
        {
            case "--staging":
                options.Game.Staging = true;
                break;
            case "--debug":
                options.Game.Debug = true;
                break;
            case "--autoplay":
                options.Game.Autoplay = true;
                break;
            case "--fixed-step":
                options.FixedStep = true;
                break;
            case "--plain-draw":
                options.PlainDraw = true;
                break;
            case "--unthrottled":
                options.Unthrottled = true;
                break;
            case "--verbose":
                options.Verbose = true;
                break;
            case "--version":
                options.ShowVersion = true;
                break;
            // Reached by --help and -h. The wish is only noted and parsing goes on, so a bad
            // option later in the line still ends in its error instead of the help.
            default:
                options.ShowHelp = true;
                break;
        }
    }

    private static bool TryApplyValue(DesktopOptions options, string name, string value, out string error)
    {
        switch (name)
        {
            case "--data-dir":
                if (!TryFullPath(value, name, out string dataDir, out error)) return false;
                options.DataDir = dataDir;
                return true;
            case "--screenshot":
                if (!TryScreenshotPath(value, out string shot, out error)) return false;
                options.ScreenshotPath = shot;
                return true;
            case "--frames":
                if (!TryPositive(value, name, out int frames, out error)) return false;
                options.Frames = frames;
                // A run with a frame budget also turns on the game's AutoContinue; setting Frames
                // alone would not be the same as giving the option.
                options.Game.AutoContinue = true;
                return true;
            case "--level":
                if (!TryLevel(value, out int level, out error)) return false;
                options.Game.Level = level;
                return true;
            case "--daily-date":
                // DailyDate.TryParse yields no message, so this case writes the error itself, and
                // clears it on success as the helpers do.
                if (!DailyDate.TryParse(value, out int day))
                {
                    error = $"option --daily-date needs a date YYYY-MM-DD from 1970-01-01 on, not '{value}'";
                    return false;
                }
                options.Game.DailyDay = day;
                error = "";
                return true;
            case "--check-sheet":
                if (!TryFullPath(value, name, out string sheet, out error)) return false;
                options.CheckSheetPath = sheet;
                return true;
            case "--block":
                if (!TryFullPath(value, name, out string block, out error)) return false;
                options.Game.BlockFile = block;
                return true;
            case "--check-block":
                if (!TryFullPath(value, name, out string checkedBlock, out error)) return false;
                options.CheckBlockPath = checkedBlock;
                return true;
            case "--record":
                if (!TryFullPath(value, name, out string record, out error)) return false;
                options.Game.RecordPath = record;
                return true;
            case "--replay":
                return TryReplay(value, options, out error);
            case "--config-url":
                if (!TryWebAddress(value, out error)) return false;
                // The address is kept as typed; the parsed form serves only for the check.
                options.Game.ConfigUrl = value;
                return true;
            // Only --level-doc-id gets here, since TryParse lets no name through that IsValued
            // does not list.
            default:
                if (!TryNonEmpty(value, name, out error)) return false;
                options.Game.LevelDocId = value;
                return true;
        }
    }

    /// <summary>
    /// Loads the replay during parsing and stores its content, not its path, so an unusable file is
    /// reported as a command-line error before a window opens. A stored replay also makes Program
    /// choose the manual clock and FrameLoop leave the player's input unread.
    /// </summary>
    private static bool TryReplay(string value, DesktopOptions options, out string error)
    {
        if (!TryFullPath(value, "--replay", out string path, out error)) return false;
        Replay? replay = ReplayText.Load(path, out string problem);
        if (replay == null || replay.Mode != GameMode.NORMAL)
        {
            error = replay == null ? $"option --replay cannot use {problem}" : $"option --replay plays normal-mode replays only; {path} is not one";
            return false;
        }
        options.Game.Replay = replay;
        return true;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5", "-5", " 5" and "1,000" are refused. "0"
    /// parses but fails the lower bound, and "2147483648" fails because it overflows an int.
    /// </summary>
    private static bool TryPositive(string value, string name, out int number, out string error)
    {
        error = "";
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out number) && number >= 1)
        {
            return true;
        }
        error = $"option {name} needs a whole number of 1 or more, not '{value}'";
        return false;
    }

    /// <summary>
    /// Digits only, as in TryPositive, but the range and the wording of the refusal both come from
    /// InputLimits.
    /// </summary>
    private static bool TryLevel(string value, out int level, out string error)
    {
        error = "";
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out level) && InputLimits.IsLevelNumber(level))
        {
            return true;
        }
        error = "option --level needs a level number: " + InputLimits.LevelNumberRefusal(value);
        return false;
    }

    /// <summary>
    /// The error doubles as the result: an empty one means the value passed.
    /// </summary>
    private static bool TryNonEmpty(string value, string name, out string error)
    {
        error = string.IsNullOrWhiteSpace(value) ? $"option {name} needs a value that is not empty" : "";
        return error.Length == 0;
    }

    /// <summary>
    /// Relative addresses fail to parse as absolute, and others, such as ftp ones, fail on the
    /// scheme. Uri gives the scheme in lower case, so "HTTPS" passes as well.
    /// </summary>
    private static bool TryWebAddress(string value, out string error)
    {
        bool valid = Uri.TryCreate(value, UriKind.Absolute, out Uri? address)
            && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);
        error = valid ? "" : $"option --config-url needs an http or https address, not '{value}'";
        return valid;
    }

    /// <summary>
    /// Makes a relative path absolute against the current directory, without asking whether
    /// anything exists there. Path.GetFullPath throws on an empty path or one with a null
    /// character; testing for both first turns them into an error line.
    /// </summary>
    private static bool TryFullPath(string value, string name, out string fullPath, out string error)
    {
        fullPath = "";
        error = "";
        if (!string.IsNullOrWhiteSpace(value) && value.IndexOf('\0') < 0)
        {
            fullPath = Path.GetFullPath(value);
            return true;
        }
        error = $"option {name} needs a path, not '{value}'";
        return false;
    }

    private static bool TryScreenshotPath(string value, out string fullPath, out string error)
    {
        if (!TryFullPath(value, "--screenshot", out fullPath, out error))
        {
            return false;
        }
        // The ending is compared without regard to case, so "shot.PNG" passes and "shot.jpg" does
        // not. On refusal fullPath is already filled, so callers must go by the return value.
        if (fullPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }
        error = $"option --screenshot needs a file name ending in .png, not '{value}'";
        return false;
    }
}
