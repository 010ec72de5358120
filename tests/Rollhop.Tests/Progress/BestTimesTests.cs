/*
 * Checks the best times kept for each level, first in memory through Offer and Of, then through
 * the file. The file tests hold the game back, put a times file in its data folder and start it,
 * because the times are read at the start. A level without a time reads as 0.
 */
namespace Rollhop.Tests.Progress;

/// <summary>Each level's best time: only a faster finish replaces it, and the file is read back or set aside.</summary>
public sealed class BestTimesTests
{
    [Theory]
    [InlineData(new[] { 41_000 }, 41_000)]
    [InlineData(new[] { 41_000, 45_000 }, 41_000)]
    [InlineData(new[] { 41_000, 38_020, 39_000 }, 38_020)]
    [InlineData(new[] { 0, -20, InputLimits.MaxBestMilliseconds + 1 }, 0)]
    public void Only_a_faster_finish_in_range_becomes_the_best(int[] finishes, int best)
    {
        var times = new BestTimes();
        foreach (int ms in finishes)
        {
            times.Offer(7, ms);
        }

        // For 41000, 38020, 39000 the second finish replaces the first and the third is slower, so
        // 38020 stays. Zero, negative and too large values are ignored.
        Assert.Equal(best, times.Of(7));
        Assert.Equal(0, times.Of(8));
    }

    [Fact]
    public void The_times_are_written_and_read_back_and_a_line_out_of_range_is_skipped_with_a_log_line()
    {
        using var game = new GameFixture(start: false);
        var times = new BestTimes();
        times.Offer(3, 12_340);
        times.Offer(12, 61_000);
        times.Save(game.DataPath);
        // Level 0 is not valid, and the time for level 5 is too large even for an int. Both are
        // skipped and share one log line, while the saved times survive.
        File.AppendAllText(BestTimes.PathIn(game.DataPath), "0=500\n5=999999999999\n");

        Game.Start(game.Runtime, new GameOptions());
        BestTimes read = TimeTrials.Instance!.Times;

        Assert.Equal((12_340, 61_000, 0, 0), (read.Of(3), read.Of(12), read.Of(0), read.Of(5)));
        Assert.Single(game.Host.LogLines.Lines, l => l.Message.Contains("2 times out of range", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("3=12340\nthree=4\n")]
    [InlineData("3:12340\n")]
    public void A_damaged_times_file_is_set_aside_and_the_times_start_empty(string text)
    {
        using var game = new GameFixture(start: false);
        File.WriteAllText(BestTimes.PathIn(game.DataPath), text);

        Game.Start(game.Runtime, new GameOptions());

        // In the first case the line for level 3 is well formed, yet it is dropped too: a line
        // that cannot be read condemns the whole file, unlike a number out of range.
        Assert.Equal(0, TimeTrials.Instance!.Times.Of(3));
        Assert.True(File.Exists(BestTimes.PathIn(game.DataPath) + DataFileAside.Suffix));
        Assert.Single(game.Host.LogLines.Lines, l => l.Message.StartsWith("The best-times file ", StringComparison.Ordinal));
    }
}
