namespace Rollhop;

/// <summary>
/// A named pool of templates from one group row: its own names (repeated by their counts) and earlier
/// groups it includes. Its flattened list is built once, from the already flattened lists of the groups
/// it includes, so no reference chain is ever followed on the stack. A repeat count, the flattened
/// length and the depth of inclusion are bounded (<see cref="InputLimits"/>): a cell past them is not used.
/// </summary>
public sealed class LevelGroup
{
    public readonly List<string> templateNames = new();
    public readonly List<LevelGroup> groups = new();
    public int totalBlocks;

    /// <summary>1 for a group of names only, else one more than the deepest group it includes.</summary>
    public int Depth { get; private set; } = 1;

    /// <summary>The longest flattened list this group may reach (the set lowers it when the sheet's groups are near their total).</summary>
    internal int maxBlocks = InputLimits.MaxGroupBlocks;

    private string[]? _flattened;

    /// <summary>Adds one cell of a group row; <paramref name="groups"/> are the groups of the earlier rows.</summary>
    public void AddLevel(string cell, List<LevelGroup> groups) => AddLevel(cell, groups, null);

    /// <summary>The same for a piece of the sheet's text; a template name is taken from <paramref name="names"/> when given.</summary>
    public void AddLevel(ReadOnlySpan<char> cell, List<LevelGroup> groups, TemplateNames? names)
    {
        if (cell.StartsWith('G'))
        {
            AddGroup(cell, groups);
            return;
        }
        if (cell.Length == 0)
        {
            return;
        }
        int colon = cell.IndexOf(':');
        bool counted = colon >= 0 && cell.Slice(colon + 1).IndexOf(':') < 0;
        int count = 1;
        if (counted && !LevelNumber.TryParse(cell.Slice(colon + 1), out count))
        {
            count = 0;
        }
        if (count <= 0)
        {
            return;
        }
        if (count > InputLimits.MaxRepeatCount)
        {
            LevelSyntax.Limit("repeat count over " + InputLimits.MaxRepeatCount + " in " + cell.ToString());
            return;
        }
        if (!HasRoomFor(count, cell))
        {
            return;
        }
        ReadOnlySpan<char> text = colon >= 0 ? cell.Slice(0, colon) : cell;
        string name = names?.Get(text) ?? text.ToString();
        for (int i = 0; i < count; i++)
        {
            templateNames.Add(name);
        }
        totalBlocks += count;
        _flattened = null;
    }

    private void AddGroup(ReadOnlySpan<char> cell, List<LevelGroup> earlier)
    {
        if (!LevelNumber.TryParse(cell.Slice(1), out int n) || n < 0 || n >= earlier.Count)
        {
            LevelSyntax.Error(cell.ToString());
            return;
        }
        LevelGroup included = earlier[n];
        if (included.Depth + 1 > InputLimits.MaxGroupDepth)
        {
            LevelSyntax.Limit("groups nested deeper than " + InputLimits.MaxGroupDepth + " at " + cell.ToString());
            return;
        }
        if (!HasRoomFor(included.totalBlocks, cell))
        {
            return;
        }
        // Built now, while the included group is complete: later lists are made from it without recursion.
        included.Flattened();
        groups.Add(included);
        totalBlocks += included.totalBlocks;
        Depth = Math.Max(Depth, included.Depth + 1);
        _flattened = null;
    }

    private bool HasRoomFor(int count, ReadOnlySpan<char> cell)
    {
        if ((long)totalBlocks + count <= maxBlocks)
        {
            return true;
        }
        LevelSyntax.Limit("a group of more than " + maxBlocks + " blocks at " + cell.ToString());
        return false;
    }

    /// <summary>The flattened list: own names in order, then each included group's flattened list (a copy).</summary>
    public string[] GetTemplateList() => (string[])Flattened().Clone();

    /// <summary>The flattened list, built on first use and shared afterwards; callers must not change it.</summary>
    internal string[] Flattened()
    {
        if (_flattened != null)
        {
            return _flattened;
        }
        var list = new string[totalBlocks];
        templateNames.CopyTo(list, 0);
        int at = templateNames.Count;
        for (int i = 0; i < groups.Count; i++)
        {
            string[] part = groups[i].Flattened();
            part.CopyTo(list, at);
            at += part.Length;
        }
        _flattened = list;
        return list;
    }

    /// <summary>Appends the flattened list to <paramref name="target"/>.</summary>
    public void AppendTemplates(List<string> target) => target.AddRange(Flattened());
}
