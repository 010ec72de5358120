/*
 * Drives the keyboard focus ring over the game's cards with simulated keys. Each test opens the
 * menu, moves to a screen with Reach or a direct call, then presses keys and reads FocusRing's
 * focused button and ring object. App and Ring look up the current instances on each use, so they
 * need a running game. The tests cover the order of buttons, pressing the ringed one, hiding the
 * ring on a click, and leaving the keys alone during play.
 */
using Rollhop.Engine;

namespace Rollhop.Tests;

public class FocusRingTests
{
    private static ApplicationManager App => ApplicationManager.Instance!;

    private static FocusRing Ring => FocusRing.Instance!;

    // Each card, how to reach it from the menu, and the object its buttons (all of them) sit under.
    public static TheoryData<string, string> Cards() => new()
    {
        { "menu", "MenuPopUp" },
        { "shop", "ShopPopUp" },
        { "options", "OptionsPopUp" },
        { "paused", "PausePopUp" },
        { "pause options", "OptionsPopUp" },
        { "quit question", "QuestionPopUp" },
        { "extra lives", "ExtraLivesPopUp" },
        { "arcade end", "ArcadeEndPopUp" },
    };

    /// <summary>
    /// Expects the game to be on the menu. Screen changes are made one at a time with Settle
    /// between them, so that each is finished before the next is asked for, and a last Settle
    /// covers the final one. "menu" has no case and just settles where it is.
    /// </summary>
    internal static void Reach(GameFixture fx, string card)
    {
        switch (card)
        {
            case "shop":
                App.ShowShopWithMenu(ShopPopUpScreen.Boosts);
                break;
            case "options":
                App.ShowOptions();
                break;
            case "paused":
                App.ShowGameAfterMenu();
                fx.Settle();
                fx.Host.PressKey(Key.Space);
                fx.Settle();
                App.PauseCourse();
                break;
            case "pause options":
                // Goes through the whole "paused" path first, since these options are opened from
                // a paused course.
                Reach(fx, "paused");
                fx.Settle();
                App.ShowOptions();
                break;
            case "quit question":
                App.AskQuit();
                break;
            case "extra lives":
                App.ShowExtraLivesAfterMenu();
                break;
            case "results":
                App.ShowGameAfterMenu();
                fx.Settle();
                App.ShowPlayAfterStart();
                fx.Settle();
                App.ShowExitAfterPlay();
                fx.Settle();
                App.ShowResultsAfterCourse();
                break;
            case "revive":
                App.ShowGameAfterMenu();
                fx.Settle();
                App.ShowPlayAfterStart();
                fx.Settle();
                App.ShowReviveAfterDeath();
                break;
            case "arcade end":
                LevelsSettings.Instance!.gameMode = GameMode.ARCADE;
                App.ShowGameAfterMenu();
                fx.Settle();
                App.ShowPlayAfterStart();
                fx.Settle();
                App.ShowReviveAfterDeath();
                fx.Settle();
                App.ShowArcadeEndAfterGame();
                break;
        }
        fx.Settle();
    }

    /// <summary>
    /// The walk starts at the node itself, so an object with the given name counts as under it.
    /// </summary>
    private static bool Under(SceneObject node, string name)
    {
        for (SceneObject? at = node; at != null; at = at.Parent)
        {
            if (at.Name == name)
            {
                return true;
            }
        }
        return false;
    }

    [Theory]
    [MemberData(nameof(Cards))]
    public void The_ring_visits_every_button_of_the_card_on_top_once_and_wraps_and_back_steps_the_other_way(string card, string holder)
    {
        using GameFixture fx = UiDriver.OnTheMenu();
        Reach(fx, card);
        // Opening a card focuses nothing; the first Next key puts the ring on a button.
        Assert.Null(Ring.Focused);

        var visited = new List<CommonButton>();
        // Stops when the ring is back at the first button. Returning to any other visited button
        // fails the check below, and the bound of 40 keeps a ring that never wraps from running
        // on.
        for (int i = 0; i < 40; i++)
        {
            fx.Host.PressKey(Key.Next);
            CommonButton focused = Ring.Focused!;
            if (visited.Count > 0 && focused == visited[0])
            {
                break;
            }
            Assert.DoesNotContain(focused, visited);
            visited.Add(focused);
        }

        Assert.True(visited.Count >= 2, card + " offers fewer than two buttons to the ring");
        // On the menu and shop cards, buttons of the menu and map behind them may also be in the
        // ring; on the other cards each button must be under the holder.
        Assert.All(visited, b => Assert.True(card == "menu" || card == "shop" ? Under(b.SceneObject, holder) || Under(b.SceneObject, "MenuPopUp") || Under(b.SceneObject, "MapPopUp") : Under(b.SceneObject, holder), b.SceneObject.Name + " is not on " + holder));
        Assert.All(visited, b => Assert.True(b.IsShown && b.IsEnabled && b.SceneObject.ActiveInHierarchy));
        // Only what is on screen: the shop's pages slid out of view keep their buttons awake.
        Assert.All(visited, b => Assert.InRange(MathF.Abs(b.SceneObject.WorldPosition.X), 0f, 540f));
        Assert.True(Ring.ring!.ActiveInHierarchy);
        // The ring is a child of the focused button, which after the wrap is the first one again.
        Assert.Same(visited[0], Ring.ring.Parent!.GetBehaviour<CommonButton>());
        // With the focus on the first button, one step back must land on the last.
        fx.Host.PressKey(Key.Previous);
        Assert.Same(visited[^1], Ring.Focused);
    }

    [Fact]
    public void Enter_presses_the_ringed_button_and_not_the_cards_default_and_a_click_hides_the_ring()
    {
        using GameFixture fx = UiDriver.OnTheMenu();
        Reach(fx, "paused");
        // Tab along the pause card's rows to Options, wherever it stands among them.
        for (int i = 0; i < 8 && Ring.Focused?.SceneObject.Name != "OptionsButton"; i++)
        {
            fx.Host.PressKey(Key.Next);
        }
        // If eight presses don't reach the button, this fails here and the Enter below isn't sent
        // to another one.
        Assert.Equal("OptionsButton", Ring.Focused!.SceneObject.Name);

        fx.Host.PressKey(Key.Enter);
        fx.Settle();
        // Reaching the pause options shows that Enter went to the ringed button. The new card
        // starts with no focus, so the count of Next presses below begins at its first button.
        Assert.Equal(ScreenState.PauseOptions, App.State);
        Assert.Null(Ring.Focused);

        // Music, effects, language, then the game speed.
        for (int i = 0; i < 4; i++)
        {
            fx.Host.PressKey(Key.Next);
        }
        fx.Host.PressKey(Key.Space);
        // The speed changed and the card stayed open, so Space pressed the ringed speed button
        // too.
        Assert.Equal(90, PlayerOptions.Current.gameSpeed);
        Assert.Equal(ScreenState.PauseOptions, App.State);

        fx.Host.Tap(System.Numerics.Vector2.Zero);
        // The tap is handled in the next frame, so one step is needed before the ring is checked.
        fx.Step();
        Assert.Null(Ring.Focused);
        Assert.False(Ring.ring!.ActiveInHierarchy);
    }

    [Fact]
    public void During_play_the_keys_stay_the_heros()
    {
        using GameFixture fx = UiDriver.OnTheMenu();
        App.ShowGameAfterMenu();
        fx.Settle();
        fx.Host.PressKey(Key.Next);
        // Next is pressed with the course on screen and no card open, so the ring must not take
        // it.
        Assert.Null(Ring.Focused);
    }
}
