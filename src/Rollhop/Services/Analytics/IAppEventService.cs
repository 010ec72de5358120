namespace Rollhop;

/// <summary>A social network's app-event service: named events with a value to sum and a parameter map.</summary>
public interface IAppEventService
{
    bool IsInitialized { get; }

    /// <summary>Starts the service; <paramref name="initialized"/> runs when it is done, <paramref name="hideGame"/> whenever its own screens hide (false) or show again (true) the game.</summary>
    void Initialize(Action initialized, Action<bool> hideGame);

    void ActivateApp();

    /// <summary>Reports an event; <paramref name="parameters"/> is read during the call only (the caller may reuse it).</summary>
    void LogAppEvent(string name, float valueToSum, IReadOnlyDictionary<string, object>? parameters);
}
