/*
 * Tests the short moment shown between two courses: its contents, its length, how it is skipped,
 * that it returns on the next course and that arcade mode leaves it out. AtTheExit loads a game
 * and sets the hero's state to ExitDone, which the next frame picks up as the end of the course.
 * FramesUntilTheNextCourse then steps until the map's level changes, so durations are measured in
 * frames, 60 to the second.
 */
using Rollhop.Engine;

namespace Rollhop.Tests;

public class LevelCompleteTests
{
    private static LevelCompletePanel Moment => MainBarWindow.Instance!.levelComplete!;

    private static MapManager Map => MapManager.Instance!;

    // A game on its first course, its hero done with the exit's end animation.
    private static GameFixture AtTheExit(GameMode mode = GameMode.NORMAL)
    {
        var fx = new GameFixture();
        fx.RunUntilLoaded();
        fx.Settle();
        // The mode is set before the hero reaches the exit, because it decides whether the moment
        // appears.
        LevelsSettings.Instance!.gameMode = mode;
        MainBarWindow.Instance!.HideStartBar();
        fx.Settle();
        GameWindow.Instance!.hero!.heroState = HeroBase.HeroState.ExitDone;
        return fx;
    }

    /// <summary>
    /// Counts from 1 and returns -1 when the level has not changed within the limit, which falls
    /// outside the ranges the tests accept.
    /// </summary>
    private static int FramesUntilTheNextCourse(GameFixture fx, int level, int limit = 200)
    {
        for (int frame = 1; frame <= limit; frame++)
        {
            fx.Step();
            if (Map.currentLevel != level)
            {
                return frame;
            }
        }
        return -1;
    }

    [Fact]
    public void The_moment_shows_the_runs_stars_and_coins_and_the_next_ready_comes_after_a_second_and_a_half()
    {
        using GameFixture fx = AtTheExit();
        int level = Map.currentLevel;
        Map.StarsAdd(2, System.Numerics.Vector2.Zero);
        var coins = new List<CoinBase>();
        GameWindow.Instance!.pod!.GetBehavioursInChildren(coins);
        // Two coins are collected for real, which gives the "+2" below; the stars are added
        // directly to the map.
        coins[0].Collect();
        coins[1].Collect();

        fx.Step();

        Assert.True(Moment.SceneObject.ActiveSelf);
        Assert.Equal(($"2 / {Map.StarsMax}", "+2"), (Moment.starsText!.Text, Moment.coinsText!.Text));
        Assert.False(MainBarWindow.Instance!.startBar!.ActiveSelf);
        // The 1 is the frame stepped above, which already belongs to the moment. 90 frames are a
        // second and a half.
        Assert.InRange(1 + FramesUntilTheNextCourse(fx, level), 80, 90);
        Assert.False(Moment.SceneObject.ActiveSelf);
        Assert.True(MainBarWindow.Instance.startBar.ActiveSelf);
        Assert.Equal(0, CoinsManager.Instance!.CourseCoins);
    }

    [Theory]
    [InlineData("tap")]
    [InlineData("space")]
    public void A_tap_or_the_space_key_ends_the_moment_at_once_and_starts_no_jump(string skip)
    {
        using GameFixture fx = AtTheExit();
        int level = Map.currentLevel;
        fx.Step(10);
        Assert.True(Moment.IsShowing);

        if (skip == "tap")
        {
            fx.Host.Tap(new System.Numerics.Vector2(200, -300));
        }
        else
        {
            fx.Host.PressKey(Key.Space);
        }

        // The limit of 3 frames is far below the 80 or so that the moment still had to run, so
        // passing means the skip worked; a result of -1 fails.
        Assert.InRange(FramesUntilTheNextCourse(fx, level, 3), 0, 3);
        fx.Step(5);
        // Five frames later the hero still stands ready, so the tap or key was used up by the skip
        // and not taken as a jump too.
        Assert.Equal(HeroBase.HeroState.Stady, GameWindow.Instance!.hero!.heroState);
    }

    [Fact]
    public void The_next_course_has_its_own_moment()
    {
        using GameFixture fx = AtTheExit();
        int level = Map.currentLevel;
        Assert.InRange(FramesUntilTheNextCourse(fx, level), 1, 90);
        fx.Settle();

        GameWindow.Instance!.hero!.heroState = HeroBase.HeroState.ExitDone;
        fx.Step();

        Assert.True(Moment.IsShowing);
        // Waiting on level + 1 also checks that the map moved on by exactly one: with any other
        // level the count would end after one frame and miss the range.
        Assert.InRange(1 + FramesUntilTheNextCourse(fx, level + 1), 80, 90);
    }

    [Fact]
    public void An_arcade_course_ends_without_the_moment()
    {
        using GameFixture fx = AtTheExit(GameMode.ARCADE);

        // One frame is enough to reach the next ready state, since no moment stands in between.
        fx.Step();

        Assert.False(Moment.SceneObject.ActiveSelf);
        Assert.Equal(HeroBase.HeroState.Stady, GameWindow.Instance!.hero!.heroState);
    }
}
