/*
 * Reads the embedded templates through a fresh store and gives their text, or a description of the
 * parsed result that two templates can be compared by.
 */
using Rollhop.Engine;

namespace Rollhop.Tests;

/// <summary>The game's own block templates, by block name, with their text.</summary>
internal static class BuiltInBlocks
{
    public static ResourceStore Store()
    {
        var store = new ResourceStore();
        store.AddAssembly(typeof(BlockTemplateReader).Assembly);
        return store;
    }

    public static List<(string Name, string Text)> All()
    {
        ResourceStore store = Store();
        var blocks = new List<(string, string)>();
        foreach (string resource in store.NamesUnder(ResourceStore.TemplateFolder))
        {
            blocks.Add((resource[ResourceStore.TemplateFolder.Length..], store.LoadText(resource)!));
        }
        return blocks;
    }

    /// <summary>
    /// Passes the parser's faults over, so the text must be one that parses.
    /// </summary>
    public static string Describe(string name, string text) => BlockTemplateDescription.Of(BlockTemplateParser.Parse(name, name, text).Template!);
}
