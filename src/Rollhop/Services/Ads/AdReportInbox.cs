namespace Rollhop;

/// <summary>
/// Hands the ad network's reports from whatever thread raised them to the game's main loop, in
/// the order they arrived. Adding and taking allocate nothing once the inbox has grown.
/// </summary>
public sealed class AdReportInbox
{
    private readonly Queue<AdReport> _reports = new(16);
    private readonly object _gate = new();

    public void Add(AdReportKind kind, string? message = null)
    {
        lock (_gate)
        {
            _reports.Enqueue(new AdReport(kind, message));
        }
    }

    public bool TryTake(out AdReport report)
    {
        lock (_gate)
        {
            return _reports.TryDequeue(out report);
        }
    }
}
