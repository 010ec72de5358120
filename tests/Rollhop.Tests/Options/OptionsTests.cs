/*
 * Checks the player's options from the preferences file to their effect on the running game, and
 * back into the file. Effect turns an option's key into one number measured on the game, so the
 * table-driven tests can treat all listed options alike. StartedWith writes a file and starts a
 * game on it, while UiDriver brings a game to the menu for tests that press buttons or change
 * options there. The remaining tests cover the file's layout, the game speed in play and in the
 * demo, and the waiting revive offer.
 */
using Rollhop.Engine;

namespace Rollhop.Tests;

public class OptionsTests
{
    /// <summary>
    /// A GUID in the name gives each call its own folder, so preferences of one test or run cannot
    /// leak into another. Tests that restart the game pass the same folder twice on purpose.
    /// </summary>
    private static string NewFolder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "rollhop-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>
    /// The file has to be written before the fixture is made, because the fixture starts the game
    /// on that folder. An existing file is replaced as a whole.
    /// </summary>
    private static GameFixture StartedWith(string folder, string preferences)
    {
        File.WriteAllText(Path.Combine(folder, Preferences.FileName), preferences);
        var fx = new GameFixture(folder);
        fx.RunUntilLoaded();
        fx.Settle();
        return fx;
    }

    // What each option does to the running game, measured on the game itself.
    private static float Effect(string key, GameFixture fx) => key switch
    {
        Preferences.MusicVolumeKey => AudioManager.Instance!.musicVolume,
        Preferences.EffectsVolumeKey => AudioManager.Instance!.sfxVolume,
        Preferences.LanguageKey => LanguageSettings.Instance!.currentLanguage,
        Preferences.GameSpeedKey => fx.Runtime.Time.TimeScale,
        Preferences.ReducedMotionKey => ParallaxTravel(),
        Preferences.ReviveCountdownKey => ReviveSeconds(),
        Preferences.TapInputKey => TapBindingNumber(fx),
        Preferences.OneSwitchKey => RingShowsByItself(fx),
        Preferences.FlashSafetyKey => BossBase.HurtWash(BossBase.HitBlinkTime),
        Preferences.PaletteKey => HazardColours.Current.Body.R,
        _ => throw new ArgumentOutOfRangeException(nameof(key)),
    };

    // How far the nearest background layer moves when the view moves 100 units.
    private static float ParallaxTravel()
    {
        LoopedImage layer = GameWindow.Instance!.Parallax.FrontA!;
        float before = layer.SceneObject.LocalPosition.X;
        // This really moves the layer, so the travel is taken as a difference and its sign
        // dropped. With reduced motion the layer stays put and the result is 0.
        GameWindow.Instance.Parallax.Move(100f);
        return MathF.Abs(layer.SceneObject.LocalPosition.X - before);
    }

    // The button the host reads as the tap, as one number: its device times 1000 plus its code.
    private static float TapBindingNumber(GameFixture fx)
    {
        InputCode code = fx.Runtime.Input.TapBinding;
        // The factor keeps device and code apart: F on the keyboard is 1 * 1000 + 70 = 1070, the
        // right mouse button 2 * 1000 + 1 = 2001, and no binding at all gives 0.
        return ((int)code.Device * 1000) + code.Code;
    }

    // On a card (the first session starts in a course), whether the ring shows with no key pressed.
    private static float RingShowsByItself(GameFixture fx)
    {
        // The ring does not work in every state, so a running course is paused first to get a
        // card. Measuring this option can therefore change the screen.
        if (!FocusRing.WorksIn(ApplicationManager.Instance!.State))
        {
            ApplicationManager.Instance.PauseCourse();
        }
        fx.Settle();
        return FocusRing.Instance!.Focused != null ? 1f : 0f;
    }

    /// <summary>
    /// Opens the revive offer and reads its timer before any frame is stepped, so the full
    /// countdown is returned. An offer that waits has an infinite timer.
    /// </summary>
    private static float ReviveSeconds()
    {
        MainBar bar = MainBarWindow.Instance!.mainBar!;
        bar.ShowRevive();
        return bar.CancelTimer;
    }

    // Key, a good value, its effect, a bad value, the default's effect.
    public static TheoryData<string, string, float, string, float> Options() => new()
    {
        { Preferences.MusicVolumeKey, "80", 0.8f, "150", 0.5f },
        { Preferences.EffectsVolumeKey, "0", 0f, "-5", 0.5f },
        { Preferences.LanguageKey, "Russian", 2f, "Klingon", 0f },
        { Preferences.GameSpeedKey, "70", 0.7f, "75", 1f },
        { Preferences.ReducedMotionKey, "1", 0f, "yes", -1f },
        { Preferences.ReviveCountdownKey, "3", MainBar.ReviveSeconds * 3f, "4", MainBar.ReviveSeconds },
        { Preferences.ReviveCountdownKey, "wait", float.PositiveInfinity, "", MainBar.ReviveSeconds },
        { Preferences.TapInputKey, "key:F", 1070f, "key:Escape", 0f },
        { Preferences.TapInputKey, "mouse:right", 2001f, "mouse:Ninth", 0f },
        { Preferences.TapInputKey, "pad:X", 3008f, "pad:Start", 0f },
        { Preferences.TapInputKey, "key:LeftShift", 1340f, "F", 0f },
        { Preferences.OneSwitchKey, "1", 1f, "on", 0f },
        { Preferences.FlashSafetyKey, "0", 1f, "off", BossBase.SafeHurtWash },
        { Preferences.FlashSafetyKey, "1", BossBase.SafeHurtWash, "2", BossBase.SafeHurtWash },
        { Preferences.PaletteKey, "colour_blind", HazardColours.ColourBlind.Body.R, "deuteranopia", HazardColours.Standard.Body.R },
        { Preferences.PaletteKey, "standard", HazardColours.Standard.Body.R, "Colour_Blind", HazardColours.Standard.Body.R },
    };

    /// <summary>
    /// The bad values fail in different ways: out of range (150), between the allowed steps (speed
    /// 75), empty, unknown, or in the wrong letter case (Colour_Blind). Letter case is not strict
    /// everywhere: mouse:right is accepted.
    /// </summary>
    [Theory]
    [MemberData(nameof(Options))]
    public void Each_option_in_the_file_takes_effect_and_a_bad_value_gives_the_default_with_one_log_line(string key, string good, float goodEffect, string bad, float defaultEffect)
    {
        string folder = NewFolder();
        using (GameFixture fx = StartedWith(folder, "hero=1\n" + key + "=" + good + "\n"))
        {
            Assert.Equal(goodEffect, Effect(key, fx), 3);
            Assert.DoesNotContain(fx.Host.LogLines.Lines, l => l.Message.StartsWith("Preferences file ", StringComparison.Ordinal));
        }
        // Starts again in the same folder with the file overwritten, so nothing of the good value
        // can survive into this half.
        using (GameFixture fx = StartedWith(folder, "hero=1\n" + key + "=" + bad + "\n"))
        {
            float effect = Effect(key, fx);
            // A negative number in the table means that the default has no fixed size and just has
            // to be above zero. Reduced motion uses it, as the distance the layer travels is not
            // known here.
            if (defaultEffect < 0f)
            {
                Assert.True(effect > 0f, "the default moves the parallax");
            }
            else
            {
                Assert.Equal(defaultEffect, effect, 3);
            }
            Assert.Single(fx.Host.LogLines.Lines, l => l.Message.StartsWith("Preferences file ", StringComparison.Ordinal) && l.Message.Contains("line 2", StringComparison.Ordinal));
            // The good line beside the bad one still counts.
            Assert.Equal(1, PlayerManager.Instance!.LastIndex);
        }
    }

    // The card's button for each option and the line a press leaves in the file, from the defaults.
    public static TheoryData<string, string> Presses() => new()
    {
        { "MusicButton", "music_volume=75" },
        { "EffectsButton", "effects_volume=75" },
        { "LanguageButton", "language=German" },
        { "SpeedButton", "game_speed=90" },
        { "MotionButton", "reduced_motion=1" },
        { "ReviveButton", "revive_countdown=2" },
        { "OneSwitchButton", "one_switch=1" },
        { "FlashButton", "flash_safety=0" },
        { "PaletteButton", "palette=colour_blind" },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_on_the_card_takes_effect_at_once_is_saved_and_is_restored_at_the_next_start(string button, string line)
    {
        string folder = NewFolder();
        // Takes the key from the expected line, so music_volume=75 is measured under music_volume.
        string key = line[..line.IndexOf('=')];
        float before;
        float after;
        using (GameFixture fx = UiDriver.OnTheMenu(folder))
        {
            // Measured before the card opens, since Effect may itself move the parallax, show the
            // revive offer or pause a course.
            before = Effect(key, fx);
            ApplicationManager.Instance!.ShowOptions();
            fx.Settle();
            OptionsPopUp card = OptionsPopUp.Instance!;
            fx.Tap(card.pod!.FindChild(button)!.GetBehaviour<CommonButton>()!);
            fx.Settle();
            after = Effect(key, fx);
            // Guards the rest of the test: if the press had no effect, the restored value would
            // match trivially.
            Assert.NotEqual(before, after);
            // The file is read before the quit below, so the press itself must have saved it. The
            // line break in the search stops a longer value, such as 750 for 75, from matching.
            Assert.Contains(line + "\n", File.ReadAllText(Path.Combine(folder, Preferences.FileName)), StringComparison.Ordinal);
            fx.Runtime.NotifyQuit();
        }
        // The first game is disposed by now, so the value can only come from the file in the
        // shared folder.
        using (GameFixture fx = new(folder))
        {
            fx.RunUntilLoaded();
            fx.Settle();
            Assert.Equal(after, Effect(key, fx), 3);
        }
    }

    [Fact]
    public void Choosing_a_hero_look_keeps_the_options_and_an_option_keeps_the_look_and_unknown_lines()
    {
        string folder = NewFolder();
        File.WriteAllText(Path.Combine(folder, Preferences.FileName), "game_speed=80\ntrail=gold\n");
        using GameFixture fx = UiDriver.OnTheMenu(folder);

        PlayerManager.Instance!.ChooseHero(2);
        PlayerOptions.Instance!.Change(p => p.reducedMotion = true);

        // Compares the whole file: known keys in a fixed order, options at their default left out,
        // and the unknown trail line kept at the end, although the two changes came from different
        // managers.
        Assert.Equal("hero=2\ngame_speed=80\nreduced_motion=1\ntrail=gold\n", File.ReadAllText(Path.Combine(folder, Preferences.FileName)));
    }

    [Fact]
    public void At_seventy_per_cent_the_course_plays_the_same_only_slower()
    {
        // Plays a fresh game with the given preferences and returns the hero's X at four evenly
        // spaced moments, so a drift that builds up over time shows as well as a single jump.
        float[] Run(string preferences, int frames)
        {
            string folder = NewFolder();
            File.WriteAllText(Path.Combine(folder, Preferences.FileName), preferences);
            // A second session: the first one's lessons keep their own time.
            using GameFixture fx = UiDriver.OnTheMenu(folder);
            ApplicationManager.Instance!.ShowGameAfterMenu();
            fx.Settle();
            fx.Host.PressKey(Key.Space);
            var positions = new List<float>();
            for (int i = 0; i < 4; i++)
            {
                fx.Step(frames);
                positions.Add(GameWindow.Instance!.hero!.LocalPosition.X);
            }
            return positions.ToArray();
        }

        // 100 frames at 70 % are as much game time as 70 frames at full speed.
        float[] full = Run("", 70);
        // The samples fall at 100, 200, 300 and 400 frames, which at 0.7 are 70, 140, 210 and 280
        // frames of game time, the moments sampled in the full-speed run.
        float[] slow = Run("game_speed=70\n", 100);

        // The same course at the same game time: at most one physics step apart (the frames' sums of
        // scaled time round differently), which is a few units of rolling.
        for (int i = 0; i < full.Length; i++)
        {
            Assert.InRange(slow[i], full[i] - 5f, full[i] + 5f);
        }
        // Without this, two runs in which the hero stands still would agree and pass.
        Assert.True(full[^1] > full[0], "the hero rolls on");
    }

    [Fact]
    public void The_demo_plays_at_the_normal_speed_whatever_the_player_chose()
    {
        string folder = NewFolder();
        File.WriteAllText(Path.Combine(folder, Preferences.FileName), "game_speed=70\n");
        // The game is held back so that it can be started by hand with Autoplay; the preferences
        // file is already in place and asks for 70 %.
        using var fx = new GameFixture(folder, start: false);
        Game.Start(fx.Runtime, new GameOptions { Autoplay = true });
        fx.RunUntilLoaded();
        fx.Settle();

        Assert.Equal(1f, fx.Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_revive_offer_that_waits_stays_until_answered_and_a_paused_course_takes_a_new_speed_when_it_goes_on()
    {
        using GameFixture fx = UiDriver.OnTheMenu();
        PlayerOptions.Instance!.Change(p => p.reviveCountdown = ReviveCountdown.Wait);
        ApplicationManager app = ApplicationManager.Instance!;
        app.ShowGameAfterMenu();
        fx.Settle();
        app.ShowPlayAfterStart();
        fx.Settle();
        app.PauseCourse();
        fx.Settle();
        app.ShowOptions();
        fx.Settle();
        PlayerOptions.Instance.Change(p => p.gameSpeed = 80);
        // A pause is a time scale of 0. Applying the new speed at once would set the paused course
        // moving behind the card, so it has to wait for ResumeCourse, where 80 % becomes 0.8.
        Assert.Equal(0f, fx.Runtime.Time.TimeScale);
        app.CloseOptions();
        fx.Settle();
        app.ResumeCourse();
        Assert.Equal(0.8f, fx.Runtime.Time.TimeScale, 3);

        app.ShowReviveAfterDeath();
        // Twenty seconds of frames, long enough for an ordinary countdown to have ended the offer.
        fx.Step(60 * 20);

        Assert.Equal(ScreenState.Revive, app.State);
    }
}
