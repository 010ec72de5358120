namespace Rollhop;

/// <summary>A game-analytics service: progression events with a status and one progression name.</summary>
public interface IGameAnalyticsService
{
    void Initialize();

    void AddProgressionEvent(ProgressionStatus status, string progression);
}
