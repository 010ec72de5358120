/*
 * Checks the path of a message into the log: LogText turns it into one visible line, Logger limits
 * its length and passes it to sinks, and FileLogSink writes it to disk. Opening a FileLogSink also
 * moves the previous log to a name ending in .old, so the file tests prepare the folder first,
 * then open the sink, write, and read the files back. The tests share a temporary folder field,
 * but xUnit makes a new instance for each test case, so each case has its own folder.
 */
using System.Text;

namespace Rollhop.Engine.Tests;

public sealed class LogTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rollhop-log-tests-" + Guid.NewGuid().ToString("N"));

    public LogTests()
    {
        Directory.CreateDirectory(_folder);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Theory]
    [InlineData("plain text, é and 😀", "plain text, é and 😀")]
    [InlineData("forged\nError: line\r", "forged\\nError: line\\r")]
    [InlineData("tab\tnul\0del\u007F", "tab\\tnul\\u0000del\\u007F")]
    [InlineData("name \u202Etxt.exe", "name \\u202Etxt.exe")]
    [InlineData("\u2028\u2066x\u2069", "\\u2028\\u2066x\\u2069")]
    public void Outside_text_becomes_one_plain_line_of_visible_escapes(string message, string written)
    {
        // Line breaks must not survive, or a message could fake an entry such as "Error: line" on
        // a line of its own. Characters that are invisible or reorder text are written as codes,
        // while é and the emoji stay readable.
        Assert.Equal(written, LogText.Escape(message));
    }

    [Theory]
    [InlineData(10, 10)]
    [InlineData(LogText.MaxLineChars, LogText.MaxLineChars)]
    [InlineData(100_024, LogText.MaxLineChars)]
    public void A_line_far_too_long_is_cut_in_the_log_with_its_length(int length, int kept)
    {
        var logger = new Logger();
        var sink = new MemoryLogSink();
        logger.AddSink(sink);

        logger.Write(LogLevel.Info, new string('x', length));

        string line = sink.Lines[0].Message;
        Assert.StartsWith(new string('x', kept), line);
        // A message exactly at the limit stays whole. One of 100024 characters keeps the first
        // MaxLineChars, and the suffix names the full length, not the number removed.
        Assert.Equal(length > kept ? new string('x', kept) + "… (cut from " + length + " characters)" : new string('x', length), line);
    }

    // Written here rather than as test data, which cannot carry a surrogate half.
    [Fact]
    public void Surrogate_halves_without_their_partner_are_escaped_and_pairs_kept()
    {
        Assert.Equal("lone \\uD800 and \\uDC00 halves", LogText.Escape("lone \uD800 and \uDC00 halves"));
        // A low half before a high half is no pair, so both are escaped; the proper pair after
        // them is kept.
        Assert.Equal("\\uDC00\\uD800 \uD83D\uDE00", LogText.Escape("\uDC00\uD800 \uD83D\uDE00"));
        Assert.Equal("end \\uD83D", LogText.Escape("end \uD83D"));
    }

    [Fact]
    public void A_message_with_nothing_to_escape_is_not_copied_and_looking_at_it_makes_nothing()
    {
        string message = "Level syntax error: G4";
        Assert.Same(message, LogText.Escape(message));

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The call above has already done any one-time setup, so the count here covers the plain
        // path alone.
        LogText.Escape(message);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_previous_log_is_kept_as_old_and_the_new_one_starts_empty()
    {
        string path = Path.Combine(_folder, "log.txt");
        File.WriteAllText(path, "first run\n");

        // Opening the sink is what moves the old file, before a line is written. The block closes
        // the file so that it can be read below.
        using (var sink = new FileLogSink(path))
        {
            sink.Write(LogLevel.Error, "second run");
        }

        Assert.Equal("first run\n", File.ReadAllText(path + ".old"));
        Assert.Equal("Error: second run" + Environment.NewLine, File.ReadAllText(path));

        // Only the run before is kept: a third run replaces the first one's .old.
        using (var sink = new FileLogSink(path))
        {
            sink.Write(LogLevel.Error, "third run");
        }

        Assert.Equal("Error: second run" + Environment.NewLine, File.ReadAllText(path + ".old"));
        Assert.Equal("Error: third run" + Environment.NewLine, File.ReadAllText(path));
    }

    [Fact]
    public void Lines_reach_a_new_log_folder_while_the_file_is_still_open_and_plain_lines_have_no_level()
    {
        string path = Path.Combine(_folder, "logs", "game.log");
        using var sink = new FileLogSink(path);
        sink.Write(LogLevel.Info, "started");
        sink.Write(LogLevel.Error, "failed");

        // Sharing has to allow writing, because the sink still holds the file open. Both lines
        // must be readable now, so the sink cannot keep them back until it is disposed.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        Assert.Equal("started\nError: failed\n", reader.ReadToEnd().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void A_log_path_that_cannot_be_written_leaves_a_sink_that_drops_lines()
    {
        string path = Path.Combine(_folder, "log.txt");
        // A folder in the log's place makes the file impossible to open; neither the constructor
        // nor Write may throw, and the folder must stay.
        Directory.CreateDirectory(path);

        using var sink = new FileLogSink(path);
        sink.Write(LogLevel.Warning, "nowhere to go");

        Assert.True(Directory.Exists(path));
    }

    [Fact]
    public void A_previous_log_that_cannot_be_kept_costs_this_run_nothing()
    {
        string path = Path.Combine(_folder, "log.txt");
        File.WriteAllText(path, "first run\n");
        // A folder under the .old name blocks the move. The run must still get its log, starting
        // with a warning in place of the old text.
        Directory.CreateDirectory(path + ".old");

        using (var sink = new FileLogSink(path))
        {
            Assert.NotNull(sink.RotationError);
            var logger = new Logger();
            logger.AddSink(sink);
            logger.Write(LogLevel.Info, "second run \uD800");
        }

        string[] lines = File.ReadAllLines(path, Encoding.UTF8);
        Assert.StartsWith("Warning: The previous log could not be kept as " + path + ".old", lines[0]);
        Assert.Equal("second run \\uD800", lines[1]);
    }

    [Theory]
    [InlineData("fifo", "")]
    [InlineData("zero", "")]
    [InlineData("fifo", ".old")]
    public async Task A_fifo_or_a_device_named_like_the_log_is_replaced_by_a_file_without_waiting(string kind, string which)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        string path = Path.Combine(_folder, "log.txt");
        string odd = path + which;
        if (kind == "fifo")
        {
            System.Diagnostics.Process.Start("mkfifo", odd)!.WaitForExit();
        }
        else
        {
            File.CreateSymbolicLink(odd, "/dev/zero");
        }
        // The odd entry sits at the .old name here, so a real log is needed for the sink to have
        // something to move there.
        if (which.Length > 0)
        {
            File.WriteAllText(path, "first run\n");
        }

        // Opening a FIFO can block until another process opens its far end, and /dev/zero has no
        // end. Running on another thread with a time limit turns such a hang into a failure.
        await Task.Run(() =>
        {
            using var sink = new FileLogSink(path);
            sink.Write(LogLevel.Info, "this run");
        }).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(RegularFile.Kind.Regular, RegularFile.KindOf(path));
        string[] lines = File.ReadAllLines(path, Encoding.UTF8);
        // This start also matches a warning about the .old file, whose path begins with the same
        // text.
        Assert.StartsWith("Warning: The log " + path, lines[0]);
        Assert.Equal("this run", lines[^1]);
    }
}
