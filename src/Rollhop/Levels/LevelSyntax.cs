using Rollhop.Engine;

namespace Rollhop;

/// <summary>Reports the level sheet's syntax errors: to the log, or to a list while a sheet check collects them.</summary>
public static class LevelSyntax
{
    public const string ErrorPrefix = "Level syntax error: ";

    public static void Error(string detail)
    {
        string line = ErrorPrefix + detail;
        List<string>? collector = Runtime.Current?.State.Get<Redirection>().collector;
        if (collector != null)
        {
            collector.Add(line);
            return;
        }
        Log.Error(line);
    }

    /// <summary>Sends the running game's syntax errors to <paramref name="lines"/> instead of the log until the result is disposed.</summary>
    public static IDisposable CollectInto(List<string> lines)
    {
        Redirection redirection = Runtime.Running.State.Get<Redirection>();
        List<string>? previous = redirection.collector;
        redirection.collector = lines;
        return new Restore(redirection, previous);
    }

    private sealed class Redirection
    {
        public List<string>? collector;
    }

    private sealed class Restore : IDisposable
    {
        private readonly Redirection _redirection;
        private readonly List<string>? _previous;

        public Restore(Redirection redirection, List<string>? previous)
        {
            _redirection = redirection;
            _previous = previous;
        }

        public void Dispose() => _redirection.collector = _previous;
    }
}
