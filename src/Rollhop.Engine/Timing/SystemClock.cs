/*
 * Seconds count from construction on a stopwatch, so changing the system date leaves them
 * unaffected.
 */
using System.Diagnostics;

namespace Rollhop.Engine;

public sealed class SystemClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Seconds => _watch.Elapsed.TotalSeconds;

    public DateTime UtcNow => DateTime.UtcNow;
}
