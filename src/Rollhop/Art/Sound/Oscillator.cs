namespace Rollhop;

/// <summary>
/// One sample of a waveform at a phase in [0, 1). The hard-edged shapes are smoothed at their jumps
/// (polynomial band-limited steps), so high notes do not fold back into harsh aliasing.
/// </summary>
public static class Oscillator
{
    public static float Sample(Waveform waveform, double phase, double step) => waveform switch
    {
        Waveform.Sine => SineTable.At(phase),
        Waveform.Triangle => (float)(phase < 0.5 ? 4.0 * phase - 1.0 : 3.0 - 4.0 * phase),
        Waveform.Square => Pulse(phase, step, 0.5),
        Waveform.Pulse25 => Pulse(phase, step, 0.25),
        Waveform.Pulse12 => Pulse(phase, step, 0.125),
        Waveform.Saw => (float)(2.0 * phase - 1.0 - Blep(phase, step)),
        _ => 0f,
    };

    private static float Pulse(double phase, double step, double duty)
    {
        double value = phase < duty ? 1.0 : -1.0;
        value += Blep(phase, step);
        double fall = phase - duty;
        if (fall < 0)
        {
            fall += 1.0;
        }
        value -= Blep(fall, step);
        // A pulse narrower than half its period sits off centre; take the offset away.
        return (float)(value - (2.0 * duty - 1.0));
    }

    private static double Blep(double phase, double step)
    {
        if (phase < step)
        {
            double t = phase / step;
            return t + t - t * t - 1.0;
        }
        if (phase > 1.0 - step)
        {
            double t = (phase - 1.0) / step;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }
}
