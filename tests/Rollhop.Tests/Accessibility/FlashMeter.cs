using Rollhop.Engine;

namespace Rollhop.Tests;

/// <summary>
/// Counts large luminance flips in a run of frames: a pixel flips when its relative luminance turns
/// back by at least a tenth from its last peak or trough (the darker side below 0.8), and a frame
/// flips when more than a quarter of the pixels flipped the same way within the last few frames.
/// Each flip counts on its own (a flash, bright then dark again, is two), and the meter keeps the
/// most flips that fell in any one second.
/// </summary>
public sealed class FlashMeter
{
    public const float LuminanceStep = 0.1f;
    public const float DarkerBelow = 0.8f;
    public const float AreaShare = 0.25f;

    // A fade over a few frames still reaches its pixels at slightly different frames.
    private const int GatherFrames = 3;

    private readonly float[] _turn;
    private readonly sbyte[] _direction;
    private readonly int[] _upCounts = new int[GatherFrames];
    private readonly int[] _downCounts = new int[GatherFrames];
    private readonly List<int> _flipFrames = new();
    private readonly int _framesPerSecond;
    private bool _started;
    private bool _upHigh;
    private bool _downHigh;
    private int _frame;

    public FlashMeter(int pixelCount, int framesPerSecond = 60)
    {
        _turn = new float[pixelCount];
        _direction = new sbyte[pixelCount];
        _framesPerSecond = framesPerSecond;
    }

    /// <summary>The frames at which a large flip was counted.</summary>
    public IReadOnlyList<int> FlipFrames => _flipFrames;

    /// <summary>The most flips counted within any one second of frames.</summary>
    public int MostFlipsInASecond
    {
        get
        {
            int most = 0;
            int first = 0;
            for (int last = 0; last < _flipFrames.Count; last++)
            {
                while (_flipFrames[last] - _flipFrames[first] >= _framesPerSecond)
                {
                    first++;
                }
                most = Math.Max(most, last - first + 1);
            }
            return most;
        }
    }

    public void Add(ReadOnlySpan<Color32> pixels)
    {
        int slot = _frame % GatherFrames;
        _upCounts[slot] = 0;
        _downCounts[slot] = 0;
        for (int i = 0; i < pixels.Length; i++)
        {
            float luminance = RelativeLuminance(pixels[i]);
            if (!_started)
            {
                _turn[i] = luminance;
                continue;
            }
            sbyte flipped = Follow(i, luminance);
            if (flipped > 0)
            {
                _upCounts[slot]++;
            }
            else if (flipped < 0)
            {
                _downCounts[slot]++;
            }
        }
        _started = true;
        float needed = pixels.Length * AreaShare;
        bool upHigh = Sum(_upCounts) > needed;
        bool downHigh = Sum(_downCounts) > needed;
        if ((upHigh && !_upHigh) || (downHigh && !_downHigh))
        {
            _flipFrames.Add(_frame);
        }
        _upHigh = upHigh;
        _downHigh = downHigh;
        _frame++;
    }

    // Follows one pixel's peak or trough; +1 or -1 when it turned back far enough to count.
    private sbyte Follow(int i, float luminance)
    {
        float turn = _turn[i];
        sbyte direction = _direction[i];
        if (direction > 0 && luminance > turn)
        {
            _turn[i] = luminance;
            return 0;
        }
        if (direction < 0 && luminance < turn)
        {
            _turn[i] = luminance;
            return 0;
        }
        float change = luminance - turn;
        if (MathF.Abs(change) < LuminanceStep || MathF.Min(luminance, turn) >= DarkerBelow)
        {
            return 0;
        }
        sbyte now = (sbyte)(change > 0f ? 1 : -1);
        _direction[i] = now;
        _turn[i] = luminance;
        return now;
    }

    private static int Sum(int[] counts)
    {
        int sum = 0;
        foreach (int count in counts)
        {
            sum += count;
        }
        return sum;
    }

    /// <summary>The relative luminance of an sRGB colour, 0 (black) to 1 (white).</summary>
    public static float RelativeLuminance(Color32 color) =>
        (0.2126f * ColourVision.ToLinear(color.R)) + (0.7152f * ColourVision.ToLinear(color.G)) + (0.0722f * ColourVision.ToLinear(color.B));
}
