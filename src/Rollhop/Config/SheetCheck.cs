using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The level authors' check of a sheet file: parses it exactly as the game does, prints every
/// "Level syntax error: " line the game would log, then every template name no block template provides.
/// </summary>
public static class SheetCheck
{
    /// <summary>0 when the sheet is clean, 1 when problems were found, 2 when the file cannot be read.</summary>
    public static int Run(string csvPath, TextWriter output, ResourceStore? templates)
    {
        string text;
        try
        {
            text = File.ReadAllText(csvPath);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            output.WriteLine("Can't read " + csvPath + ": " + error.Message);
            return 2;
        }
        var errors = new List<string>();
        LevelSet set = Parse(text, errors);
        foreach (string line in errors)
        {
            output.WriteLine(line);
        }
        List<string> missing = templates == null ? new List<string>() : MissingTemplates(set, templates);
        foreach (string name in missing)
        {
            output.WriteLine("Missing block template: " + name);
        }
        if (set.levels.Count == 0)
        {
            output.WriteLine("The sheet has no level rows.");
        }
        bool clean = errors.Count == 0 && missing.Count == 0 && set.levels.Count > 0;
        output.WriteLine(clean ? "Sheet OK: " + set.levels.Count + " level rows, " + set.levelGroups.Count + " groups." : "Sheet has problems.");
        return clean ? 0 : 1;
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
                set.Build(LevelsSettings.ParseCSV(text));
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
