/*
 * Logs a start event built from what the setters stored, so SetDeveloperKey and SetApplicationId
 * must run before Start for their values to appear in it.
 */
namespace Rollhop;

/// <summary>The attribution stand-in: records that it was started, for which application, and never the key itself.</summary>
public sealed class LocalAttribution : IAttributionService
{
    public const string ServiceName = "attribution";

    private readonly EventLogFile _log;
    private readonly Func<DateTime> _clock;
    private string _applicationId = "";
    private bool _hasKey;

    public LocalAttribution(EventLogFile log, Func<DateTime> clock)
    {
        _log = log;
        _clock = clock;
    }

    public void SetDeveloperKey(string key) => _hasKey = key.Length > 0;

    public void SetApplicationId(string applicationId) => _applicationId = applicationId;

    public void Start(string key, string callbackObjectName)
    {
        var writer = _log.Begin(_clock(), ServiceName, "start");
        writer.WriteString("applicationId", _applicationId);
        // True only if a non-empty key was set earlier and the one passed here is non-empty too;
        // the two are not compared.
        writer.WriteBoolean("hasDeveloperKey", _hasKey && key.Length > 0);
        writer.WriteString("callbackObject", callbackObjectName);
        _log.End();
    }
}
