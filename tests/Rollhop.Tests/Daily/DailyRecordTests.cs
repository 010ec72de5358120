/*
 * Tests the record of daily results at two levels. The first tests drive a DailyRecord in memory:
 * Today turns the clock's day into the day to play, which never goes back, and Finish then books a
 * result on that day. Write and Read turn the record into text and back, and Read refuses damaged
 * text with a reason. The later tests run the whole game with a settable clock, to check the
 * record file, a restart, a run that crosses midnight and a death on the daily course.
 */
using Rollhop.Engine;

namespace Rollhop.Tests.Daily;

/// <summary>The daily record: the day's best, the streak, a clock set back, and a damaged file.</summary>
public sealed class DailyRecordTests
{
    /// <summary>
    /// The day number of 2027-01-03. The tests only count from it, as in Day + 1 for the day after.
    /// </summary>
    private const int Day = 20_821;

    // Each step: the clock's day, then a finish on the day played (time ms, stars, coins).
    public static TheoryData<string, (int Clock, int Ms, int Stars, int Coins)[], int, int, int, int> Runs => new()
    {
        { "the first finish is the day's score", new[] { (Day, 41_000, 2, 10) }, 41_000, 2, 10, 1 },
        { "a later, slower finish with fewer stars changes nothing", new[] { (Day, 41_000, 2, 10), (Day, 50_000, 1, 4) }, 41_000, 2, 10, 1 },
        { "each of time, stars and coins is bettered on its own", new[] { (Day, 41_000, 2, 10), (Day, 39_000, 1, 12), (Day, 45_000, 3, 1) }, 39_000, 3, 12, 1 },
        { "the next day continues the streak with a new score", new[] { (Day, 41_000, 2, 10), (Day + 1, 60_000, 0, 1) }, 60_000, 0, 1, 2 },
        { "a day missed starts the streak again", new[] { (Day, 41_000, 2, 10), (Day + 1, 40_000, 1, 1), (Day + 3, 55_000, 1, 1) }, 55_000, 1, 1, 1 },
        { "a clock set back replays the newest day, not the older one", new[] { (Day, 41_000, 2, 10), (Day - 1, 30_000, 3, 20) }, 30_000, 3, 20, 1 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Finishes_make_the_best_and_the_streak(string because, (int Clock, int Ms, int Stars, int Coins)[] steps, int ms, int stars, int coins, int streak)
    {
        var record = new DailyRecord();
        int today = 0;
        foreach ((int clock, int time, int got, int picked) in steps)
        {
            // Today must be asked before Finish, since it notes the newest day and gives the day
            // to book on. With the clock at Day and then Day - 1 it returns Day both times, so the
            // second result betters the first and the streak stays 1.
            today = record.Today(clock);
            record.Finish(today, time, got, picked);
        }

        // Each value is kept apart: finishes of 41,000, 39,000 and 45,000 ms with 2, 1 and 3 stars
        // leave 39,000 ms and 3 stars. The streak is asked for the day of the last step, and the
        // row's text becomes the failure message.
        Assert.True((ms, stars, coins, streak) == (record.BestMilliseconds, record.BestStars, record.BestCoins, record.StreakOn(today)), because);
    }

    [Fact]
    public void A_clock_set_back_never_reopens_an_older_day_and_its_finish_counts_for_the_newest()
    {
        var record = new DailyRecord();
        Assert.Equal(Day + 5, record.Today(Day + 5));

        Assert.Equal(Day + 5, record.Today(Day));
        // Booking on the raw clock day is refused, because Day + 5 has been seen. The next line
        // passes the day through Today first and is accepted.
        Assert.False(record.Finish(Day, 10_000, 1, 1), "a finish of a day before the newest one seen counts for nothing");
        Assert.True(record.Finish(record.Today(Day), 10_000, 1, 1));
        Assert.Equal(Day + 5, record.BestDay);
    }

    [Fact]
    public void The_streak_shows_0_once_a_whole_day_has_passed_without_a_finish()
    {
        var record = new DailyRecord();
        record.Finish(record.Today(Day), 1000, 0, 0);
        record.Finish(record.Today(Day + 1), 1000, 0, 0);

        // After finishes on two days in a row the streak is 2. It still shows 2 on Day + 2, when a
        // finish could yet extend it, and falls to 0 on Day + 3.
        Assert.Equal((2, 2, 0), (record.StreakOn(Day + 1), record.StreakOn(Day + 2), record.StreakOn(Day + 3)));
    }

    [Fact]
    public void A_record_written_is_read_back_whole()
    {
        var record = new DailyRecord();
        record.Finish(record.Today(Day), 41_000, 2, 10);
        record.Finish(record.Today(Day + 1), 39_500, 3, 12);

        DailyRecord? read = DailyRecord.Read(record.Write(), out string? problem);

        Assert.Null(problem);
        // Comparing the written texts covers all the values that Write stores in one check.
        Assert.Equal(record.Write(), read!.Write());
    }

    /// <summary>
    /// In the first row both lines can be read, but together they break the rule that the best day
    /// is not after the newest day seen. The others fail on their own line: a negative number, a
    /// day past the calendar's last, a word in place of a number, or no value.
    /// </summary>
    [Theory]
    [InlineData("newest=20821\nbest_day=20822\n", "best day comes after")]
    [InlineData("newest=-7\n", "line 1")]
    [InlineData("newest=99999999\n", "line 1")]
    [InlineData("best_ms=-1\n", "line 1")]
    [InlineData("streak=lots\n", "line 1")]
    [InlineData("garbage\n", "line 1")]
    public void A_damaged_record_is_refused_with_its_problem(string text, string problem)
    {
        Assert.Null(DailyRecord.Read(text, out string? found));
        Assert.Contains(problem, found);
    }

    [Theory]
    [InlineData("newest=20821\nbest=oops\n")]
    [InlineData("x")]
    public void A_damaged_or_oversized_record_file_is_set_aside_with_one_log_line_and_the_day_still_plays(string text)
    {
        // The game is not started yet, so that the damaged file is in place before anything can
        // read it.
        using var game = new GameFixture(start: false);
        string path = Path.Combine(game.DataPath, DailyRecord.FileName);
        // The row "x" stands for a file one character over the limit; an attribute argument must
        // be a constant and cannot build such a string.
        File.WriteAllText(path, text == "x" ? new string('x', InputLimits.MaxDailyRecordChars + 1) : text);
        Game.Start(game.Runtime, new GameOptions());
        game.RunUntilLoaded();

        ApplicationManager.Instance!.ShowDailyAfterMenu();
        game.Step(5);

        Assert.True(File.Exists(path + DataFileAside.Suffix));
        // Exactly one line, although the daily course is opened after loading as well: the damage
        // is reported once.
        Assert.Single(game.Host.LogLines.Lines, l => l.Message.StartsWith("The daily record ", StringComparison.Ordinal));
        Assert.Equal(CourseKind.Daily, LevelsSettings.Instance!.courseKind);
        Assert.NotNull(GameWindow.Instance!.hero);
    }

    [Fact]
    public void The_newest_day_seen_survives_a_restart_so_a_clock_set_back_after_it_still_plays_that_day()
    {
        using var first = new GameFixture(start: false);
        // The clock has to be set before the start, as the day is taken from it. Five hours in
        // keeps it well away from midnight.
        first.Host.Clock.UtcNow = DailyDate.StartOf(Day + 2).AddHours(5);
        Game.Start(first.Runtime, new GameOptions());
        first.RunUntilLoaded();
        Assert.Equal(Day + 2, DailyManager.Instance!.Today);
        // Only the host is disposed here; the second fixture then starts on the same data folder.
        // No course was finished, so the newest day has to be stored by itself.
        first.Host.Dispose();

        using var second = new GameFixture(first.DataPath, start: false);
        second.Host.Clock.UtcNow = DailyDate.StartOf(Day).AddHours(5);
        Game.Start(second.Runtime, new GameOptions());
        second.RunUntilLoaded();

        Assert.Equal(Day + 2, DailyManager.Instance!.Today);
    }

    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(-24.0 * 3)]
    [InlineData(24.0 * 400)]
    public void A_run_counts_for_the_day_it_was_laid_out_on_whatever_the_clock_does_while_it_is_played(double hoursLater)
    {
        using var game = new GameFixture(start: false);
        // This is 23:59:30 on Day, so the first row's one minute is enough to carry the clock over
        // midnight.
        game.Host.Clock.UtcNow = DailyDate.StartOf(Day).AddHours(24).AddSeconds(-30);
        Game.Start(game.Runtime, new GameOptions());
        game.RunUntilLoaded();
        ApplicationManager.Instance!.ShowDailyAfterMenu();
        game.Step();
        DailyManager daily = DailyManager.Instance!;
        // The day being played is fixed before the clock is moved; Finish below takes no day and
        // has to use this one.
        Assert.Equal(Day, daily.PlayingDay);

        game.Host.Clock.UtcNow = game.Host.Clock.UtcNow.AddHours(hoursLater);
        Assert.True(daily.Finish(40_000, 2, 9));
        // The result is put in the file here, before the file is read below.
        daily.WriteIfChanged();

        Assert.True(daily.Record.HasBest(Day));
        int today = daily.Today;
        Assert.Equal(Math.Max(Day, DailyDate.DayOf(game.Host.Clock.UtcNow)), today);
        // One minute later it is Day + 1 and the streak still shows 1. Three days back, today
        // stays Day, again 1. After 400 days the gap is too long and it shows 0.
        Assert.Equal(today - Day <= 1 ? 1 : 0, daily.Record.StreakOn(today));
        Assert.Contains("best_day=" + Day, File.ReadAllText(Path.Combine(game.DataPath, DailyRecord.FileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_death_on_the_daily_course_takes_no_life_and_a_new_try_waits_for_its_first_tap()
    {
        using var game = new GameFixture();
        game.RunUntilLoaded();
        int lives = MapManager.Instance!.Lives;
        ApplicationManager.Instance!.ShowDailyAfterMenu();
        game.Step(30);
        // The first tap starts the run; without it the hero would still be waiting and not in the
        // Play state.
        game.Host.PressKey(Key.Space);
        game.Step(30);
        HeroBase first = GameWindow.Instance!.hero!;
        Assert.Equal(HeroBase.HeroState.Play, first.heroState);

        first.HeroKillAction();
        game.Step(60);

        HeroBase next = GameWindow.Instance!.hero!;
        // A new hero object replaces the dead one and waits in Stady, while the number of lives is
        // the one noted before the course was opened.
        Assert.NotSame(first, next);
        Assert.Equal(HeroBase.HeroState.Stady, next.heroState);
        Assert.Equal(lives, MapManager.Instance.Lives);
        Assert.False(MainBarWindow.Instance!.reviveBar!.ActiveSelf, "the daily course offers no revive: its tries cost nothing");
        Assert.Equal(CourseKind.Daily, LevelsSettings.Instance!.courseKind);
    }
}
