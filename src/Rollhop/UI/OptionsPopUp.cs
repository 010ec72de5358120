using System.Globalization;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The options card, opened from the menu and from the pause card: each row's button steps its
/// option on to the next value (volumes, language, game speed, reduced motion, the revive
/// countdown, the lessons shown again, one-switch mode, flash safety, the hazards' colours) and shows the value now in force. The tap
/// input's button waits for the next press of any button and makes it the tap. Back returns to where it was opened.
/// </summary>
public sealed class OptionsPopUp : CommonPopUp<OptionsPopUp>
{
    /// <summary>The volumes a press steps through, in per cent.</summary>
    public static readonly int[] VolumeSteps = { 0, 25, 50, 75, 100 };

    public UiText? musicValue;
    public UiText? effectsValue;
    public UiText? languageValue;
    public UiText? speedValue;
    public UiText? motionValue;
    public UiText? reviveValue;
    public UiText? lessonsValue;
    public UiText? tapInputValue;
    public UiText? oneSwitchValue;
    public UiText? flashValue;
    public UiText? paletteValue;

    /// <summary>Help under the rows while the tap input is chosen: what to press (or why a press was refused), and that Escape cancels.</summary>
    public UiText? hint;

    private readonly TapInputCapture _capture = new();
    private int _shownLanguage = -1;

    /// <summary>Whether the card waits for the press of the new tap input.</summary>
    public bool IsChoosingTapInput => _capture.IsWaiting;

    public void MusicButton() => Change(p => p.musicVolume = NextVolume(p.musicVolume));

    public void EffectsButton() => Change(p => p.effectsVolume = NextVolume(p.effectsVolume));

    public void LanguageButton()
    {
        LanguageSettings? table = LanguageSettings.Instance;
        if (table == null || table.languageCount == 0)
        {
            return;
        }
        int next = (table.currentLanguage + 1) % table.languageCount;
        string name = table.languages[next];
        Change(p => p.language = name);
    }

    public void SpeedButton() => Change(p => p.gameSpeed = Next(Preferences.GameSpeeds, p.gameSpeed));

    public void MotionButton() => Change(p => p.reducedMotion = !p.reducedMotion);

    /// <summary>Waits for the next press of a key, mouse button or gamepad button to make it the tap input.</summary>
    public void TapInputButton()
    {
        if (!ActiveAndEnabled)
        {
            return;
        }
        _capture.Begin(Runtime.Input, Runtime.Time.FrameCount);
        SetText(tapInputValue, Texts.Get(LanguageText.TapInputWaiting, "Press a button…"));
        ShowHint(Texts.Get(LanguageText.TapInputHint, "Press the button to hop with"));
    }

    public void OneSwitchButton() => Change(p => p.oneSwitch = !p.oneSwitch);

    public void FlashButton() => Change(p => p.flashSafety = !p.flashSafety);

    public void PaletteButton() => Change(p => p.palette = p.palette == HazardPalette.Standard ? HazardPalette.ColourBlind : HazardPalette.Standard);

    public void ReviveButton() => Change(p => p.reviveCountdown = (ReviveCountdown)(((int)p.reviveCountdown + 1) % 4));

    /// <summary>Every lesson shows again when its moment comes.</summary>
    public void LessonsButton()
    {
        if (!ActiveAndEnabled)
        {
            return;
        }
        LessonCoach.Instance?.Book.Forget();
        ShowValues();
    }

    public void BackButton()
    {
        if (ActiveAndEnabled)
        {
            ApplicationManager.Instance?.CloseOptions();
        }
    }

    public override void ShowPopUp(float aDelay = 0f, bool aIsWithButtonsAnimation = true)
    {
        base.ShowPopUp(aDelay, aIsWithButtonsAnimation);
        ShowValues();
    }

    public static int NextVolume(int volume)
    {
        // A volume set by hand between two steps goes on to the next step above it.
        for (int i = 0; i < VolumeSteps.Length; i++)
        {
            if (VolumeSteps[i] > volume)
            {
                return VolumeSteps[i];
            }
        }
        return VolumeSteps[0];
    }

    private static int Next(int[] values, int value)
    {
        int at = Array.IndexOf(values, value);
        return values[(at + 1) % values.Length];
    }

    private void Change(Action<Preferences> change)
    {
        if (!ActiveAndEnabled)
        {
            return;
        }
        PlayerOptions.Instance?.Change(change);
        ShowValues();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _capture.Stop(Runtime.Input);
        ShowHint(null);
    }

    protected override void Update()
    {
        ReadTapInput();
        // A new language renames the values too; otherwise they change only when pressed.
        int language = LanguageSettings.Instance?.currentLanguage ?? -1;
        if (language != _shownLanguage)
        {
            ShowValues();
        }
    }

    private void ReadTapInput()
    {
        switch (_capture.Read(Runtime.Input, Runtime.Time.FrameCount))
        {
            case TapInputOutcome.Chosen:
                InputCode chosen = _capture.Chosen;
                PlayerOptions.Instance?.Change(p => p.tapInput = chosen);
                ShowHint(null);
                ShowValues();
                break;
            case TapInputOutcome.Cancelled:
                ShowHint(null);
                ShowValues();
                break;
            case TapInputOutcome.Refused:
                AudioManager.Instance?.PlaySfx(SoundBank.Shared.Refuse);
                ShowHint(Texts.Get(LanguageText.TapInputTaken, "That one is taken: choose another"));
                break;
        }
    }

    private void ShowHint(string? text)
    {
        if (hint == null)
        {
            return;
        }
        SceneObject help = hint.SceneObject.Parent ?? hint.SceneObject;
        help.SetActive(text != null);
        if (text != null)
        {
            hint.Text = text;
        }
    }

    /// <summary>Writes every row's value as the options stand now.</summary>
    public void ShowValues()
    {
        Preferences options = PlayerOptions.Current;
        LanguageSettings? table = LanguageSettings.Instance;
        _shownLanguage = table?.currentLanguage ?? -1;
        SetText(musicValue, Percent(options.musicVolume));
        SetText(effectsValue, Percent(options.effectsVolume));
        SetText(speedValue, Percent(options.gameSpeed));
        SetText(motionValue, OnOff(options.reducedMotion));
        SetText(flashValue, OnOff(options.flashSafety));
        SetText(paletteValue, options.palette == HazardPalette.ColourBlind
            ? Texts.Get(LanguageText.OptionsPaletteColourBlind, "Colour-blind")
            : Texts.Get(LanguageText.OptionsPaletteStandard, "Standard"));
        SetText(reviveValue, options.reviveCountdown switch
        {
            ReviveCountdown.Twice => "×2",
            ReviveCountdown.Thrice => "×3",
            ReviveCountdown.Wait => Texts.Get(LanguageText.OptionsWait, "Wait for me"),
            _ => "×1",
        });
        if (!_capture.IsWaiting)
        {
            SetText(tapInputValue, TapInputNames.DisplayName(options.tapInput));
        }
        SetText(oneSwitchValue, options.oneSwitch ? Texts.Get(LanguageText.OptionsOn, "On") : Texts.Get(LanguageText.OptionsOff, "Off"));
        bool anyShown = LessonCoach.Instance?.Book.Shown.IsEmpty == false;
        SetText(lessonsValue, anyShown ? Texts.Get(LanguageText.OptionsLessonsAgain, "Show again") : Texts.Get(LanguageText.OptionsLessonsFresh, "All to come"));
        if (table != null && table.languageCount > 0)
        {
            SetText(languageValue, table.GetLanguageName(table.currentLanguage));
        }
    }

    private static string OnOff(bool on) => on ? Texts.Get(LanguageText.OptionsOn, "On") : Texts.Get(LanguageText.OptionsOff, "Off");

    private static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + " %";

    private static void SetText(UiText? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
