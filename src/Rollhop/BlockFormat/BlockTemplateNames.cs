namespace Rollhop;

/// <summary>Block names as the level sheet and the game window give them, and the resource names they are loaded by.</summary>
public static class BlockTemplateNames
{
    public const string Start = "LevelBlockStart";
    public const string Check = "LevelBlockCheck1";
    public const string End = "LevelBlockEnd";

    /// <summary>A block name is one plain word: no folder separators, no "..", nothing but letters, digits, '_' and '-'.</summary>
    public static bool IsSafe(string name)
    {
        if (name.Length == 0 || name.Length > 100 || name.Contains("..", StringComparison.Ordinal))
        {
            return false;
        }
        foreach (char c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_' && c != '-')
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The block name of a template resource name ("Prefabs/LevelBlock1" gives "LevelBlock1"), or nothing when the name is not a safe block name under "Prefabs/".</summary>
    public static string? BlockNameOf(string resourceName)
    {
        const string folder = Rollhop.Engine.ResourceStore.TemplateFolder;
        if (!resourceName.StartsWith(folder, StringComparison.Ordinal))
        {
            return null;
        }
        string name = resourceName[folder.Length..];
        return IsSafe(name) ? name : null;
    }
}
