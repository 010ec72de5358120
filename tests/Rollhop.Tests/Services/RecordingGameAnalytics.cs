namespace Rollhop.Tests;

/// <summary>Keeps the progression events it is given, as "LevelStart:3", "LevelComplete:3" and "LevelFail:3".</summary>
public sealed class RecordingGameAnalytics : IGameAnalyticsService
{
    public List<string> Events { get; } = new();

    public void Initialize()
    {
    }

    public void AddProgressionEvent(ProgressionStatus status, string progression) => Events.Add("Level" + status + ":" + progression);
}
