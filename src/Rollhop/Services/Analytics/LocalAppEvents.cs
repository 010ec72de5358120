/*
 * Writes app events as lines of an EventLogFile. Each logging method opens an event with Begin,
 * stamped by the supplied clock, adds its own fields to the returned writer and closes the line
 * with End. The log reuses that one writer, so an event must be ended before another begins.
 */
using System.Globalization;

namespace Rollhop;

/// <summary>The app-event stand-in: initialises at once and writes each event, with its parameters, to the event log.</summary>
public sealed class LocalAppEvents : IAppEventService
{
    public const string ServiceName = "appEvents";

    private readonly EventLogFile _log;
    private readonly Func<DateTime> _clock;

    public LocalAppEvents(EventLogFile log, Func<DateTime> clock)
    {
        _log = log;
        _clock = clock;
    }

    public bool IsInitialized { get; private set; }

    public void Initialize(Action initialized, Action<bool> hideGame)
    {
        IsInitialized = true;
        // Runs inside this call and after the flag is set, so the callback already sees
        // IsInitialized as true.
        initialized();
    }

    public void ActivateApp()
    {
        _log.Begin(_clock(), ServiceName, "activateApp");
        _log.End();
    }

    public void LogAppEvent(string name, float valueToSum, IReadOnlyDictionary<string, object>? parameters)
    {
        var writer = _log.Begin(_clock(), ServiceName, name);
        writer.WriteNumber("valueToSum", valueToSum);
        // Null parameters still give an empty object, so each line from this method has the field.
        writer.WriteStartObject("parameters");
        if (parameters is Dictionary<string, object> dictionary)
        {
            // The dictionary's own enumerator: walking it through the interface would box one per event.
            foreach (KeyValuePair<string, object> parameter in dictionary)
            {
                // Invariant culture keeps the text the same on every device: 1.5 is written as
                // "1.5", never "1,5".
                writer.WriteString(parameter.Key, Convert.ToString(parameter.Value, CultureInfo.InvariantCulture));
            }
        }
        else if (parameters != null)
        {
            foreach (KeyValuePair<string, object> parameter in parameters)
            {
                writer.WriteString(parameter.Key, Convert.ToString(parameter.Value, CultureInfo.InvariantCulture));
            }
        }
        writer.WriteEndObject();
        _log.End();
    }
}
