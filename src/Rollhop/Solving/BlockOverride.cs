namespace Rollhop;

/// <summary>A block template given on the command line, which replaces (or adds) the built-in one of its name in every run.</summary>
public sealed record BlockOverride(string Name, string Text)
{
    /// <summary>The block's name is the one its text declares on its <c>block NAME</c> line; nothing when it declares none.</summary>
    public static BlockOverride? FromText(string text)
    {
        foreach (string raw in text.Split('\n'))
        {
            string line = raw.Trim();
            if (line.StartsWith("block ", StringComparison.Ordinal))
            {
                string name = line["block ".Length..].Trim();
                return BlockTemplateNames.IsSafe(name) ? new BlockOverride(name, text) : null;
            }
        }
        return null;
    }
}
