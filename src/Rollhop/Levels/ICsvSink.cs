namespace Rollhop;

/// <summary>What <see cref="CsvScanner"/> hands on: cells in text order and the end of each row.</summary>
internal interface ICsvSink
{
    /// <summary>A cell that is a plain piece of the text (no quotes, no carriage returns).</summary>
    void Plain(int start, int length);

    /// <summary>A cell put together from pieces (quoted, or carriage returns left out).</summary>
    void Built(ReadOnlySpan<char> cell);

    void EndRow();
}
