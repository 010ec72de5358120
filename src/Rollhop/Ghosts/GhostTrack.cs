using System.Numerics;

namespace Rollhop;

/// <summary>
/// A run of the hero as positions by physics step, from the first tap to the exit, held to a
/// sixteenth of a course unit (the precision the file keeps). Its arrays are made once, at their
/// full size, so recording a run allocates nothing.
/// </summary>
public sealed class GhostTrack
{
    /// <summary>Positions are kept in sixteenths of a course unit.</summary>
    public const float Scale = 16f;

    /// <summary>The most a step may move in either direction, in course units: what a step's 16-bit move holds.</summary>
    public const float MaxStepMove = short.MaxValue / Scale;

    private readonly int[] _x;
    private readonly int[] _y;

    public GhostTrack(int capacity)
    {
        _x = new int[Math.Clamp(capacity, 1, InputLimits.MaxGhostSteps)];
        _y = new int[_x.Length];
    }

    public int Capacity => _x.Length;

    public int Count { get; private set; }

    /// <summary>The course the run was made on (see <see cref="CourseFingerprint"/>); a ghost of another course is not shown.</summary>
    public ulong Course { get; set; }

    /// <summary>Set when a step could not be kept (the run was too long, or a step jumped further than a step can hold).</summary>
    public bool Broken { get; private set; }

    /// <summary>The run's time: 20 ms a physics step.</summary>
    public int Milliseconds => Count * 20;

    public void Clear()
    {
        Count = 0;
        Broken = false;
    }

    public void Add(Vector2 position)
    {
        if (Count >= _x.Length)
        {
            Broken = true;
            return;
        }
        int x = Quantize(position.X);
        int y = Quantize(position.Y);
        if (Count > 0 && (Math.Abs((long)x - _x[Count - 1]) > short.MaxValue || Math.Abs((long)y - _y[Count - 1]) > short.MaxValue))
        {
            Broken = true;
            return;
        }
        _x[Count] = x;
        _y[Count] = y;
        Count++;
    }

    /// <summary>The position at a step, eased between whole steps; past the end, the last one.</summary>
    public Vector2 At(float step)
    {
        if (Count == 0)
        {
            return Vector2.Zero;
        }
        float clamped = Math.Clamp(step, 0f, Count - 1);
        int i = (int)clamped;
        int j = Math.Min(i + 1, Count - 1);
        float t = clamped - i;
        return new Vector2(_x[i] + (_x[j] - _x[i]) * t, _y[i] + (_y[j] - _y[i]) * t) / Scale;
    }

    public int RawX(int step) => _x[step];

    public int RawY(int step) => _y[step];

    /// <summary>Appends a step already held in sixteenths (the file's reading).</summary>
    public void AddRaw(int x, int y)
    {
        _x[Count] = x;
        _y[Count] = y;
        Count++;
    }

    /// <summary>Makes this track a copy of <paramref name="other"/>.</summary>
    public void CopyFrom(GhostTrack other)
    {
        int count = Math.Min(other.Count, _x.Length);
        Array.Copy(other._x, _x, count);
        Array.Copy(other._y, _y, count);
        Count = count;
        Course = other.Course;
        Broken = other.Broken || count < other.Count;
    }

    private static int Quantize(float value)
    {
        float scaled = MathF.Round(value * Scale);
        return float.IsNaN(scaled) ? 0 : (int)Math.Clamp(scaled, int.MinValue / 2, int.MaxValue / 2);
    }
}
