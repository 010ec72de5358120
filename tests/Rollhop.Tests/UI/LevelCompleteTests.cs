/*
 * Exercises the results card that follows a finished level, and the cases where it closes by a
 * press, by a timer or is left out. AtTheExit brings up a loaded game and Finish puts the hero in
 * the ExitDone state without playing a run. The next frame stepped is the first that can react, so
 * tests set stars, coins and mode before stepping. Card and Map read static instances, so they can
 * be used once a fixture is loaded. Times are counted in frames, 60 to the second.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

public class LevelCompleteTests
{
    private static LevelCompletePanel Card => MainBarWindow.Instance!.levelComplete!;

    private static MapManager Map => MapManager.Instance!;

    // A game on its first course, its hero done with the exit's end animation.
    private static GameFixture AtTheExit(GameMode mode = GameMode.NORMAL, GameOptions? options = null)
    {
        // The fixture starts the game itself when there are no options; otherwise it is held back
        // so that Game.Start can pass them in, and the game starts once either way.
        var fx = new GameFixture(start: options == null);
        if (options != null)
        {
            Game.Start(fx.Runtime, options);
        }
        fx.RunUntilLoaded();
        fx.Settle();
        // The mode is set before Finish, because the way a course ends depends on it.
        LevelsSettings.Instance!.gameMode = mode;
        Finish(fx);
        return fx;
    }

    /// <summary>
    /// Opens the exit, lets it settle, then sets the hero's state by hand as the last step. No
    /// frame runs after that, so the caller still decides what happens before the game sees the
    /// finished hero. It can be called again after a replay.
    /// </summary>
    private static void Finish(GameFixture fx)
    {
        ApplicationManager.Instance!.ShowExitAfterPlay();
        fx.Settle();
        GameWindow.Instance!.hero!.heroState = HeroBase.HeroState.ExitDone;
    }

    /// <summary>
    /// Collects the first pickups found under the game window's pod, so the course must hold at
    /// least as many coins as asked for; the index throws otherwise.
    /// </summary>
    private static void TakeStarsAndCoins(int stars, int coins)
    {
        Map.StarsAdd(stars, Vector2.Zero);
        var pickups = new List<CoinBase>();
        GameWindow.Instance!.pod!.GetBehavioursInChildren(pickups);
        for (int i = 0; i < coins; i++)
        {
            pickups[i].Collect();
        }
    }

    /// <summary>
    /// The count runs from the start of the recording, so a test takes it twice and compares the
    /// difference.
    /// </summary>
    private static int StarSounds(GameFixture fx) => fx.Host.Audio.Calls.Count(call => call.Clip == SoundBank.Shared.Star);

    [Fact]
    public void The_card_fills_its_stars_one_by_one_counts_the_coins_up_and_waits_for_the_player()
    {
        using GameFixture fx = AtTheExit();
        int level = Map.currentLevel;
        TakeStarsAndCoins(Map.StarsMax, 3);
        Map.LevelComplete();
        // Taken after the stars were picked up and the level completed, so sounds from those steps
        // don't count towards the card's own.
        int sounds = StarSounds(fx);

        fx.Step();
        Assert.True(Card.IsShowing);
        Assert.Equal(ScreenState.Results, ApplicationManager.Instance!.State);
        Assert.Equal(("+0", 0), (Card.coinsText!.Text, Card.StarsFilled));
        var filledAt = new List<int>();
        for (int frame = 1; frame <= 120; frame++)
        {
            // Comparing before and after a single frame gives one entry per frame in which the
            // number rose. Two stars filled in the same frame would leave fewer than three entries
            // and fail the count below.
            int before = Card.StarsFilled;
            fx.Step();
            if (Card.StarsFilled > before)
            {
                filledAt.Add(frame);
            }
        }
        Assert.Equal(3, filledAt.Count);
        Assert.True(filledAt[1] - filledAt[0] >= 10 && filledAt[2] - filledAt[1] >= 10, string.Join(", ", filledAt));
        Assert.Equal(3, StarSounds(fx) - sounds);
        Assert.Equal($"{Map.StarsMax} / {Map.StarsMax}", Card.starsText!.Text);
        Assert.Equal("+3", Card.coinsText.Text);
        Assert.Equal("100%", Card.bestText!.Text);

        // Ten seconds of frames with no input: without AutoContinue the card must stay and the
        // level must not move on.
        fx.Step(60 * 10);
        Assert.True(Card.IsShowing);
        Assert.Equal(level, Map.currentLevel);

        fx.Tap(Card.nextButton!);
        fx.Step(2);
        Assert.Equal(level + 1, Map.currentLevel);
        Assert.False(Card.SceneObject.ActiveSelf);
        Assert.Equal(ScreenState.Ready, ApplicationManager.Instance.State);
    }

    [Theory]
    [InlineData("tap anywhere")]
    [InlineData("space")]
    [InlineData("enter")]
    public void Next_is_the_default_but_not_in_the_cards_first_moment_and_it_starts_no_jump(string how)
    {
        using GameFixture fx = AtTheExit();
        int level = Map.currentLevel;
        // The press after five frames comes too early and must be ignored; the same press some
        // thirty frames later is taken.
        fx.Step(5);
        Press(fx, how);
        fx.Step(3);
        Assert.True(Card.IsShowing);

        fx.Step(30);
        Press(fx, how);
        fx.Step(3);

        Assert.Equal(level + 1, Map.currentLevel);
        // The press that chose Next could also be read as a jump on the new course, so the hero
        // must still be standing a few frames later.
        fx.Step(5);
        Assert.Equal(HeroBase.HeroState.Stady, GameWindow.Instance!.hero!.heroState);
    }

    /// <summary>
    /// The tap goes to a fixed point instead of a button's centre, which shows that Next needs no
    /// aim. Any name but the first two presses Enter.
    /// </summary>
    private static void Press(GameFixture fx, string how)
    {
        switch (how)
        {
            case "tap anywhere":
                fx.Host.Tap(new Vector2(-450, 850));
                break;
            case "space":
                fx.Host.PressKey(Key.Space);
                break;
            default:
                fx.Host.PressKey(Key.Enter);
                break;
        }
    }

    /// <summary>
    /// Leaving for the map still counts the level as passed: from level 4, Map ends on the menu
    /// with level 5 current, Next ends on level 5 ready to play, and Replay stays on 4.
    /// </summary>
    [Theory]
    [InlineData(ResultsChoice.Replay, 0, ScreenState.Ready)]
    [InlineData(ResultsChoice.Map, 1, ScreenState.Menu)]
    [InlineData(ResultsChoice.Next, 1, ScreenState.Ready)]
    public void Replay_plays_the_level_again_and_map_goes_on_to_the_map(ResultsChoice choice, int levelsOn, ScreenState after)
    {
        using GameFixture fx = AtTheExit();
        int level = Map.currentLevel;
        // Waits out the card's first moment, in which a press is ignored.
        fx.Step(30);

        CommonButton button = choice switch
        {
            ResultsChoice.Replay => Card.replayButton!,
            ResultsChoice.Map => Card.mapButton!,
            _ => Card.nextButton!,
        };
        fx.Tap(button);
        fx.Settle();

        Assert.Equal(level + levelsOn, Map.currentLevel);
        Assert.Equal(after, ApplicationManager.Instance!.State);
        Assert.Equal(after == ScreenState.Menu, MapPopUp.Instance!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void New_best_shows_only_when_the_run_raised_the_levels_best_ratio()
    {
        using GameFixture fx = AtTheExit();
        TakeStarsAndCoins(1, 0);
        Map.LevelComplete();
        fx.Step(90);
        Assert.True(Card.newBest!.ActiveSelf);
        fx.Tap(Card.replayButton!);
        fx.Settle();

        // The second run adds no star, so the ratio can't rise above the first run's one star. The
        // mark must stay hidden while the best text keeps the earlier result, which would be 33%
        // on a course of three stars.
        Finish(fx);
        Map.LevelComplete();
        fx.Step(90);

        Assert.True(Card.IsShowing);
        Assert.False(Card.newBest.ActiveSelf);
        Assert.Equal($"{MathF.Round(100f / Map.StarsMax)}%", Card.bestText!.Text);
    }

    [Fact]
    public void A_run_that_plays_by_itself_goes_on_after_a_few_seconds()
    {
        using GameFixture fx = AtTheExit(options: new GameOptions { AutoContinue = true });
        int level = Map.currentLevel;
        // Stops ten frames short of the limit; the twenty frames below end ten past it, so the
        // card must go on within that span.
        fx.Step((int)(GameOptions.AutoContinueSeconds * 60) - 10);
        Assert.True(Card.IsShowing);

        fx.Step(20);

        Assert.Equal(level + 1, Map.currentLevel);
    }

    [Fact]
    public void An_arcade_course_ends_without_the_card()
    {
        using GameFixture fx = AtTheExit(GameMode.ARCADE);

        // One frame is enough for the arcade course to end and the hero to stand again, with no
        // card in between.
        fx.Step();

        Assert.False(Card.SceneObject.ActiveSelf);
        Assert.Equal(HeroBase.HeroState.Stady, GameWindow.Instance!.hero!.heroState);
    }
}
