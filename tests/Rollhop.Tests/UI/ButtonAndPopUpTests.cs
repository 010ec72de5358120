/*
 * Tests how buttons and popups show, hide, delay and react to clicks, on a small stage instead of
 * the whole game. Each test makes a GameFixture with start: false and a Stage, which builds one
 * popup with four buttons and records clicks by button index. The tests then step frames and
 * compare two things that can differ: the IsShown flag, which changes at the call, and the
 * animator state, which follows once the delay has passed.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

public class ButtonAndPopUpTests
{
    private sealed class TestPopUp : CommonPopUp<TestPopUp>
    {
    }

    /// <summary>A popup with four buttons on a canvas of its own, nothing else in the scene.</summary>
    private sealed class Stage
    {
        public Stage(GameFixture fx)
        {
            fx.Runtime.MakeCurrent();
            fx.Runtime.Build(() =>
            {
                SceneObject canvas = SceneKit.Rect("Canvas", null, new Vector2(1080, 1920));
                PopUp = PopUpObjects.PopUp<TestPopUp>(canvas, "TestPopUp", new Vector2(900, 1200), Vector2.Zero, LanguageText.MenuTitle, "Test", 500);
                for (int i = 0; i < 4; i++)
                {
                    // The click handler captures this copy. The loop variable is shared by all
                    // passes, so capturing it would make every button report 4.
                    int index = i;
                    Buttons.Add(UiKit.TextButton("Button" + i, PopUp.pod!, new Vector2(0, 300 - 200 * i), new Vector2(400, 150), Palette.Sun, LanguageText.MenuPlay, "Play", () => Clicks.Add(index)));
                }
            });
            fx.Step();
        }

        public TestPopUp PopUp { get; private set; } = null!;

        public List<CommonButton> Buttons { get; } = new();

        public List<int> Clicks { get; } = new();
    }

    [Fact]
    public void Show_and_hide_act_only_on_a_change_and_a_second_show_with_another_delay_is_ignored()
    {
        using var fx = new GameFixture(start: false);
        var stage = new Stage(fx);
        stage.PopUp.ShowPopUp(0f, false);
        fx.Settle();
        CommonButton button = stage.Buttons[0];
        // The popup has already shown its buttons, so the button is put back to its initial state
        // before Show is tried.
        button.Reset();

        button.Show(0.5f);
        // Without the rule that a shown button ignores Show, this call would start the animation
        // at once and the state below would no longer be InitState.
        button.Show(0f, false);
        Assert.True(button.IsShown);
        Assert.Equal(CommonButton.InitState, button.Animator!.CurrentState);
        // 35 frames are about 0.58 s, just past the first call's delay of 0.5 s.
        fx.Step(35);
        Assert.Equal(ButtonAnimations.ShowState, button.Animator.CurrentState);

        button.Hide(0f);
        button.Hide(0f);
        fx.Settle();
        Assert.Equal(CommonButton.InitState, button.Animator.CurrentState);
        Assert.False(button.IsShown);
    }

    [Fact]
    public void A_delayed_show_that_comes_due_after_the_button_was_switched_off_does_nothing()
    {
        using var fx = new GameFixture(start: false);
        var stage = new Stage(fx);
        stage.PopUp.ShowPopUp(0f, false);
        fx.Settle();
        CommonButton button = stage.Buttons[1];
        button.Reset();

        button.Show(0.2f);
        button.SceneObject.SetActive(false);
        // The delay of 0.2 s is 12 frames, so it runs out while the button is switched off.
        fx.Step(20);
        button.SceneObject.SetActive(true);
        fx.Step(2);

        Assert.Equal(CommonButton.InitState, button.Animator!.CurrentState);
        // The flag was set by the call to Show itself and stays set, although the animation was
        // lost.
        Assert.True(button.IsShown);
    }

    [Fact]
    public void Four_buttons_appear_at_thirty_to_thirty_three_hundredths_of_a_second_after_the_popup_begins_to_open()
    {
        using var fx = new GameFixture(start: false);
        var stage = new Stage(fx);
        Animator popUpAnimator = stage.PopUp.GetBehaviour<Animator>()!;
        var shownAt = new double[4];
        double began = -1;

        stage.PopUp.ShowPopUp();
        for (int step = 0; step < 600; step++)
        {
            // Steps of one millisecond make the gaps of 0.01 s between buttons measurable; at 60
            // frames a second two buttons could fall into one frame. The 600 steps cover 0.6 s.
            fx.Host.Step(1, 0.001);
            double now = fx.Runtime.Time.Time;
            if (began < 0 && popUpAnimator.CurrentState == PopUpAnimations.ShowState)
            {
                began = now;
            }
            for (int i = 0; i < 4; i++)
            {
                Animator animator = stage.Buttons[i].Animator!;
                // Zero means not seen yet, so the first sighting is kept. The trigger is checked
                // as well as the state, because it may be set before the animator enters the
                // state.
                if (shownAt[i] == 0 && (animator.IsTriggerSet(CommonButton.ShowTrigger) || animator.CurrentState == ButtonAnimations.ShowState))
                {
                    shownAt[i] = now;
                }
            }
        }

        for (int i = 0; i < 4; i++)
        {
            // Times count from the popup's own show animation, with a tolerance of one and a half
            // steps. For i = 2 the range is 0.3185 to 0.3215 s.
            Assert.InRange(shownAt[i] - began, 0.30 + 0.01 * i - 0.0015, 0.30 + 0.01 * i + 0.0015);
        }
        Assert.True(stage.PopUp.IsShown);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Only_a_clickable_enabled_button_animates_its_press_and_runs_its_actions(bool clickable, bool enabled, bool reacts)
    {
        using var fx = new GameFixture(start: false);
        var stage = new Stage(fx);
        stage.PopUp.ShowPopUp(0f, false);
        fx.Settle();
        CommonButton button = stage.Buttons[2];
        button.isClickable = clickable;
        button.SetEnabled(enabled);

        fx.Runtime.Input.SetPointer(true, UiDriver.CentreOf(button));
        fx.Step(2);
        // The pressed state has to be read while the pointer is still down, since the release
        // moves the animator on to UnclickedState.
        string? pressed = button.Animator!.CurrentState;
        fx.Runtime.Input.SetPointer(false, UiDriver.CentreOf(button));
        fx.Step(2);

        Assert.Equal(reacts, pressed == ButtonAnimations.ClickedState);
        Assert.Equal(reacts ? new[] { 2 } : Array.Empty<int>(), stage.Clicks);
        Assert.Equal(reacts ? ButtonAnimations.UnclickedState : ButtonAnimations.IdleState, button.Animator.CurrentState);
    }

    [Fact]
    public void Clicks_while_the_popup_closes_are_ignored_and_reopening_gives_enabled_buttons_again()
    {
        using var fx = new GameFixture(start: false);
        var stage = new Stage(fx);
        stage.PopUp.ShowPopUp(0f, false);
        fx.Settle();
        Assert.True(stage.PopUp.IsShown);

        stage.PopUp.HidePopUp(0f);
        Assert.False(stage.PopUp.IsShown);
        // The popup already counts as hidden, but its closing animation is not over, so this tap
        // falls into the time when clicks must be ignored. The object is switched off by the time
        // things settle.
        fx.Tap(stage.Buttons[0]);
        Assert.Empty(stage.Clicks);
        fx.Settle();
        Assert.False(stage.PopUp.SceneObject.ActiveSelf);

        stage.PopUp.ShowPopUp(0f, false);
        fx.Settle();
        Assert.All(stage.Buttons, b => Assert.True(b.IsEnabled && b.IsShown));
        fx.Tap(stage.Buttons[3]);
        Assert.Equal(new[] { 3 }, stage.Clicks);
    }

    [Fact]
    public void A_delayed_popup_show_after_the_popup_was_closed_does_not_start_its_animation()
    {
        using var fx = new GameFixture(start: false);
        var stage = new Stage(fx);

        stage.PopUp.ShowPopUp(0.2f);
        stage.PopUp.SceneObject.SetActive(false);
        // 20 frames outlast the delay of 0.2 s, so the show comes due while the popup is inactive.
        fx.Step(20);
        stage.PopUp.SceneObject.SetActive(true);
        fx.Step(2);

        Assert.Equal(PopUpAnimations.InitState, stage.PopUp.GetBehaviour<Animator>()!.CurrentState);
        // Unlike a button, whose flag is set by the call, the popup does not count as shown when
        // its delayed show was lost.
        Assert.False(stage.PopUp.IsShown);
    }

    [Fact]
    public void A_button_label_is_read_and_written_through_its_text()
    {
        using var fx = new GameFixture(start: false);
        var stage = new Stage(fx);
        CommonButton button = stage.Buttons[0];

        button.Text = "Go";

        Assert.Equal("Go", button.text!.GetBehaviour<UiText>()!.Text);
        Assert.Equal("Go", button.Text);
    }
}
