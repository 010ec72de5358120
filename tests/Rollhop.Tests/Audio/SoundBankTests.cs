/*
 * Checks the samples of the game's synthesised sounds, and the note names that give pitches. The
 * sound tests read the one shared SoundBank and must not change its clips, since the other tests
 * see the same arrays. Effects lists the clip names that feed the two theories on effects, and
 * Named turns each into its clip. PeakDbfs, TypicalStep and Level reduce samples to one number
 * that a test can hold against a limit.
 */
using Rollhop.Engine;

namespace Rollhop.Tests;

public class SoundBankTests
{
    private static readonly SoundBank Bank = SoundBank.Shared;

    public static TheoryData<string> Effects => new()
    {
        "coin", "star", "kill", "win", "jump", "land", "blood", "hit", "ladder", "shield", "popup", "click", "counter-show", "counter-hit",
        "spring", "crumble", "conveyor", "updraft", "one-way", "switch", "roller", "rail",
    };

    /// <summary>
    /// Single throws when no clip or more than one has the name, so a misspelt entry in Effects
    /// fails its test.
    /// </summary>
    private static AudioClip Named(string name) => Bank.All.Single(c => c.Name == name);

    private static double PeakDbfs(short[] samples)
    {
        int peak = 0;
        foreach (short s in samples)
        {
            // The cast to int comes first because Math.Abs throws on a short of -32768.
            peak = Math.Max(peak, Math.Abs((int)s));
        }
        // Full scale is 32767, so a peak of about 23200 gives -3 dBFS. Pure silence gives minus
        // infinity, which fails the range checks.
        return 20 * Math.Log10(peak / 32767.0);
    }

    [Fact]
    public void Every_sound_has_its_own_property_and_name()
    {
        AudioClip[] properties =
        {
            Bank.Coin, Bank.Star, Bank.Kill, Bank.Win, Bank.Jump, Bank.Land, Bank.Blood, Bank.Hit, Bank.Ladder,
            Bank.Shield, Bank.PopUp, Bank.Click, Bank.CounterShow, Bank.CounterHit, Bank.Refuse,
            Bank.Spring, Bank.Crumble, Bank.Conveyor, Bank.Updraft, Bank.OneWay, Bank.Switch, Bank.Roller, Bank.Rail,
            Bank.Menu, Bank.WorldTunes[1], Bank.WorldTunes[2], Bank.WorldTunes[3], Bank.WorldTunes[4], Bank.WorldTunes[5],
        };

        // The comparison is by order too, so a new sound must be added to this list at the place
        // it has in Bank.All.
        Assert.Equal(properties, Bank.All);
        Assert.Equal(properties.Length, properties.Select(c => c.Name).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_short_peaks_at_minus_3_dBFS_and_starts_and_ends_in_silence(string name)
    {
        AudioClip clip = Named(name);
        short[] s = clip.Samples;

        Assert.Equal(SoundSketch.SampleRate, clip.SampleRate);
        Assert.InRange(clip.Length, 0.04f, 2f);
        Assert.InRange(PeakDbfs(s), -3.1, -2.9);
        Assert.Equal(0, s[0]);
        Assert.Equal(0, s[^1]);
        // The last few milliseconds fade out instead of stopping on a loud sample.
        int tail = clip.SampleRate / 500;
        // 8000 is about a third of the peak checked above, so the clip has to be well into its
        // fade by its last two milliseconds.
        Assert.All(s[^tail..], v => Assert.InRange(Math.Abs((int)v), 0, 8000));
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_has_no_lasting_offset_from_zero(string name)
    {
        short[] s = Named(name).Samples;
        double mean = s.Average(v => (double)v) / 32767.0;

        Assert.InRange(mean, -0.02, 0.02);
    }

    [Fact]
    public void The_menu_tune_loops_seamlessly_for_more_than_30_seconds()
    {
        AudioClip menu = Bank.Menu;
        short[] s = menu.Samples;

        Assert.InRange(menu.Length, 30f, 40f);
        Assert.InRange(PeakDbfs(s), -3.1, -2.9);
        int seam = Math.Abs(s[0] - s[^1]);
        int typicalStep = TypicalStep(s);
        // Playback jumps from the last sample to the first at the loop point; a jump much larger
        // than the usual step between neighbours would be heard as a click.
        Assert.True(seam <= typicalStep * 4, $"the loop point jumps by {seam}, a typical step is {typicalStep}");
    }

    [Fact]
    public void The_menu_tune_has_a_steady_beat_of_120_a_minute()
    {
        // The kick lands on every half note: the level at those moments stands well above the level between them.
        AudioClip menu = Bank.Menu;
        // Half a second is one beat at 120 a minute, and the loop takes every second beat, so it
        // measures once a second.
        int beat = menu.SampleRate / 2;
        double onBeats = 0;
        double between = 0;
        for (int b = 0; b + 1 < menu.Samples.Length / beat; b += 2)
        {
            onBeats += Level(menu.Samples, b * beat, menu.SampleRate / 50);
            // The quiet window starts three quarters of a beat after the kick. Stopping one beat
            // early keeps both 20 millisecond windows inside the samples.
            between += Level(menu.Samples, b * beat + beat / 2 + beat / 4, menu.SampleRate / 50);
        }
        Assert.True(onBeats > between * 1.3, $"on the beat {onBeats:F0}, between beats {between:F0}");
    }

    /// <summary>
    /// Builds two effects afresh and compares them sample by sample with the bank's, so randomness
    /// in a recipe must repeat exactly.
    /// </summary>
    [Fact]
    public void The_same_recipe_makes_the_same_samples_every_time()
    {
        Assert.Equal(SoundEffects.Blood().Samples, Bank.Blood.Samples);
        Assert.Equal(SoundEffects.Star().Samples, Bank.Star.Samples);
    }

    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C4", 261.63)]
    [InlineData("F#3", 185.0)]
    [InlineData("Bb5", 932.33)]
    [InlineData("C-1", 8.18)]
    public void Note_names_give_their_equal_tempered_pitch(string name, double hz)
    {
        // Compared after rounding to one decimal, so 261.63 stands for 261.6.
        Assert.Equal(hz, NoteName.ToHz(name), 1);
    }

    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("Cx4")]
    public void A_bad_note_name_is_reported_with_the_name(string name)
    {
        var error = Assert.Throws<FormatException>(() => NoteName.ToMidi(name));
        Assert.Contains("'" + name + "'", error.Message);
    }

    private static int TypicalStep(short[] s)
    {
        // A long, because the sum over a tune of more than a million samples can pass the range of
        // int.
        long sum = 0;
        for (int i = 1; i < s.Length; i++)
        {
            sum += Math.Abs(s[i] - s[i - 1]);
        }
        return (int)(sum / (s.Length - 1));
    }

    private static double Level(short[] s, int start, int count)
    {
        double sum = 0;
        for (int i = start; i < start + count && i < s.Length; i++)
        {
            sum += Math.Abs((int)s[i]);
        }
        // Divides by the full count even where the window runs past the end, so the missing
        // samples count as silence.
        return sum / count;
    }
}
