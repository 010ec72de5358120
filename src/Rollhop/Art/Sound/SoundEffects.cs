/*
 * Builds each effect the same way: open a sketch of a fixed length in seconds, add tones and noise
 * bursts at their start times, then finish it into a named clip. SoundBank calls these methods
 * while it is being constructed. Gains matter only relative to the other layers of the same
 * effect, because of the normalising. DecayTime is a time constant, not a duration: after that
 * long, the part of the level above Sustain has fallen to about 37%. Each noise burst has its own
 * fixed seed, so layers differ from each other yet repeat exactly from run to run.
 */
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The recipes of the game's short effects. Each is a few notes and noise bursts with their own
/// envelopes; the sketch normalises every effect to the same peak.
/// </summary>
public static class SoundEffects
{
    public static AudioClip Coin()
    {
        var sketch = new SoundSketch(0.42);
        sketch.Add(Tone.Note(0, 0.07, 987.8, Waveform.Square, 0.5f, release: 0.004));
        // Starts 5 ms before the first note ends, so the jump up in pitch has no gap. The sine
        // below doubles it an octave higher for sparkle.
        sketch.Add(new Tone(0.065, 0.35, 1318.5, 1318.5, Waveform.Square, 0.5f, Attack: 0.002, DecayTime: 0.12, Sustain: 0f, Release: 0.05));
        sketch.Add(new Tone(0.065, 0.35, 2637, 2637, Waveform.Sine, 0.12f, DecayTime: 0.06, Sustain: 0f, Release: 0.05));
        return sketch.Finish("coin");
    }

    public static AudioClip Star()
    {
        var sketch = new SoundSketch(0.9);
        double[] notes = { 1046.5, 1318.5, 1568.0, 2093.0 };
        for (int i = 0; i < notes.Length; i++)
        {
            // Notes start 60 ms apart but last 160 ms, so they overlap into a shimmer rather than
            // sounding as separate steps.
            double start = i * 0.06;
            bool last = i == notes.Length - 1;
            double length = last ? 0.8 : 0.16;
            // The vibrato rate is passed for every note, but a depth of 0 keeps all but the last
            // one steady.
            sketch.Add(new Tone(start, length, notes[i], notes[i], Waveform.Pulse25, 0.35f, DecayTime: last ? 0.25 : 0.08, Sustain: 0f, Release: 0.05, VibratoHz: 7, VibratoDepth: last ? 0.006 : 0));
            sketch.Add(new Tone(start, length, notes[i] * 2, notes[i] * 2, Waveform.Sine, 0.12f, DecayTime: 0.1, Sustain: 0f, Release: 0.05));
        }
        // The hiss starts at 0.18 s, together with the fourth and last note.
        sketch.Add(new NoiseBurst(0.18, 0.6, 7000, 9000, 0.12f, Attack: 0.05, DecayTime: 0.2, Release: 0.2, HighPass: true), 11);
        return sketch.Finish("star");
    }

    public static AudioClip Kill()
    {
        var sketch = new SoundSketch(0.85);
        sketch.Add(new NoiseBurst(0, 0.18, 3000, 400, 0.7f, DecayTime: 0.06), 21);
        // The long slide from 620 to 70 Hz carries the effect, with a 14 Hz wobble; the triangle
        // below starts an octave lower and fades sooner, giving weight to the beginning.
        sketch.Add(new Tone(0, 0.8, 620, 70, Waveform.Square, 0.45f, Attack: 0.003, DecayTime: 0.5, Sustain: 0.2f, Release: 0.12, VibratoHz: 14, VibratoDepth: 0.05));
        sketch.Add(new Tone(0, 0.6, 310, 45, Waveform.Triangle, 0.4f, DecayTime: 0.3, Sustain: 0f, Release: 0.1));
        return sketch.Finish("kill");
    }

    public static AudioClip Win()
    {
        var sketch = new SoundSketch(1.5);
        double[] run = { 523.25, 659.25, 783.99 };
        for (int i = 0; i < run.Length; i++)
        {
            // Each note lasts 20 ms beyond the start of the next, which joins the run, and the
            // triangle doubles it an octave below.
            sketch.Add(Tone.Note(i * 0.1, 0.12, run[i], Waveform.Pulse25, 0.35f, decayTime: 0.1, sustain: 0.5f));
            sketch.Add(Tone.Note(i * 0.1, 0.12, run[i] / 2, Waveform.Triangle, 0.3f));
        }
        double[] chord = { 1046.5, 1318.5, 1568.0 };
        foreach (double hz in chord)
        {
            // The chord enters at 0.3 s, the next step of the run's 0.1 s rhythm. Its three notes
            // sound together, so each has a lower gain than a run note.
            sketch.Add(new Tone(0.3, 1.15, hz, hz, Waveform.Pulse25, 0.2f, DecayTime: 0.5, Sustain: 0.1f, Release: 0.3, VibratoHz: 6, VibratoDepth: 0.005));
        }
        // The bass is two octaves below the chord's lowest note, 1046.5 / 4 = 261.63.
        sketch.Add(new Tone(0.3, 1.15, 261.63, 261.63, Waveform.Triangle, 0.4f, DecayTime: 0.6, Sustain: 0f, Release: 0.3));
        sketch.Add(new NoiseBurst(0.3, 0.9, 6000, 10000, 0.15f, Attack: 0.01, DecayTime: 0.25, Release: 0.3, HighPass: true), 31);
        return sketch.Finish("win");
    }

    public static AudioClip Jump()
    {
        var sketch = new SoundSketch(0.2);
        // Tripling the pitch within 0.19 s suggests the rise; the sine adds a shorter octave
        // above.
        sketch.Add(new Tone(0, 0.19, 240, 720, Waveform.Square, 0.5f, Attack: 0.003, DecayTime: 0.08, Sustain: 0.2f, Release: 0.05));
        sketch.Add(new Tone(0, 0.12, 480, 1440, Waveform.Sine, 0.15f, DecayTime: 0.05, Sustain: 0f, Release: 0.03));
        return sketch.Finish("jump");
    }

    public static AudioClip Land()
    {
        var sketch = new SoundSketch(0.16);
        // A low falling sine is the thud, and the noise, nearly gone after 80 ms, is the contact.
        sketch.Add(new Tone(0, 0.15, 140, 50, Waveform.Sine, 0.8f, Attack: 0.002, DecayTime: 0.05, Sustain: 0f, Release: 0.04));
        sketch.Add(new NoiseBurst(0, 0.08, 1800, 300, 0.4f, DecayTime: 0.025), 41);
        return sketch.Finish("land");
    }

    public static AudioClip Blood()
    {
        var sketch = new SoundSketch(0.4);
        sketch.Add(new NoiseBurst(0, 0.38, 4000, 250, 0.8f, Attack: 0.003, DecayTime: 0.12, Release: 0.08), 51);
        sketch.Add(new Tone(0, 0.25, 110, 55, Waveform.Sine, 0.5f, DecayTime: 0.08, Sustain: 0f, Release: 0.05));
        // A second, duller burst 60 ms later makes the splash uneven; with the first one's seed it
        // would repeat the same noise.
        sketch.Add(new NoiseBurst(0.06, 0.2, 900, 200, 0.3f, Attack: 0.01, DecayTime: 0.06, Release: 0.06), 52);
        return sketch.Finish("blood");
    }

    public static AudioClip Hit()
    {
        var sketch = new SoundSketch(0.4);
        sketch.Add(new NoiseBurst(0, 0.12, 6000, 800, 0.6f, DecayTime: 0.03), 61);
        sketch.Add(new Tone(0, 0.25, 330, 90, Waveform.Square, 0.45f, Attack: 0.002, DecayTime: 0.08, Sustain: 0f, Release: 0.05));
        // 1250 and 1870 Hz are not whole multiples of the 330 Hz tone, so they ring like struck
        // metal instead of blending into its pitch.
        sketch.Add(new Tone(0, 0.38, 1250, 1180, Waveform.Sine, 0.15f, DecayTime: 0.12, Sustain: 0f, Release: 0.08));
        sketch.Add(new Tone(0, 0.38, 1870, 1800, Waveform.Sine, 0.08f, DecayTime: 0.09, Sustain: 0f, Release: 0.08));
        return sketch.Finish("hit");
    }

    public static AudioClip Ladder()
    {
        var sketch = new SoundSketch(0.08);
        // Kept under a tenth of a second, with a 20 ms decay, so that it is a tick rather than a
        // note.
        sketch.Add(new Tone(0, 0.07, 760, 640, Waveform.Triangle, 0.6f, Attack: 0.001, DecayTime: 0.02, Sustain: 0f, Release: 0.02));
        sketch.Add(new NoiseBurst(0, 0.03, 5000, 2500, 0.3f, Attack: 0.001, DecayTime: 0.008, Release: 0.01, HighPass: true), 71);
        return sketch.Finish("ladder");
    }

    public static AudioClip Shield()
    {
        var sketch = new SoundSketch(0.7);
        // A DecayTime of 0 turns the fall off: the envelope holds full level until the release, so
        // the sweep stays strong to its top.
        sketch.Add(new Tone(0, 0.35, 400, 1200, Waveform.Triangle, 0.4f, Attack: 0.01, DecayTime: 0, Release: 0.05, VibratoHz: 18, VibratoDepth: 0.03));
        // Runs 1% sharp of the sweep above at both ends (404 to 400, 1212 to 1200), so the two
        // beat against each other throughout.
        sketch.Add(new Tone(0, 0.35, 404, 1212, Waveform.Pulse25, 0.15f, Attack: 0.01, DecayTime: 0, Release: 0.05));
        // Enters at 1200 Hz, the pitch the sweep is reaching, and covers the sweep's 50 ms
        // release, so the sound turns downwards without a break.
        sketch.Add(new Tone(0.3, 0.38, 1200, 800, Waveform.Sine, 0.35f, Attack: 0.02, DecayTime: 0.15, Sustain: 0f, Release: 0.1, VibratoHz: 9, VibratoDepth: 0.01));
        sketch.Add(new NoiseBurst(0, 0.5, 3000, 9000, 0.1f, Attack: 0.05, DecayTime: 0.2, Release: 0.15, HighPass: true), 81);
        return sketch.Finish("shield");
    }

    public static AudioClip PopUp()
    {
        var sketch = new SoundSketch(0.22);
        sketch.Add(new Tone(0, 0.2, 320, 880, Waveform.Sine, 0.6f, Attack: 0.01, DecayTime: 0.08, Sustain: 0.1f, Release: 0.06));
        sketch.Add(new Tone(0, 0.2, 640, 1760, Waveform.Triangle, 0.15f, Attack: 0.01, DecayTime: 0.06, Sustain: 0f, Release: 0.06));
        // The slow 40 ms attack and a cut-off opening from 800 to 4000 Hz make the noise swell
        // like a puff of air.
        sketch.Add(new NoiseBurst(0, 0.18, 800, 4000, 0.2f, Attack: 0.04, DecayTime: 0.06, Release: 0.05), 91);
        return sketch.Finish("popup");
    }

    public static AudioClip Click()
    {
        var sketch = new SoundSketch(0.06);
        // A decay of 12 ms leaves only a click; the sine layer brightens it.
        sketch.Add(new Tone(0, 0.05, 1100, 900, Waveform.Square, 0.35f, Attack: 0.001, DecayTime: 0.012, Sustain: 0f, Release: 0.015));
        sketch.Add(new Tone(0, 0.05, 2200, 2000, Waveform.Sine, 0.2f, Attack: 0.001, DecayTime: 0.01, Sustain: 0f, Release: 0.015));
        return sketch.Finish("click");
    }

    public static AudioClip CounterShow()
    {
        var sketch = new SoundSketch(0.14);
        // Rises by a fifth, 660 to 990 Hz, with a thin pulse an octave above following the same
        // slide.
        sketch.Add(new Tone(0, 0.13, 660, 990, Waveform.Triangle, 0.6f, Attack: 0.005, DecayTime: 0.06, Sustain: 0.2f, Release: 0.04));
        sketch.Add(new Tone(0, 0.13, 1320, 1980, Waveform.Pulse12, 0.12f, Attack: 0.005, DecayTime: 0.04, Sustain: 0f, Release: 0.04));
        return sketch.Finish("counter-show");
    }

    public static AudioClip CounterHit()
    {
        var sketch = new SoundSketch(0.1);
        // Both layers hold their pitch, 1568 Hz and its octave 3136, so this is a clean ping
        // beside the sliding CounterShow.
        sketch.Add(new Tone(0, 0.09, 1568, 1568, Waveform.Square, 0.4f, Attack: 0.001, DecayTime: 0.025, Sustain: 0f, Release: 0.02));
        sketch.Add(new Tone(0, 0.09, 3136, 3136, Waveform.Sine, 0.12f, Attack: 0.001, DecayTime: 0.015, Sustain: 0f, Release: 0.02));
        return sketch.Finish("counter-hit");
    }

    /// <summary>A short low double buzz: the button cannot act now.</summary>
    public static AudioClip Refuse()
    {
        var sketch = new SoundSketch(0.24);
        sketch.Add(new Tone(0, 0.08, 220, 200, Waveform.Square, 0.35f, Attack: 0.002, DecayTime: 0.03, Sustain: 0.3f, Release: 0.02));
        // The first buzz ends at 0.08 s, so 30 ms of silence separate the two; the second is
        // lower, which makes the pair fall.
        sketch.Add(new Tone(0.11, 0.1, 180, 150, Waveform.Square, 0.35f, Attack: 0.002, DecayTime: 0.04, Sustain: 0.3f, Release: 0.03));
        return sketch.Finish("refuse");
    }
}
