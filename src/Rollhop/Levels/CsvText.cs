using System.Buffers;
using System.Text;

namespace Rollhop;

/// <summary>
/// The level sheet's CSV reader, a two-state machine (plain, quoted) that jumps from one special
/// character to the next: carriage returns vanish everywhere, a double quote opens quoting anywhere
/// in a cell, a doubled quote inside quotes is one quote, text after a closing quote continues the
/// cell, and the last cell and row are always appended (an empty text gives one row of one empty cell).
/// </summary>
public static class CsvText
{
    private static readonly SearchValues<char> PlainStops = SearchValues.Create(",\n\r\"");
    private static readonly SearchValues<char> QuotedStops = SearchValues.Create("\"\r");

    public static List<List<string>> Parse(string text)
    {
        var reader = new State(text);
        int i = 0;
        while (i < text.Length)
        {
            i = reader.quoted ? reader.StepQuoted(i) : reader.StepPlain(i);
        }
        reader.EndCell(text.Length, text.Length);
        reader.rows.Add(reader.row);
        return reader.rows;
    }

    private sealed class State
    {
        public readonly List<List<string>> rows = new();
        public List<string> row = new();
        public bool quoted;

        private readonly string _text;

        // Holds the part of the current cell before its last segment, once quotes or carriage returns split it.
        private readonly StringBuilder _pending = new();

        public State(string text)
        {
            _text = text;
        }

        public int StepPlain(int from)
        {
            int found = _text.AsSpan(from).IndexOfAny(PlainStops);
            if (found < 0)
            {
                Keep(from, _text.Length);
                return _text.Length;
            }
            int at = from + found;
            switch (_text[at])
            {
                case ',':
                    EndCell(from, at);
                    break;
                case '\n':
                    EndCell(from, at);
                    rows.Add(row);
                    // Rows of a sheet mostly have the same width: start the next one at this one's size.
                    row = new List<string>(row.Count);
                    break;
                case '"':
                    Keep(from, at);
                    quoted = true;
                    break;
                default:
                    Keep(from, at);
                    break;
            }
            return at + 1;
        }

        public int StepQuoted(int from)
        {
            int found = _text.AsSpan(from).IndexOfAny(QuotedStops);
            if (found < 0)
            {
                Keep(from, _text.Length);
                return _text.Length;
            }
            int at = from + found;
            Keep(from, at);
            if (_text[at] == '\r')
            {
                return at + 1;
            }
            if (at + 1 < _text.Length && _text[at + 1] == '"')
            {
                _pending.Append('"');
                return at + 2;
            }
            quoted = false;
            return at + 1;
        }

        private void Keep(int from, int to) => _pending.Append(_text, from, to - from);

        public void EndCell(int from, int to)
        {
            if (_pending.Length == 0)
            {
                row.Add(to > from ? _text.Substring(from, to - from) : "");
                return;
            }
            _pending.Append(_text, from, to - from);
            row.Add(_pending.ToString());
            _pending.Clear();
        }
    }
}
