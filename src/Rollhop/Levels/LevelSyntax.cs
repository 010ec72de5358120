using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Reports the level sheet's problems: syntax errors and cells past a limit of <see cref="InputLimits"/>,
/// to the log, or, while a sheet check collects them, to a list with the row and column of the cell.
/// </summary>
public static class LevelSyntax
{
    public const string ErrorPrefix = "Level syntax error: ";
    public const string LimitPrefix = "Level sheet limit: ";
    public const string ProblemPrefix = "Level sheet problem: ";

    [ThreadStatic]
    private static List<string>? _collector;

    [ThreadStatic]
    private static int _row;

    [ThreadStatic]
    private static int _column;

    public static void Error(string detail) => Report(ErrorPrefix + detail);

    /// <summary>A cell that would take the set past one of the limits; the cell is not used.</summary>
    public static void Limit(string detail) => Report(LimitPrefix + detail);

    /// <summary>A cell that reads well but cannot work in play, such as a region on a group without blocks.</summary>
    public static void Problem(string detail) => Report(ProblemPrefix + detail);

    /// <summary>The cell being read, counted from 1, for the collected lines (0, 0 when unknown).</summary>
    public static void At(int row, int column)
    {
        _row = row;
        _column = column;
    }

    private static void Report(string line)
    {
        if (_collector != null)
        {
            _collector.Add(_row > 0 ? "Row " + _row + ", column " + _column + ": " + line : line);
            return;
        }
        Log.Error(line);
    }

    /// <summary>Sends the problems found on this thread to <paramref name="lines"/> instead of the log until the result is disposed.</summary>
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

        public void Dispose()
        {
            _collector = _previous;
            _row = 0;
            _column = 0;
        }
    }
}
