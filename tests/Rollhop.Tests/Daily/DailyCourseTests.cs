/*
 * Checks that a daily course follows from the day number and the sheet version alone, and that
 * dates and clock times turn into day numbers correctly. The course tests go through CourseOf,
 * which plays out a whole session in a temporary folder and reads the laid-out blocks from the
 * static window instance. The seed, sheet and date tests call DailyCourse, LevelSet and DailyDate
 * directly and need no running game.
 */
using Rollhop.Engine;

namespace Rollhop.Tests.Daily;

/// <summary>The day's course: drawn from the sheet's daily row with a seed of the day and the sheet's version, the same everywhere.</summary>
public sealed class DailyCourseTests
{
    /// <summary>
    /// Opens a session on the given date and returns the template names of all its blocks in order,
    /// the start, end and check blocks included.
    /// </summary>
    private static List<string> CourseOf(string date)
    {
        Assert.True(DailyDate.TryParse(date, out int day));
        string folder = Path.Combine(Path.GetTempPath(), "rollhop-daily-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try, so the session is disposed before the finally block deletes
            // its folder.
            using var session = new LevelSession(new GameOptions { DailyDay = day }, folder);
            Assert.True(session.Open(), "the daily course never opened");
            Assert.Equal(CourseKind.Daily, LevelsSettings.Instance!.courseKind);
            Assert.Equal(day, DailyManager.Instance!.PlayingDay);
            // ToList takes the names while the session is still open; a lazy query would be read
            // only after it had been disposed.
            return GameWindow.Instance!.levelBlockDescriptors.Select(d => d.templateName).ToList();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_same_date_gives_the_same_course_and_the_next_day_another()
    {
        List<string> first = CourseOf("2027-01-03");
        List<string> again = CourseOf("2027-01-03");
        List<string> next = CourseOf("2027-01-04");

        Assert.Equal(first, again);
        Assert.NotEqual(first, next);
    }

    // A change of the grammar, the generator or the daily row changes what players get on these days: it must be deliberate.
    [Theory]
    [InlineData("2027-01-01", "LevelBlock2,LevelBlock15,LevelBlock7,LevelBlock28,LevelBlock30,LevelBlock19,LevelBlock69,LevelBlock19,LevelBlock21,LevelBlock21")]
    [InlineData("2030-06-15", "LevelBlock12,LevelBlock8,LevelBlock7,LevelBlock18,LevelBlock18,LevelBlock29,LevelBlock72,LevelBlock30,LevelBlock17,LevelBlock20")]
    [InlineData("2100-02-28", "LevelBlock4,LevelBlock6,LevelBlock13,LevelBlock30,LevelBlock20,LevelBlock18,LevelBlock31,LevelBlock19,LevelBlock22,LevelBlock19")]
    public void A_fixed_date_keeps_its_course(string date, string blocks)
    {
        List<string> course = CourseOf(date);
        // The fixed start, end and check blocks are left out, so the expected text lists just the
        // ten blocks that were drawn. The same block may be drawn twice.
        string drawn = string.Join(",", course.Where(n => n != GameWindow.StartBlockName && n != GameWindow.EndBlockName && n != GameWindow.CheckBlockName));

        Assert.Equal(blocks, drawn);
    }

    [Fact]
    public void The_seed_depends_on_both_the_day_and_the_sheet_version_and_is_never_zero()
    {
        // A set drops duplicates, so a count of 400 proves that no two of these 400 days share a
        // seed.
        var seeds = new HashSet<int>();
        for (int day = 0; day < 400; day++)
        {
            seeds.Add(DailyCourse.Seed(day, 1));
        }
        Assert.Equal(400, seeds.Count);
        Assert.NotEqual(DailyCourse.Seed(20_000, 1), DailyCourse.Seed(20_000, 2));
        // The extremes, negative values and the largest version included, must still give a
        // positive seed, where an overflow could otherwise produce zero or a negative number.
        Assert.All(new[] { DailyCourse.Seed(0, 0), DailyCourse.Seed(DailyDate.LastDay, int.MaxValue), DailyCourse.Seed(-5, -1) }, s => Assert.True(s > 0));
    }

    [Fact]
    public void The_built_in_sheet_has_a_daily_row_with_a_version_and_regions()
    {
        var set = new LevelSet();
        set.Build(LevelsSettings.ParseCSV(new ResourceStore().LoadTextFromGame(LevelsSettings.levelDataName)));

        Assert.NotNull(set.Daily);
        Assert.True(set.Version >= 1);
        Assert.NotEmpty(set.Daily!.regions);
        // The length worked out for the built-in row has to agree with the default length.
        Assert.Equal(DailyCourse.DefaultLength, DailyCourse.Length(set.Daily));
    }

    /// <summary>
    /// Day 20,821 is 57 years of 365 days (20,805), plus 14 leap days, plus 2 days into January.
    /// Dates before 1970, without padding zeros, without hyphens or not in the calendar are
    /// refused, and the day is then -1.
    /// </summary>
    [Theory]
    [InlineData("1970-01-01", 0)]
    [InlineData("2027-01-03", 20_821)]
    [InlineData("9999-12-31", 2_932_896)]
    [InlineData("1969-12-31", -1)]
    [InlineData("2027-1-3", -1)]
    [InlineData("2027-02-30", -1)]
    [InlineData("20270103", -1)]
    [InlineData("", -1)]
    public void Dates_are_read_as_days_since_1970_in_exactly_one_form(string text, int expected)
    {
        bool read = DailyDate.TryParse(text, out int day);

        Assert.Equal(expected >= 0, read);
        Assert.Equal(expected, day);
        if (read)
        {
            // Naming the day must give back the very text that was read, which holds because only
            // one written form is accepted.
            Assert.Equal(text, DailyDate.Name(day));
        }
    }

    /// <summary>
    /// Whole days are counted and the rest is dropped, so 5 seconds past midnight still belongs to
    /// day 20,821. Values outside the calendar are held to 0 and 2,932,896, the day number of
    /// 9999-12-31.
    /// </summary>
    [Theory]
    [InlineData(-1L, 0)]
    [InlineData(long.MinValue, 0)]
    [InlineData(86_400L * 20_821 + 5, 20_821)]
    [InlineData(long.MaxValue, 2_932_896)]
    public void A_clock_before_1970_or_past_the_calendar_gives_its_first_or_last_day(long epochSeconds, int day) =>
        Assert.Equal(day, DailyDate.DayOfEpochSeconds(epochSeconds));

    /// <summary>
    /// At midnight exactly a full day is left, not zero. One hour into a day, 86,400 - 3,600 =
    /// 82,800 seconds remain.
    /// </summary>
    [Theory]
    [InlineData(0L, 86_400L)]
    [InlineData(86_399L, 1L)]
    [InlineData(86_400L * 20_821 + 3_600, 82_800L)]
    public void The_time_left_runs_to_the_next_midnight_utc(long now, long left) => Assert.Equal(left, DailyDate.SecondsUntilNextDay(now));
}
