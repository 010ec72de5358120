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
/// failed write is logged once and its lines are dropped. The file stays open between flushes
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
    private bool _failureLogged;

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
            RandomAccess.Write(file, bytes, _fileLength);
            _fileLength += bytes.Length;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Close();
            if (!_failureLogged)
            {
                _failureLogged = true;
                Log.Error("Can't write the event log " + _path + ": " + error.Message);
            }
        }
        finally
        {
            _pending.SetLength(0);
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
        SafeFileHandle file = File.OpenHandle(_path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read);
        _fileLength = RandomAccess.GetLength(file);
        return file;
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
