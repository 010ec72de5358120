using System.Diagnostics;
using Rollhop.Engine;

namespace Rollhop.Tests;

/// <summary>
/// Steps a headless runtime no faster than real time. The start's download budget is measured on the
/// runtime's clock while a download takes real time, so frames stepped ahead of the wall clock would
/// spend the budget before a local server has had the chance to answer on a busy machine.
/// </summary>
public static class RealTimeSteps
{
    /// <summary>Steps frames until the condition holds; false when it did not within <paramref name="seconds"/> of the runtime's clock.</summary>
    public static bool StepUntil(HeadlessHost host, Func<bool> condition, double seconds)
    {
        var watch = Stopwatch.StartNew();
        double start = host.Clock.Seconds;
        while (host.Clock.Seconds - start < seconds)
        {
            if (condition())
            {
                return true;
            }
            WaitForWallClock(watch, host.Clock.Seconds - start);
            host.Step();
        }
        return condition();
    }

    private static void WaitForWallClock(Stopwatch watch, double clockSeconds)
    {
        double ahead = clockSeconds - watch.Elapsed.TotalSeconds;
        if (ahead > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
    }
}
