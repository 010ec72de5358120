using System.Globalization;

namespace Rollhop;

/// <summary>
/// Reads a number of the level grammar: a decimal integer in the invariant culture with white space
/// around it, a leading or trailing sign, "," digit groups and a "." followed only by zeros.
/// </summary>
public static class LevelNumber
{
    public static bool TryParse(string text, out int value) => TryParse(text.AsSpan(), out value);

    public static bool TryParse(ReadOnlySpan<char> text, out int value) =>
        TryParsePlainDigits(text, out value) || int.TryParse(text, NumberStyles.Number, CultureInfo.InvariantCulture, out value);

    // Nearly every number of a sheet is a few plain digits: read those directly, leaving signs,
    // white space, digit groups and the rest to the full reading.
    private static bool TryParsePlainDigits(ReadOnlySpan<char> text, out int value)
    {
        value = 0;
        if (text.Length == 0 || text.Length > 9)
        {
            return false;
        }
        int result = 0;
        foreach (char c in text)
        {
            if (!char.IsAsciiDigit(c))
            {
                return false;
            }
            result = result * 10 + (c - '0');
        }
        value = result;
        return true;
    }
}
