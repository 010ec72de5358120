namespace Rollhop;

/// <summary>
/// Reads the properties of a language table in one pass: a name in double quotes, any characters
/// that are not a double quote, then the value in double quotes (at least one character; backslash-n
/// is a line break). The first property of a name counts, as a search from the start would find it.
/// </summary>
public static class LanguageProperties
{
    public static Dictionary<string, string> Read(string text)
    {
        var properties = new Dictionary<string, string>(StringComparer.Ordinal);
        int at = text.IndexOf('"');
        while (at >= 0)
        {
            int nameClose = text.IndexOf('"', at + 1);
            int valueOpen = nameClose < 0 ? -1 : text.IndexOf('"', nameClose + 1);
            // The value is at least one character long, so its closing quote is searched from its second character.
            int valueClose = valueOpen < 0 || valueOpen + 2 > text.Length ? -1 : text.IndexOf('"', valueOpen + 2);
            if (valueClose < 0)
            {
                break;
            }
            string name = text.Substring(at + 1, nameClose - at - 1);
            if (!properties.ContainsKey(name))
            {
                properties.Add(name, text.Substring(valueOpen + 1, valueClose - valueOpen - 1).Replace("\\n", "\n", StringComparison.Ordinal));
            }
            at = valueClose + 1 < text.Length ? text.IndexOf('"', valueClose + 1) : -1;
        }
        return properties;
    }

    /// <summary>The value of a property, empty when the text has none.</summary>
    public static string Value(Dictionary<string, string> properties, string name) =>
        properties.TryGetValue(name, out string? value) ? value : "";
}
