/*
 * Checks that a damaged settings file in the cache folder does not stop the game from loading. The
 * test takes the built-in settings text, removes one key, stores the result as the cached copy and
 * then starts a game on that folder.
 */
using Rollhop.Engine;

namespace Rollhop.Tests;

public class BadCacheTests
{
    private static string Folder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "rollhop-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    [Theory]
    [InlineData("walk_force")]
    [InlineData("start_lives")]
    public void A_cached_game_settings_copy_missing_a_needed_value_is_dropped_for_the_built_in_one(string key)
    {
        string folder = Folder();
        string builtIn;
        // This game is never started; it only lends its resource store to read the built-in text.
        using (var probe = new GameFixture(start: false))
        {
            probe.Runtime.Resources.AddAssembly(typeof(Game).Assembly);
            builtIn = probe.Runtime.Resources.LoadText(XmlSettings.DocumentName)!;
        }
        // The quotes around the key keep lines with a longer name that merely contains it.
        string damaged = string.Join('\n', builtIn.Split('\n').Where(line => !line.Contains("\"" + key + "\"")));
        string cache = ConfigFiles.CachePath(folder, XmlSettings.DocumentName, Game.Version, ".xml");
        File.WriteAllText(cache, damaged);

        using var fx = new GameFixture(folder);
        fx.RunUntilLoaded();
        fx.Step(30);

        Assert.False(File.Exists(cache));
        Assert.True(fx.Host.LogLines.Contains("Setting '" + key + "' is missing"));
        Assert.Equal(XmlSettings.CI("start_lives"), MapManager.Instance!.Lives);
        Assert.True(XmlSettings.CF("walk_force") > 0f);
        Directory.Delete(folder, recursive: true);
    }
}
