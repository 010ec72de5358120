/*
 * Checks the two readers of sheet text, LevelsSettings.ParseCSV and CsvTable, against fixed cases
 * and against Reference, a plain reader that takes one character at a time. Cells turns a table
 * into the same nested lists, so all three can be compared directly. A change to the reading rules
 * has to be made in Reference too, or the comparisons fail.
 */
namespace Rollhop.Tests;

public sealed class CsvReaderTests
{
    /// <summary>
    /// A line feed at the end opens one more row with a single empty cell, which is why "a,b\nc\n"
    /// ends in " / ". Spaces are kept, and a quote may open in the middle of a cell.
    /// </summary>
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
    public void Parses_rows_and_cells(string text, string expected)
    {
        List<List<string>> rows = LevelsSettings.ParseCSV(text);
        Assert.Equal(expected, string.Join(" / ", rows.Select(row => string.Join("|", row))));
    }

    [Fact]
    public void Quoted_cell_keeps_comma_line_feed_and_one_quote()
    {
        List<List<string>> rows = LevelsSettings.ParseCSV("\"a,b\nc\"\"d\"");
        Assert.Single(rows);
        // Counts a, comma, b, line feed, c, quote and d; the doubled quote is one character.
        Assert.Equal(7, rows[0][0].Length);
    }

    [Fact]
    public void Agrees_with_the_character_by_character_machine_on_random_texts()
    {
        // The fixed seed gives the same texts on each run, so a failure can be repeated.
        var random = new Random(1234);
        // Four of the six characters have a meaning to the reader, so short texts of up to 23
        // characters already mix quotes, commas and line ends in odd ways.
        const string alphabet = "ab,\n\r\"";
        for (int run = 0; run < 3000; run++)
        {
            var chars = new char[random.Next(0, 24)];
            for (int i = 0; i < chars.Length; i++) chars[i] = alphabet[random.Next(alphabet.Length)];
            string text = new(chars);
            List<List<string>> expected = Reference(text);
            Assert.Equal(expected, LevelsSettings.ParseCSV(text));
            using CsvTable table = CsvTable.Read(text);
            Assert.Equal(expected, Cells(table));
        }
    }

    private static List<List<string>> Cells(CsvTable table)
    {
        var rows = new List<List<string>>();
        for (int r = 0; r < table.RowCount; r++)
        {
            var row = new List<string>();
            for (int c = 0; c < table.CellCount(r); c++)
            {
                // Copied into a string, so the lists do not depend on the table once it is
                // disposed.
                row.Add(table.Cell(r, c).ToString());
            }
            rows.Add(row);
        }
        return rows;
    }

    [Fact]
    public void The_table_keeps_long_quoted_cells_beside_plain_ones()
    {
        string quoted = new('x', 5000);
        using CsvTable table = CsvTable.Read("a,\"" + quoted + "\"\"\"\n\"b\",c\r\nd");
        // The three quotes after the long run are a doubled quote and the closing one, so the cell
        // ends in a single quote.
        Assert.Equal(new[] { new[] { "a", quoted + "\"" }.ToList(), new[] { "b", "c" }.ToList(), new[] { "d" }.ToList() }, Cells(table));
    }

    // Cells split into many pieces (by doubled quotes, by carriage returns) and longer than the first piece buffer keep their start.
    [Theory]
    [InlineData("\"", "ab\"\"", "\"")]
    [InlineData("", "ab\r", "")]
    [InlineData("\"", "a\r\nb", "\"")]
    public void A_cell_of_many_pieces_longer_than_the_first_buffer_is_kept_whole(string open, string piece, string close)
    {
        // Repeated 400 times, the pieces make cells of 800 or 1,200 characters; the plain cells on
        // both sides show that the neighbours are not disturbed.
        string text = "first," + open + string.Concat(Enumerable.Repeat(piece, 400)) + close + ",last";
        using CsvTable table = CsvTable.Read(text);
        Assert.Equal(Reference(text), Cells(table));
        Assert.Equal(Reference(text), LevelsSettings.ParseCSV(text));
    }

    // The reading rules one character at a time, as the sheet format defines them.
    private static List<List<string>> Reference(string text)
    {
        var rows = new List<List<string>>();
        var row = new List<string>();
        var cell = new System.Text.StringBuilder();
        bool quoted = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            // Dropped inside quotes too. The look-ahead below still sees it, so a quote, a
            // carriage return and a quote close and reopen the cell and do not make a doubled
            // quote.
            if (c == '\r') continue;
            if (quoted)
            {
                if (c != '"')
                {
                    cell.Append(c);
                }
                else if (i + 1 < text.Length && text[i + 1] == '"') { cell.Append('"'); i++; }
                else
                {
                    // Ends the quoting but not the cell: ab"c,d"e reads as abc,de.
                    quoted = false;
                }
            }
            else if (c == '\n') { row.Add(cell.ToString()); cell.Clear(); rows.Add(row); row = new List<string>(); }
            else if (c == ',') { row.Add(cell.ToString()); cell.Clear(); }
            else if (c == '"')
            {
                quoted = true;
            }
            else
            {
                cell.Append(c);
            }
        }
        // Added without a condition, so empty text gives one row with one empty cell, and a quote
        // left open keeps what was read so far.
        row.Add(cell.ToString());
        rows.Add(row);
        return rows;
    }

    [Fact]
    public void Empty_text_is_one_row_of_one_empty_cell()
    {
        List<List<string>> rows = LevelsSettings.ParseCSV("");
        Assert.Single(rows);
        Assert.Equal(new[] { "" }, rows[0]);
    }
}
