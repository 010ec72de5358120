namespace Rollhop.Tests;

/// <summary>Builds small template texts for the block tests: a header naming block "T", then the given lines.</summary>
internal static class BlockTestTexts
{
    public const string Name = "T";

    /// <summary>Line 1 "block T", line 2 "width N", line 3 "grid", then <paramref name="rest"/> from line 4.</summary>
    public static string Block(int width, params string[] rest) =>
        $"block {Name}\nwidth {width}\ngrid\n" + string.Join("\n", rest) + "\n";

    public static BlockParseResult Parse(string text) => BlockTemplateParser.Parse(Name, "T.block", text);
}
