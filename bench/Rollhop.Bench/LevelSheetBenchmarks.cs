using System.Reflection;
using System.Text;
using BenchmarkDotNet.Attributes;
using CsvHelper;
using Rollhop;

namespace Rollhop.Bench;

/// <summary>
/// Reading and building the level sheet: the built-in sheet, and a generated sheet of 10,000 rows,
/// with CsvHelper reading the same 10,000-row text into rows of strings as the reference (ratio 1).
/// Ours into rows of strings is the like-for-like comparison; the table read and the parse and build
/// are what the game does at start-up.
/// </summary>
[MemoryDiagnoser]
public class LevelSheetBenchmarks
{
    public const int GeneratedRows = 10000;

    // Same reading as the game's: no header, comma only, empty lines kept.
    private static readonly CsvReaderOptions CsvOptions = new() { HasHeader = false, Separator = ',', SkipEmptyLines = false };

    private string _builtIn = "";
    private string _generated = "";

    [GlobalSetup]
    public void Setup()
    {
        _builtIn = ReadBuiltInSheet();
        _generated = GenerateSheet(GeneratedRows);
        // Our reader also returns the empty row after the final line feed.
        if (GeneratedSheetReadOurs() != GeneratedSheetReadCsvHelper() + 1 || GeneratedSheetReadOursTable() != GeneratedSheetReadOurs())
        {
            throw new InvalidOperationException("The readers disagree on the row count of the generated sheet.");
        }
    }

    [Benchmark]
    public LevelSet BuiltInSheetParseAndBuild() => Build(_builtIn);

    [Benchmark]
    public LevelSet GeneratedSheetParseAndBuild() => Build(_generated);

    [Benchmark]
    public int GeneratedSheetReadOurs() => LevelsSettings.ParseCSV(_generated).Count;

    [Benchmark]
    public int GeneratedSheetReadOursTable()
    {
        using CsvTable table = CsvTable.Read(_generated);
        return table.RowCount;
    }

    [Benchmark(Baseline = true)]
    public int GeneratedSheetReadCsvHelper()
    {
        using CsvReader reader = CsvReader.FromText(_generated, CsvOptions);
        var rows = new List<List<string>>();
        while (reader.Read())
        {
            var row = new List<string>(reader.FieldCount);
            for (int i = 0; i < reader.FieldCount; i++)
            {
                row.Add(reader.GetString(i));
            }
            rows.Add(row);
        }
        return rows.Count;
    }

    // As the game's start-up does it: the cells read in place, then the set built from them.
    private static LevelSet Build(string text)
    {
        var set = new LevelSet();
        using CsvTable rows = CsvTable.Read(text);
        set.Build(rows);
        return set;
    }

    private static string ReadBuiltInSheet()
    {
        Assembly game = typeof(LevelsSettings).Assembly;
        using Stream stream = game.GetManifestResourceStream("LevelsSettings.csv") ?? throw new InvalidOperationException("No built-in level sheet");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>A sheet in the shape of the built-in one: a header, 12 group rows, then level rows with lengths, seeds, bosses and regions.</summary>
    public static string GenerateSheet(int rows)
    {
        var text = new StringBuilder();
        text.Append("Type,Cells,,,,\n");
        int groups = 12;
        for (int g = 0; g < groups; g++)
        {
            text.Append("G,LevelBlock").Append(g + 1).Append(":2,LevelBlock").Append((g + 5) % 12 + 1);
            if (g > 0) text.Append(",G").Append(g - 1);
            text.Append(",\"// group, ").Append(g).Append("\"\n");
        }
        for (int i = 0; i < rows - groups - 1; i++)
        {
            text.Append('L').Append(i).Append(",C").Append(5 + i % 6).Append(",S").Append(100 + i);
            if (i % 5 == 4) text.Append(",B,BossArena").Append(i % 3 + 1).Append('|').Append(4 + i % 6);
            text.Append(",G").Append(i % groups).Append("|0-1,LevelBlock").Append(i % 12 + 1).Append("|2,G").Append((i + 3) % groups).Append('\n');
        }
        return text.ToString();
    }
}
