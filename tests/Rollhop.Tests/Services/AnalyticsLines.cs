/*
 * Reads the event log of a game's data folder back into the short strings that the analytics tests
 * compare. Read turns the file into one JSON element for each line, and AppEvents and Progression
 * each filter and format that list, keeping the file's order. Events still waiting in memory are
 * not seen, so a test has to flush the log first.
 */
using System.Text.Json;

namespace Rollhop.Tests;

/// <summary>Reads the event log back: the app events as name and parameters, the progression events as status and name.</summary>
public static class AnalyticsLines
{
    public static List<JsonElement> Read(string dataPath)
    {
        var lines = new List<JsonElement>();
        foreach (string line in EventLogFile.ReadLines(Path.Combine(dataPath, EventLogFile.FileName)))
        {
            using JsonDocument document = JsonDocument.Parse(line);
            // The document is disposed at the end of each pass, and its elements with it; the
            // clone keeps the data readable for the caller.
            lines.Add(document.RootElement.Clone());
        }
        return lines;
    }

    /// <summary>Each app event other than the activation, as "name | key=value; key=value".</summary>
    public static List<string> AppEvents(string dataPath)
    {
        var events = new List<string>();
        foreach (JsonElement line in Read(dataPath))
        {
            // A line of the app event service that carries no parameters is skipped along with the
            // lines of other services. The activation is left out this way, not by its name.
            if (line.GetProperty("service").GetString() != LocalAppEvents.ServiceName || !line.TryGetProperty("parameters", out JsonElement parameters))
            {
                continue;
            }
            var pairs = new List<string>();
            foreach (JsonProperty parameter in parameters.EnumerateObject())
            {
                pairs.Add(parameter.Name + "=" + parameter.Value.GetString());
            }
            Assert.Equal(1.0, line.GetProperty("valueToSum").GetDouble());
            events.Add(line.GetProperty("event").GetString() + " | " + string.Join("; ", pairs));
        }
        return events;
    }

    /// <summary>Each progression event as "Start:1".</summary>
    public static List<string> Progression(string dataPath)
    {
        var events = new List<string>();
        foreach (JsonElement line in Read(dataPath))
        {
            if (line.GetProperty("event").GetString() == "progression")
            {
                events.Add(line.GetProperty("status").GetString() + ":" + line.GetProperty("progression").GetString());
            }
        }
        return events;
    }
}
