/*
 * Fills a BlockHeader from the lines above the grid. Read takes the first word of each line as its
 * key, refuses repeats and passes the rest to ReadKey, which sets the matching property. Faults go
 * to the context and reading carries on with the next line, so the header may come back partly
 * filled. The returned index tells the caller where the grid starts.
 */
using System.Globalization;

namespace Rollhop;

/// <summary>Reads the header lines of a template, up to the line "grid".</summary>
internal static class BlockHeaderReader
{
    public const int MaxWidth = 64;
    public const int MaxDifficulty = 5;

    /// <summary>Reads from the first line; answers the index of the "grid" line, or the number of lines when there is none.</summary>
    public static int Read(List<BlockSourceLine> lines, BlockHeader header, BlockParseContext context)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < lines.Count; i++)
        {
            // Taking the first token requires that every line holds at least one word.
            List<BlockToken> tokens = lines[i].Tokens();
            string key = tokens[0].Text;
            // A "grid" line with extra words does not end the header; it falls through to ReadKey
            // and is reported as unknown.
            if (key == "grid" && tokens.Count == 1)
            {
                return i;
            }
            // The first line with a key counts, even if its value was faulty; later ones are
            // reported and skipped.
            if (!seen.Add(key))
            {
                context.Fault(lines[i].Number, tokens[0].Column, $"'{key}' is given twice");
                continue;
            }
            ReadKey(lines[i], tokens, header, context);
        }
        return lines.Count;
    }

    private static void ReadKey(BlockSourceLine line, List<BlockToken> tokens, BlockHeader header, BlockParseContext context)
    {
        BlockToken key = tokens[0];
        switch (key.Text)
        {
            case "block":
                // Set before the check, so the line number is known even when the name is
                // unusable.
                header.NameLine = line.Number;
                if (tokens.Count != 2)
                {
                    context.Fault(line.Number, key.Column, "write the block's name after 'block', as one word");
                    return;
                }
                header.Name = tokens[1].Text;
                return;
            case "width":
                header.HasWidthLine = true;
                header.Width = ReadWhole(line, tokens, 1, MaxWidth, context);
                return;
            case "difficulty":
                // A faulty value is reported and then replaced by 1, the same as the default.
                header.Difficulty = ReadWhole(line, tokens, 1, MaxDifficulty, context) ?? 1;
                return;
            case "tags":
                ReadTags(tokens, header);
                return;
            default:
                context.Fault(line.Number, key.Column,
                    $"unknown header line '{key.Text}'; the header knows block, width, difficulty and tags, and ends with the line 'grid'");
                return;
        }
    }

    private static int? ReadWhole(BlockSourceLine line, List<BlockToken> tokens, int min, int max, BlockParseContext context)
    {
        BlockToken key = tokens[0];
        if (tokens.Count != 2)
        {
            context.Fault(line.Number, key.Column, $"write one whole number after '{key.Text}'");
            return null;
        }
        BlockToken value = tokens[1];
        // NumberStyles.None admits digits only, so "+5", "-1" and "2.0" fail, as does a number too
        // big for int. For width, 1 and 64 pass while 0 and 65 are refused.
        if (!int.TryParse(value.Text, NumberStyles.None, CultureInfo.InvariantCulture, out int number) || number < min || number > max)
        {
            context.Fault(line.Number, value.Column, $"'{key.Text}' must be a whole number from {min} to {max}, not '{value.Text}'");
            return null;
        }
        return number;
    }

    private static void ReadTags(List<BlockToken> tokens, BlockHeader header)
    {
        // Starts after the keyword and splits at both spaces and commas: "tags a,b c" adds a, b
        // and c. Empty pieces are dropped, repeated tags are kept.
        for (int i = 1; i < tokens.Count; i++)
        {
            foreach (string tag in tokens[i].Text.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                header.Tags.Add(tag);
            }
        }
    }
}
