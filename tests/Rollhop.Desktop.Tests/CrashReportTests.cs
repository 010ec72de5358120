/*
 * Checks what CrashReport.Guard leaves in the data folder when the frame action throws, and that
 * it leaves no report when the action returns. StartedGame builds a headless host on that folder,
 * attaches the log sink and steps until the save is loaded. The crash test runs it twice on one
 * folder, so the second host can only get the coins from what the first left on disk.
 */
using Rollhop.Engine;

namespace Rollhop.Desktop.Tests;

public sealed class CrashReportTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "rollhop-crash-tests-" + Guid.NewGuid().ToString("N"));

    public CrashReportTests() => Directory.CreateDirectory(_dataDir);

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public void An_error_escaping_the_frames_leaves_crash_txt_and_a_save_that_loads_with_the_progress()
    {
        var recent = new RecentLogSink(CrashReport.LogLines);
        bool ended;
        using (var host = StartedGame(recent))
        {
            // More lines than the report keeps, so the oldest must drop out.
            for (int i = 0; i < 80; i++)
            {
                Log.Info($"line {i}");
            }
            CoinsManager.Instance!.Coins = 4321;

            ended = CrashReport.Guard(host.Runtime, _dataDir, recent, () =>
            {
                host.Step();
                throw new InvalidOperationException("forced in the frame loop");
            });
        }

        Assert.False(ended);
        string report = File.ReadAllText(Path.Combine(_dataDir, CrashReport.FileName));
        Assert.Contains("Rollhop " + Game.Version, report, StringComparison.Ordinal);
        Assert.Contains("System: ", report, StringComparison.Ordinal);
        Assert.Contains("System.InvalidOperationException: forced in the frame loop", report, StringComparison.Ordinal);
        // The slice starts at the heading, so the count below is the heading plus the kept log
        // lines.
        string[] logPart = report[report.IndexOf("Last 50 log lines:", StringComparison.Ordinal)..].Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(CrashReport.LogLines + 1, logPart.Length);
        Assert.Contains("Error: The game stopped on an error: InvalidOperationException: forced in the frame loop", logPart[^1], StringComparison.Ordinal);
        Assert.DoesNotContain(logPart, line => line.Contains("line 29", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(_dataDir, CrashReport.FileName + ".tmp")));

        using var next = StartedGame(new RecentLogSink(1));
        Assert.Equal(4321, CoinsManager.Instance!.Coins);
        Assert.False(File.Exists(Path.Combine(_dataDir, ApplicationSettings.SaveFileName + ".bad")));
        Assert.False(ApplicationSettings.Instance!.IsSavingDisabled);
    }

    [Fact]
    public void Frames_that_end_normally_leave_no_report()
    {
        var recent = new RecentLogSink(CrashReport.LogLines);
        using var host = new HeadlessHost(_dataDir);

        Assert.True(CrashReport.Guard(host.Runtime, _dataDir, recent, () => host.Step()));
        Assert.False(File.Exists(Path.Combine(_dataDir, CrashReport.FileName)));
    }

    private HeadlessHost StartedGame(RecentLogSink recent)
    {
        var host = new HeadlessHost(_dataDir);
        // Attached before Game.Start, so the sink also receives what the start logs.
        host.Runtime.Logger.AddSink(recent);
        Game.Start(host.Runtime, new GameOptions());
        Assert.True(host.StepUntil(() => ApplicationSettings.Instance?.IsLoadCompleted == true, 600), "the load chain did not complete");
        host.Step();
        return host;
    }
}
