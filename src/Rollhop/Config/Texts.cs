using System.Globalization;

namespace Rollhop;

/// <summary>A text of the language table in the current language, or a fallback until the table has it.</summary>
public static class Texts
{
    public static string Get(int textIndex, string fallback)
    {
        LanguageSettings? table = LanguageSettings.Instance;
        if (table == null || table.strings.Length == 0)
        {
            return fallback;
        }
        string text = table.GetString(textIndex);
        return text.Length > 0 ? text : fallback;
    }

    /// <summary>The text with {0} replaced by <paramref name="value"/>; a downloaded text with a broken pattern falls back.</summary>
    public static string Format(int textIndex, string fallback, int value)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, Get(textIndex, fallback), value);
        }
        catch (FormatException)
        {
            return string.Format(CultureInfo.InvariantCulture, fallback, value);
        }
    }

    /// <summary>The text with {0} and {1} replaced; a downloaded text with a broken pattern falls back.</summary>
    public static string Format(int textIndex, string fallback, int first, int second)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, Get(textIndex, fallback), first, second);
        }
        catch (FormatException)
        {
            return string.Format(CultureInfo.InvariantCulture, fallback, first, second);
        }
    }
}
