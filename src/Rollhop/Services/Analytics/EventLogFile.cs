using System.Text;
using System.Text.Json;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The stand-in services' events, one JSON object a line, in a file of the data folder. Events
/// are kept in memory and appended on <see cref="Flush"/> (the game flushes on pause and quit,
/// and once enough has gathered). A file past <see cref="maxBytes"/> is moved aside to ".1"
/// (replacing the older one) before the next append. Nothing here ever throws to the game: a
/// failed write is logged once and its lines are dropped.
/// </summary>
public sealed class EventLogFile
{
    public const string FileName = "analytics.jsonl";
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int FlushBytes = 16 * 1024;

    private readonly string _path;
    private readonly MemoryStream _pending = new(4096);
    private readonly Utf8JsonWriter _writer;
    private bool _failureLogged;

    public EventLogFile(string folder, long maxBytes = DefaultMaxBytes)
    {
        _path = Path.Combine(folder, FileName);
        this.maxBytes = maxBytes;
        _writer = new Utf8JsonWriter(_pending, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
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
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            RotateIfFull();
            using var file = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
            file.Write(_pending.GetBuffer(), 0, (int)_pending.Length);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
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

    private void RotateIfFull()
    {
        var info = new FileInfo(_path);
        if (info.Exists && info.Length + _pending.Length > maxBytes)
        {
            File.Move(_path, RotatedPath, overwrite: true);
        }
    }

    /// <summary>The lines of the file as text (tests and tools).</summary>
    public static string[] ReadLines(string path) => File.Exists(path) ? File.ReadAllLines(path, Encoding.UTF8) : Array.Empty<string>();
}
