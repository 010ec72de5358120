namespace Rollhop;

/// <summary>A named pool of templates from one group row: its own names (repeated by their counts) and earlier groups it includes.</summary>
public sealed class LevelGroup
{
    public readonly List<string> templateNames = new();
    public readonly List<LevelGroup> groups = new();
    public int totalBlocks;

    /// <summary>Adds one cell of a group row; <paramref name="groups"/> are the groups of the earlier rows.</summary>
    public void AddLevel(string cell, List<LevelGroup> groups)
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
        string[] parts = cell.Split(':');
        int count = 1;
        if (parts.Length == 2 && !LevelNumber.TryParse(parts[1], out count))
        {
            count = 0;
        }
        for (int i = 0; i < count; i++)
        {
            templateNames.Add(parts[0]);
            totalBlocks++;
        }
    }

    private void AddGroup(string cell, List<LevelGroup> earlier)
    {
        if (LevelNumber.TryParse(cell.Substring(1), out int n) && n >= 0 && n < earlier.Count)
        {
            LevelGroup included = earlier[n];
            groups.Add(included);
            totalBlocks += included.totalBlocks;
            return;
        }
        LevelSyntax.Error(cell);
    }

    /// <summary>The flattened list: own names in order, then each included group's flattened list.</summary>
    public string[] GetTemplateList()
    {
        var list = new List<string>(totalBlocks);
        AppendTemplates(list);
        return list.ToArray();
    }

    /// <summary>Appends the flattened list to <paramref name="target"/> without allocating.</summary>
    public void AppendTemplates(List<string> target)
    {
        for (int i = 0; i < templateNames.Count; i++)
        {
            target.Add(templateNames[i]);
        }
        for (int i = 0; i < groups.Count; i++)
        {
            groups[i].AppendTemplates(target);
        }
    }
}
