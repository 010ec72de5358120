/*
 * Checks the log file on disk across several runs, each run being one sink opened, written to and
 * disposed of.
 */
using Rollhop.Engine;

namespace Rollhop.Engine.Tests;

/// <summary>The log file: a new run starts it afresh and keeps the previous run's lines as ".old".</summary>
public sealed class FileLogSinkTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so the random name keeps tests out of
    /// each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rollhop-log-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The "logs" folder is not created here; the sink has to make it.
    /// </summary>
    private string LogPath => Path.Combine(_folder, "logs", "game.log");

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void Each_run_keeps_only_the_run_before_it_as_old_and_starts_a_fresh_file()
    {
        WriteRun("first run");
        // Before the first run there was no log to set aside.
        Assert.False(File.Exists(LogPath + ".old"));

        WriteRun("second run");
        WriteRun("third run");

        Assert.Equal(["Warning: third run"], File.ReadAllLines(LogPath));
        Assert.Equal(["Warning: second run"], File.ReadAllLines(LogPath + ".old"));
    }

    [Fact]
    public void Lines_reach_the_file_while_it_is_still_open_and_plain_lines_have_no_level()
    {
        using var sink = new FileLogSink(LogPath);
        sink.Write(LogLevel.Info, "started");
        sink.Write(LogLevel.Error, "failed");

        // The sink still holds the file open for writing, so the reader must allow that sharing or
        // the open can fail.
        using var reader = new StreamReader(new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        Assert.Equal("started\nError: failed\n", reader.ReadToEnd().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void A_log_path_that_cannot_be_written_leaves_a_sink_that_drops_lines()
    {
        // A folder in the log's place makes opening the file fail; neither the constructor nor
        // Write may throw.
        Directory.CreateDirectory(LogPath);

        using var sink = new FileLogSink(LogPath);
        sink.Write(LogLevel.Warning, "nowhere to go");

        Assert.True(Directory.Exists(LogPath));
    }

    private void WriteRun(string line)
    {
        // Disposing closes the file at the end of each run, before the next sink moves it to
        // ".old".
        using var sink = new FileLogSink(LogPath);
        sink.Write(LogLevel.Warning, line);
    }
}
