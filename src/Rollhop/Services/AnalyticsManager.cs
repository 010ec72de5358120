using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The game-analytics events of play: the latest level events are kept in memory, at most
/// <see cref="MaxKeptEvents"/> of them, and each is written to the log as a line.
/// </summary>
public sealed class AnalyticsManager : ZoSingleton<AnalyticsManager>
{
    public const int MaxKeptEvents = 64;

    private readonly List<string> _events = new(MaxKeptEvents);

    /// <summary>The latest events, oldest first, as "LevelStart:3" and "LevelComplete:3".</summary>
    public IReadOnlyList<string> Events => _events;

    public void LevelStart(string aLevel) => Record("LevelStart:" + aLevel);

    public void LevelComplete(string aLevel) => Record("LevelComplete:" + aLevel);

    private void Record(string text)
    {
        if (_events.Count == MaxKeptEvents)
        {
            _events.RemoveAt(0);
        }
        _events.Add(text);
        Log.Info("Analytics " + text);
    }
}
