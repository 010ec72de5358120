namespace Rollhop;

/// <summary>
/// A pitched note for <see cref="SoundSketch"/>: where it starts and how long it lasts (seconds), its
/// pitch glide (exponential, so it sounds even), waveform and level, and its envelope: a linear attack,
/// an exponential fall towards the sustain level, and a linear release that ends the note at silence.
/// </summary>
public readonly record struct Tone(
    double Start,
    double Length,
    double FromHz,
    double ToHz,
    Waveform Waveform,
    float Gain,
    double Attack = 0.004,
    double DecayTime = 0.1,
    float Sustain = 1f,
    double Release = 0.02,
    double VibratoHz = 0,
    double VibratoDepth = 0)
{
    public static Tone Note(double start, double length, double hz, Waveform waveform, float gain, double decayTime = 0.1, float sustain = 1f, double release = 0.02) =>
        new(start, length, hz, hz, waveform, gain, DecayTime: decayTime, Sustain: sustain, Release: release);
}
