using System.Buffers;

namespace Rollhop;

/// <summary>
/// The level sheet's CSV reading, a two-state machine (plain, quoted) that jumps from one special
/// character to the next: carriage returns vanish everywhere, a double quote opens quoting anywhere
/// in a cell, a doubled quote inside quotes is one quote, text after a closing quote continues the
/// cell, and the last cell and row are always handed on (an empty text gives one row of one empty cell).
/// Most cells are plain pieces of the text and are handed on as positions, without a copy.
/// </summary>
internal static class CsvScanner
{
    private static readonly SearchValues<char> PlainStops = SearchValues.Create(",\n\r\"");
    private static readonly SearchValues<char> QuotedStops = SearchValues.Create("\"\r");

    public static void Scan<TSink>(string text, ref TSink sink) where TSink : struct, ICsvSink
    {
        var pieces = new CellPieces();
        try
        {
            ScanPlain(text, ref sink, ref pieces);
        }
        finally
        {
            pieces.Dispose();
        }
    }

    private static void ScanPlain<TSink>(string text, ref TSink sink, ref CellPieces pieces) where TSink : struct, ICsvSink
    {
        ReadOnlySpan<char> all = text;
        int cellFrom = 0;
        int at = 0;
        while (true)
        {
            int found = all.Slice(at).IndexOfAny(PlainStops);
            if (found < 0)
            {
                break;
            }
            at += found;
            switch (all[at])
            {
                case ',':
                    EndCell(all, cellFrom, at, ref sink, ref pieces);
                    break;
                case '\n':
                    EndCell(all, cellFrom, at, ref sink, ref pieces);
                    sink.EndRow();
                    break;
                case '\r':
                    pieces.Append(all.Slice(cellFrom, at - cellFrom));
                    break;
                default:
                    pieces.Append(all.Slice(cellFrom, at - cellFrom));
                    // At the closing quote, or (none coming) at the last character, so the text ends here.
                    at = Math.Min(ScanQuoted(all, at + 1, ref pieces), all.Length - 1);
                    break;
            }
            at++;
            cellFrom = at;
        }
        EndCell(all, cellFrom, all.Length, ref sink, ref pieces);
        sink.EndRow();
    }

    // From just after an opening quote; returns the position of the closing quote, or the text's length when none comes.
    private static int ScanQuoted(ReadOnlySpan<char> all, int from, ref CellPieces pieces)
    {
        int at = from;
        while (true)
        {
            int found = all.Slice(at).IndexOfAny(QuotedStops);
            if (found < 0)
            {
                pieces.Append(all.Slice(at));
                return all.Length;
            }
            pieces.Append(all.Slice(at, found));
            at += found;
            if (all[at] == '"' && (at + 1 >= all.Length || all[at + 1] != '"'))
            {
                return at;
            }
            if (all[at] == '"')
            {
                pieces.Append("\"");
                at++;
            }
            at++;
        }
    }

    private static void EndCell<TSink>(ReadOnlySpan<char> all, int from, int to, ref TSink sink, ref CellPieces pieces) where TSink : struct, ICsvSink
    {
        if (pieces.Length == 0)
        {
            sink.Plain(from, to - from);
            return;
        }
        pieces.Append(all.Slice(from, to - from));
        sink.Built(pieces.Span);
        pieces.Clear();
    }

    // The pieces of the current cell before its last one, once quotes or carriage returns split it.
    private struct CellPieces : IDisposable
    {
        private char[]? _chars;

        public int Length { get; private set; }

        public readonly ReadOnlySpan<char> Span => _chars.AsSpan(0, Length);

        public void Append(ReadOnlySpan<char> piece)
        {
            if (_chars == null || Length + piece.Length > _chars.Length)
            {
                Grow(Length + piece.Length);
            }
            piece.CopyTo(_chars.AsSpan(Length));
            Length += piece.Length;
        }

        private void Grow(int needed)
        {
            char[] larger = ArrayPool<char>.Shared.Rent(Math.Max(needed, 256));
            if (_chars != null)
            {
                _chars.AsSpan(0, Length).CopyTo(larger);
                ArrayPool<char>.Shared.Return(_chars);
            }
            _chars = larger;
        }

        public void Clear() => Length = 0;

        public void Dispose()
        {
            if (_chars != null)
            {
                ArrayPool<char>.Shared.Return(_chars);
                _chars = null;
            }
        }
    }
}
