namespace Rollhop;

/// <summary>The rows of a level sheet as the level set reads them: cells by row and column, as text spans.</summary>
public interface ISheetRows
{
    int RowCount { get; }

    int CellCount(int row);

    ReadOnlySpan<char> Cell(int row, int column);
}
