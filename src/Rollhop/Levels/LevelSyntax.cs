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

    public static void Error(string detail) => Report(ErrorPrefix + detail);

    /// <summary>A cell that would take the set past one of the limits; the cell is not used.</summary>
    public static void Limit(string detail) => Report(LimitPrefix + detail);

    /// <summary>A cell that reads well but cannot work in play, such as a region on a group without blocks.</summary>
    public static void Problem(string detail) => Report(ProblemPrefix + detail);

    /// <summary>Where a sheet check collects the lines, or nothing in play; the builder moves it from cell to cell.</summary>
    public static Cursor? CollectingCursor()
    {
        Cursor? cursor = Runtime.Current?.State.Get<Cursor>();
        return cursor?.collector != null ? cursor : null;
    }

    private static void Report(string line)
    {
        Cursor? cursor = CollectingCursor();
        if (cursor != null)
        {
            cursor.collector!.Add(cursor.row > 0 ? "Row " + cursor.row + ", column " + cursor.column + ": " + line : line);
            return;
        }
        Log.Error(line);
    }

    /// <summary>Sends the running game's sheet problems to <paramref name="lines"/> instead of the log until the result is disposed.</summary>
    public static IDisposable CollectInto(List<string> lines)
    {
        Cursor cursor = Runtime.Running.State.Get<Cursor>();
        List<string>? previous = cursor.collector;
        cursor.collector = lines;
        return new Restore(cursor, previous);
    }

    /// <summary>The list being filled and the cell being read, counted from 1 (0 when unknown).</summary>
    public sealed class Cursor
    {
        public List<string>? collector;
        public int row;
        public int column;

        public void At(int aRow, int aColumn)
        {
            row = aRow;
            column = aColumn;
        }
    }

    private sealed class Restore : IDisposable
    {
        private readonly Cursor _cursor;
        private readonly List<string>? _previous;

        public Restore(Cursor cursor, List<string>? previous)
        {
            _cursor = cursor;
            _previous = previous;
        }

        public void Dispose()
        {
            _cursor.collector = _previous;
            _cursor.At(0, 0);
        }
    }
}
