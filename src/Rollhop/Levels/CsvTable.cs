using System.Buffers;

namespace Rollhop;

/// <summary>
/// The level sheet's CSV text read once into the positions of its cells: a plain cell is a piece of
/// the text, a quoted one is kept in a side buffer, and no string is made for any cell. The
/// position arrays are rented and go back to the pool on <see cref="Dispose"/>.
/// </summary>
public sealed class CsvTable : ISheetRows, IDisposable
{
    private readonly string _text;
    private int[] _starts;
    private int[] _lengths;
    private int[] _rowEnds;
    private char[] _built;
    private int _builtLength;
    private int _cells;

    private CsvTable(string text)
    {
        _text = text;
        ReadOnlySpan<char> all = text;
        // Every cell ends at a comma, a line feed or the end of the text: these counts bound the arrays, which never grow.
        int lineFeeds = all.Count('\n');
        int cells = lineFeeds + all.Count(',') + 1;
        _starts = ArrayPool<int>.Shared.Rent(cells);
        _lengths = ArrayPool<int>.Shared.Rent(cells);
        _rowEnds = ArrayPool<int>.Shared.Rent(lineFeeds + 1);
        _built = Array.Empty<char>();
    }

    public static CsvTable Read(string text)
    {
        var table = new CsvTable(text);
        var sink = new TableSink(table);
        CsvScanner.Scan(text, ref sink);
        return table;
    }

    public int RowCount { get; private set; }

    public int CellCount(int row) => _rowEnds[row] - (row == 0 ? 0 : _rowEnds[row - 1]);

    public ReadOnlySpan<char> Cell(int row, int column)
    {
        int cell = (row == 0 ? 0 : _rowEnds[row - 1]) + column;
        int start = _starts[cell];
        return start >= 0 ? _text.AsSpan(start, _lengths[cell]) : _built.AsSpan(-1 - start, _lengths[cell]);
    }

    private void AddPlain(int start, int length)
    {
        _starts[_cells] = start;
        _lengths[_cells++] = length;
    }

    // A built cell's start is stored as −1 − its place in the side buffer.
    private void AddBuilt(ReadOnlySpan<char> cell)
    {
        if (_builtLength + cell.Length > _built.Length)
        {
            char[] larger = ArrayPool<char>.Shared.Rent(Math.Max(_builtLength + cell.Length, 2 * _built.Length));
            _built.AsSpan(0, _builtLength).CopyTo(larger);
            ReturnBuilt();
            _built = larger;
        }
        cell.CopyTo(_built.AsSpan(_builtLength));
        _starts[_cells] = -1 - _builtLength;
        _lengths[_cells++] = cell.Length;
        _builtLength += cell.Length;
    }

    private void EndRow() => _rowEnds[RowCount++] = _cells;

    private void ReturnBuilt()
    {
        if (_built.Length > 0)
        {
            ArrayPool<char>.Shared.Return(_built);
        }
    }

    public void Dispose()
    {
        if (_starts.Length == 0)
        {
            return;
        }
        ArrayPool<int>.Shared.Return(_starts);
        ArrayPool<int>.Shared.Return(_lengths);
        ArrayPool<int>.Shared.Return(_rowEnds);
        ReturnBuilt();
        _starts = _lengths = _rowEnds = Array.Empty<int>();
        _built = Array.Empty<char>();
        RowCount = 0;
    }

    private readonly struct TableSink : ICsvSink
    {
        private readonly CsvTable _table;

        public TableSink(CsvTable table)
        {
            _table = table;
        }

        public void Plain(int start, int length) => _table.AddPlain(start, length);

        public void Built(ReadOnlySpan<char> cell) => _table.AddBuilt(cell);

        public void EndRow() => _table.EndRow();
    }
}
