/*
 * Checks the text form of a replay through ReplayText: Write and TryRead must agree field for
 * field, and TryRead and Load must refuse bad input with a reason instead of throwing or hanging.
 * The texts are read in memory; the tests of Load use paths in the temp folder, with a new GUID in
 * each name. Sample serves two tests, one reading it whole and one cutting it short line by line.
 */
using System.Numerics;

namespace Rollhop.Tests.Replays;

public sealed class ReplayTextTests
{
    /// <summary>
    /// No newline follows the end line, so splitting at newlines gives eleven lines with the end
    /// line last, which the cutting test relies on.
    /// </summary>
    private const string Sample = """
        rollhop-replay 1
        # a comment
        version 1.2.3
        level 10
        mode normal
        seed 170
        course 00ff00ff00ff00ff
        start 4
        taps 1 30 45
        taps 90
        end exit 1200 2585.1045 -106.25 12 3 boss
        """;

    [Fact]
    public void A_written_replay_reads_back_field_for_field()
    {
        // The negative seed and the fractions are deliberate load: 0.1f has no exact binary form,
        // so the position compares equal only if the written digits bring back the very same
        // float.
        var replay = new Replay
        {
            GameVersion = "1.0.0",
            Level = 7,
            Mode = GameMode.NORMAL,
            Seed = -5,
            Course = "abc",
            StartFrame = 9,
            End = new RunEnd(RunOutcome.Dead, 400, new Vector2(0.1f, -1234.5678f), 3, 1, false),
        };
        // Forty taps at frames 10, 20 up to 400, strictly rising because the reader refuses a tap
        // that doesn't come after the one before.
        for (int i = 1; i <= 40; i++)
        {
            replay.Taps.Add(i * 10);
        }

        Assert.True(ReplayText.TryRead(ReplayText.Write(replay), out Replay back, out string error), error);

        Assert.Equal((replay.GameVersion, replay.Level, replay.Mode, replay.Seed, replay.Course, replay.StartFrame),
            (back.GameVersion, back.Level, back.Mode, back.Seed, back.Course, back.StartFrame));
        Assert.Equal(replay.Taps, back.Taps);
        Assert.Equal(replay.End, back.End);
    }

    [Fact]
    public void The_documented_sample_reads_with_taps_from_every_taps_line()
    {
        Assert.True(ReplayText.TryRead(Sample, out Replay replay, out string error), error);
        Assert.Equal(new[] { 1, 30, 45, 90 }, replay.Taps);
        // The end line's fields stand in the order of RunEnd's arguments, and the closing word
        // boss becomes the final true.
        Assert.Equal(new RunEnd(RunOutcome.Exit, 1200, new Vector2(2585.1045f, -106.25f), 12, 3, true), replay.End);
        Assert.Equal(4, replay.StartFrame);
    }

    [Theory]
    [InlineData("level 3", "expected 'rollhop-replay 1'")]
    [InlineData("rollhop-replay 2\nlevel 3", "line 1")]
    [InlineData("rollhop-replay 1\nseed 4", "level line is missing")]
    [InlineData("rollhop-replay 1\nlevel 0", "line 2")]
    [InlineData("rollhop-replay 1\nlevel 2\ntaps 5 5", "does not come after")]
    [InlineData("rollhop-replay 1\nlevel 2\ntaps 9 -1", "line 3")]
    [InlineData("rollhop-replay 1\nlevel 2\nmode fast", "neither normal nor arcade")]
    [InlineData("rollhop-replay 1\nlevel 2\nspeed 2", "unknown field 'speed'")]
    [InlineData("rollhop-replay 1\nlevel 2\nend exit 10 1 2 3", "an end line has")]
    [InlineData("rollhop-replay 1\nlevel 2\nend won 10 1 2 3 4 -", "outcome 'won'")]
    [InlineData("rollhop-replay 1\nlevel 2\ntaps 5", "the end line is missing")]
    [InlineData("rollhop-replay 1\nlevel 2\nend exit 10 1 2 3 4 -\ntaps 20", "line 4: nothing may follow the end line")]
    [InlineData("rollhop-replay 1\nlevel 100001\nend exit 10 1 2 3 4 -", "'100001' is not a level number from 1 to 100000")]
    [InlineData("rollhop-replay 1\nlevel 2147483647\nend exit 10 1 2 3 4 -", "not a level number")]
    [InlineData("rollhop-replay 1\nlevel 2\nend exit 10 NaN 2 3 4 -", "not a number")]
    public void A_faulty_replay_is_refused_with_its_line_and_reason(string text, string reason)
    {
        Assert.False(ReplayText.TryRead(text, out _, out string error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_replay_cut_short_anywhere_before_its_end_line_is_refused()
    {
        string[] lines = Sample.Split('\n');
        // Keeps 1 to 10 of the 11 lines; even with ten, where every tap is present, the missing
        // end line must be enough for a refusal.
        for (int kept = 1; kept < lines.Length; kept++)
        {
            string cut = string.Join('\n', lines[..kept]);
            Assert.False(ReplayText.TryRead(cut, out _, out _), "read with " + kept + " lines");
        }
        // The whole text must read, or the refusals above could come from a fault in the sample
        // itself.
        Assert.True(ReplayText.TryRead(string.Join('\n', lines), out _, out string error), error);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("zero")]
    [InlineData("long")]
    public async Task A_replay_file_that_never_ends_or_is_too_long_is_refused_without_waiting(string kind)
    {
        // mkfifo and /dev/zero belong to Unix, so on Windows each of the three kinds passes
        // without checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        string path = Path.Combine(Path.GetTempPath(), "rollhop-endless-" + Guid.NewGuid().ToString("N") + ".replay");
        switch (kind)
        {
            case "fifo":
                // Nothing ever writes to this pipe, so a plain open for reading would block.
                System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit();
                break;
            case "zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                using (FileStream stream = File.Create(path))
                {
                    // One byte over the limit, set as a length without writing any content; 1L
                    // makes the sum a long.
                    stream.SetLength(InputLimits.MaxReplayBytes + 1L);
                }
                break;
        }
        try
        {
            // The load runs on a pool thread so that a blocked one fails the test after ten
            // seconds. The word "read" stands for a load that succeeded, which the check of the
            // path prefix then rejects.
            string error = await Task.Run(() => ReplayText.Load(path, out string problem) == null ? problem : "read").WaitAsync(TimeSpan.FromSeconds(10));
            Assert.StartsWith(path + ": ", error);
        }
        finally
        {
            // For the "zero" kind this removes the link, not the device it points to.
            File.Delete(path);
        }
    }

    [Fact]
    public void Loading_a_missing_file_gives_a_reason_not_an_exception()
    {
        string path = Path.Combine(Path.GetTempPath(), "rollhop-no-such-" + Guid.NewGuid().ToString("N") + ".replay");
        Assert.Null(ReplayText.Load(path, out string error));
        Assert.Contains(path, error);
    }
}
