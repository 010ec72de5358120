using Rollhop.Engine;

namespace Rollhop.Blocks;

/// <summary>The block templates built into the game, by name, with their text.</summary>
public static class BuiltInTemplates
{
    public static List<(string Name, string Text)> All()
    {
        var store = new ResourceStore();
        store.AddAssembly(typeof(BlockTemplateReader).Assembly);
        var blocks = new List<(string, string)>();
        foreach (string resource in store.NamesUnder(ResourceStore.TemplateFolder))
        {
            blocks.Add((resource[ResourceStore.TemplateFolder.Length..], store.LoadText(resource)!));
        }
        return blocks;
    }
}
