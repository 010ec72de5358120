using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Builds the options card: a row for each option (its name, then a button showing its value),
/// spread evenly down the card, a line of help under them and Back below.
/// </summary>
public static class OptionsObjects
{
    private static readonly Vector2 PodSize = new(920, 1560);
    private const float TitleY = 670f;
    private const float FirstRowY = 520f;
    private const float LastRowY = -440f;
    private const float MaxRowStep = 120f;
    private const float RowGap = 20f;
    private const float ValueWidth = 380f;

    public static OptionsPopUp Build(SceneObject holder)
    {
        OptionsPopUp options = PopUpObjects.PopUp<OptionsPopUp>(holder, "OptionsPopUp", PodSize, Vector2.Zero, LanguageText.OptionsTitle, "Options", TitleY);
        SceneObject pod = options.pod!;
        // One row an option, top to bottom: its name, its text, the colour of its button, what a press does, and where its value is shown.
        var rows = new (string Name, int Text, string Fallback, Color32 Color, Action Press, Action<UiText> Keep)[]
        {
            ("Music", LanguageText.OptionsMusic, "Music", Palette.Mint, options.MusicButton, v => options.musicValue = v),
            ("Effects", LanguageText.OptionsEffects, "Effects", Palette.Mint, options.EffectsButton, v => options.effectsValue = v),
            ("Language", LanguageText.OptionsLanguage, "Language", Palette.Sky, options.LanguageButton, v => options.languageValue = v),
            ("Speed", LanguageText.OptionsSpeed, "Game speed", Palette.Sun, options.SpeedButton, v => options.speedValue = v),
            ("Motion", LanguageText.OptionsReducedMotion, "Reduced motion", Palette.Sun, options.MotionButton, v => options.motionValue = v),
            ("Revive", LanguageText.OptionsRevive, "Revive time", Palette.Coral, options.ReviveButton, v => options.reviveValue = v),
            ("Lessons", LanguageText.OptionsLessons, "Lessons", Palette.Grass, options.LessonsButton, v => options.lessonsValue = v),
            ("TapInput", LanguageText.OptionsTapInput, "Tap input", Palette.SkyLight, options.TapInputButton, v => options.tapInputValue = v),
            ("OneSwitch", LanguageText.OptionsOneSwitch, "One switch", Palette.SkyLight, options.OneSwitchButton, v => options.oneSwitchValue = v),
            ("Flash", LanguageText.OptionsFlashSafety, "Flash safety", Palette.Sky, options.FlashButton, v => options.flashValue = v),
            ("Palette", LanguageText.OptionsPalette, "Colours", Palette.Sky, options.PaletteButton, v => options.paletteValue = v),
        };
        // The rows close up (and their buttons get lower) when there are many.
        float step = MathF.Min(MaxRowStep, (FirstRowY - LastRowY) / (rows.Length - 1));
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            row.Keep(Row(pod, FirstRowY - (i * step), step - RowGap, row.Name, row.Text, row.Fallback, row.Color, row.Press));
        }
        SceneObject hint = SceneKit.Rect("Hint", pod, new Vector2(PodSize.X - 120, 100), new Vector2(0, -540));
        options.hint = SceneKit.Label("What", hint, "", new Vector2(0, 22), 40, Palette.Ink);
        options.hint.MaxWidth = PodSize.X - 120;
        UiText cancel = SceneKit.Localized("Cancel", hint, LanguageText.TapInputCancel, "Escape cancels", new Vector2(0, -26), 34, Palette.Dusk);
        cancel.MaxWidth = PodSize.X - 120;
        hint.SetActive(false);
        UiKit.TextButton("BackButton", pod, new Vector2(0, -660), new Vector2(CardObjects.ColumnWidth, CardObjects.ColumnButtonHeight), Palette.Grass, LanguageText.OptionsBack, "Back", options.BackButton, 54, Palette.Paper);
        return options;
    }

    // One option: its name at the left, its value on a button at the right; the value's text is returned.
    private static UiText Row(SceneObject pod, float y, float height, string name, int textIndex, string fallback, Color32 color, Action onClick)
    {
        UiText caption = SceneKit.Localized(name + "Caption", pod, textIndex, fallback, new Vector2(-400, y), 44, Palette.Ink);
        caption.Align = TextAlign.Left;
        caption.MaxWidth = 400;
        CommonButton button = UiKit.Button<CommonButton>(name + "Button", pod, new Vector2(210, y), new Vector2(ValueWidth, height), color, onClick);
        UiText value = SceneKit.Label("Value", button.SceneObject, "", Vector2.Zero, 44, Palette.Ink);
        value.MaxWidth = ValueWidth - 30;
        button.text = value.SceneObject;
        return value;
    }
}
