using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The options of the options popup: read from the preferences file when the game wakes, put to
/// work (volumes, language, game speed, the revive countdown, reduced motion, flash safety, the hazards' palette) and written back
/// whole at every change.
/// </summary>
public sealed class PlayerOptions : ZoSingleton<PlayerOptions>
{
    /// <summary>The options in force; read anywhere without a lookup of the singleton.</summary>
    public static Preferences Current => Runtime.Current?.State.Get<Holder>().preferences ?? Defaults;

    /// <summary>Motion effects (shakes, the parallax, bouncing buttons) are held still.</summary>
    public static bool ReducedMotion => Current.reducedMotion;

    /// <summary>Blinks are held steady and bright washes fade in instead of flipping on.</summary>
    public static bool FlashSafety => Current.flashSafety;

    /// <summary>The time scale of play: the game speed as a share of the normal speed.</summary>
    public static float TimeScale => Runtime.Current?.State.Get<Holder>().normalSpeed == true ? 1f : Current.gameSpeed / 100f;

    /// <summary>The demo, replays and recordings play at the normal speed whatever the player chose: their runs go frame for frame.</summary>
    public bool normalSpeed;

    private static readonly Preferences Defaults = new();

    protected override void Awake()
    {
        base.Awake();
        Runtime.State.Get<Holder>().preferences = Preferences.Load(App.DataPath, HeroCatalogue.Heroes.Length);
    }

    protected override void Start()
    {
        Runtime.State.Get<Holder>().normalSpeed = normalSpeed;
        ApplyTimeScale();
        ApplyVolumes();
        ApplyTapInput();
    }

    /// <summary>Changes the options, puts the change to work and keeps it in the preferences file.</summary>
    public void Change(Action<Preferences> change)
    {
        change(Current);
        Preferences.Change(App.DataPath, HeroCatalogue.Heroes.Length, CopyOptions);
        ApplyVolumes();
        ApplyTimeScale();
        ApplyLanguage();
        ApplyTapInput();
    }

    /// <summary>One-switch mode: the focus ring scans the cards by itself and the tap input presses.</summary>
    public static bool OneSwitch => Current.oneSwitch;

    /// <summary>The language table's index of the chosen language; -1 when the device's is used.</summary>
    public static int LanguageIndex(LanguageSettings table)
    {
        string chosen = Current.language;
        if (chosen.Length == 0)
        {
            return -1;
        }
        for (int l = 0; l < table.languageCount; l++)
        {
            if (string.Equals(table.languages[l], chosen, StringComparison.OrdinalIgnoreCase))
            {
                return l;
            }
        }
        return -1;
    }

    private static void CopyOptions(Preferences file)
    {
        Preferences now = Current;
        file.musicVolume = now.musicVolume;
        file.effectsVolume = now.effectsVolume;
        file.language = now.language;
        file.gameSpeed = now.gameSpeed;
        file.reducedMotion = now.reducedMotion;
        file.reviveCountdown = now.reviveCountdown;
        file.tapInput = now.tapInput;
        file.oneSwitch = now.oneSwitch;
        file.flashSafety = now.flashSafety;
        file.palette = now.palette;
    }

    // The host reads the chosen button into the tap key.
    private void ApplyTapInput() => Runtime.Input.TapBinding = Current.tapInput;

    private static void ApplyVolumes()
    {
        AudioManager? audio = AudioManager.Instance;
        audio?.SetVolumes(Current.musicVolume / 100f, Current.effectsVolume / 100f);
    }

    // A paused course keeps its time stopped: it takes the new speed when it goes on.
    private void ApplyTimeScale()
    {
        if (Runtime.Time.TimeScale > 0f)
        {
            Runtime.Time.TimeScale = TimeScale;
        }
    }

    private static void ApplyLanguage()
    {
        LanguageSettings? table = LanguageSettings.Instance;
        if (table == null || table.languageCount == 0)
        {
            return;
        }
        int index = LanguageIndex(table);
        table.SetLanguage(index >= 0 ? index : table.DetectLanguage());
    }

    private sealed class Holder
    {
        public Preferences? preferences;
        public bool normalSpeed;
    }
}
