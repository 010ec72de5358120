namespace Rollhop;

/// <summary>
/// Steps through a note's envelope one sample at a time: a linear attack, an exponential fall
/// towards the sustain level, and a linear release that reaches silence on the note's last sample.
/// Multiplying by a constant each step keeps the fall cheap.
/// </summary>
public struct EnvelopeWalker
{
    private readonly int _count;
    private readonly int _attack;
    private readonly int _release;
    private readonly float _sustain;
    private readonly double _fallFactor;
    private double _fall;
    private int _index;

    public EnvelopeWalker(int count, double attack, double decayTime, float sustain, double release)
    {
        _count = count;
        _attack = Math.Max(1, (int)(attack * SoundSketch.SampleRate));
        _release = Math.Max(1, Math.Min(count, (int)(release * SoundSketch.SampleRate)));
        _sustain = decayTime > 0 ? sustain : 1f;
        _fallFactor = decayTime > 0 ? Math.Exp(-1.0 / (decayTime * SoundSketch.SampleRate)) : 1.0;
        _fall = 1.0;
        _index = 0;
    }

    public float Next()
    {
        int i = _index++;
        float level = (float)(_sustain + (1.0 - _sustain) * _fall);
        _fall *= _fallFactor;
        if (i < _attack)
        {
            level *= i / (float)_attack;
        }
        int untilEnd = _count - 1 - i;
        if (untilEnd < _release)
        {
            level *= Math.Max(0, untilEnd) / (float)_release;
        }
        return level;
    }
}
