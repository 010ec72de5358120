using System.Globalization;
using System.Text;

namespace Rollhop;

/// <summary>
/// What the player has done on the daily courses: the newest day the clock has shown (a clock set
/// back never reopens a day before it), the best of the day last finished (time, stars, coins) and
/// the streak of days in a row with a finish. Kept as "key=value" lines in the data folder.
/// </summary>
public sealed class DailyRecord
{
    public const string FileName = "daily.txt";
    public const int None = -1;

    /// <summary>The newest day seen on the clock, or <see cref="None"/>.</summary>
    public int NewestDay { get; private set; } = None;

    /// <summary>The day <see cref="BestMilliseconds"/>, <see cref="BestStars"/> and <see cref="BestCoins"/> belong to.</summary>
    public int BestDay { get; private set; } = None;

    public int BestMilliseconds { get; private set; }

    public int BestStars { get; private set; }

    public int BestCoins { get; private set; }

    /// <summary>Days in a row with a finish, ending on <see cref="BestDay"/>.</summary>
    public int Streak { get; private set; }

    /// <summary>
    /// The day to play when the clock shows <paramref name="clockDay"/>: that day, or the newest day
    /// seen when the clock has gone back. The newest day moves on with the clock.
    /// </summary>
    public int Today(int clockDay)
    {
        if (DailyDate.IsValid(clockDay) && clockDay > NewestDay)
        {
            NewestDay = clockDay;
        }
        return Math.Max(NewestDay, DailyDate.FirstDay);
    }

    /// <summary>Whether a finish of <paramref name="day"/> may count: only the newest day's does.</summary>
    public bool Counts(int day) => day == NewestDay;

    public bool HasBest(int day) => BestDay == day && day != None;

    /// <summary>The streak as it stands on <paramref name="today"/>: 0 once a whole day has gone by without a finish.</summary>
    public int StreakOn(int today) => BestDay != None && today - BestDay <= 1 ? Streak : 0;

    /// <summary>
    /// A finish of <paramref name="day"/>. The day's first finish is its score and continues the
    /// streak (or starts one); later finishes can only better the time, the stars and the coins,
    /// each on its own. A day other than the newest one seen counts for nothing. True when the
    /// record changed.
    /// </summary>
    public bool Finish(int day, int milliseconds, int stars, int coins)
    {
        if (!Counts(day) || milliseconds < 0 || stars < 0 || coins < 0)
        {
            return false;
        }
        if (BestDay != day)
        {
            Streak = BestDay == day - 1 ? Math.Min(Streak + 1, InputLimits.MaxDailyStreak) : 1;
            BestDay = day;
            BestMilliseconds = milliseconds;
            BestStars = stars;
            BestCoins = coins;
            return true;
        }
        bool better = milliseconds < BestMilliseconds || stars > BestStars || coins > BestCoins;
        BestMilliseconds = Math.Min(BestMilliseconds, milliseconds);
        BestStars = Math.Max(BestStars, stars);
        BestCoins = Math.Max(BestCoins, coins);
        return better;
    }

    public string Write()
    {
        var text = new StringBuilder();
        Line(text, "newest", NewestDay);
        Line(text, "best_day", BestDay);
        Line(text, "best_ms", BestMilliseconds);
        Line(text, "best_stars", BestStars);
        Line(text, "best_coins", BestCoins);
        Line(text, "streak", Streak);
        return text.ToString();
    }

    private static void Line(StringBuilder text, string key, int value) =>
        text.Append(key).Append('=').Append(value.ToString(CultureInfo.InvariantCulture)).Append('\n');

    /// <summary>Reads the text of the file; null and the problem when it is damaged. Unknown keys are skipped.</summary>
    public static DailyRecord? Read(string text, out string? problem)
    {
        problem = null;
        if (text.Length > InputLimits.MaxDailyRecordChars)
        {
            problem = "it is longer than " + InputLimits.MaxDailyRecordChars + " characters";
            return null;
        }
        var record = new DailyRecord();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0)
            {
                continue;
            }
            int equals = line.IndexOf('=');
            if (equals <= 0 || !int.TryParse(line.AsSpan(equals + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)
                || !record.TrySet(line[..equals], value))
            {
                problem = "line " + (i + 1) + " is not a known key with a value in range";
                return null;
            }
        }
        if (record.BestDay > record.NewestDay)
        {
            problem = "its best day comes after the newest day seen";
            return null;
        }
        return record;
    }

    private bool TrySet(string key, int value)
    {
        bool day = value == None || DailyDate.IsValid(value);
        switch (key)
        {
            case "newest" when day:
                NewestDay = value;
                return true;
            case "best_day" when day:
                BestDay = value;
                return true;
            case "best_ms" when value >= 0:
                BestMilliseconds = value;
                return true;
            case "best_stars" when value >= 0:
                BestStars = value;
                return true;
            case "best_coins" when value >= 0 && value <= InputLimits.MaxCoins:
                BestCoins = value;
                return true;
            case "streak" when value >= 0 && value <= InputLimits.MaxDailyStreak:
                Streak = value;
                return true;
            case "newest" or "best_day" or "best_ms" or "best_stars" or "best_coins" or "streak":
                return false;
            default:
                return true;
        }
    }
}
