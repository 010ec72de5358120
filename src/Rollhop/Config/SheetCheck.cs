using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The level authors' check of a sheet file: parses it exactly as the game does, prints every
/// syntax error, limit and group problem the game would log with its row and column, every position
/// of a course that no region offers a block for, then every template name no block template provides.
/// </summary>
public static class SheetCheck
{
    /// <summary>0 when the sheet is clean, 1 when problems were found, 2 when the file cannot be read.</summary>
    public static int Run(string csvPath, TextWriter output, ResourceStore? templates)
    {
        string? text = RegularFile.TryReadText(csvPath, InputLimits.MaxDocumentBytes, out string unreadable);
        if (text == null)
        {
            Print(output, "Can't read " + csvPath + ": " + unreadable);
            return 2;
        }
        if (text.Length > InputLimits.MaxDocumentChars)
        {
            Print(output, LevelSyntax.LimitPrefix + "the sheet is longer than " + InputLimits.MaxDocumentChars + " characters; the game does not read it.");
            Print(output, "Sheet has problems.");
            return 1;
        }
        var errors = new List<string>();
        LevelSet set = Parse(text, errors);
        AddUncoveredPositions(set, errors);
        foreach (string line in errors)
        {
            Print(output, line);
        }
        List<string> missing = templates == null ? new List<string>() : MissingTemplates(set, templates);
        foreach (string name in missing)
        {
            Print(output, "Missing block template: " + LogText.Quote(name));
        }
        if (set.levels.Count == 0)
        {
            Print(output, "The sheet has no level rows.");
        }
        bool clean = errors.Count == 0 && missing.Count == 0 && set.levels.Count > 0;
        Print(output, clean ? "Sheet OK: " + set.levels.Count + " level rows, " + set.levelGroups.Count + " groups." : "Sheet has problems.");
        return clean ? 0 : 1;
    }

    // Names and cells come from the sheet: each line is escaped and kept short, as the log keeps its lines.
    private static void Print(TextWriter output, string line) => output.WriteLine(LogText.Line(line));

    // A course asks for positions 0 … length − 1 (without a length, the row's last level number plus 2).
    private static void AddUncoveredPositions(LevelSet set, List<string> errors)
    {
        foreach (Level level in set.levels)
        {
            int length = level.length > 0 ? level.length : (int)Math.Clamp(level.end + 3L, 1, InputLimits.MaxCourseLength);
            int uncovered = -1;
            int count = 0;
            for (int position = 0; position < length; position++)
            {
                if (!Offers(level, position))
                {
                    uncovered = uncovered < 0 ? position : uncovered;
                    count++;
                }
            }
            if (count > 0)
            {
                errors.Add("Row " + level.row + ": " + LevelSyntax.ProblemPrefix + "no region offers a block for " + count
                    + " of the " + length + " positions of the course, the first is " + uncovered + ".");
            }
        }
    }

    // The syntax errors are collected by the running game; a check run on its own gets a bare runtime for the parse.
    private static LevelSet Parse(string text, List<string> errors)
    {
        bool ownRuntime = Runtime.Current == null;
        if (ownRuntime)
        {
            new Runtime(new ManualClock()).MakeCurrent();
        }
        try
        {
            var set = new LevelSet();
            using (LevelSyntax.CollectInto(errors))
            {
                using CsvTable rows = CsvTable.Read(text);
                set.Build(rows);
            }
            return set;
        }
        finally
        {
            if (ownRuntime)
            {
                Runtime.ClearCurrent();
            }
        }
    }

    // As the block choice counts: covering ranged regions first, the default regions when they offer nothing.
    private static bool Offers(Level level, int position)
    {
        foreach (LevelRegion region in level.regions)
        {
            if ((region.Covers(position) || region.IsDefault) && region.CandidateCount > 0)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Every distinct template name the set can choose, in first-use order, that the store has no template for.</summary>
    public static List<string> MissingTemplates(LevelSet set, ResourceStore templates)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var missing = new List<string>();
        foreach (string name in UsedNames(set))
        {
            if (seen.Add(name) && !HasTemplate(templates, name))
            {
                missing.Add(name);
            }
        }
        return missing;
    }

    private static bool HasTemplate(ResourceStore templates, string name) =>
        BlockTemplates.IsPlainName(name) && (templates.HasText(ResourceStore.TemplateFolder + name) || templates.LoadTemplate(ResourceStore.TemplateFolder + name) != null);

    private static List<string> UsedNames(LevelSet set)
    {
        var names = new List<string>();
        foreach (LevelGroup group in set.levelGroups)
        {
            names.AddRange(group.templateNames);
        }
        foreach (Level level in set.levels)
        {
            foreach (LevelRegion region in level.regions)
            {
                if (region is SingleLevelRegion single)
                {
                    names.Add(single.templateName);
                }
            }
        }
        return names;
    }
}
