/*
 * Checks how the game halts when it loses the focus or is sent to the background, and how a click
 * resumes it. Both tests start from a level in motion, made by Playing, then send notifications to
 * the runtime and taps to the host. PauseOverlay, the time scale, the hero's position and the
 * recorded sound calls show the result.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

public class PauseTests
{
    private static GameFixture Playing()
    {
        var fx = new GameFixture();
        fx.RunUntilLoaded();
        fx.Settle();
        fx.Host.PressKey(Key.Space);
        fx.Step(30);
        return fx;
    }

    /// <summary>
    /// Jumps are counted by their sound, so a test compares two counts: the key press in Playing
    /// may already have added one.
    /// </summary>
    private static int Jumps(GameFixture fx) => fx.Host.Audio.Calls.Count(call => call.Clip == SoundBank.Shared.Jump);

    [Fact]
    public void Losing_the_focus_stops_time_until_a_click_after_the_focus_is_back()
    {
        using GameFixture fx = Playing();
        PauseOverlay pause = fx.Runtime.FindObjectOfType<PauseOverlay>()!;
        HeroBase hero = GameWindow.Instance!.hero!;

        fx.Runtime.NotifyFocus(false);
        fx.Step();
        Vector3 frozenAt = hero.SceneObject.LocalPosition;
        fx.Step(30);
        Assert.True(pause.IsPaused);
        Assert.True(pause.screen!.ActiveInHierarchy);
        Assert.Equal(0f, fx.Runtime.Time.TimeScale);
        Assert.Equal(frozenAt, hero.SceneObject.LocalPosition);

        // A tap while the focus is still away must leave the pause on, and so must the return of
        // the focus by itself.
        fx.Host.Tap(Vector2.Zero);
        Assert.True(pause.IsPaused);
        fx.Runtime.NotifyFocus(true);
        fx.Step(10);
        Assert.True(pause.IsPaused);
        Assert.Equal(frozenAt, hero.SceneObject.LocalPosition);

        fx.Host.Tap(Vector2.Zero);
        Assert.False(pause.IsPaused);
        Assert.False(pause.screen.ActiveInHierarchy);
        Assert.Equal(1f, fx.Runtime.Time.TimeScale);
        fx.Step(10);
        Assert.NotEqual(frozenAt, hero.SceneObject.LocalPosition);
    }

    [Fact]
    public void The_click_that_ends_the_pause_does_not_reach_the_hero_and_the_keys_held_are_ignored_meanwhile()
    {
        using GameFixture fx = Playing();
        PauseOverlay pause = fx.Runtime.FindObjectOfType<PauseOverlay>()!;
        fx.Runtime.NotifyPause(true);
        fx.Runtime.NotifyPause(false);
        // The pause outlives the resume notification, so the keys are still blocked after this
        // frame.
        fx.Step();
        Assert.True(fx.Runtime.Input.KeysBlocked);
        int jumps = Jumps(fx);

        fx.Host.Tap(Vector2.Zero);
        // Five more frames give a tap that leaked through to the hero time to be heard as a jump.
        fx.Step(5);

        Assert.False(pause.IsPaused);
        Assert.False(fx.Runtime.Input.KeysBlocked);
        Assert.Equal(jumps, Jumps(fx));
    }
}
