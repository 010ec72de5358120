/*
 * Renders notes and noise bursts into one float buffer and turns it into a 16-bit clip. Both Add
 * overloads convert seconds to sample indices, step an envelope and pass each sample to Mix, which
 * sums it into the shared buffer. MixIn lays another sketch's buffer on top. Finish comes last,
 * because it fades the buffer in place before scaling.
 */
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A mixing buffer that sounds are drawn into, note by note, and then finished into a clip whose
/// peak sits at -3 dBFS. A looping sketch wraps what rings past its end round to its beginning,
/// so the loop point is as smooth as any other moment of the tune.
/// </summary>
public sealed class SoundSketch
{
    public const int SampleRate = 44100;

    /// <summary>-3 dBFS.</summary>
    public const float PeakLevel = 0.7079458f;

    private const double EdgeFadeSeconds = 0.003;

    private readonly float[] _mix;
    private readonly bool _loops;

    public SoundSketch(double seconds, bool loops = false)
    {
        // One sample is the minimum, so the modulo in Mix never divides by zero.
        _mix = new float[Math.Max(1, (int)Math.Round(seconds * SampleRate))];
        _loops = loops;
    }

    public int SampleCount => _mix.Length;

    public void Add(in Tone tone)
    {
        int first = (int)Math.Round(tone.Start * SampleRate);
        int count = (int)Math.Round(tone.Length * SampleRate);
        var envelope = new EnvelopeWalker(count, tone.Attack, tone.DecayTime, tone.Sustain, tone.Release);
        double step = tone.FromHz / SampleRate;
        // The per-sample factor compounds to ToHz / FromHz over the note: an octave up over 44100
        // samples multiplies by 2^(1/44100) each time. Without two positive pitches the step stays
        // constant.
        double glide = count > 1 && tone.ToHz > 0 && tone.FromHz > 0 ? Math.Pow(tone.ToHz / tone.FromHz, 1.0 / count) : 1.0;
        double vibratoStep = tone.VibratoHz / SampleRate;
        double vibratoPhase = 0;
        double phase = 0;
        // A looping sketch renders the whole note because Mix wraps the overflow. A one-off stops
        // at the buffer's end, and a start beyond it gives a negative end, so nothing is drawn.
        int end = Math.Min(count, _loops ? count : _mix.Length - first);
        for (int i = 0; i < end; i++)
        {
            double stepNow = step;
            if (tone.VibratoDepth > 0)
            {
                // Vibrato bends only this sample's step; the glide kept in step is untouched.
                stepNow *= 1.0 + tone.VibratoDepth * SineTable.At(vibratoPhase);
                vibratoPhase += vibratoStep;
                if (vibratoPhase >= 1.0)
                {
                    vibratoPhase -= 1.0;
                }
            }
            float sample = Oscillator.Sample(tone.Waveform, phase, stepNow);
            Mix(first + i, sample * tone.Gain * envelope.Next());
            phase += stepNow;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
            }
            step *= glide;
        }
    }

    public void Add(in NoiseBurst burst, uint seed)
    {
        int first = (int)Math.Round(burst.Start * SampleRate);
        int count = (int)Math.Round(burst.Length * SampleRate);
        var envelope = new EnvelopeWalker(count, burst.Attack, burst.DecayTime, burst.Sustain, burst.Release);
        var noise = new NoiseGenerator(seed);
        double cutoff = burst.FromCutoffHz;
        double glide = count > 1 ? Math.Pow(burst.ToCutoffHz / burst.FromCutoffHz, 1.0 / count) : 1.0;
        float low = 0f;
        float coefficient = 0f;
        int end = Math.Min(count, _loops ? count : _mix.Length - first);
        for (int i = 0; i < end; i++)
        {
            float white = noise.Next();
            // The costly exponential is refreshed every 32 samples, starting at sample 0 so that
            // the filter has a coefficient before its first use.
            if ((i & 31) == 0)
            {
                coefficient = (float)(1.0 - Math.Exp(-2.0 * Math.PI * cutoff / SampleRate));
            }
            low += coefficient * (white - low);
            // The high-pass output is what the one-pole low-pass leaves over.
            float filtered = burst.HighPass ? white - low : low;
            Mix(first + i, filtered * burst.Gain * envelope.Next());
            cutoff *= glide;
        }
    }

    /// <summary>Adds another sketch of the same length into this one (layers drawn side by side, then summed).</summary>
    public void MixIn(SoundSketch layer)
    {
        int count = Math.Min(_mix.Length, layer._mix.Length);
        for (int i = 0; i < count; i++)
        {
            _mix[i] += layer._mix[i];
        }
    }

    /// <summary>Scales the peak to -3 dBFS, softens the very ends of a one-off sound, and makes the clip.</summary>
    public AudioClip Finish(string name)
    {
        // The fade is 132 samples (0.003 * 44100, cut to whole), or half of a shorter buffer so
        // the two ends don't overlap. A loop gets none, as it would dip at the loop point.
        int fade = _loops ? 0 : Math.Min(_mix.Length / 2, (int)(EdgeFadeSeconds * SampleRate));
        float peak = 0f;
        for (int i = 0; i < _mix.Length; i++)
        {
            // Fading precedes the peak measurement, so the faded sound is what reaches the peak
            // level.
            _mix[i] *= EdgeGain(i, fade);
            peak = Math.Max(peak, Math.Abs(_mix[i]));
        }
        // A silent sketch takes scale 0 instead of dividing by zero.
        float scale = peak > 0f ? PeakLevel * short.MaxValue / peak : 0f;
        var samples = new short[_mix.Length];
        for (int i = 0; i < _mix.Length; i++)
        {
            samples[i] = (short)Math.Round(Math.Clamp(_mix[i] * scale, short.MinValue, short.MaxValue));
        }
        return new AudioClip(name, samples, SampleRate);
    }

    private float EdgeGain(int index, int fade)
    {
        if (fade == 0)
        {
            return 1f;
        }
        int fromEnd = _mix.Length - 1 - index;
        int nearest = Math.Min(index, fromEnd);
        // With a fade of 132, sample 0 gets 0, sample 66 gets 0.5 and sample 132 gets 1.
        return nearest >= fade ? 1f : nearest / (float)fade;
    }

    private void Mix(int index, float value)
    {
        if (index >= _mix.Length)
        {
            if (!_loops)
            {
                return;
            }
            // The modulo also covers notes longer than the loop: index 250 in 100 samples lands on
            // 50.
            index %= _mix.Length;
        }
        _mix[index] += value;
    }
}
