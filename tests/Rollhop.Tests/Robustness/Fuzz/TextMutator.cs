/*
 * Turns a good document into a damaged one by applying one to four random edits to a copy. Mutate
 * owns the StringBuilder, and Step passes it to one edit after another, so later edits work on
 * text that is already damaged and may be empty. Every choice comes from the caller's Random, so a
 * generator with the same seed gives the same damage. GroupRows stands apart from that path: it
 * builds rows that callers can put in their list of hostile pieces.
 */
using System.Globalization;
using System.Text;

namespace Rollhop.Tests;

/// <summary>
/// Damages a good document the ways downloads and hand edits do: cut short, spans lost or repeated
/// (up to thousands of times), numbers swapped for extreme ones, stray characters, lines swapped,
/// and pieces known to be hostile for that kind of document spliced in.
/// </summary>
public static class TextMutator
{
    /// <summary>
    /// 2147483648 is one past the largest int. The empty entry removes the number altogether, and
    /// the last one is a digit outside ASCII, which char.IsDigit accepts and char.IsAsciiDigit does
    /// not.
    /// </summary>
    private static readonly string[] Numbers =
    {
        "0", "-1", "1", "2", "32", "33", "1000", "1001", "10000", "1000000", "2147483647", "-2147483648", "2147483648",
        "99999999999", "1,000", "1.0", "1.5", " 5 ", "5-", "+7", "", "NaN", "Infinity", "-Infinity", "1e39", "0x10", "٣",
    };

    private const string Stray = ",\n\r\"'<>&;:|-/\\ GLSCB0123456789{}[]=\t\u202E\u200F\u0000\uFEFF\uD800\u00E9";

    public static string Mutate(string good, Random random, string[] hostilePieces)
    {
        var text = new StringBuilder(good);
        int steps = random.Next(1, 5);
        for (int i = 0; i < steps; i++)
        {
            Step(text, random, hostilePieces);
        }
        return text.ToString();
    }

    private static void Step(StringBuilder text, Random random, string[] hostilePieces)
    {
        // Nine equal outcomes, two of which splice in a hostile piece, so that edit is twice as
        // likely as any other.
        switch (random.Next(9))
        {
            case 0:
                // The upper bound of Next is exclusive, so the + 1 makes both ends possible: 0
                // empties the text and the full length leaves it whole.
                text.Length = random.Next(text.Length + 1);
                break;
            case 1:
                Delete(text, random);
                break;
            case 2:
                Repeat(text, random);
                break;
            case 3:
            case 4:
                text.Insert(random.Next(text.Length + 1), hostilePieces[random.Next(hostilePieces.Length)]);
                break;
            case 5:
                ReplaceNumber(text, random);
                break;
            case 6:
                InsertStray(text, random);
                break;
            case 7:
                SwapLines(text, random);
                break;
            default:
                FlipBits(text, random);
                break;
        }
    }

    private static void Delete(StringBuilder text, Random random)
    {
        if (text.Length == 0)
        {
            return;
        }
        int at = random.Next(text.Length);
        // Takes 1 to 63 characters, clipped at the end: at offset 90 of 100, at most 10 go.
        text.Remove(at, Math.Min(text.Length - at, random.Next(1, 64)));
    }

    private static readonly int[] Repeats = { 2, 3, 10, 100, 2000 };

    private static void Repeat(StringBuilder text, Random random)
    {
        if (text.Length == 0)
        {
            return;
        }
        int at = random.Next(text.Length);
        string span = text.ToString(at, Math.Min(text.Length - at, random.Next(1, 200)));
        int times = Repeats[random.Next(Repeats.Length)];
        var repeated = new StringBuilder(span.Length * times);
        for (int i = 0; i < times; i++)
        {
            repeated.Append(span);
        }
        // The copies go in front of the original span, so "ab" with times = 3 ends up standing
        // four times in a row. The longest span, 199 characters, repeated 2000 times adds 398,000.
        text.Insert(at, repeated.ToString());
    }

    // The digits of one number anywhere in the text become one of the extreme values.
    private static void ReplaceNumber(StringBuilder text, Random random)
    {
        if (text.Length == 0)
        {
            return;
        }
        int start = random.Next(text.Length);
        // The search only moves forward. Landing inside 1000 on its second digit keeps the 1 and
        // replaces the 000; finding no digit leaves start at the end, where the value is appended.
        while (start < text.Length && !char.IsAsciiDigit(text[start]))
        {
            start++;
        }
        int end = start;
        while (end < text.Length && char.IsAsciiDigit(text[end]))
        {
            end++;
        }
        text.Remove(start, end - start).Insert(start, Numbers[random.Next(Numbers.Length)]);
    }

    private static void InsertStray(StringBuilder text, Random random)
    {
        int count = random.Next(1, 8);
        for (int i = 0; i < count; i++)
        {
            text.Insert(random.Next(text.Length + 1), Stray[random.Next(Stray.Length)]);
        }
    }

    private static void SwapLines(StringBuilder text, Random random)
    {
        string[] lines = text.ToString().Split('\n');
        if (lines.Length < 2)
        {
            return;
        }
        // Both picks may be the same line, in which case the text stays as it was.
        int a = random.Next(lines.Length);
        int b = random.Next(lines.Length);
        (lines[a], lines[b]) = (lines[b], lines[a]);
        text.Clear().Append(string.Join('\n', lines));
    }

    private static void FlipBits(StringBuilder text, Random random)
    {
        int flips = random.Next(1, 6);
        for (int i = 0; i < flips && text.Length > 0; i++)
        {
            int at = random.Next(text.Length);
            // Flips one of the low eight bits, so the length and the high byte stay the same;
            // flipping bit 0 turns '0' into '1'.
            text[at] = (char)(text[at] ^ (1 << random.Next(8)));
        }
    }

    /// <summary>Rows of a group chain ("G,G{n}") or of doubling groups ("G,G{n},G{n}") numbered from <paramref name="first"/>.</summary>
    public static string GroupRows(int first, int count, bool doubling)
    {
        // Each row starts with its own line break, so the result can follow any line. From first =
        // 10 and count = 2 with doubling come the rows G,G10,G10 and G,G11,G11.
        var rows = new StringBuilder();
        for (int i = 0; i < count; i++)
        {
            string n = (first + i).ToString(CultureInfo.InvariantCulture);
            rows.Append("\nG,G").Append(n);
            if (doubling)
            {
                rows.Append(",G").Append(n);
            }
        }
        return rows.ToString();
    }
}
