namespace Rollhop;

/// <summary>The level sheet's CSV text as rows of text cells (the reading rules are <see cref="CsvScanner"/>'s).</summary>
public static class CsvText
{
    public static List<List<string>> Parse(string text)
    {
        var sink = new RowSink(text);
        CsvScanner.Scan(text, ref sink);
        return sink.rows;
    }

    private struct RowSink : ICsvSink
    {
        public readonly List<List<string>> rows;

        private readonly string _text;
        private List<string> _row;

        public RowSink(string text)
        {
            _text = text;
            // One row per line feed and the last one: the list never grows.
            rows = new List<List<string>>(text.AsSpan().Count('\n') + 1);
            _row = new List<string>();
        }

        public readonly void Plain(int start, int length) => _row.Add(length == 0 ? "" : _text.Substring(start, length));

        public readonly void Built(ReadOnlySpan<char> cell) => _row.Add(new string(cell));

        public void EndRow()
        {
            rows.Add(_row);
            // Rows of a sheet mostly have the same width: start the next one at this one's size.
            _row = new List<string>(_row.Count);
        }
    }
}
