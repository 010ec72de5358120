using System.Globalization;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Reports the game's four events to the outside services: level progression to the
/// game-analytics service and named app events through <see cref="SocialManager"/>; starts the
/// attribution service. Every call is fire-and-forget. The stand-in services write to the event
/// log, which is flushed on pause, focus loss and quit, and in the frame after events were
/// written, so a frame with no event never touches the file.
/// </summary>
public sealed class AnalyticsManager : ZoSingleton<AnalyticsManager>
{
    public const string UpgradeShield = "shield";
    public const string UpgradeRevive = "revive";
    public const string UpgradeLives = "lives";
    public const string LevelStartedEvent = "Level Started";
    public const string LevelCompleteEvent = "Level Complete";
    public const string LevelFailedEvent = "Level Failed";
    public const string UpgradePurchasedEvent = "Upgrade Purchased";

    public IGameAnalyticsService? gameAnalytics;
    public IAttributionService? attribution;
    public EventLogFile? eventLog;

    // The one parameter of the level events, filled anew for each: the services read it during the call only.
    private readonly Dictionary<string, object> _levelParameters = new(1, StringComparer.Ordinal);

    /// <summary>Build settings of the attribution service: its developer key and the application's package identifier.</summary>
    public string attributionDeveloperKey = "";
    public string applicationIdentifier = "app.rollhop.game";

    /// <summary>The normal-mode level the player is on, as the events name it.</summary>
    public static string CurrentLevelText => (MapManager.Instance?.currentLevel ?? 0).ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        gameAnalytics?.Initialize();
        if (attribution != null)
        {
            attribution.SetDeveloperKey(attributionDeveloperKey);
            attribution.SetApplicationId(applicationIdentifier);
            attribution.Start(attributionDeveloperKey, SceneObject.Name);
        }
    }

    public void LevelStart(string aName) => Level(ProgressionStatus.Start, LevelStartedEvent, aName);

    public void LevelComplete(string aName) => Level(ProgressionStatus.Complete, LevelCompleteEvent, aName);

    public void LevelFail(string aName) => Level(ProgressionStatus.Fail, LevelFailedEvent, aName);

    /// <summary>An upgrade bought: with coins when <paramref name="coinsNotAd"/>, otherwise earned by a video.</summary>
    public void UpgradePurchased(string type, string level, bool coinsNotAd)
    {
        SocialManager.Instance?.LogAppEvent(UpgradePurchasedEvent, new Dictionary<string, object>(3)
        {
            ["Type"] = type,
            ["Level Number"] = level,
            ["How"] = coinsNotAd ? "Currency" : "Ad",
        });
    }

    private void Level(ProgressionStatus status, string eventName, string aName)
    {
        gameAnalytics?.AddProgressionEvent(status, aName);
        _levelParameters["Number"] = aName;
        SocialManager.Instance?.LogAppEvent(eventName, _levelParameters);
    }

    protected override void Update()
    {
        if (eventLog != null && eventLog.PendingBytes > 0)
        {
            eventLog.Flush();
        }
    }

    protected override void OnApplicationPause(bool isPaused)
    {
        if (isPaused)
        {
            eventLog?.Flush();
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            eventLog?.Flush();
        }
    }

    protected override void OnApplicationQuit()
    {
        eventLog?.Flush();
        eventLog?.Close();
        eventLog?.ReportFailures();
    }

    protected override void OnDestroy() => eventLog?.Close();
}
