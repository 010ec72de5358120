namespace Rollhop.Engine;

/// <summary>
/// Appends log lines to a file, flushed line by line so a crash loses nothing. The file of the
/// previous run is kept beside it as ".old".
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? _writer;

    public FileLogSink(string path)
    {
        Path = path;
        try
        {
            string? folder = System.IO.Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log folder of {path} cannot be created: {error.Message}");
        }
        string? replaced = ReplaceOtherThanFile(path);
        RotationError = KeepPreviousLog(path);
        try
        {
            _writer = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log file {path} cannot be written: {error.Message}");
            return;
        }
        if (replaced != null)
        {
            Write(LogLevel.Warning, replaced);
        }
        if (RotationError != null)
        {
            Write(LogLevel.Warning, "The previous log could not be kept as " + path + ".old: " + RotationError);
        }
    }

    /// <summary>Why the previous run's log could not be kept as ".old", or nothing when it was (or there was none).</summary>
    public string? RotationError { get; }

    // A FIFO (or a link to a device) named like the log would hold the start until something read it:
    // it is removed, with the log's ".old" if that is one too, and the log is written as a file.
    private static string? ReplaceOtherThanFile(string path)
    {
        try
        {
            bool removed = RegularFile.ClearForWriting(path);
            removed |= RegularFile.ClearForWriting(path + ".old");
            return removed ? "The log " + path + " or its .old was not a regular file; a file took its place." : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return "The log " + path + " is not a regular file and cannot be removed: " + error.Message;
        }
    }

    // A failed copy costs the previous log only: this run's log is written all the same.
    private static string? KeepPreviousLog(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Copy(path, path + ".old", overwrite: true);
            }
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return error.Message;
        }
    }

    public string Path { get; }

    public void Write(LogLevel level, string message)
    {
        try
        {
            _writer?.WriteLine(level == LogLevel.Info ? message : $"{level}: {message}");
        }
        catch (IOException)
        {
            // A full disk must not stop the game; the console still has the line.
        }
    }

    public void Dispose() => _writer?.Dispose();
}
