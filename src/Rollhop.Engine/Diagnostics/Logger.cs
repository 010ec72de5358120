namespace Rollhop.Engine;

/// <summary>The diagnostic log of one runtime: plain lines handed to every sink, each kept to one line (<see cref="LogText"/>).</summary>
public sealed class Logger
{
    private readonly List<ILogSink> _sinks = new();

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Write(LogLevel level, string message)
    {
        message = LogText.Escape(message);
        for (int i = 0; i < _sinks.Count; i++)
        {
            _sinks[i].Write(level, message);
        }
    }
}
