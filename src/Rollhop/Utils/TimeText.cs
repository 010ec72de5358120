using System.Globalization;

namespace Rollhop;

/// <summary>
/// A run's time as a player reads it: seconds with hundredths ("41.26"), and minutes in front
/// from a minute on ("1:05.30"). Written into a span without making a string, or as a string.
/// </summary>
public static class TimeText
{
    /// <summary>The longest text <see cref="Write"/> writes (a day's worth of minutes).</summary>
    public const int MaxLength = 12;

    public static int Write(int milliseconds, Span<char> text)
    {
        int hundredths = Math.Max(0, milliseconds) / 10;
        int minutes = hundredths / 6000;
        int seconds = hundredths / 100 % 60;
        int fraction = hundredths % 100;
        int length = 0;
        if (minutes > 0)
        {
            minutes.TryFormat(text, out length, default, CultureInfo.InvariantCulture);
            text[length++] = ':';
            text[length++] = (char)('0' + seconds / 10);
        }
        else if (seconds >= 10)
        {
            text[length++] = (char)('0' + seconds / 10);
        }
        text[length++] = (char)('0' + seconds % 10);
        text[length++] = '.';
        text[length++] = (char)('0' + fraction / 10);
        text[length++] = (char)('0' + fraction % 10);
        return length;
    }

    public static string Of(int milliseconds)
    {
        Span<char> text = stackalloc char[MaxLength];
        return new string(text[..Write(milliseconds, text)]);
    }

    /// <summary>The time in the language's seconds format ("{0} s").</summary>
    public static string WithUnit(int milliseconds)
    {
        string format = Texts.Get(LanguageText.TimeSeconds, "{0} s");
        return format.Contains("{0}", StringComparison.Ordinal) ? format.Replace("{0}", Of(milliseconds), StringComparison.Ordinal) : Of(milliseconds) + " " + format;
    }
}
