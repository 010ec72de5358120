/*
 * Checks how the player chooses a tap input on the options card and what the chosen button then
 * does. WaitingForATapInput opens the card and taps its row, after which the next press is taken
 * as the choice, refused or treated as a cancel. Tests compare the row's text, the hint, the
 * host's binding and the saved file, which must agree. Card and the members built on it read the
 * static popup, so they need a running game. Played counts sounds, the sign of a refusal or a hop.
 */
using Rollhop.Engine;

namespace Rollhop.Tests;

public class TapInputTests
{
    private static ApplicationManager App => ApplicationManager.Instance!;

    private static OptionsPopUp Card => OptionsPopUp.Instance!;

    private static CommonButton TapButton => Card.pod!.FindChild("TapInputButton")!.GetBehaviour<CommonButton>()!;

    private static string ShownValue => TapButton.Text;

    /// <summary>
    /// A missing file reads as empty text, so a choice that writes nothing can be checked whether
    /// or not a file was ever saved.
    /// </summary>
    private static string PreferencesText(GameFixture fx)
    {
        string path = Path.Combine(fx.DataPath, Preferences.FileName);
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    /// <summary>
    /// Asserts the waiting state before returning, so a failure to start the choice shows up here
    /// and not as a puzzling result in the test that uses it.
    /// </summary>
    private static GameFixture WaitingForATapInput()
    {
        GameFixture fx = UiDriver.OnTheMenu();
        App.ShowOptions();
        fx.Settle();
        fx.Tap(TapButton);
        Assert.True(Card.IsChoosingTapInput);
        Assert.Equal("Press a button…", ShownValue);
        Assert.True(Card.hint!.SceneObject.ActiveInHierarchy);
        return fx;
    }

    // The button pressed while the card waits, the line it leaves in the file and the name the row shows.
    public static TheoryData<InputDevice, int, string, string> Choices() => new()
    {
        { InputDevice.Keyboard, 'F', "tap_input=key:F", "F" },
        { InputDevice.Keyboard, 340, "tap_input=key:LeftShift", "Left Shift" },
        { InputDevice.Keyboard, 257, "tap_input=key:Enter", "Enter" },
        { InputDevice.Mouse, 1, "tap_input=mouse:Right", "Right mouse button" },
        { InputDevice.Mouse, 4, "tap_input=mouse:Extra", "Mouse button 5" },
        { InputDevice.Gamepad, 8, "tap_input=pad:X", "Gamepad X" },
        { InputDevice.Gamepad, 11, "tap_input=pad:RB", "Gamepad RB" },
        // The primary mouse button taps already: choosing it is the default, written as nothing.
        { InputDevice.Mouse, 0, "", "Space, A or click" },
    };

    /// <summary>
    /// The rows name buttons for two readers: the file gets a fixed token, the card a readable
    /// name. Mouse codes count from 0 but the shown name from 1, so code 4 is written as Extra and
    /// shown as Mouse button 5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Choices))]
    public void The_next_press_of_any_button_becomes_the_tap_input_is_shown_by_name_and_kept(InputDevice device, int code, string line, string name)
    {
        using GameFixture fx = WaitingForATapInput();

        fx.Host.Press(new InputCode(device, code));
        fx.Step();

        Assert.False(Card.IsChoosingTapInput);
        Assert.Equal(name, ShownValue);
        Assert.False(Card.hint!.SceneObject.ActiveInHierarchy);
        // The primary mouse button is the exception: it clears the binding to None instead of
        // being stored as a binding of its own.
        Assert.Equal(device == InputDevice.Mouse && code == 0 ? InputCode.None : new InputCode(device, code), fx.Runtime.Input.TapBinding);
        if (line.Length > 0)
        {
            Assert.Contains(line + "\n", PreferencesText(fx), StringComparison.Ordinal);
        }
        else
        {
            Assert.DoesNotContain("tap_input", PreferencesText(fx), StringComparison.Ordinal);
        }
        // The press that chose it did nothing else: the card is still open and its keys work again.
        Assert.Equal(ScreenState.Options, App.State);
        // While the card waits, presses must not reach the buttons or keys of the game. Blocks
        // left on after the choice would make the card impossible to leave, which the Back key
        // below tries out.
        Assert.False(fx.Runtime.Input.KeysBlocked);
        Assert.False(fx.Runtime.Input.PointerBlocked);
        fx.Host.PressKey(Key.Back);
        fx.Settle();
        Assert.Equal(ScreenState.Menu, App.State);
    }

    [Fact]
    public void Escape_cancels_the_choice_and_keeps_the_card_and_the_tap_input_as_they_were()
    {
        using GameFixture fx = UiDriver.OnTheMenu();
        // Starts from a binding other than the default, so that keeping the old choice can be told
        // from resetting it.
        PlayerOptions.Instance!.Change(p => p.tapInput = InputCode.Keyboard('J'));
        App.ShowOptions();
        fx.Settle();
        fx.Tap(TapButton);

        fx.Host.Press(InputCode.Keyboard(TapInputNames.EscapeKey));
        fx.Step();

        Assert.False(Card.IsChoosingTapInput);
        // Escape must end the choice alone; if the same press also counted as Back, the card would
        // have closed.
        Assert.Equal(ScreenState.Options, App.State);
        Assert.Equal("J", ShownValue);
        Assert.Equal(InputCode.Keyboard('J'), fx.Runtime.Input.TapBinding);
    }

    // Buttons the cards need: the ring's keys, the pause key, fullscreen.
    public static TheoryData<InputDevice, int> Refused() => new()
    {
        { InputDevice.Keyboard, 258 },
        { InputDevice.Keyboard, 265 },
        { InputDevice.Keyboard, 300 },
        { InputDevice.Gamepad, 3 },
        { InputDevice.Gamepad, 15 },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_button_the_cards_need_is_refused_with_a_word_why_and_the_wait_goes_on(InputDevice device, int code)
    {
        using GameFixture fx = WaitingForATapInput();
        // Taken before the press, because the count covers all calls the host has recorded so far
        // and only the increase matters.
        int refusals = Played(fx, SoundBank.Shared.Refuse);

        fx.Host.Press(new InputCode(device, code));

        Assert.True(Card.IsChoosingTapInput);
        // None is the binding the game started with, so the refused button left no trace.
        Assert.Equal(InputCode.None, fx.Runtime.Input.TapBinding);
        Assert.Equal("That one is taken: choose another", Card.hint!.Text);
        Assert.True(Played(fx, SoundBank.Shared.Refuse) > refusals, "the refusal is heard");

        // The pad's B is neither refused nor passed on: it ends the waiting and leaves the card
        // open.
        fx.Host.Press(InputCode.Gamepad(TapInputNames.PadB));
        Assert.False(Card.IsChoosingTapInput);
        Assert.Equal(ScreenState.Options, App.State);
    }

    [Fact]
    public void A_click_on_another_button_while_waiting_chooses_the_usual_tap_and_presses_nothing()
    {
        using GameFixture fx = WaitingForATapInput();
        InputState input = fx.Runtime.Input;
        System.Numerics.Vector2 back = UiDriver.CentreOf(Card.pod!.FindChild("BackButton")!.GetBehaviour<CommonButton>()!);

        // One click: the press is reported and the pointer goes down over Back in the same frame.
        input.ReportPress(InputCode.Mouse(0));
        input.SetPointer(true, back);
        fx.Step();
        input.SetPointer(false, back);
        fx.Settle();

        Assert.Equal(ScreenState.Options, App.State);
        Assert.False(Card.IsChoosingTapInput);
        Assert.Equal("Space, A or click", ShownValue);
    }

    [Fact]
    public void The_chosen_button_hops_in_play_beside_space_and_the_pointer()
    {
        using GameFixture fx = UiDriver.OnTheMenu();
        PlayerOptions.Instance!.Change(p => p.tapInput = InputCode.Gamepad(8));
        App.ShowGameAfterMenu();
        fx.Settle();
        Assert.Equal(ScreenState.Ready, App.State);

        // The chosen button also starts the course from the Ready screen, as the usual tap does.
        fx.Host.Press(InputCode.Gamepad(8));
        fx.Settle();
        Assert.Equal(ScreenState.Play, App.State);

        AudioClip jump = GameWindow.Instance!.sfxJump!;
        fx.Step(60);
        // Counted afresh before each press, so a jump sound from the start or from the earlier hop
        // is not mistaken for a new one.
        int before = Played(fx, jump);
        fx.Host.Press(InputCode.Gamepad(8));
        Assert.True(Played(fx, jump) > before, "the chosen button hops");
        fx.Step(60);
        before = Played(fx, jump);
        // A pad button that was not chosen must do nothing, which shows that the binding stands
        // for one button and not for the whole pad.
        fx.Host.Press(InputCode.Gamepad(5));
        Assert.Equal(before, Played(fx, jump));
    }

    private static int Played(GameFixture fx, AudioClip clip)
    {
        int count = 0;
        foreach (AudioCall call in fx.Host.Audio.Calls)
        {
            // The word "or" joins the two kinds into one pattern and binds tighter than &&, so the
            // clip is compared for both kinds.
            if (call.Kind is AudioCallKind.Start or AudioCallKind.PlayOneShot && call.Clip == clip)
            {
                count++;
            }
        }
        return count;
    }
}
