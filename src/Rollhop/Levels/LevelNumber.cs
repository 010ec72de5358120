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
        int.TryParse(text, NumberStyles.Number, CultureInfo.InvariantCulture, out value);
}
