/*
 * Tests that the look chosen for the hero is worn at once, kept in a preferences file apart from
 * the save, and read back tolerantly. The tests share a data folder between two games or write the
 * preferences file before the game starts, then compare the hero's picture or the chosen index
 * with what the file should give.
 */
using Rollhop.Engine;

namespace Rollhop.Tests;

public class HeroLookTests
{
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "rollhop-tests-" + Guid.NewGuid().ToString("N"));

    private static IPicture HeroPicture()
    {
        var images = new List<UiImage>();
        GameWindow.Instance!.hero!.SceneObject.GetBehavioursInChildren(images, includeInactive: true);
        // Single also checks that the hero has exactly one ball picture, with inactive children
        // counted.
        return images.Single(i => i.Picture is HeroBallPicture).Picture!;
    }

    private static void ChooseOnTheHeroesScreen(GameFixture fx, int look)
    {
        ApplicationManager.Instance!.ShowShopWithMenu(ShopPopUpScreen.Heroes);
        fx.Settle();
        var cards = new List<CommonButton>();
        ShopPopUp.Instance!.screen[(int)ShopPopUpScreen.Heroes]!.GetBehavioursInChildren(cards);
        // The look is used as an index into the cards as the search returns them, so their order
        // in the scene has to match the catalogue.
        fx.Tap(cards[look]);
        fx.Step(2);
    }

    [Fact]
    public void A_chosen_look_is_worn_at_once_and_after_a_restart_and_the_save_file_is_untouched()
    {
        string folder = NewFolder();
        byte[] saved;
        using (GameFixture fx = UiDriver.OnTheMenu(folder))
        {
            // Taken before the choice, so the later comparison shows that choosing a look does not
            // write to the save file.
            saved = File.ReadAllBytes(fx.SavePath);
            ChooseOnTheHeroesScreen(fx, 2);

            Assert.Same(HeroCatalogue.Heroes[2], HeroPicture());
            Assert.True(ShopPopUp.Instance!.GetBehaviourInChildren<ShopHeroesScreen>()!.chosenMarks[2].ActiveSelf);
            Assert.Equal(saved, File.ReadAllBytes(fx.SavePath));
        }

        // The first game has been disposed by now, so the look can reach this one only through the
        // folder.
        using var restarted = new GameFixture(folder);
        restarted.RunUntilLoaded();

        Assert.Equal(2, PlayerManager.Instance!.LastIndex);
        Assert.Same(HeroCatalogue.Heroes[2], HeroPicture());
        Assert.Equal("hero=2\n", File.ReadAllText(Path.Combine(folder, Preferences.FileName)));
    }

    /// <summary>
    /// The rows cover a number above the range, one below it, a value that is no number and a line
    /// without an equals sign. Each falls back to index 0 with a single message.
    /// </summary>
    [Theory]
    [InlineData("hero=7\n")]
    [InlineData("hero=-1\n")]
    [InlineData("hero=two\n")]
    [InlineData("garbage")]
    public void A_damaged_preferences_file_gives_one_log_line_and_the_first_look(string text)
    {
        string folder = NewFolder();
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, Preferences.FileName), text);

        using var fx = new GameFixture(folder);
        fx.RunUntilLoaded();

        Assert.Equal(0, PlayerManager.Instance!.LastIndex);
        Assert.Single(fx.Host.LogLines.Lines, l => l.Message.StartsWith("Preferences file ", StringComparison.Ordinal));
    }

    [Fact]
    public void Keys_the_game_does_not_know_are_skipped()
    {
        string folder = NewFolder();
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, Preferences.FileName), "trail=gold\nhero=1\n");

        // The unknown key stands first, so the test also shows that reading goes on after it.
        Assert.Equal(1, Preferences.Load(folder, 3).hero);
    }
}
