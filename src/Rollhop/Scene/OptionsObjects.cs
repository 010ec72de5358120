using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>Builds the options card: a row for each option (its name, then a button showing its value) and Back below them.</summary>
public static class OptionsObjects
{
    private static readonly Vector2 PodSize = new(920, 1320);
    private const float FirstRowY = 380f;
    private const float RowStep = 120f;
    private static readonly Vector2 ValueSize = new(380, 100);

    public static OptionsPopUp Build(SceneObject holder)
    {
        OptionsPopUp options = PopUpObjects.PopUp<OptionsPopUp>(holder, "OptionsPopUp", PodSize, Vector2.Zero, LanguageText.OptionsTitle, "Options", 550);
        SceneObject pod = options.pod!;
        options.musicValue = Row(pod, 0, "Music", LanguageText.OptionsMusic, "Music", Palette.Mint, options.MusicButton);
        options.effectsValue = Row(pod, 1, "Effects", LanguageText.OptionsEffects, "Effects", Palette.Mint, options.EffectsButton);
        options.languageValue = Row(pod, 2, "Language", LanguageText.OptionsLanguage, "Language", Palette.Sky, options.LanguageButton);
        options.speedValue = Row(pod, 3, "Speed", LanguageText.OptionsSpeed, "Game speed", Palette.Sun, options.SpeedButton);
        options.motionValue = Row(pod, 4, "Motion", LanguageText.OptionsReducedMotion, "Reduced motion", Palette.Sun, options.MotionButton);
        options.reviveValue = Row(pod, 5, "Revive", LanguageText.OptionsRevive, "Revive time", Palette.Coral, options.ReviveButton);
        options.lessonsValue = Row(pod, 6, "Lessons", LanguageText.OptionsLessons, "Lessons", Palette.Grass, options.LessonsButton);
        UiKit.TextButton("BackButton", pod, new Vector2(0, -540), new Vector2(CardObjects.ColumnWidth, CardObjects.ColumnButtonHeight), Palette.Grass, LanguageText.OptionsBack, "Back", options.BackButton, 54, Palette.Paper);
        return options;
    }

    // One option: its name at the left, its value on a button at the right; the value's text is returned.
    private static UiText Row(SceneObject pod, int index, string name, int textIndex, string fallback, Color32 color, Action onClick)
    {
        float y = FirstRowY - (index * RowStep);
        UiText caption = SceneKit.Localized(name + "Caption", pod, textIndex, fallback, new Vector2(-400, y), 44, Palette.Ink);
        caption.Align = TextAlign.Left;
        caption.MaxWidth = 400;
        CommonButton button = UiKit.Button<CommonButton>(name + "Button", pod, new Vector2(210, y), ValueSize, color, onClick);
        UiText value = SceneKit.Label("Value", button.SceneObject, "", Vector2.Zero, 44, Palette.Ink);
        value.MaxWidth = ValueSize.X - 30;
        button.text = value.SceneObject;
        return value;
    }
}
