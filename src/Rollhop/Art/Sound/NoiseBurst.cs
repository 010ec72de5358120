namespace Rollhop;

/// <summary>
/// Filtered white noise for <see cref="SoundSketch"/>: a one-pole low-pass whose cut-off glides from
/// one frequency to another (a high-pass when <see cref="HighPass"/> is set), with the same envelope
/// shape as a <see cref="Tone"/>.
/// </summary>
public readonly record struct NoiseBurst(
    double Start,
    double Length,
    double FromCutoffHz,
    double ToCutoffHz,
    float Gain,
    double Attack = 0.002,
    double DecayTime = 0.05,
    float Sustain = 0f,
    double Release = 0.01,
    bool HighPass = false);
