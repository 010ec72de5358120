/*
 * Builds the menu music as one looping clip from text tables of notes and chords. Build gives
 * melody, harmony and drums a sketch each, fills the three in parallel, then mixes them into the
 * lead's sketch and finishes that one. The layers share nothing but the read-only tables and the
 * style. Times are counted in eighths and multiplied by the style's Eighth, so a change of pace
 * moves all layers together.
 */
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The looping menu tune: sixteen bars at 120 beats a minute (32 seconds) in C major, a pulse-wave
/// lead over a bouncing triangle bass, a quiet arpeggio of the chords and a kick, snare and hi-hat
/// beat with a fill closing each eight bars. The last bar leads back into the first, and notes ringing
/// past the end wrap round to the start, so the loop has no seam.
/// </summary>
public static class MenuTune
{
    public const double BeatsPerMinute = 120;
    public const int Bars = 16;
    public const int EighthsPerBar = 8;


    // One token an eighth: a note, "-" holds the note before, "." is a rest.
    private static readonly string[] Melody =
    {
        "E5 - G5 - C6 - G5 E5", "D5 - G5 - B5 - A5 G5", "C5 - E5 - A5 - G5 E5", "A5 - - G5 F5 - C5 -",
        "E5 G5 C6 - B5 C6 D6 -", "B5 - G5 - D5 - G5 -", "A5 - F5 A5 G5 - B5 -", "C6 - - - . . G5 -",
        "A5 - C6 - A5 - F5 -", "G5 - B5 - D6 - B5 -", "G5 - E5 - B4 - E5 G5", "A5 - - - E5 - C5 -",
        "F5 - A5 - C6 - D6 -", "D6 - C6 - B5 - G5 -", "E5 G5 C6 G5 E5 G5 C6 -", "C6 - - - G5 - D5 -",
    };

    // One chord a half bar, by its root and quality.
    private static readonly string[] Chords =
    {
        "C", "C", "G", "G", "Am", "Am", "F", "F", "C", "C", "G", "G", "F", "G", "C", "C",
        "F", "F", "G", "G", "Em", "Em", "Am", "Am", "F", "F", "G", "G", "C", "C", "C", "G",
    };

    public static double Seconds => SecondsOf(TuneStyle.Standard);

    /// <summary>
    /// The length follows the style's Eighth, not BeatsPerMinute: 16 bars of 8 eighths make 128
    /// eighths, or 32 seconds at 0.25 seconds each.
    /// </summary>
    public static double SecondsOf(TuneStyle style) => Bars * EighthsPerBar * style.Eighth;

    public static AudioClip Build() => Build(TuneStyle.Standard);

    /// <summary>The tune in <paramref name="style"/>: its key, its pace and its lead's voice.</summary>
    public static AudioClip Build(TuneStyle style)
    {
        // The three layers are drawn side by side and summed: start-up waits for the slowest only.
        var lead = new SoundSketch(SecondsOf(style), loops: true);
        var harmony = new SoundSketch(SecondsOf(style), loops: true);
        var beat = new SoundSketch(SecondsOf(style), loops: true);
        // Each action writes to its own sketch, so no locking is needed. Invoke returns when all
        // three are done, which the mixing below relies on.
        Parallel.Invoke(() => AddMelody(lead, style), () => AddHarmony(harmony, style), () => AddBeat(beat, style));
        lead.MixIn(harmony);
        lead.MixIn(beat);
        return lead.Finish(style.Name);
    }

    private static void AddHarmony(SoundSketch sketch, TuneStyle style)
    {
        // Two chords a bar means the table needs twice as many entries as there are bars, here 32
        // for 16.
        for (int half = 0; half < Chords.Length; half++)
        {
            int root = ChordRoot(Chords[half]);
            // A minor third is 3 semitones above the root and a major third 4. The fifth is 7
            // above in both cases.
            int third = root + (Chords[half].EndsWith('m') ? 3 : 4);
            // The bass takes the untransposed root and shifts it itself, while the arpeggio gets
            // notes already shifted. Transposing in both places would move a layer twice.
            AddBass(sketch, style, half, root);
            AddArpeggio(sketch, style, half, root + style.Transpose, third + style.Transpose, root + style.Transpose + 7);
        }
    }

    private static void AddBeat(SoundSketch sketch, TuneStyle style)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            AddBar(sketch, style, bar);
        }
    }

    private static void AddMelody(SoundSketch sketch, TuneStyle style)
    {
        for (int bar = 0; bar < Melody.Length; bar++)
        {
            // The split is on single spaces, so a doubled space would yield an empty token and
            // push the later notes along. A bar needs exactly eight tokens to stay in time with
            // the other layers.
            string[] tokens = Melody[bar].Split(' ');
            for (int step = 0; step < tokens.Length; step++)
            {
                if (tokens[step] is "-" or ".")
                {
                    continue;
                }
                int held = 1;
                // Counts the dashes that follow: "A5 - - G5" holds the A5 for 3 eighths. The count
                // stops at the end of the bar, so a dash opening a bar does not lengthen the note
                // before it.
                while (step + held < tokens.Length && tokens[step + held] == "-")
                {
                    held++;
                }
                AddLeadNote(sketch, style, (bar * EighthsPerBar + step) * style.Eighth, held * style.Eighth, style.Shift(NoteName.ToHz(tokens[step])));
            }
        }
    }

    private static void AddLeadNote(SoundSketch sketch, TuneStyle style, double start, double length, double hz)
    {
        // Notes of two eighths or more get vibrato; single eighths stay plain.
        bool isLong = length > style.Eighth * 1.5;
        // Ending 10 ms early leaves a small gap, so a repeated note is heard as struck again.
        sketch.Add(new Tone(start, length - 0.01, hz, hz, style.Lead, 0.26f, Attack: 0.005, DecayTime: 0.25, Sustain: 0.65f, Release: 0.04,
            VibratoHz: isLong ? 5.5 : 0, VibratoDepth: isLong ? 0.004 : 0));
        // A quieter triangle tuned 0.3% sharp beats slowly against the lead and thickens it.
        sketch.Add(new Tone(start, length - 0.01, hz * 1.003, hz * 1.003, Waveform.Triangle, 0.1f, Attack: 0.005, DecayTime: 0.25, Sustain: 0.6f, Release: 0.04));
    }

    private static void AddBass(SoundSketch sketch, TuneStyle style, int half, int root)
    {
        int bassRoot = root - 24 + style.Transpose;
        for (int i = 0; i < 4; i++)
        {
            // Even eighths play the root two octaves down and odd ones the octave above it, which
            // gives the bounce.
            int midi = i % 2 == 0 ? bassRoot : bassRoot + 12;
            double start = (half * 4 + i) * style.Eighth;
            sketch.Add(Tone.Note(start, style.Eighth - 0.015, NoteName.MidiToHz(midi), Waveform.Triangle, 0.34f, decayTime: 0.15, sustain: 0.55f, release: 0.03));
        }
    }

    private static void AddArpeggio(SoundSketch sketch, TuneStyle style, int half, int root, int third, int fifth)
    {
        // Eight sixteenths fill the half bar exactly. A pattern of another length would leave a
        // gap or run into the next chord.
        int[] pattern = { root, third, fifth, root + 12, fifth, third, root, third };
        double sixteenth = style.Eighth / 2;
        for (int i = 0; i < pattern.Length; i++)
        {
            double start = half * 4 * style.Eighth + i * sixteenth;
            sketch.Add(new Tone(start, sixteenth - 0.005, NoteName.MidiToHz(pattern[i]), NoteName.MidiToHz(pattern[i]), Waveform.Pulse12, 0.055f,
                Attack: 0.002, DecayTime: 0.04, Sustain: 0.2f, Release: 0.015));
        }
    }

    private static void AddBar(SoundSketch sketch, TuneStyle style, int bar)
    {
        double barStart = bar * EighthsPerBar * style.Eighth;
        // Bars 7 and 15, counted from 0, close the two halves of the tune.
        bool fill = bar % 8 == 7;
        // Every noise hit takes the next seed. A bar uses at most 15, well below the spacing of
        // 97, so no two bars share one. Adding or reordering hits shifts the seeds of those after
        // them in the bar.
        uint seed = (uint)(bar * 97 + 13);
        for (int step = 0; step < EighthsPerBar; step++)
        {
            double at = barStart + step * style.Eighth;
            if (step % 4 == 0)
            {
                AddKick(sketch, at, seed++);
            }
            // The snare falls on steps 2 and 6, but a fill bar leaves out step 6 because the roll
            // below starts there.
            if (step % 4 == 2 && !(fill && step == 6))
            {
                AddSnare(sketch, at, 0.36f, seed++);
            }
            AddHat(sketch, at, step % 2 == 1 ? 0.1f : 0.06f, seed++);
        }
        if (fill)
        {
            for (int i = 0; i < 4; i++)
            {
                // Four sixteenths cover the last two eighths of the bar, growing in gain from 0.2
                // to 0.35.
                AddSnare(sketch, barStart + 6 * style.Eighth + i * style.Eighth / 2, 0.2f + 0.05f * i, seed++);
            }
        }
    }

    private static void AddKick(SoundSketch sketch, double at, uint seed)
    {
        // The fast drop from 150 to 45 Hz makes the thump, and the very short noise below adds the
        // click of the beater.
        sketch.Add(new Tone(at, 0.2, 150, 45, Waveform.Sine, 0.7f, Attack: 0.001, DecayTime: 0.07, Sustain: 0f, Release: 0.05));
        sketch.Add(new NoiseBurst(at, 0.015, 3000, 1500, 0.15f, Attack: 0.001, DecayTime: 0.004, Release: 0.005), seed);
    }

    private static void AddSnare(SoundSketch sketch, double at, float gain, uint seed)
    {
        sketch.Add(new NoiseBurst(at, 0.16, 7000, 3500, gain, Attack: 0.001, DecayTime: 0.045, Release: 0.04), seed);
        // The drum's body follows the gain of the noise, so the roll's quieter hits keep the same
        // balance.
        sketch.Add(new Tone(at, 0.08, 230, 170, Waveform.Triangle, gain * 0.7f, Attack: 0.001, DecayTime: 0.03, Sustain: 0f, Release: 0.02));
    }

    private static void AddHat(SoundSketch sketch, double at, float gain, uint seed) =>
        sketch.Add(new NoiseBurst(at, 0.045, 8000, 8000, gain, Attack: 0.001, DecayTime: 0.012, Release: 0.015, HighPass: true), seed);

    /// <summary>
    /// Strips the minor mark and adds octave 4: "Am" becomes "A4". Callers test for the mark
    /// themselves to choose the third.
    /// </summary>
    private static int ChordRoot(string chord) => NoteName.ToMidi(chord.TrimEnd('m') + "4");
}
