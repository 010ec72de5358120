/*
 * Writes an initialize line and one line per progression event to the event log, each opened with
 * Begin at the clock's time and closed with End, which also flushes once enough bytes have
 * gathered.
 */
namespace Rollhop;

/// <summary>The game-analytics stand-in: each progression event is a line of the event log.</summary>
public sealed class LocalGameAnalytics : IGameAnalyticsService
{
    public const string ServiceName = "gameAnalytics";

    private readonly EventLogFile _log;
    private readonly Func<DateTime> _clock;

    public LocalGameAnalytics(EventLogFile log, Func<DateTime> clock)
    {
        _log = log;
        _clock = clock;
    }

    public void Initialize()
    {
        _log.Begin(_clock(), ServiceName, "initialize");
        _log.End();
    }

    public void AddProgressionEvent(ProgressionStatus status, string progression)
    {
        var writer = _log.Begin(_clock(), ServiceName, "progression");
        // Any status other than Start and Complete is written as "Fail", so a new enum value needs
        // its own arm here.
        writer.WriteString("status", status switch
        {
            ProgressionStatus.Start => "Start",
            ProgressionStatus.Complete => "Complete",
            _ => "Fail",
        });
        writer.WriteString("progression", progression);
        _log.End();
    }
}
