/*
 * Compares the files under authoring/ with the texts TiledProjectFiles makes now, and fails with
 * the paths of those that are missing or differ.
 */
namespace Rollhop.Tests;

/// <summary>The editor's project under authoring/ is what the kind table makes (tools/Rollhop.Blocks project writes it), so the editor offers what the game reads.</summary>
public sealed class AuthoringProjectTests
{
    private static string Authoring()
    {
        // Starts at the test binaries and climbs until a folder holds Rollhop.sln, so the build's
        // output depth doesn't matter. Outside the repository the climb ends in null and the
        // method throws.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Rollhop.sln")))
        {
            folder = folder.Parent;
        }
        return Path.Combine(folder!.FullName, "authoring");
    }

    [Fact]
    public void The_committed_project_files_are_the_ones_the_kind_table_makes()
    {
        string root = Authoring();
        var expected = new List<(string Path, string Text)>
        {
            ("Rollhop.tiled-project", TiledProjectFiles.Project()),
            ("blocks/" + TiledBlockExporter.TilesetFile, TiledProjectFiles.Tileset()),
            ("blocks/" + TiledProjectFiles.ObjectTilesetFile, TiledProjectFiles.ObjectTileset()),
            ("blocks/" + TiledProjectFiles.ObjectTypesFile, TiledProjectFiles.ObjectTypes()),
        };
        foreach ((string path, string text) in TiledProjectFiles.Templates())
        {
            expected.Add(("blocks/" + path, text));
        }

        // Existence is tested first because ReadAllText throws on a missing file. The texts must
        // match exactly, line endings included. Only the expected paths are looked at, so an extra
        // file on disk goes unnoticed.
        var stale = expected.Where(f => !File.Exists(Path.Combine(root, f.Path)) || File.ReadAllText(Path.Combine(root, f.Path)) != f.Text).Select(f => f.Path).ToList();

        Assert.True(stale.Count == 0, "out of date (run: dotnet run --project tools/Rollhop.Blocks -- project authoring): " + string.Join(", ", stale));
    }
}
