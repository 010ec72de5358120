/*
 * Tests the menu and the extra lives offer: starting a game, switching modes, the shop, the music
 * toggle, the countdown to the next life and buying lives. Each test begins on the resting menu,
 * sets lives, coins or mode through the managers, taps buttons found by name and lets the screens
 * settle. It then checks which pop-ups are active and what the managers hold. Checks made before
 * settling are deliberate, as they look at a screen still in transition.
 */
using Rollhop.Engine;

namespace Rollhop.Tests;

public class MenuAndExtraLivesTests
{
    /// <summary>
    /// Passes AddLives the gap between the wanted and the present number, which is negative when
    /// lives must go down.
    /// </summary>
    private static void SetLives(int lives)
    {
        MapManager map = MapManager.Instance!;
        map.AddLives(lives - map.Lives);
    }

    /// <summary>
    /// The name must match an object under the pop-up's pod; one that isn't there ends the test
    /// with a null reference.
    /// </summary>
    private static CommonButton MenuButton(string name) =>
        MenuPopUp.Instance!.pod!.FindChild(name)!.GetBehaviour<CommonButton>()!;

    private static CommonButton ExtraLivesButton(string name) =>
        ExtraLivesPopUp.Instance!.pod!.FindChild(name)!.GetBehaviour<CommonButton>()!;

    /// <summary>
    /// Arcade needs no lives, so it starts even with none; the normal mode needs at least one and
    /// otherwise turns to the offer.
    /// </summary>
    [Theory]
    [InlineData(GameMode.NORMAL, 0, false)]
    [InlineData(GameMode.NORMAL, 1, true)]
    [InlineData(GameMode.ARCADE, 0, true)]
    public void Play_starts_a_game_with_lives_or_in_arcade_and_offers_lives_otherwise(GameMode mode, int lives, bool plays)
    {
        using GameFixture fx = UiDriver.OnTheMenu();
        LevelsSettings.Instance!.gameMode = mode;
        SetLives(lives);

        fx.Tap(MenuButton("StartButton"));
        fx.Settle();

        Assert.False(MenuPopUp.Instance!.SceneObject.ActiveSelf);
        Assert.Equal(!plays, ExtraLivesPopUp.Instance!.SceneObject.ActiveSelf);
        Assert.Equal(plays, GameWindow.Instance!.gameState == GameWindow.GameState.Play);
        // Starting a game doesn't spend a life.
        Assert.Equal(lives, MapManager.Instance!.Lives);
    }

    [Fact]
    public void Switching_to_arcade_regenerates_the_course_once_and_the_shop_hides_the_play_button_until_a_mode_is_chosen()
    {
        using GameFixture fx = UiDriver.OnTheMenu();
        GameWindow game = GameWindow.Instance!;
        List<LevelBlockDescriptor> normalCourse = game.levelBlockDescriptors;

        fx.Tap(MenuButton("ArcadeButton"));
        // Read straight after the tap and before settling, so the new course must be made at the
        // switch itself. The second tap is then compared with this same list object: choosing
        // arcade again must not build another.
        List<LevelBlockDescriptor> arcadeCourse = game.levelBlockDescriptors;
        fx.Settle();
        fx.Tap(MenuButton("ArcadeButton"));
        fx.Settle();

        Assert.NotSame(normalCourse, arcadeCourse);
        Assert.Same(arcadeCourse, game.levelBlockDescriptors);
        Assert.Equal(GameMode.ARCADE, LevelsSettings.Instance!.gameMode);
        Assert.True(ArcadePopUp.Instance!.SceneObject.ActiveSelf);
        Assert.False(MapPopUp.Instance!.SceneObject.ActiveSelf);

        fx.Tap(MenuButton("ShopButton"));
        fx.Settle();
        CommonButton play = MenuPopUp.Instance!.mainButton!;
        // Both flags must be off while the shop is open; the check after going back needs both on.
        Assert.False(play.IsEnabled || play.IsShown);
        Assert.True(ShopPopUp.Instance!.SceneObject.ActiveSelf);

        fx.Tap(ShopPopUp.Instance.pod!.FindChild("BackButton")!.GetBehaviour<CommonButton>()!);
        fx.Settle();
        Assert.True(play.IsEnabled && play.IsShown);
        Assert.True(ArcadePopUp.Instance.SceneObject.ActiveSelf);
        Assert.False(ShopPopUp.Instance.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_space_key_plays_only_once_the_menu_has_finished_opening()
    {
        using GameFixture fx = UiDriver.OnTheMenu();
        // Leaves the menu and returns without settling, so that its opening is still under way
        // when Space is first pressed.
        ApplicationManager.Instance!.ShowGameAfterMenu();
        fx.Settle();
        ApplicationManager.Instance.ShowMenuAfterGame();
        // The menu is active already but doesn't count as shown until it has opened, and the first
        // Space must leave it there.
        Assert.False(MenuPopUp.Instance!.IsShown);
        fx.Host.PressKey(Key.Space);
        Assert.True(MenuPopUp.Instance.SceneObject.ActiveSelf);

        fx.Settle();
        fx.Host.PressKey(Key.Space);
        fx.Settle();

        Assert.False(MenuPopUp.Instance.SceneObject.ActiveSelf);
        Assert.Equal(GameWindow.GameState.Play, GameWindow.Instance!.gameState);
    }

    [Fact]
    public void The_sound_toggle_mutes_the_music_shows_it_and_the_choice_survives_a_restart()
    {
        // Kept outside the first game's scope, because the second game is started on the same data
        // folder.
        string folder;
        using (GameFixture fx = UiDriver.OnTheMenu())
        {
            folder = fx.DataPath;
            var music = MenuPopUp.Instance!.pod!.FindChild("MusicButton")!.GetBehaviour<MusicButton>()!;
            fx.Tap(music);
            fx.Step(2);
            Assert.True(AudioManager.Instance!.musicMute);
            Assert.True(music.buttonOff!.ActiveSelf);
            Assert.False(music.buttonOn!.ActiveSelf);
            // The quit notice comes before the fixture is disposed, giving the game its chance to
            // save the choice.
            fx.Runtime.NotifyQuit();
        }

        using var again = new GameFixture(folder);
        again.RunUntilLoaded();
        // Loading is over by now, so the folder can go; deleting it before the assertion means a
        // failure leaves nothing behind.
        Directory.Delete(folder, recursive: true);
        Assert.True(AudioManager.Instance!.musicMute);
    }

    [Fact]
    public void With_no_lives_ten_minutes_into_the_period_the_countdown_shows_the_rest_of_the_period()
    {
        using GameFixture fx = UiDriver.OnTheMenu();
        SetLives(1);
        // The last life is lost through Kill and not by setting the number to 0, so the waiting
        // period begins as it does in play. Ten of its twenty minutes then pass, leaving 00:10:00.
        MapManager.Instance!.Kill();
        fx.Host.Clock.Advance(10 * 60);
        ApplicationManager.Instance!.ShowExtraLivesAfterMenu();
        fx.Settle();

        ExtraLivesPopUp popUp = ExtraLivesPopUp.Instance!;
        Assert.Equal("x0", popUp.livesAmountText!.Text);
        // The built-in settings regenerate a life every 20 minutes; the clock may have crossed one more second.
        Assert.Equal(20, XmlSettings.CI(MapManager.RestoreLivesKey));
        Assert.Contains(popUp.nextTimeText!.Text, new[] { "00:10:00", "00:09:59" });
        Assert.True(popUp.nextMainText!.ActiveSelf);
        Assert.False(popUp.nextMaxText!.ActiveSelf);
        Assert.False(popUp.watchButton!.IsEnabled);
        // Asked through the hierarchy, as a title can be active itself while something above it is
        // hidden.
        Assert.True(popUp.outOfLivesTitle!.ActiveInHierarchy);
        Assert.False(popUp.moreLivesTitle!.ActiveInHierarchy);
    }

    [Fact]
    public void With_full_lives_the_countdown_gives_way_to_the_lives_are_full_line_and_the_title_offers_more_lives()
    {
        using GameFixture fx = UiDriver.OnTheMenu();
        // No lives are taken away first: the player on the fresh menu already has them all, so
        // there is no next life to wait for.
        ApplicationManager.Instance!.ShowExtraLivesAfterMenu();
        fx.Settle();

        ExtraLivesPopUp popUp = ExtraLivesPopUp.Instance!;
        Assert.False(popUp.nextMainText!.ActiveSelf);
        Assert.False(popUp.nextTimeText!.SceneObject.ActiveSelf);
        Assert.True(popUp.nextMaxText!.ActiveSelf);
        Assert.False(popUp.outOfLivesTitle!.ActiveInHierarchy);
        Assert.True(popUp.moreLivesTitle!.ActiveInHierarchy);
        Assert.Equal("More lives", popUp.moreLivesTitle.GetBehaviour<UiText>()!.Text);
    }

    [Theory]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void Buying_lives_needs_the_whole_price_and_starts_a_normal_game(int coins, bool bought)
    {
        using GameFixture fx = UiDriver.OnTheMenu();
        SetLives(0);
        CoinsManager.Instance!.Coins = coins;
        ApplicationManager.Instance!.ShowExtraLivesAfterMenu();
        fx.Settle();
        ExtraLivesConfig offer = XmlSettings.Instance!.extraLivesConfig;
        // Fixes the price that the two cases are built around; with another price, 299 and 300
        // would no longer be one short and just enough.
        Assert.Equal(300, offer.buyPrice);

        fx.Tap(ExtraLivesButton("BuyButton"));
        fx.Settle();

        Assert.Equal(bought ? offer.buyAmount : 0, MapManager.Instance!.Lives);
        Assert.Equal(bought ? 0 : coins, CoinsManager.Instance.Coins);
        // A purchase closes the offer and goes straight into a game, while a refused one leaves
        // the offer open with lives and coins as they were.
        Assert.Equal(!bought, ExtraLivesPopUp.Instance!.SceneObject.ActiveSelf);
        Assert.Equal(bought, GameWindow.Instance!.gameState == GameWindow.GameState.Play);
    }

    [Theory]
    [InlineData("ArcadeButton")]
    [InlineData("MenuButton")]
    public void The_offer_is_never_a_dead_end_the_arcade_and_the_menu_are_one_tap_away(string button)
    {
        using GameFixture fx = UiDriver.OnTheMenu();
        SetLives(0);
        ApplicationManager.Instance!.ShowExtraLivesAfterMenu();
        fx.Settle();

        fx.Tap(ExtraLivesButton(button));
        fx.Settle();

        Assert.False(ExtraLivesPopUp.Instance!.SceneObject.ActiveSelf);
        // Neither way out grants a life. Arcade can still start with none, and the menu comes back
        // in the normal mode.
        Assert.Equal(0, MapManager.Instance!.Lives);
        bool arcade = button == "ArcadeButton";
        Assert.Equal(arcade, GameWindow.Instance!.gameState == GameWindow.GameState.Play);
        Assert.Equal(arcade ? GameMode.ARCADE : GameMode.NORMAL, LevelsSettings.Instance!.gameMode);
        Assert.Equal(!arcade, MenuPopUp.Instance!.IsShown);
    }
}
