namespace Rollhop;

/// <summary>
/// Writes the save file whole and safely: the bytes go to a temporary file beside it, are flushed to
/// the disk, and then replace the old file in one step. In the background the game thread only
/// copies the bytes into a buffer kept for the purpose; one writer thread writes them, so writes
/// never overlap and keep their order, and a snapshot handed over while another is being written
/// replaces any older one still waiting (only the newest state matters). Failures are kept for the
/// game thread to log (<see cref="TakeFailure"/>), since the log belongs to that thread.
/// </summary>
public sealed class SaveFileWriter : IDisposable
{
    /// <summary>Room for a save record from the start (a few hundred bytes for a new player, more as levels are played), so the first saves of play grow nothing.</summary>
    public const int InitialCapacity = 4096;

    private readonly object _gate = new();
    private readonly SemaphoreSlim _wake = new(0);
    private readonly MemoryStream _record = new(InitialCapacity);
    private readonly BinaryWriter _recordWriter;
    private Thread? _thread;
    private byte[] _pending = new byte[InitialCapacity];
    private byte[] _writing = new byte[InitialCapacity];
    private int _pendingLength;
    private string? _pendingPath;
    private bool _hasPending;
    private bool _busy;
    private bool _stopping;
    private string? _failure;
    private int _completed;

    public SaveFileWriter(bool inBackground)
    {
        InBackground = inBackground;
        _recordWriter = new BinaryWriter(_record, System.Text.Encoding.UTF8, leaveOpen: true);
    }

    /// <summary>Starts the writer thread now, when writing in the background, rather than at the first save of play.</summary>
    public void Prepare()
    {
        if (!InBackground)
        {
            return;
        }
        lock (_gate)
        {
            _thread ??= StartThread();
        }
    }

    /// <summary>Empties the record kept for the next write and returns the writer that fills it.</summary>
    public BinaryWriter BeginRecord()
    {
        _recordWriter.Flush();
        _record.SetLength(0);
        return _recordWriter;
    }

    /// <summary>Writes the record filled since <see cref="BeginRecord"/> to <paramref name="path"/>.</summary>
    public void WriteRecord(string path)
    {
        _recordWriter.Flush();
        Write(path, _record.GetBuffer().AsSpan(0, (int)_record.Length));
    }

    /// <summary>Whether the next writes are made by the writer thread rather than at once.</summary>
    public bool InBackground { get; set; }

    /// <summary>How many files have been written to the end, replacing the previous one.</summary>
    public int CompletedWrites => Volatile.Read(ref _completed);

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>: at once, or by the writer thread soon.</summary>
    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        if (!InBackground)
        {
            WriteFile(path, bytes);
            return;
        }
        lock (_gate)
        {
            if (_pending.Length < bytes.Length)
            {
                _pending = new byte[Math.Max(bytes.Length, _pending.Length * 2)];
            }
            bytes.CopyTo(_pending);
            _pendingLength = bytes.Length;
            _pendingPath = path;
            _hasPending = true;
            _thread ??= StartThread();
        }
        _wake.Release();
    }

    /// <summary>Waits until every snapshot handed over has been written; false when that took longer than <paramref name="timeout"/>.</summary>
    public bool WaitForIdle(TimeSpan timeout)
    {
        long deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (_gate)
        {
            while (_hasPending || _busy)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0 || !Monitor.Wait(_gate, (int)left))
                {
                    return !_hasPending && !_busy;
                }
            }
        }
        return true;
    }

    /// <summary>The last write's failure since the previous call, or none.</summary>
    public string? TakeFailure()
    {
        lock (_gate)
        {
            string? failure = _failure;
            _failure = null;
            return failure;
        }
    }

    public void Dispose()
    {
        WaitForIdle(TimeSpan.FromSeconds(5));
        lock (_gate)
        {
            _stopping = true;
        }
        _wake.Release();
        _thread?.Join(TimeSpan.FromSeconds(5));
        _wake.Dispose();
        _recordWriter.Dispose();
        _record.Dispose();
    }

    private Thread StartThread()
    {
        var thread = new Thread(WriteLoop) { IsBackground = true, Name = "Save file writer" };
        thread.Start();
        return thread;
    }

    private void WriteLoop()
    {
        while (true)
        {
            _wake.Wait();
            string path;
            int length;
            lock (_gate)
            {
                if (_stopping)
                {
                    return;
                }
                if (!_hasPending)
                {
                    continue;
                }
                (_pending, _writing) = (_writing, _pending);
                length = _pendingLength;
                path = _pendingPath!;
                _hasPending = false;
                _busy = true;
            }
            WriteFile(path, _writing.AsSpan(0, length));
            lock (_gate)
            {
                _busy = false;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private void WriteFile(string path, ReadOnlySpan<byte> bytes)
    {
        string temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            Interlocked.Increment(ref _completed);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            lock (_gate)
            {
                _failure = "Can't write the save file " + path + ": " + error.Message;
            }
        }
    }
}
