using Rollhop.Engine;

namespace Rollhop;

/// <summary>Reports the level sheet's syntax errors: to the log, or to a list while a sheet check collects them.</summary>
public static class LevelSyntax
{
    public const string ErrorPrefix = "Level syntax error: ";

    [ThreadStatic]
    private static List<string>? _collector;

    public static void Error(string detail)
    {
        string line = ErrorPrefix + detail;
        if (_collector != null)
        {
            _collector.Add(line);
            return;
        }
        Log.Error(line);
    }

    /// <summary>Sends the errors of this thread to <paramref name="lines"/> instead of the log until the result is disposed.</summary>
    public static IDisposable CollectInto(List<string> lines)
    {
        List<string>? previous = _collector;
        _collector = lines;
        return new Restore(previous);
    }

    private sealed class Restore : IDisposable
    {
        private readonly List<string>? _previous;

        public Restore(List<string>? previous)
        {
            _previous = previous;
        }

        public void Dispose() => _collector = _previous;
    }
}
