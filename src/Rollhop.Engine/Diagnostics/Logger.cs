namespace Rollhop.Engine;

/// <summary>
/// The diagnostic log of one runtime: plain lines handed to every sink, each kept to one line
/// (<see cref="LogText"/>: escaped, and cut when far too long). A host may build the scene on another thread while it opens its window,
/// so lines are handed over one at a time.
/// </summary>
public sealed class Logger
{
    private readonly List<ILogSink> _sinks = new();
    private readonly object _gate = new();

    public void AddSink(ILogSink sink)
    {
        lock (_gate)
        {
            _sinks.Add(sink);
        }
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_gate)
        {
            _sinks.Remove(sink);
        }
    }

    public void Write(LogLevel level, string message)
    {
        message = LogText.Line(message);
        lock (_gate)
        {
            for (int i = 0; i < _sinks.Count; i++)
            {
                _sinks[i].Write(level, message);
            }
        }
    }
}
