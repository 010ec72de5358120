/*
 * Collects written lines in order in one list, which the queries scan afresh on each call until
 * Clear empties it.
 */
namespace Rollhop.Engine;

/// <summary>Keeps every line in memory, for tests.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    /// <summary>
    /// A live view, so later writes and Clear show through it.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public void Write(LogLevel level, string message) => _lines.Add((level, message));

    /// <summary>
    /// Matches the whole message exactly, ignoring level, whereas Contains accepts a case-sensitive
    /// fragment.
    /// </summary>
    public int Count(string message)
    {
        int count = 0;
        foreach (var line in _lines)
        {
            if (line.Message == message) count++;
        }
        return count;
    }

    public bool Contains(string fragment)
    {
        foreach (var line in _lines)
        {
            if (line.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    public void Clear() => _lines.Clear();
}
