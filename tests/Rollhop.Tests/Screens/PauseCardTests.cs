/*
 * Checks how a running course is paused, what the pause freezes, and what each way out of the
 * pause card does. Each test builds its own GameFixture, acts through keys, taps or direct calls
 * on ApplicationManager, and then steps or settles frames before it reads the state, because the
 * screens follow in later frames. App and Card read static instances, so a fixture must exist
 * before either is used. The resume tests compare values taken during the pause with values read
 * after it, while the leaving tests turn on whether bought shields are still held.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

public class PauseCardTests
{
    private static ApplicationManager App => ApplicationManager.Instance!;

    private static PausePopUp Card => PausePopUp.Instance!;

    // A course in play: the first tap made, the hero walking.
    private static GameFixture Playing()
    {
        // The course has to settle before the space press, since that press is the first tap that
        // turns a ready course into a played one. The assert ends a test here if the start was
        // missed, instead of letting it fail later on something unrelated.
        GameFixture fx = UiDriver.OnTheMenu();
        App.ShowGameAfterMenu();
        fx.Settle();
        fx.Host.PressKey(Key.Space);
        fx.Step(30);
        Assert.Equal(ScreenState.Play, App.State);
        return fx;
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("gamepad start")]
    [InlineData("menu button")]
    public void Escape_the_gamepads_start_and_the_menu_button_pause_the_course(string how)
    {
        using GameFixture fx = Playing();

        // All three ways must end in the same state: Key.Back plays escape, Key.Menu plays the
        // gamepad's start, and the last case taps the real button on the main bar.
        switch (how)
        {
            case "escape":
                fx.Host.PressKey(Key.Back);
                break;
            case "gamepad start":
                fx.Host.PressKey(Key.Menu);
                break;
            default:
                fx.Tap(MainBarWindow.Instance!.menuButton!.GetBehaviour<CommonButton>()!);
                break;
        }
        fx.Settle();

        Assert.Equal(ScreenState.Paused, App.State);
        Assert.True(Card.IsShown);
        // The button is called menuButton, yet during a course it must open the pause card and
        // leave the menu card hidden.
        Assert.False(MenuPopUp.Instance!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_pause_stops_the_course_and_the_game_clocks_but_the_lives_wall_clock_goes_on()
    {
        using GameFixture fx = Playing();
        MapManager map = MapManager.Instance!;
        // Kill runs before the count is read, so lives + 1 further down means exactly one life
        // restored during the pause.
        map.Kill();
        int lives = map.Lives;
        HeroBase hero = GameWindow.Instance!.hero!;
        AudioManager audio = AudioManager.Instance!;

        App.PauseCourse();
        // One frame passes before the snapshot, so the position and the game time are taken with
        // the pause already in force.
        fx.Step();
        Vector3 frozenAt = hero.LocalPosition;
        double gameTime = fx.Runtime.Time.Time;
        int restoreMinutes = XmlSettings.CI(MapManager.RestoreLivesKey);
        // Each round moves the wall clock by a hundredth of the restore time, so 120 rounds make
        // 1.2 restore times: enough for one life and too little for two. With a restore time of 30
        // minutes a round would be 18 seconds and the whole loop 36 minutes.
        for (int i = 0; i < 120; i++)
        {
            fx.Host.Clock.UtcNow = fx.Host.Clock.UtcNow.AddSeconds(restoreMinutes * 60.0 / 100.0);
            fx.Step();
        }

        Assert.Equal(frozenAt, hero.LocalPosition);
        Assert.Equal(gameTime, fx.Runtime.Time.Time);
        Assert.Equal(lives + 1, map.Lives);
        Assert.True(audio.IsMusicDucked);
        Assert.Equal(GameWindow.GameState.Idle, GameWindow.Instance.gameState);

        // Back pressed on the card resumes, and the 20 frames give the hero and the game time room
        // to move away from the frozen values.
        fx.Host.PressKey(Key.Back);
        fx.Step(20);

        Assert.Equal(ScreenState.Play, App.State);
        Assert.False(audio.IsMusicDucked);
        Assert.True(fx.Runtime.Time.Time > gameTime);
        Assert.NotEqual(frozenAt, hero.LocalPosition);
    }

    [Theory]
    [InlineData("resume button")]
    [InlineData("escape")]
    [InlineData("enter")]
    [InlineData("gamepad start")]
    public void Resume_is_the_default_and_a_jump_key_held_meanwhile_does_not_jump(string how)
    {
        using GameFixture fx = Playing();
        App.PauseCourse();
        fx.Settle();
        // The baseline is counted after the pause, because the tap that began the course may
        // already have played the jump sound.
        int jumps = fx.Host.Audio.Calls.Count(call => call.Clip == SoundBank.Shared.Jump);
        // The jump key goes down while the card is up. An unchanged count of jump sounds after the
        // resume shows that the press was neither acted on nor kept for the course.
        fx.Host.PressKey(Key.Space);

        switch (how)
        {
            case "resume button":
                fx.Tap(Card.resumeButton!);
                break;
            case "escape":
                fx.Host.PressKey(Key.Back);
                break;
            case "enter":
                fx.Host.PressKey(Key.Enter);
                break;
            default:
                fx.Host.PressKey(Key.Menu);
                break;
        }
        fx.Step(5);

        Assert.Equal(ScreenState.Play, App.State);
        Assert.Equal(1f, fx.Runtime.Time.TimeScale);
        Assert.Equal(jumps, fx.Host.Audio.Calls.Count(call => call.Clip == SoundBank.Shared.Jump));
    }

    [Theory]
    [InlineData(CourseExit.Restart, ScreenState.Ready)]
    [InlineData(CourseExit.Map, ScreenState.Menu)]
    [InlineData(CourseExit.Menu, ScreenState.Menu)]
    public void Leaving_without_charges_goes_at_once_and_with_charges_asks_first_saying_what_is_lost(CourseExit exit, ScreenState after)
    {
        using GameFixture fx = Playing();
        BoostsManager boosts = BoostsManager.Instance!;
        App.PauseCourse();
        fx.Settle();
        // No shields are held yet, so LeaveCourse must reach the target state without a question,
        // with the time scale and the music back to normal.
        App.LeaveCourse(exit);
        fx.Settle();
        Assert.Equal(after, App.State);
        Assert.Equal(1f, fx.Runtime.Time.TimeScale);
        Assert.False(AudioManager.Instance!.IsMusicDucked);

        // The second half starts another course and pauses it with no first tap, so the pause is
        // entered from the ready state this time.
        App.ShowGameAfterMenu();
        fx.Settle();
        // Two shields rather than one, so that the number in the question's detail text is seen to
        // be a count.
        boosts.RewardBoost(BoostsManager.BoostType.TimedGodMode);
        boosts.RewardBoost(BoostsManager.BoostType.TimedGodMode);
        App.PauseCourse();
        fx.Settle();
        App.LeaveCourse(exit);
        fx.Settle();
        QuestionPopUp question = QuestionPopUp.Instance!;
        Assert.Equal(ScreenState.LeaveAsk, App.State);
        Assert.Equal(("Leave this course?", "Shields bought for it are lost: 2"), (question.titleText!.Text, question.detailText!.Text));

        // No must lead back to the pause card with both shields kept; only then can the same exit
        // be asked for again and answered with yes, which drops them to 0.
        fx.Tap(question.noButton!);
        fx.Settle();
        Assert.Equal(ScreenState.Paused, App.State);
        Assert.Equal(2, boosts.GetBoostData(BoostsManager.BoostType.TimedGodMode).boostCount);

        App.LeaveCourse(exit);
        fx.Settle();
        fx.Tap(question.yesButton!);
        fx.Settle();
        Assert.Equal(after, App.State);
        Assert.Equal(0, boosts.GetBoostData(BoostsManager.BoostType.TimedGodMode).boostCount);
        Assert.False(question.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Map_from_an_arcade_pause_opens_the_levels_map()
    {
        using GameFixture fx = UiDriver.OnTheMenu();
        App.ShowGameAfterExtraLives(GameMode.ARCADE);
        fx.Settle();
        App.PauseCourse();
        fx.Settle();

        fx.Tap(Card.mapButton!);
        fx.Settle();

        // The course was started as ARCADE, so NORMAL here shows that the map button itself
        // switched the mode.
        Assert.Equal(GameMode.NORMAL, LevelsSettings.Instance!.gameMode);
        Assert.True(MapPopUp.Instance!.SceneObject.ActiveSelf);
    }
}
