/*
 * Maps a time to a value by finding the pair of neighbouring keys around it and blending their
 * values. The constructor sets the keys once, and Constant and Of are shortcuts to it. Evaluate
 * scans the keys in array order and Length reads the last one, so they must be given in ascending
 * time; nothing sorts them.
 */
namespace Rollhop.Engine;

/// <summary>A value over time through keys, eased between them (smooth or straight), held past the ends.</summary>
public sealed class AnimationCurve
{
    private readonly CurveKey[] _keys;

    public AnimationCurve(bool smooth, params CurveKey[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }
        _keys = keys;
        Smooth = smooth;
    }

    public bool Smooth { get; }

    public float Length => _keys[^1].Time;

    public static AnimationCurve Constant(float value) => new(false, new CurveKey(0, value));

    /// <summary>Keys from pairs of numbers: time, value, time, value, …</summary>
    public static AnimationCurve Of(bool smooth, params float[] timesAndValues)
    {
        // Integer division drops an unpaired last number: five numbers make two keys.
        var keys = new CurveKey[timesAndValues.Length / 2];
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i] = new CurveKey(timesAndValues[2 * i], timesAndValues[2 * i + 1]);
        }
        return new AnimationCurve(smooth, keys);
    }

    public float Evaluate(float time)
    {
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }
        // Keys sharing a time make a step: that exact time gives the earlier key's value, later
        // times start from the last of them.
        for (int i = 1; i < _keys.Length; i++)
        {
            CurveKey b = _keys[i];
            if (time <= b.Time)
            {
                CurveKey a = _keys[i - 1];
                float span = b.Time - a.Time;
                float t = span <= 0f ? 1f : (time - a.Time) / span;
                if (Smooth)
                {
                    // Smoothstep, flat at both keys: t = 0.25 becomes 0.0625 × 2.5 = 0.15625.
                    t = t * t * (3f - 2f * t);
                }
                return a.Value + (b.Value - a.Value) * t;
            }
        }
        return _keys[^1].Value;
    }
}
