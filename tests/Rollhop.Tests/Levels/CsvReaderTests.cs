namespace Rollhop.Tests;

public sealed class CsvReaderTests
{
    public static TheoryData<string, string> Cases => new()
    {
        // text, rows joined by " / " with cells joined by "|"
        { "\"a,b\nc\"\"d\"", "a,b\nc\"d" },
        { "a,b\r\nc\r\n", "a|b / c / " },
        { "a,b\nc\n", "a|b / c / " },
        { "ab\"c,d\"e,f", "abc,de|f" },
        { "", "" },
        { "a,,b", "a||b" },
        { " a , b", " a | b" },
        { "\"x\r\ny\"", "x\ny" },
        { "\"unterminated,a\nb", "unterminated,a\nb" },
        { "a\"", "a" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ParsesRowsAndCells(string text, string expected)
    {
        List<List<string>> rows = LevelsSettings.ParseCSV(text);
        Assert.Equal(expected, string.Join(" / ", rows.Select(row => string.Join("|", row))));
    }

    [Fact]
    public void QuotedCellKeepsCommaLineFeedAndOneQuote()
    {
        List<List<string>> rows = LevelsSettings.ParseCSV("\"a,b\nc\"\"d\"");
        Assert.Single(rows);
        Assert.Equal(7, rows[0][0].Length);
    }

    [Fact]
    public void EmptyTextIsOneRowOfOneEmptyCell()
    {
        List<List<string>> rows = LevelsSettings.ParseCSV("");
        Assert.Single(rows);
        Assert.Equal(new[] { "" }, rows[0]);
    }
}
