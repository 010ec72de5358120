using Rollhop.Engine;

namespace Rollhop.Tests;

internal static class ResourceText
{
    /// <summary>The text of one of the game's built-in documents.</summary>
    public static string LoadTextFromGame(this ResourceStore store, string name)
    {
        store.AddAssembly(typeof(Game).Assembly);
        return store.LoadText(name) ?? throw new InvalidOperationException("No built-in " + name);
    }
}
