/*
 * Holds the screen table against the running game: each named transition must end in its declared
 * state and show exactly the layers of that state's row. Transitions lists the names with the
 * expected states, Reach performs a name on a game resting on the menu, and ScreenObservation
 * reads back what the scene shows. A second test checks the table alone for layers that would
 * share a place. A new transition needs both a row in Transitions and a case in Reach.
 */
namespace Rollhop.Tests;

public class ScreenTableTests
{
    private static ApplicationManager App => ApplicationManager.Instance!;

    // How to reach each screen from a game resting on the menu, by the named transitions callers use.
    public static TheoryData<string, ScreenState> Transitions() => new()
    {
        { "menu", ScreenState.Menu },
        { "game after menu", ScreenState.Ready },
        { "play after start", ScreenState.Play },
        { "revive after death", ScreenState.Revive },
        { "extra lives after revive", ScreenState.ExtraLives },
        { "menu after extra lives", ScreenState.Menu },
        { "extra lives after menu", ScreenState.ExtraLives },
        { "game after extra lives", ScreenState.Ready },
        { "pause from play", ScreenState.Paused },
        { "leave question", ScreenState.LeaveAsk },
        { "resume", ScreenState.Play },
        { "menu after game", ScreenState.Menu },
        { "results", ScreenState.Results },
        { "game after results", ScreenState.Ready },
        { "arcade end", ScreenState.ArcadeEnd },
        { "game after arcade end", ScreenState.Ready },
        { "arcade menu after game", ScreenState.Menu },
        { "quit question", ScreenState.QuitAsk },
        { "revive declined", ScreenState.Ready },
        { "options from the menu", ScreenState.Options },
        { "menu after options", ScreenState.Menu },
        { "options from the pause card", ScreenState.PauseOptions },
        { "pause card after options", ScreenState.Paused },
    };

    /// <summary>
    /// Walks to a screen by first reaching the one before it, so "resume" runs "pause from play",
    /// "play after start" and "game after menu" in turn. Each longer case settles the earlier step
    /// before its own call, but leaves its own last call unsettled for the caller. A name without a
    /// case does nothing and leaves the game where it was.
    /// </summary>
    private static void Reach(GameFixture fx, string name)
    {
        switch (name)
        {
            // Nothing to do, since the fixture already rests on the menu.
            case "menu":
                break;
            case "game after menu":
                App.ShowGameAfterMenu();
                break;
            case "play after start":
                Reach(fx, "game after menu");
                fx.Settle();
                App.ShowPlayAfterStart();
                break;
            case "revive after death":
                Reach(fx, "play after start");
                fx.Settle();
                App.ShowReviveAfterDeath();
                break;
            case "extra lives after revive":
                Reach(fx, "revive after death");
                fx.Settle();
                App.ShowExtraLivesAfterRevive();
                break;
            case "menu after extra lives":
                Reach(fx, "extra lives after revive");
                fx.Settle();
                App.ShowMenuAfterExtraLives();
                break;
            case "extra lives after menu":
                App.ShowExtraLivesAfterMenu();
                break;
            case "game after extra lives":
                Reach(fx, "extra lives after menu");
                fx.Settle();
                App.ShowGameAfterExtraLives(GameMode.NORMAL);
                break;
            case "pause from play":
                Reach(fx, "play after start");
                fx.Settle();
                App.PauseCourse();
                break;
            case "leave question":
                Reach(fx, "pause from play");
                fx.Settle();
                // A shield must be held, otherwise LeaveCourse goes straight to the menu and the
                // question never appears.
                BoostsManager.Instance!.RewardBoost(BoostsManager.BoostType.TimedGodMode);
                App.LeaveCourse(CourseExit.Menu);
                break;
            case "resume":
                Reach(fx, "pause from play");
                fx.Settle();
                App.ResumeCourse();
                break;
            case "menu after game":
                Reach(fx, "play after start");
                fx.Settle();
                App.ShowMenuAfterGame();
                break;
            case "results":
                Reach(fx, "play after start");
                fx.Settle();
                // Results lie two transitions beyond play: the course's exit has to be shown and
                // settled before the results may follow.
                App.ShowExitAfterPlay();
                fx.Settle();
                App.ShowResultsAfterCourse();
                break;
            case "game after results":
                Reach(fx, "results");
                fx.Settle();
                App.ShowGameAfterResults(ResultsChoice.Next, true);
                break;
            case "arcade end":
                // The mode is set before the recursion, so the whole chain of start, play and
                // death runs as an arcade course. The two cases built on this one inherit the mode
                // and need not set it.
                LevelsSettings.Instance!.gameMode = GameMode.ARCADE;
                Reach(fx, "revive after death");
                fx.Settle();
                App.ShowArcadeEndAfterGame();
                break;
            case "game after arcade end":
                Reach(fx, "arcade end");
                fx.Settle();
                App.ShowGameAfterArcadeEnd();
                break;
            case "arcade menu after game":
                Reach(fx, "arcade end");
                fx.Settle();
                App.ShowArcadeWithMenuAfterGame();
                break;
            // This case and the two that open the extra lives or the options from the menu start
            // from the fixture's resting screen, so they need no earlier step.
            case "quit question":
                App.AskQuit();
                break;
            case "options from the menu":
                App.ShowOptions();
                break;
            case "menu after options":
                Reach(fx, "options from the menu");
                fx.Settle();
                App.CloseOptions();
                break;
            case "options from the pause card":
                Reach(fx, "pause from play");
                fx.Settle();
                // The same ShowOptions call as from the menu; it is the paused course beneath that
                // must make the state PauseOptions, and CloseOptions must later find its way back
                // to the pause card.
                App.ShowOptions();
                break;
            case "pause card after options":
                Reach(fx, "options from the pause card");
                fx.Settle();
                App.CloseOptions();
                break;
            case "revive declined":
                Reach(fx, "revive after death");
                fx.Settle();
                // False is the declined offer, which must lead to a ready course here because the
                // lives have not run out.
                App.ShowGameAfterReviveRequest(false);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Transitions))]
    public void Every_transition_shows_exactly_the_layers_its_row_declares(string transition, ScreenState state)
    {
        using GameFixture fx = UiDriver.OnTheMenu();

        Reach(fx, transition);
        fx.Settle();

        // The state is checked first, so a transition that went to the wrong place is reported as
        // such and not as a difference in layers.
        Assert.Equal(state, App.State);
        // The row is compared as a whole, so a layer left on screen fails just like one that is
        // missing. Two cards open at once are observed as card -1, which matches no named card.
        Assert.Equal(ScreenTable.For(state), ScreenObservation.Observed());
    }

    [Fact]
    public void Every_state_has_a_row_and_no_row_shows_two_bars_that_take_the_same_place()
    {
        // The states come from the enum itself, so a newly added state is checked without a change
        // here and needs a row of its own.
        foreach (ScreenState state in Enum.GetValues<ScreenState>())
        {
            ScreenLayers row = ScreenTable.For(state);
            // Counts how many of the three claim the lower part of the screen. A row with the
            // start bar and a card gives 1 + 0 + 1 = 2 and fails, while a row with none of them
            // gives 0 and passes.
            int lowerPanels = (row.StartBar ? 1 : 0) + (row.ReviveBar ? 1 : 0) + (row.Card is ScreenCard.None ? 0 : 1);
            Assert.True(lowerPanels <= 1, $"{state} shows more than one of the start bar, the revive bar and a card");
            Assert.False(row.CoinsButton && row.MenuButton, $"{state} shows both corner buttons");
        }
    }
}
