/*
 * Plays short arcade runs through the real screens up to the end card, then checks what the card
 * shows and where its choices lead. RunAndDie does the playing for both tests. The first test uses
 * two games on one folder to follow a new best score through the save file.
 */
using Rollhop.Engine;

namespace Rollhop.Tests;

public class ArcadeEndTests
{
    private static ArcadeEndPopUp Card => ArcadeEndPopUp.Instance!;

    // An arcade run that walked some way and picked up bonus points, then a declined revive.
    private static void RunAndDie(GameFixture fx, int bonus)
    {
        // Space starts the run once the screen has settled, and 90 frames give it some distance.
        // The kill needs frames before the revive question can be declined, and the card comes
        // only after the continuation time, hence the wait with 40 frames to spare.
        ApplicationManager.Instance!.ShowGameAfterExtraLives(GameMode.ARCADE);
        fx.Settle();
        fx.Host.PressKey(Key.Space);
        fx.Step(90);
        ScoreManager.Instance!.AddScore(bonus);
        GameWindow.Instance!.hero!.HeroKillAction();
        fx.Step(25);
        fx.Tap(MainBarWindow.Instance!.mainBar!.reviveNoButton!);
        fx.Step(ApplicationManager.ReviveContinuationFrames + 40);
    }

    [Fact]
    public void The_end_card_shows_the_run_and_a_new_best_which_the_save_keeps()
    {
        string folder = Path.Combine(Path.GetTempPath(), "rollhop-tests-" + Guid.NewGuid().ToString("N"));
        int best;
        // The block closes the first game before the second opens the same folder.
        using (GameFixture fx = UiDriver.OnTheMenu(folder))
        {
            RunAndDie(fx, 500);
            ScoreManager score = ScoreManager.Instance!;
            Assert.Equal(ScreenState.ArcadeEnd, ApplicationManager.Instance!.State);
            Assert.True(Card.IsNewBest);
            Assert.True(Card.newBest!.ActiveSelf);
            Assert.Equal(score.Score.ToString(System.Globalization.CultureInfo.InvariantCulture), Card.scoreText!.Text);
            // On a new best, the score and the best are the same number.
            Assert.Equal(Card.scoreText.Text, Card.bestText!.Text);
            // The first digit can't be 0, so a run of no distance ("0 m") fails.
            Assert.Matches("^[1-9][0-9]* m$", Card.distanceText!.Text);
            best = score.Highscore;
            fx.Step(5);
            fx.Runtime.NotifyQuit();
        }
        using (GameFixture again = new(folder))
        {
            again.RunUntilLoaded();
            Assert.Equal(best, ScoreManager.Instance!.Highscore);
            again.Settle();
            // The same walk without the 500 bonus points stays below the stored best.
            RunAndDie(again, 0);
            Assert.False(Card.IsNewBest);
            Assert.False(Card.newBest!.ActiveSelf);
        }
    }

    [Theory]
    [InlineData("space", ScreenState.Ready)]
    [InlineData("enter", ScreenState.Ready)]
    [InlineData("menu", ScreenState.Menu)]
    public void Retry_is_the_default_and_menu_goes_back_to_the_arcade_menu(string how, ScreenState after)
    {
        using GameFixture fx = UiDriver.OnTheMenu();
        RunAndDie(fx, 0);

        switch (how)
        {
            case "space":
                fx.Host.PressKey(Key.Space);
                break;
            case "enter":
                fx.Host.PressKey(Key.Enter);
                break;
            default:
                fx.Tap(Card.menuButton!);
                break;
        }
        fx.Settle();

        Assert.Equal(after, ApplicationManager.Instance!.State);
        // Both ways stay in arcade mode and clear the score; the arcade menu is up only after the
        // menu button.
        Assert.Equal(GameMode.ARCADE, LevelsSettings.Instance!.gameMode);
        Assert.Equal(after == ScreenState.Menu, ArcadePopUp.Instance!.SceneObject.ActiveSelf);
        Assert.Equal(0, ScoreManager.Instance!.Score);
    }
}
