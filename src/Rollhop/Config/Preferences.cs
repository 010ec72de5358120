using System.Globalization;
using System.Text;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The player's choices that are not progress, kept in a small text file of "key=value" lines in
/// the data folder, beside (and apart from) the save file: the chosen hero look, the lessons
/// already shown, whether the ghosts of the best runs are drawn, and the options
/// (volumes, language, game speed, reduced motion, the revive countdown, the tap input, one-switch mode, flash safety, the hazards' palette). A value that cannot be
/// read keeps that choice's default and gives one log line; the other lines still count. Keys this
/// version does not know are written back as they were, so a newer file loses nothing.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.txt";
    public const string HeroKey = "hero";
    public const string LessonsKey = "lessons";
    public const string MusicVolumeKey = "music_volume";
    public const string EffectsVolumeKey = "effects_volume";
    public const string LanguageKey = "language";
    public const string GameSpeedKey = "game_speed";
    public const string ReducedMotionKey = "reduced_motion";
    public const string GhostsKey = "ghosts";
    public const string ReviveCountdownKey = "revive_countdown";
    public const string TapInputKey = "tap_input";
    public const string OneSwitchKey = "one_switch";
    public const string FlashSafetyKey = "flash_safety";
    public const string PaletteKey = "palette";

    public const int DefaultVolume = 50;
    public const int DefaultGameSpeed = 100;

    /// <summary>The game speeds offered, in per cent of the normal speed, fastest first.</summary>
    public static readonly int[] GameSpeeds = { 100, 90, 80, 70 };

    /// <summary>Index of the chosen hero look in the hero catalogue.</summary>
    public int hero;

    /// <summary>The lessons shown so far, one bit per <see cref="Lesson"/>.</summary>
    public LessonSet lessons;

    /// <summary>Music volume in per cent, 0 to 100.</summary>
    public int musicVolume = DefaultVolume;

    /// <summary>Sound effects volume in per cent, 0 to 100.</summary>
    public int effectsVolume = DefaultVolume;

    /// <summary>The chosen language by its English name ("English", "German", "Russian"); empty: the device's.</summary>
    public string language = "";

    /// <summary>The game's speed in per cent: one of <see cref="GameSpeeds"/>.</summary>
    public int gameSpeed = DefaultGameSpeed;

    /// <summary>Shakes, the parallax and pulsing buttons are held still.</summary>
    public bool reducedMotion;

    /// <summary>Whether the ghost of the best run is drawn beside the hero (on unless the file says "ghosts=0").</summary>
    public bool ghosts = true;

    public ReviveCountdown reviveCountdown = ReviveCountdown.Normal;

    /// <summary>The button the player chose to tap with besides the usual ones; none: Space, A and the pointer only.</summary>
    public InputCode tapInput;

    /// <summary>The focus ring moves on by itself and the tap input presses the button it rings.</summary>
    public bool oneSwitch;

    /// <summary>Blinks become fades and sudden bright washes stay small and slow (on unless the file says "flash_safety=0").</summary>
    public bool flashSafety = true;

    /// <summary>The colours the hazards are drawn in: the usual ones or the set kept apart for colour-blind players.</summary>
    public HazardPalette palette = HazardPalette.Standard;

    // Lines with keys this version does not know, kept in their order.
    private readonly List<string> _otherLines = new();

    public static string PathIn(string dataPath) => Path.Combine(dataPath, FileName);

    /// <summary>
    /// Reads the file; a missing one gives the defaults quietly. Each line that cannot be read gives
    /// one log line (unless <paramref name="quiet"/>: the file may be read again) and keeps its default.
    /// </summary>
    public static Preferences Load(string dataPath, int heroCount, bool quiet = false)
    {
        string path = PathIn(dataPath);
        var preferences = new Preferences();
        if (!File.Exists(path))
        {
            return preferences;
        }
        string? text = ConfigFiles.ReadText(path);
        if (text == null)
        {
            Warn(quiet, path, "it cannot be read; the defaults are used.");
            return preferences;
        }
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string? problem = preferences.ReadLine(lines[i].Trim(), heroCount);
            if (problem != null)
            {
                Warn(quiet, path, "line " + (i + 1) + " " + problem + "; its default is used.");
            }
        }
        return preferences;
    }

    /// <summary>Reads the file, lets <paramref name="change"/> alter it and writes it whole again, so one choice never drops another.</summary>
    public static bool Change(string dataPath, int heroCount, Action<Preferences> change)
    {
        Preferences preferences = Load(dataPath, heroCount, quiet: true);
        change(preferences);
        return preferences.Save(dataPath);
    }

    /// <summary>Writes the whole file: to a temporary file, then over the old one. Options left at their defaults are not written.</summary>
    public bool Save(string dataPath) => ConfigFiles.WriteAtomically(PathIn(dataPath), ToText());

    public string ToText()
    {
        var text = new StringBuilder();
        Line(text, HeroKey, hero.ToString(CultureInfo.InvariantCulture));
        if (!lessons.IsEmpty)
        {
            Line(text, LessonsKey, lessons.ToText());
        }
        if (musicVolume != DefaultVolume)
        {
            Line(text, MusicVolumeKey, musicVolume.ToString(CultureInfo.InvariantCulture));
        }
        if (effectsVolume != DefaultVolume)
        {
            Line(text, EffectsVolumeKey, effectsVolume.ToString(CultureInfo.InvariantCulture));
        }
        if (language.Length > 0)
        {
            Line(text, LanguageKey, language);
        }
        if (gameSpeed != DefaultGameSpeed)
        {
            Line(text, GameSpeedKey, gameSpeed.ToString(CultureInfo.InvariantCulture));
        }
        if (reducedMotion)
        {
            Line(text, ReducedMotionKey, "1");
        }
        if (reviveCountdown != ReviveCountdown.Normal)
        {
            Line(text, ReviveCountdownKey, ReviveCountdowns.ToText(reviveCountdown));
        }
        if (!tapInput.IsNone)
        {
            Line(text, TapInputKey, TapInputNames.ToText(tapInput));
        }
        if (oneSwitch)
        {
            Line(text, OneSwitchKey, "1");
        }
        if (!ghosts)
        {
            Line(text, GhostsKey, "0");
        }
        if (!flashSafety)
        {
            Line(text, FlashSafetyKey, "0");
        }
        if (palette != HazardPalette.Standard)
        {
            Line(text, PaletteKey, HazardPalettes.ToText(palette));
        }
        foreach (string line in _otherLines)
        {
            text.Append(line).Append('\n');
        }
        return text.ToString();
    }

    private static void Line(StringBuilder text, string key, string value) => text.Append(key).Append('=').Append(value).Append('\n');

    private static void Warn(bool quiet, string path, string problem)
    {
        if (!quiet)
        {
            Log.Warning("Preferences file " + path + ": " + problem);
        }
    }

    private string? ReadLine(string line, int heroCount)
    {
        if (line.Length == 0)
        {
            return null;
        }
        int equals = line.IndexOf('=');
        if (equals <= 0)
        {
            return "is not key=value";
        }
        string key = line[..equals].Trim();
        string value = line[(equals + 1)..].Trim();
        switch (key)
        {
            case HeroKey:
                return TryReadNumber(value, 0, heroCount - 1, ref hero) ? null : "names no hero look (0 to " + (heroCount - 1) + ")";
            case LessonsKey:
                // Names of lessons a newer version added are skipped.
                lessons = LessonSet.Parse(value);
                return null;
            case MusicVolumeKey:
                return TryReadNumber(value, 0, 100, ref musicVolume) ? null : "is no volume (0 to 100)";
            case EffectsVolumeKey:
                return TryReadNumber(value, 0, 100, ref effectsVolume) ? null : "is no volume (0 to 100)";
            case LanguageKey:
                return TryReadLanguage(value) ? null : "names no language (English, German, Russian)";
            case GameSpeedKey:
                return TryReadGameSpeed(value) ? null : "is no game speed (100, 90, 80 or 70)";
            case ReducedMotionKey:
                return TryReadSwitch(value, ref reducedMotion) ? null : "is neither 0 nor 1";
            case ReviveCountdownKey:
                return ReviveCountdowns.TryParse(value, ref reviveCountdown) ? null : "is no countdown (1, 2, 3 or wait)";
            case TapInputKey:
                return TapInputNames.TryParse(value, ref tapInput) ? null : "is no button the tap can be (e.g. key:F, mouse:Right, pad:X)";
            case OneSwitchKey:
                return TryReadSwitch(value, ref oneSwitch) ? null : "is neither 0 nor 1";
            case GhostsKey:
                return TryReadSwitch(value, ref ghosts) ? null : "is neither 0 nor 1";
            case FlashSafetyKey:
                return TryReadSwitch(value, ref flashSafety) ? null : "is neither 0 nor 1";
            case PaletteKey:
                return HazardPalettes.TryParse(value, ref palette) ? null : "is no palette (standard or colour_blind)";
            default:
                _otherLines.Add(line);
                return null;
        }
    }

    private static bool TryReadNumber(string value, int min, int max, ref int result)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int number) || number < min || number > max)
        {
            return false;
        }
        result = number;
        return true;
    }

    private bool TryReadLanguage(string value)
    {
        foreach (string known in Languages)
        {
            if (string.Equals(known, value, StringComparison.OrdinalIgnoreCase))
            {
                language = known;
                return true;
            }
        }
        return false;
    }

    /// <summary>The languages the game offers, by the English names the language table gives them.</summary>
    public static readonly string[] Languages = { "English", "German", "Russian" };

    private bool TryReadGameSpeed(string value)
    {
        int speed = 0;
        if (!TryReadNumber(value, 0, 100, ref speed) || Array.IndexOf(GameSpeeds, speed) < 0)
        {
            return false;
        }
        gameSpeed = speed;
        return true;
    }

    private static bool TryReadSwitch(string value, ref bool on)
    {
        if (value is "1" or "true")
        {
            on = true;
            return true;
        }
        if (value is "0" or "false")
        {
            on = false;
            return true;
        }
        return false;
    }
}
