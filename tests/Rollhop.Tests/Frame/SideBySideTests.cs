/*
 * Keeps two GameFixtures alive at once and checks that the static members, such as
 * ApplicationSettings.Instance, the XmlSettings tables and LevelSyntax, answer for the current
 * runtime. Creating a fixture makes its runtime current, and MakeCurrent switches back, so the
 * order of these calls decides which game each static read or write reaches.
 */
using Rollhop.Engine;

namespace Rollhop.Tests;

/// <summary>Two games on one thread, switched between as a host would: neither sees the other's state.</summary>
public sealed class SideBySideTests
{
    [Fact]
    public void Each_game_keeps_its_own_instances_and_settings_tables()
    {
        using var loaded = new GameFixture();
        loaded.RunUntilLoaded();
        ApplicationSettings loadedSettings = ApplicationSettings.Instance!;
        using var fresh = new GameFixture();

        Assert.NotSame(loadedSettings, ApplicationSettings.Instance);
        Assert.False(XmlSettings.cready);
        Assert.Empty(XmlSettings.cint);

        loaded.Runtime.MakeCurrent();
        Assert.Same(loadedSettings, ApplicationSettings.Instance);
        Assert.True(XmlSettings.cready);
        Assert.NotEmpty(XmlSettings.cint);
    }

    [Fact]
    public void A_syntax_error_collection_in_one_game_takes_nothing_from_the_other()
    {
        using var collecting = new GameFixture(start: false);
        var collected = new List<string>();
        using IDisposable redirect = LevelSyntax.CollectInto(collected);
        // From here the second game is current, so the first error goes to its log although a
        // collection is open in the other.
        using var other = new GameFixture(start: false);

        LevelSyntax.Error("in the other game");
        collecting.Runtime.MakeCurrent();
        LevelSyntax.Error("in the collecting game");

        Assert.Equal(new[] { LevelSyntax.ErrorPrefix + "in the collecting game" }, collected);
        Assert.True(other.Host.LogLines.Contains("in the other game"));
        // A collected error goes into the list instead of the log.
        Assert.False(collecting.Host.LogLines.Contains(LevelSyntax.ErrorPrefix));
    }
}
