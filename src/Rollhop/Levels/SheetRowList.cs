namespace Rollhop;

/// <summary>Rows already split into text cells, read as a level set reads any sheet.</summary>
public sealed class SheetRowList : ISheetRows
{
    private readonly List<List<string>> _rows;

    public SheetRowList(List<List<string>> rows)
    {
        _rows = rows;
    }

    public int RowCount => _rows.Count;

    public int CellCount(int row) => _rows[row].Count;

    public ReadOnlySpan<char> Cell(int row, int column) => _rows[row][column];
}
