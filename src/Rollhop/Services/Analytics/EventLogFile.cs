using System.Text;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The stand-in services' events, one JSON object a line, in a file of the data folder. Events
/// are kept in memory and appended on <see cref="Flush"/> (the game flushes on pause and quit,
/// and once enough has gathered). A file past <see cref="maxBytes"/> is moved aside to ".1"
/// (replacing the older one) before the next append. Nothing here ever throws to the game: a
/// failed write (a full disk) drops its lines whole: what it wrote of them is cut off again, so
/// the file holds whole lines only and the next write starts a line of its own. The first failure
/// is logged, and at quit how many there were. The file stays open between flushes
/// (closed on <see cref="Close"/>, before a move aside and after a failure), so a flush during
/// play allocates nothing.
/// </summary>
public sealed class EventLogFile
{
    public const string FileName = "analytics.jsonl";
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int FlushBytes = 16 * 1024;

    private readonly string _path;
    private readonly string _folder;
    private readonly MemoryStream _pending = new(4096);
    private SafeFileHandle? _file;
    private long _fileLength;
    private readonly Utf8JsonWriter _writer;
    private readonly byte[] _tail = new byte[512];

    public EventLogFile(string folder, long maxBytes = DefaultMaxBytes)
    {
        _folder = folder;
        _path = Path.Combine(folder, FileName);
        this.maxBytes = maxBytes;
        _writer = new Utf8JsonWriter(_pending, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        WarmUp();
    }

    public readonly long maxBytes;

    public string FilePath => _path;

    public string RotatedPath => _path + ".1";

    /// <summary>How many writes have failed in this run, and how many events they dropped.</summary>
    public int FailedWrites { get; private set; }

    public int LostEvents { get; private set; }

    /// <summary>Bytes the disk still takes before it is full, to try a full disk (tests); none for the real disk.</summary>
    internal long? SpaceLeft { get; set; }

    /// <summary>Bytes waiting for the next flush.</summary>
    public long PendingBytes => _pending.Length;

    /// <summary>Writes one event: the writer is open on a fresh object with its time, service and event name; the caller adds the rest.</summary>
    public Utf8JsonWriter Begin(DateTime utcNow, string service, string eventName)
    {
        _writer.Reset(_pending);
        _writer.WriteStartObject();
        _writer.WriteString("time", utcNow);
        _writer.WriteString("service", service);
        _writer.WriteString("event", eventName);
        return _writer;
    }

    /// <summary>Closes the event begun with <see cref="Begin"/> and ends its line.</summary>
    public void End()
    {
        _writer.WriteEndObject();
        _writer.Flush();
        _pending.WriteByte((byte)'\n');
        if (_pending.Length >= FlushBytes)
        {
            Flush();
        }
    }

    /// <summary>Appends what has gathered to the file.</summary>
    public void Flush()
    {
        if (_pending.Length == 0)
        {
            return;
        }
        try
        {
            var bytes = new ReadOnlySpan<byte>(_pending.GetBuffer(), 0, (int)_pending.Length);
            RotateIfFull(bytes.Length);
            SafeFileHandle file = _file ??= Open();
            Write(file, bytes);
            _fileLength += bytes.Length;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Failed(error, new ReadOnlySpan<byte>(_pending.GetBuffer(), 0, (int)_pending.Length));
        }
        finally
        {
            _pending.SetLength(0);
        }
    }

    /// <summary>At quit: how many writes failed in this run, in one log line, when any did.</summary>
    public void ReportFailures()
    {
        if (FailedWrites > 0)
        {
            Log.Error("The event log " + _path + " could not be written " + FailedWrites + " times in this run; " + LostEvents + " events were lost.");
        }
    }

    private void Write(SafeFileHandle file, ReadOnlySpan<byte> bytes)
    {
        if (SpaceLeft is long left && left < bytes.Length)
        {
            RandomAccess.Write(file, bytes[..(int)Math.Max(0, left)], _fileLength);
            SpaceLeft = 0;
            throw new IOException("No space left on device");
        }
        RandomAccess.Write(file, bytes, _fileLength);
        SpaceLeft -= bytes.Length;
    }

    // The lines of a failed write are dropped whole: whatever part of them reached the disk is cut off again.
    private void Failed(Exception error, ReadOnlySpan<byte> dropped)
    {
        FailedWrites++;
        LostEvents += dropped.Count((byte)'\n');
        if (_file != null)
        {
            try
            {
                RandomAccess.SetLength(_file, _fileLength);
            }
            catch (Exception cut) when (cut is IOException or UnauthorizedAccessException)
            {
                // The next open cuts the torn line instead.
            }
        }
        Close();
        if (FailedWrites == 1)
        {
            Log.Error("Can't write the event log " + _path + ": " + error.Message + "; its events are dropped while it cannot be written.");
        }
    }

    // The first time, numbers, names and nested objects are written the writer and the formatting set
    // up their tables; one event written and thrown away now keeps that out of the first event of play.
    private void WarmUp()
    {
        Utf8JsonWriter writer = Begin(DateTime.UnixEpoch, nameof(WarmUp), nameof(WarmUp));
        writer.WriteNumber("number", 1.5f);
        writer.WriteStartObject("object");
        writer.WriteString("name", "value");
        writer.WriteEndObject();
        End();
        _pending.SetLength(0);
    }

    /// <summary>Lets go of the file; the next flush opens it again.</summary>
    public void Close()
    {
        _file?.Dispose();
        _file = null;
    }

    private SafeFileHandle Open()
    {
        Directory.CreateDirectory(_folder);
        // A FIFO in the log's place would hold the game until something read it.
        RegularFile.ClearForWriting(_path);
        SafeFileHandle file = File.OpenHandle(_path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        try
        {
            _fileLength = WholeLinesLength(file);
            if (_fileLength < RandomAccess.GetLength(file))
            {
                RandomAccess.SetLength(file, _fileLength);
            }
        }
        catch
        {
            file.Dispose();
            throw;
        }
        return file;
    }

    // The length up to the end of the last whole line: a line torn by a failed write or a crash is not continued.
    private long WholeLinesLength(SafeFileHandle file)
    {
        long end = RandomAccess.GetLength(file);
        while (end > 0)
        {
            int chunk = (int)Math.Min(_tail.Length, end);
            int read = RandomAccess.Read(file, _tail.AsSpan(0, chunk), end - chunk);
            int newline = _tail.AsSpan(0, read).LastIndexOf((byte)'\n');
            if (newline >= 0)
            {
                return end - chunk + newline + 1;
            }
            end -= chunk;
        }
        return 0;
    }

    private void RotateIfFull(int appending)
    {
        if (_file == null)
        {
            var info = new FileInfo(_path);
            _fileLength = info.Exists ? info.Length : 0;
        }
        if (_fileLength > 0 && _fileLength + appending > maxBytes)
        {
            Close();
            File.Move(_path, RotatedPath, overwrite: true);
            _fileLength = 0;
        }
    }

    /// <summary>The lines of the file as text (tests and tools).</summary>
    public static string[] ReadLines(string path) => File.Exists(path) ? File.ReadAllLines(path, Encoding.UTF8) : Array.Empty<string>();
}
