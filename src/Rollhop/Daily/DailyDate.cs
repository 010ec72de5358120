using System.Globalization;

namespace Rollhop;

/// <summary>
/// Days of the daily course: a day is its number since 1970-01-01, counted on the UTC clock, so
/// every machine plays the same course on the same day and the day changes at 00:00 UTC.
/// </summary>
public static class DailyDate
{
    public const string Format = "yyyy-MM-dd";

    /// <summary>The first day a daily course is played on: 1970-01-01.</summary>
    public const int FirstDay = 0;

    /// <summary>The last day the calendar can name: 9999-12-31.</summary>
    public static readonly int LastDay = DayOf(DateTime.MaxValue);

    /// <summary>The day a UTC moment falls on.</summary>
    public static int DayOf(DateTime utc) => (int)((utc.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerDay);

    /// <summary>The day of a whole count of seconds since 1970-01-01 UTC; before 1970 is day 0.</summary>
    public static int DayOfEpochSeconds(long seconds) => (int)Math.Clamp(seconds / 86_400L, FirstDay, LastDay);

    public static bool IsValid(int day) => day >= FirstDay && day <= LastDay;

    /// <summary>The day's date at 00:00 UTC.</summary>
    public static DateTime StartOf(int day) => DateTime.UnixEpoch.AddDays(Math.Clamp(day, FirstDay, LastDay));

    /// <summary>Seconds from <paramref name="epochSeconds"/> until the next 00:00 UTC (1 to 86,400).</summary>
    public static long SecondsUntilNextDay(long epochSeconds)
    {
        long into = epochSeconds % 86_400L;
        if (into < 0)
        {
            into += 86_400L;
        }
        return 86_400L - into;
    }

    /// <summary>Reads a date written as YYYY-MM-DD (exactly that form) into a day from 1970-01-01 on.</summary>
    public static bool TryParse(string? text, out int day)
    {
        day = -1;
        if (text == null || !DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime date))
        {
            return false;
        }
        if (date < DateTime.UnixEpoch)
        {
            return false;
        }
        day = DayOf(date);
        return true;
    }

    public static string Name(int day) => StartOf(day).ToString(Format, CultureInfo.InvariantCulture);
}
