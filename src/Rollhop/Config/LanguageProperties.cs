namespace Rollhop;

/// <summary>
/// Reads the properties of a language table in one pass, as its format says: a property is its name
/// in double quotes, any characters that are not a double quote, then its value in double quotes
/// (backslash-n is a line break). The text is read as its quoted texts in order; each one names a
/// property whose value is the quoted text after it, so that other quoted texts (a "version": 3, a
/// comment) are passed over without shifting the properties after them. The first property of a
/// name counts, as a search from the start would find it; an empty value is no value.
/// </summary>
public static class LanguageProperties
{
    public static Dictionary<string, string> Read(string text)
    {
        var properties = new Dictionary<string, string>(StringComparer.Ordinal);
        string? previous = null;
        int at = text.IndexOf('"');
        while (at >= 0)
        {
            int close = text.IndexOf('"', at + 1);
            if (close < 0)
            {
                break;
            }
            string quoted = text.Substring(at + 1, close - at - 1);
            if (previous != null && quoted.Length > 0)
            {
                properties.TryAdd(previous, quoted.Replace("\\n", "\n", StringComparison.Ordinal));
            }
            previous = quoted;
            at = close + 1 < text.Length ? text.IndexOf('"', close + 1) : -1;
        }
        return properties;
    }

    /// <summary>The value of a property, empty when the text has none.</summary>
    public static string Value(Dictionary<string, string> properties, string name) =>
        properties.TryGetValue(name, out string? value) ? value : "";

    /// <summary>
    /// The highest language number and text number that the table's names ("lang" NN "_name",
    /// "_lang", "_text" NNN, numbers written with their leading zeros) use; -1 where none is used.
    /// </summary>
    public static (int Language, int Text) HighestNumbers(Dictionary<string, string> properties)
    {
        int language = -1;
        int text = -1;
        foreach (string name in properties.Keys)
        {
            if (!TryNumbers(name, out int l, out int t))
            {
                continue;
            }
            language = Math.Max(language, l);
            text = Math.Max(text, t);
        }
        return (language, text);
    }

    // "lang07_name", "lang07_lang" (text -1) or "lang07_text012"; the numbers as the table writes them: 2 and 3 digits at least, no extra zeros.
    private static bool TryNumbers(string name, out int language, out int text)
    {
        language = -1;
        text = -1;
        if (!name.StartsWith("lang", StringComparison.Ordinal))
        {
            return false;
        }
        int underscore = name.IndexOf('_', 4);
        if (underscore < 0 || !TryPadded(name.AsSpan(4, underscore - 4), 2, out language))
        {
            return false;
        }
        ReadOnlySpan<char> rest = name.AsSpan(underscore + 1);
        if (rest.SequenceEqual("name") || rest.SequenceEqual("lang"))
        {
            return true;
        }
        return rest.StartsWith("text") && TryPadded(rest[4..], 3, out text);
    }

    private static bool TryPadded(ReadOnlySpan<char> digits, int width, out int number)
    {
        number = -1;
        if (digits.Length < width || digits.Length > 9 || (digits.Length > width && digits[0] == '0'))
        {
            return false;
        }
        int value = 0;
        foreach (char c in digits)
        {
            if (c < '0' || c > '9')
            {
                return false;
            }
            value = (value * 10) + (c - '0');
        }
        number = value;
        return true;
    }
}
