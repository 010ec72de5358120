/*
 * Turns a Replay into text and back, with Save and Load adding the file access. Write emits the
 * fields in a fixed order. TryRead walks the lines once, insists on the header first, and hands
 * each further line as key and value to TryApply, which picks the parser for that field. A parser
 * that refuses its value returns false with the problem in words; TryRead puts the line number
 * before it and Load the path. No state is kept between calls. A new field needs both a line in
 * Write and a case in TryApply, because unknown keys are refused.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Reads and writes replays as small text files (described in docs/replays.md): a header line, one
/// "key value" line per field, tap frames on "taps" lines, and the "end" line last: a file without
/// it has been cut short and is refused.
/// </summary>
public static class ReplayText
{
    public const string Header = "rollhop-replay";
    /// <summary>
    /// The limit applies on reading, over all taps lines of a file together: the 100,000th tap is
    /// accepted and the next one refused.
    /// </summary>
    public const int MaxTaps = 100_000;
    /// <summary>
    /// Only keeps lines short; the reader accepts any number of taps on a line.
    /// </summary>
    private const int TapsPerLine = 16;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// A replay whose End is null gets no end line, and TryRead refuses such text, so set End
    /// before writing anything that must be read back.
    /// </summary>
    public static string Write(Replay replay)
    {
        var text = new StringBuilder();
        text.Append(Header).Append(' ').Append(Replay.FormatVersion.ToString(Invariant)).Append('\n');
        text.Append("version ").Append(replay.GameVersion).Append('\n');
        text.Append("level ").Append(replay.Level.ToString(Invariant)).Append('\n');
        text.Append("mode ").Append(replay.Mode == GameMode.ARCADE ? "arcade" : "normal").Append('\n');
        text.Append("seed ").Append(replay.Seed.ToString(Invariant)).Append('\n');
        // An absent course line reads back as the empty string Course starts with, so leaving it
        // out loses nothing.
        if (replay.Course.Length > 0)
        {
            text.Append("course ").Append(replay.Course).Append('\n');
        }
        text.Append("start ").Append(replay.StartFrame.ToString(Invariant)).Append('\n');
        AppendTaps(text, replay.Taps);
        if (replay.End is RunEnd end)
        {
            // "R" writes each float so that it parses back to the same value. ReplayPlayer
            // compares the recorded end with the replayed one by record equality, so a rounded
            // position would make a faithful run look different.
            text.Append("end ").Append(OutcomeName(end.Outcome))
                .Append(' ').Append(end.Frame.ToString(Invariant))
                .Append(' ').Append(end.HeroPosition.X.ToString("R", Invariant))
                .Append(' ').Append(end.HeroPosition.Y.ToString("R", Invariant))
                .Append(' ').Append(end.Coins.ToString(Invariant))
                .Append(' ').Append(end.Stars.ToString(Invariant))
                .Append(' ').Append(end.BossKilled ? "boss" : "-")
                .Append('\n');
        }
        return text.ToString();
    }

    /// <summary>Writes the replay whole: to a temporary file beside <paramref name="path"/>, then in its place.</summary>
    public static void Save(Replay replay, string path)
    {
        // The full path makes the folder explicit even for a bare file name, and the temporary
        // file then lands in the same folder as its target.
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        string temporary = full + ".tmp";
        // Failures here or in the move are left to the caller; ReplayRecorder catches and logs
        // them. The encoding writes no byte order mark, so the file begins directly with the
        // header text.
        File.WriteAllText(temporary, Write(replay), new UTF8Encoding(false));
        // The target is replaced only after the whole text has been written, so a failed write
        // leaves an earlier replay at that path as it was.
        File.Move(temporary, full, overwrite: true);
    }

    /// <summary>Reads a replay; on failure <paramref name="error"/> names the line and what is wrong.</summary>
    public static bool TryRead(string text, out Replay replay, out string error)
    {
        // Filled in line by line, so after a failure it holds whatever was read before the bad
        // line and should not be used. Fields without a line keep the defaults of Replay.
        replay = new Replay();
        error = "";
        string[] lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        bool headerSeen = false;
        bool levelSeen = false;
        bool endSeen = false;
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }
            // Blank and comment lines are counted too, so the number matches what an editor shows.
            int number = i + 1;
            if (!headerSeen)
            {
                if (line != Header + " " + Replay.FormatVersion.ToString(Invariant))
                {
                    error = $"line {number}: expected '{Header} {Replay.FormatVersion}'";
                    return false;
                }
                headerSeen = true;
                continue;
            }
            // Only the first space splits, so a value may contain spaces: "taps 10 25" gives key
            // "taps" and value "10 25". A key standing alone gets an empty value, which the
            // field's own parser accepts or refuses.
            int space = line.IndexOf(' ');
            string key = space < 0 ? line : line[..space];
            string value = space < 0 ? "" : line[(space + 1)..].Trim();
            if (endSeen)
            {
                error = $"line {number}: nothing may follow the end line";
                return false;
            }
            // Plain assignment cannot clear the flag, because the check above has already returned
            // if it was set. Blank and comment lines skip both steps and so may follow the end
            // line.
            endSeen = key == "end";
            if (!TryApply(replay, key, value, out string problem))
            {
                error = $"line {number}: {problem}";
                return false;
            }
            // Only level is required along with the header and the end. A level line that fails to
            // parse never gets this far.
            levelSeen |= key == "level";
        }
        if (!headerSeen)
        {
            error = "not a replay: the header line is missing";
            return false;
        }
        if (!levelSeen)
        {
            error = "the level line is missing";
            return false;
        }
        if (!endSeen)
        {
            error = "the end line is missing: the file is cut short";
            return false;
        }
        return true;
    }

    /// <summary>Reads a replay file; null with a reason when it cannot be read or is not a replay.</summary>
    public static Replay? Load(string path, out string error)
    {
        // The size limit is passed to the reader of the file, ahead of any parsing.
        string? text = RegularFile.TryReadText(path, InputLimits.MaxReplayBytes, out string unreadable);
        if (text == null)
        {
            error = $"{path}: {unreadable}";
            return null;
        }
        if (!TryRead(text, out Replay replay, out string problem))
        {
            error = $"{path}: {problem}";
            return null;
        }
        error = "";
        return replay;
    }

    private static void AppendTaps(StringBuilder text, List<int> taps)
    {
        // Twenty taps give one line of 16 and one of 4; an empty list gives no taps line at all.
        for (int i = 0; i < taps.Count; i += TapsPerLine)
        {
            text.Append("taps");
            for (int k = i; k < Math.Min(taps.Count, i + TapsPerLine); k++)
            {
                text.Append(' ').Append(taps[k].ToString(Invariant));
            }
            text.Append('\n');
        }
    }

    /// <summary>
    /// Applies one field to the replay. A repeated key overwrites the earlier value, except taps,
    /// whose lines add to one list.
    /// </summary>
    private static bool TryApply(Replay replay, string key, string value, out string problem)
    {
        problem = "";
        switch (key)
        {
            case "version":
                replay.GameVersion = value;
                return true;
            case "level":
                // The && runs Set only after a successful parse, so a refused value leaves the
                // property untouched. Seed and start work the same way.
                return TryLevel(value, out int level, out problem) && Set(() => replay.Level = level);
            case "mode":
                return TryMode(value, replay, out problem);
            case "seed":
                return TryInt(value, int.MinValue, out int seed, out problem) && Set(() => replay.Seed = seed);
            case "course":
                replay.Course = value;
                return true;
            case "start":
                return TryInt(value, 0, out int start, out problem) && Set(() => replay.StartFrame = start);
            case "taps":
                return TryTaps(value, replay.Taps, out problem);
            case "end":
                return TryEnd(value, replay, out problem);
            default:
                problem = $"unknown field '{key}'";
                return false;
        }
    }

    /// <summary>
    /// Returns true so that an assignment can stand as the last operand of a &amp;&amp; chain.
    /// </summary>
    private static bool Set(Action apply)
    {
        apply();
        return true;
    }

    /// <summary>
    /// Takes an optional sign and digits, with no inner spaces or separators. Text beyond the int
    /// range, such as "3000000000", fails like any other non-number.
    /// </summary>
    private static bool TryInt(string value, int minimum, out int number, out string problem)
    {
        problem = "";
        if (int.TryParse(value, NumberStyles.AllowLeadingSign, Invariant, out number) && number >= minimum)
        {
            return true;
        }
        problem = $"'{value}' is not a whole number of {minimum} or more";
        return false;
    }

    private static bool TryLevel(string value, out int level, out string problem)
    {
        problem = "";
        // NumberStyles.None allows digits only, so "+7" and "-7" are refused while "007" reads as
        // 7.
        if (int.TryParse(value, NumberStyles.None, Invariant, out level) && InputLimits.IsLevelNumber(level))
        {
            return true;
        }
        problem = InputLimits.LevelNumberRefusal(value);
        return false;
    }

    private static bool TryMode(string value, Replay replay, out string problem)
    {
        problem = "";
        switch (value)
        {
            case "normal":
                replay.Mode = GameMode.NORMAL;
                return true;
            case "arcade":
                replay.Mode = GameMode.ARCADE;
                return true;
            default:
                problem = $"mode '{value}' is neither normal nor arcade";
                return false;
        }
    }

    private static bool TryTaps(string value, List<int> taps, out string problem)
    {
        problem = "";
        foreach (string part in value.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!TryInt(part, 0, out int frame, out problem))
            {
                return false;
            }
            // Compares with the last tap of the whole list, so the order also holds across lines:
            // "taps 10 20" followed by "taps 20" is refused. ReplayPlayer moves through the taps
            // with an index that only goes forward and depends on this.
            if (taps.Count > 0 && frame <= taps[^1])
            {
                problem = $"tap frame {frame} does not come after {taps[^1]}";
                return false;
            }
            if (taps.Count >= MaxTaps)
            {
                problem = $"more than {MaxTaps} taps";
                return false;
            }
            taps.Add(frame);
        }
        return true;
    }

    /// <summary>
    /// Reads for example "exit 1830 412.5 -3 12 2 -": outcome, frame, x, y, coins, stars and the
    /// boss mark. End is assigned only once all seven parts have passed.
    /// </summary>
    private static bool TryEnd(string value, Replay replay, out string problem)
    {
        problem = "";
        string[] parts = value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 7)
        {
            problem = "an end line has: outcome frame x y coins stars boss";
            return false;
        }
        RunOutcome? outcome = parts[0] switch
        {
            "exit" => RunOutcome.Exit,
            "dead" => RunOutcome.Dead,
            "unfinished" => RunOutcome.Unfinished,
            _ => null,
        };
        if (outcome == null)
        {
            problem = $"outcome '{parts[0]}' is not exit, dead or unfinished";
            return false;
        }
        // The || chain stops at the first part that fails, so the problem text belongs to that
        // part and is not overwritten by a later one.
        if (!TryInt(parts[1], 0, out int frame, out problem)
            || !TryFloat(parts[2], out float x, out problem)
            || !TryFloat(parts[3], out float y, out problem)
            || !TryInt(parts[4], 0, out int coins, out problem)
            || !TryInt(parts[5], 0, out int stars, out problem))
        {
            return false;
        }
        if (parts[6] is not ("boss" or "-"))
        {
            problem = $"'{parts[6]}' is neither 'boss' nor '-'";
            return false;
        }
        replay.End = new RunEnd(outcome.Value, frame, new Vector2(x, y), coins, stars, parts[6] == "boss");
        return true;
    }

    private static bool TryFloat(string value, out float number, out string problem)
    {
        problem = "";
        // NumberStyles.Float admits exponents, which "R" can produce for very small or large
        // values. NaN and infinities parse as floats, so IsFinite has to turn them away.
        if (float.TryParse(value, NumberStyles.Float, Invariant, out number) && float.IsFinite(number))
        {
            return true;
        }
        problem = $"'{value}' is not a number";
        return false;
    }

    /// <summary>
    /// These words must stay the same as those TryEnd accepts, or written files will not read back.
    /// </summary>
    private static string OutcomeName(RunOutcome outcome) => outcome switch
    {
        RunOutcome.Exit => "exit",
        RunOutcome.Dead => "dead",
        _ => "unfinished",
    };
}
