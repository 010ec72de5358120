/*
 * Holds log lines in a fixed-size ring: once it is full, each write replaces the oldest line.
 * Writing and reading take the same lock, so a snapshot never sees a half-made update.
 */
using Rollhop.Engine;

namespace Rollhop.Desktop;

/// <summary>Keeps the last lines of the log, for a crash report.</summary>
internal sealed class RecentLogSink : ILogSink
{
    private readonly object _gate = new();
    private readonly (LogLevel Level, string Message)[] _lines;
    private int _next;
    private int _count;

    public RecentLogSink(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _lines = new (LogLevel, string)[capacity];
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            _lines[_next] = (level, message);
            _next = (_next + 1) % _lines.Length;
            _count = Math.Min(_count + 1, _lines.Length);
        }
    }

    /// <summary>The kept lines, oldest first, each after its level.</summary>
    public List<string> Lines()
    {
        lock (_gate)
        {
            var lines = new List<string>(_count);
            // Until the ring fills, this is 0; afterwards it equals _next, the oldest slot. With
            // capacity 4, six writes leave _next 2 and _count 4: (2 - 4 + 4) % 4 = 2.
            int first = (_next - _count + _lines.Length) % _lines.Length;
            for (int i = 0; i < _count; i++)
            {
                (LogLevel level, string message) = _lines[(first + i) % _lines.Length];
                lines.Add($"{level}: {message}");
            }
            return lines;
        }
    }
}
