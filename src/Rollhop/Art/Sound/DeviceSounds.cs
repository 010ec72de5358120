using Rollhop.Engine;

namespace Rollhop;

/// <summary>The recipes of the course devices' sounds: the spring, the crumbling floor, the belt, the updraft, the plank, the switch and the rolling ball.</summary>
public static class DeviceSounds
{
    /// <summary>A springy "boing": a wobbling glide up with a metallic ring.</summary>
    public static AudioClip Spring()
    {
        var sketch = new SoundSketch(0.45);
        sketch.Add(new Tone(0, 0.42, 180, 760, Waveform.Triangle, 0.6f, Attack: 0.002, DecayTime: 0.25, Sustain: 0.2f, Release: 0.1, VibratoHz: 18, VibratoDepth: 0.06));
        sketch.Add(new Tone(0, 0.3, 1400, 1900, Waveform.Sine, 0.15f, DecayTime: 0.1, Sustain: 0f, Release: 0.05));
        return sketch.Finish("spring");
    }

    /// <summary>Stone cracking and trickling away: noise bursts falling in pitch over a low thud.</summary>
    public static AudioClip Crumble()
    {
        var sketch = new SoundSketch(0.6);
        sketch.Add(new NoiseBurst(0, 0.12, 4000, 900, 0.6f, DecayTime: 0.04), 71);
        sketch.Add(new NoiseBurst(0.1, 0.2, 2500, 500, 0.45f, DecayTime: 0.08), 73);
        sketch.Add(new NoiseBurst(0.25, 0.3, 1600, 300, 0.35f, DecayTime: 0.12, Release: 0.05), 79);
        sketch.Add(new Tone(0, 0.25, 110, 55, Waveform.Sine, 0.5f, DecayTime: 0.1, Sustain: 0f, Release: 0.05));
        return sketch.Finish("crumble");
    }

    /// <summary>The belt's clatter: three quick rattles of rollers.</summary>
    public static AudioClip Conveyor()
    {
        var sketch = new SoundSketch(0.32);
        for (int i = 0; i < 3; i++)
        {
            sketch.Add(new NoiseBurst(i * 0.09, 0.05, 3000, 1200, 0.35f, DecayTime: 0.015), 83u + (uint)i);
            sketch.Add(new Tone(i * 0.09, 0.06, 320, 300, Waveform.Square, 0.2f, DecayTime: 0.02, Sustain: 0f, Release: 0.01));
        }
        return sketch.Finish("conveyor");
    }

    /// <summary>A rising whoosh of air.</summary>
    public static AudioClip Updraft()
    {
        var sketch = new SoundSketch(0.7);
        sketch.Add(new NoiseBurst(0, 0.68, 400, 3200, 0.6f, Attack: 0.15, DecayTime: 0.3, Sustain: 0.4f, Release: 0.2), 89);
        sketch.Add(new Tone(0, 0.6, 220, 440, Waveform.Sine, 0.12f, Attack: 0.1, DecayTime: 0.3, Sustain: 0.2f, Release: 0.15));
        return sketch.Finish("updraft");
    }

    /// <summary>A hollow wooden tock.</summary>
    public static AudioClip OneWay()
    {
        var sketch = new SoundSketch(0.14);
        sketch.Add(new Tone(0, 0.12, 520, 380, Waveform.Triangle, 0.6f, Attack: 0.001, DecayTime: 0.03, Sustain: 0f, Release: 0.03));
        sketch.Add(new NoiseBurst(0, 0.03, 2600, 1400, 0.25f, DecayTime: 0.01), 97);
        return sketch.Finish("one-way");
    }

    /// <summary>A click, then the gate's two-note chime and rumble.</summary>
    public static AudioClip Switch()
    {
        var sketch = new SoundSketch(0.8);
        sketch.Add(new Tone(0, 0.04, 1800, 1500, Waveform.Square, 0.35f, Attack: 0.001, DecayTime: 0.01, Sustain: 0f, Release: 0.01));
        sketch.Add(Tone.Note(0.06, 0.16, 659.25, Waveform.Pulse25, 0.35f, decayTime: 0.1, sustain: 0.3f));
        sketch.Add(Tone.Note(0.2, 0.4, 987.77, Waveform.Pulse25, 0.35f, decayTime: 0.2, sustain: 0.2f, release: 0.1));
        sketch.Add(new NoiseBurst(0.08, 0.6, 500, 200, 0.3f, Attack: 0.05, DecayTime: 0.3, Sustain: 0.3f, Release: 0.1), 101);
        return sketch.Finish("switch");
    }

    /// <summary>A heavy ball setting off: a low rumble that swells and fades.</summary>
    public static AudioClip Roller()
    {
        var sketch = new SoundSketch(0.9);
        sketch.Add(new NoiseBurst(0, 0.85, 300, 160, 0.6f, Attack: 0.2, DecayTime: 0.4, Sustain: 0.3f, Release: 0.2), 103);
        sketch.Add(new Tone(0, 0.8, 70, 60, Waveform.Triangle, 0.4f, Attack: 0.15, DecayTime: 0.4, Sustain: 0.3f, Release: 0.2, VibratoHz: 9, VibratoDepth: 0.08));
        return sketch.Finish("roller");
    }

    /// <summary>A metal clank with a short hum: the hero landing on a rail platform.</summary>
    public static AudioClip Rail()
    {
        var sketch = new SoundSketch(0.3);
        sketch.Add(new Tone(0, 0.08, 900, 700, Waveform.Square, 0.3f, Attack: 0.001, DecayTime: 0.02, Sustain: 0f, Release: 0.02));
        sketch.Add(new Tone(0.02, 0.26, 180, 180, Waveform.Triangle, 0.35f, DecayTime: 0.1, Sustain: 0.2f, Release: 0.06, VibratoHz: 30, VibratoDepth: 0.02));
        sketch.Add(new NoiseBurst(0, 0.05, 5000, 2500, 0.2f, DecayTime: 0.015), 107);
        return sketch.Finish("rail");
    }
}
