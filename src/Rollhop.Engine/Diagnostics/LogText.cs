using System.Buffers;
using System.Globalization;
using System.Text;

namespace Rollhop.Engine;

/// <summary>
/// Makes a log message one plain line whatever outside data it quotes: control characters, line and
/// paragraph separators, bidirectional marks and unpaired surrogates become visible escapes (\n, \r, \t, \uXXXX), so a
/// name from a document can neither start a forged log line nor turn the rest of one around.
/// </summary>
public static class LogText
{
    private static readonly SearchValues<char> Unsafe = SearchValues.Create(BuildUnsafe());

    /// <summary>The longest outside value (a name, a cell) shown whole in a line.</summary>
    public const int MaxQuotedChars = 200;

    /// <summary>The longest line written to the terminal or the log; a longer one is cut with a note.</summary>
    public const int MaxLineChars = 4000;

    /// <summary>
    /// An outside value ready to stand in a line: at most <see cref="MaxQuotedChars"/> of its characters
    /// (a longer one ends in "…" and its length), escaped as <see cref="Escape"/> does.
    /// </summary>
    public static string Quote(string value) =>
        Escape(value.Length <= MaxQuotedChars ? value : Cut(value, MaxQuotedChars) + "… (" + value.Length.ToString(CultureInfo.InvariantCulture) + " characters)");

    /// <summary>A whole line escaped, and cut at <see cref="MaxLineChars"/> characters; the line itself when it needs neither.</summary>
    public static string Line(string line)
    {
        string escaped = Escape(line);
        return escaped.Length <= MaxLineChars
            ? escaped
            : Cut(escaped, MaxLineChars) + "… (cut from " + escaped.Length.ToString(CultureInfo.InvariantCulture) + " characters)";
    }

    // The first characters, without splitting a surrogate pair.
    private static string Cut(string text, int length) =>
        text[..(char.IsHighSurrogate(text[length - 1]) ? length - 1 : length)];

    /// <summary>The message itself (no copy) when it has nothing to escape.</summary>
    public static string Escape(string message)
    {
        int first = FirstToLookAt(message);
        if (first < 0)
        {
            return message;
        }
        var text = new StringBuilder(message.Length + 16);
        text.Append(message, 0, first);
        for (int i = first; i < message.Length; i++)
        {
            char c = message[i];
            if (char.IsHighSurrogate(c) && i + 1 < message.Length && char.IsLowSurrogate(message[i + 1]))
            {
                text.Append(c).Append(message[++i]);
                continue;
            }
            if (!Unsafe.Contains(c) && !char.IsSurrogate(c))
            {
                text.Append(c);
                continue;
            }
            text.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ => "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture),
            });
        }
        return text.ToString();
    }

    // A surrogate half is looked at too: one without its partner (a table can spell it as an escape)
    // cannot be written as UTF-8 and is escaped as well.
    private static int FirstToLookAt(string message)
    {
        int unsafeAt = message.AsSpan().IndexOfAny(Unsafe);
        int surrogateAt = FirstSurrogate(message);
        return unsafeAt < 0 || surrogateAt < 0 ? Math.Max(unsafeAt, surrogateAt) : Math.Min(unsafeAt, surrogateAt);
    }

    // A plain loop: the span search for a range boxes its bounds until the runtime has optimised it,
    // and a log line is written too rarely for that, so each line would make garbage.
    private static int FirstSurrogate(string message)
    {
        for (int i = 0; i < message.Length; i++)
        {
            if (char.IsSurrogate(message[i]))
            {
                return i;
            }
        }
        return -1;
    }

    private static string BuildUnsafe()
    {
        var chars = new StringBuilder();
        for (char c = '\0'; c < ' '; c++)
        {
            chars.Append(c);
        }
        for (char c = '\u007F'; c <= '\u009F'; c++)
        {
            chars.Append(c);
        }
        // Arabic letter mark, left-to-right and right-to-left marks, line and paragraph separators,
        // the embeddings and overrides, and the isolates.
        chars.Append("\u061C\u200E\u200F\u2028\u2029\u202A\u202B\u202C\u202D\u202E\u2066\u2067\u2068\u2069");
        return chars.ToString();
    }
}
