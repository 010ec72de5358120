/*
 * Drives a headless game through starts, failures, restarts and purchases, then reads back the
 * event file in the fixture's data folder to check what was reported. Events wait in memory until
 * the game pauses, loses focus or quits, so the game tests send a quit notice before they read.
 * Other tests use the event log directly, with a small size limit, a full disk, a torn last line
 * or an unusable path, each on a temporary path of its own that is deleted in a finally block. The
 * last test replaces the app event service with a fake whose readiness it controls.
 */
using Rollhop.Engine;

namespace Rollhop.Tests;

public class AnalyticsTests
{
    /// <summary>
    /// Looked up through the window's current instance at each use, so it follows the game of the
    /// fixture that is running; it needs a loaded game, as both null checks are suppressed.
    /// </summary>
    private static MainBar Bar => MainBarWindow.Instance!.mainBar!;

    private static GameFixture InGame()
    {
        var fx = new GameFixture();
        fx.RunUntilLoaded();
        fx.Settle();
        return fx;
    }

    /// <summary>
    /// Fails the level by letting the offer expire. The 20 steps give the offer time to open first:
    /// StepUntil would end at once if IsCancelTimer were still false. The limit of 120 steps turns
    /// an offer that never expires into a failed assertion instead of a hang.
    /// </summary>
    private static void RunOutTheReviveOffer(GameFixture fx)
    {
        MainBarWindow.Instance!.ShowReviveBar();
        fx.Step(20);
        Assert.True(fx.Host.StepUntil(() => !Bar.IsCancelTimer, 120), "the revive offer did not run out");
    }

    [Fact]
    public void A_course_started_failed_restarted_and_completed_with_a_shield_bought_with_coins_and_one_by_video_reads_back_as_json_lines()
    {
        using GameFixture fx = InGame();
        // The first key press starts the level and gives the first "Level Started" line; the
        // expired offer that follows gives "Level Failed".
        fx.Host.PressKey(Key.Space);
        RunOutTheReviveOffer(fx);
        fx.Step(30);
        // The hero must be waiting at the start again, because the shield buttons tapped next
        // belong to the start of a run.
        Assert.Equal(HeroBase.HeroState.Stady, GameWindow.Instance!.hero!.heroState);

        fx.Tap(Bar.startBuyButton!);
        // The video button is not enabled right after the purchase with coins, so the test waits
        // for it, for at most 300 steps, before it taps.
        Assert.True(fx.Host.StepUntil(() => Bar.startWatchButton!.IsEnabled, 300));
        fx.Tap(Bar.startWatchButton!);
        // The overlay gets 360 steps before its close button is tapped; the expected "How=Ad" line
        // depends on the video having counted as watched by then.
        fx.Step(6 * 60);
        fx.Tap(fx.Runtime.FindObjectOfType<AdOverlay>()!.closeButton!);
        fx.Step();
        fx.Host.PressKey(Key.Space);
        // The SceneObject constructor is given no runtime, so the fixture's own is made current
        // before the player is created.
        fx.Runtime.MakeCurrent();
        new SceneObject("Player").AddBehaviour<AutoPlayer>();
        // Reaching level 2 is the sign that level 1 was completed. The automatic player has at
        // most 7200 steps for it.
        Assert.True(fx.Host.StepUntil(() => MapManager.Instance!.currentLevel == 2, 60 * 120), "level 1 was not completed");
        fx.Runtime.NotifyQuit();

        // The whole list is compared in order, so an extra, missing or doubled event fails the
        // test too. The two shields differ only in How, and the restart gives a second "Level
        // Started" for the same level.
        Assert.Equal(new[]
        {
            "Level Started | Number=1",
            "Level Failed | Number=1",
            "Upgrade Purchased | Type=shield; Level Number=1; How=Currency",
            "Upgrade Purchased | Type=shield; Level Number=1; How=Ad",
            "Level Started | Number=1",
            "Level Complete | Number=1",
        }, AnalyticsLines.AppEvents(fx.DataPath));
        // The progression events are read from the same data folder but hold only starts, failures
        // and completions, so the two shield purchases do not appear here.
        Assert.Equal(new[] { "Start:1", "Fail:1", "Start:1", "Complete:1" }, AnalyticsLines.Progression(fx.DataPath));
    }

    [Theory]
    [InlineData(GameMode.NORMAL, "Level Failed | Number=1")]
    [InlineData(GameMode.ARCADE, null)]
    public void A_revive_bought_with_coins_is_reported_in_both_modes_but_a_missed_offer_only_in_the_normal_mode(GameMode mode, string? missedOffer)
    {
        using GameFixture fx = InGame();
        // The mode is set before any offer opens, so both offers below run under it.
        LevelsSettings.Instance!.gameMode = mode;
        MainBarWindow.Instance!.ShowReviveBar();
        fx.Step(20);
        fx.Tap(Bar.reviveBuyButton!);
        fx.Step(30);
        // The second offer is left to expire. In NORMAL it adds "Level Failed | Number=1" after
        // the purchase; in ARCADE the purchase stays the only line. No start key is pressed here,
        // so no "Level Started" is expected in either mode.
        RunOutTheReviveOffer(fx);
        fx.Runtime.NotifyQuit();

        var expected = new List<string> { "Upgrade Purchased | Type=revive; Level Number=1; How=Currency" };
        if (missedOffer != null)
        {
            expected.Add(missedOffer);
        }
        Assert.Equal(expected, AnalyticsLines.AppEvents(fx.DataPath));
    }

    [Fact]
    public void Lives_bought_with_coins_on_the_extra_lives_offer_are_reported()
    {
        using GameFixture fx = InGame();
        // The balance is set first so that the price is covered; without enough coins there would
        // be no purchase to report.
        CoinsManager.Instance!.Coins = 10_000;
        ExtraLivesPopUp.Instance!.BuyButton();
        fx.Runtime.NotifyQuit();

        Assert.Contains("Upgrade Purchased | Type=lives; Level Number=1; How=Currency", AnalyticsLines.AppEvents(fx.DataPath));
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("focus")]
    [InlineData("quit")]
    public void Events_reach_the_file_when_the_game_pauses_loses_focus_or_quits(string how)
    {
        using GameFixture fx = InGame();
        // This first quit writes out whatever loading the game left pending. The event for level 7
        // comes after it and must still be missing from the file, which proves that the notice
        // sent in the switch is what writes it.
        fx.Runtime.NotifyQuit();
        AnalyticsManager.Instance!.LevelStart("7");
        Assert.DoesNotContain("Level Started | Number=7", AnalyticsLines.AppEvents(fx.DataPath));

        switch (how)
        {
            case "pause":
                // The flags point opposite ways: true means the game is now paused, while false
                // means it has now lost the focus.
                fx.Runtime.NotifyPause(true);
                break;
            case "focus":
                fx.Runtime.NotifyFocus(false);
                break;
            default:
                fx.Runtime.NotifyQuit();
                break;
        }

        Assert.Contains("Level Started | Number=7", AnalyticsLines.AppEvents(fx.DataPath));
    }

    [Fact]
    public void Events_flushed_after_the_first_allocate_nothing_and_every_line_reaches_the_file()
    {
        using var host = new HeadlessHost();
        string folder = Path.Combine(Path.GetTempPath(), "rollhop-events-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new EventLogFile(folder);
            // One dictionary serves all the calls, so the caller's side adds no allocation to the
            // count taken below.
            var parameters = new Dictionary<string, object>(1) { ["Number"] = "7" };
            var events = new LocalAppEvents(log, () => DateTime.UnixEpoch);
            // The first event and flush stay outside the measurement, since one-time costs such as
            // opening the file and compiling the methods fall there.
            events.LogAppEvent("first", 1f, parameters);
            log.Flush();

            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++)
            {
                events.LogAppEvent("again", 1f, parameters);
                log.Flush();
            }
            // Taken before Close and ReadLines, whose own allocations must not count. The counter
            // covers the current thread only.
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            log.Close();

            string[] lines = EventLogFile.ReadLines(log.FilePath);
            // 21 lines are the first event plus the 20 of the loop; zero bytes means that neither
            // logging nor flushing allocated once warmed up.
            Assert.Equal((0L, 21), (allocated, lines.Length));
            Assert.All(lines.Skip(1), line => Assert.Contains("\"event\":\"again\"", line));
            Assert.DoesNotContain(lines, line => line.Contains("WarmUp", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_full_file_is_moved_aside_once_and_a_new_one_begun()
    {
        using var host = new HeadlessHost();
        string folder = Path.Combine(Path.GetTempPath(), "rollhop-events-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The limit is small enough for 40 events to overflow it. Flushing after each event
            // lets the size be checked one line at a time.
            var log = new EventLogFile(folder, maxBytes: 600);
            for (int i = 0; i < 40; i++)
            {
                log.Begin(DateTime.UnixEpoch, "test", "event").WriteNumber("n", i);
                log.End();
                log.Flush();
            }

            string[] current = EventLogFile.ReadLines(log.FilePath);
            string[] older = EventLogFile.ReadLines(log.RotatedPath);
            Assert.InRange(new FileInfo(log.FilePath).Length, 1, 600);
            Assert.InRange(new FileInfo(log.RotatedPath).Length, 1, 600);
            // There is only one older file: a later move replaces it instead of starting a
            // numbered series.
            Assert.False(File.Exists(log.RotatedPath + ".1"));
            Assert.EndsWith("\"n\":39}", current[^1]);
            // No event may be lost between the two files. If the current one holds 5 lines, they
            // are 35 to 39, so the older one must end with 39 - 5 = 34.
            Assert.Contains("\"n\":" + (39 - current.Length) + "}", older[^1]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    [InlineData(1)]
    public void A_full_disk_drops_whole_lines_and_after_space_is_freed_every_line_is_whole_and_the_failures_are_counted(int spaceLeft)
    {
        using var host = new HeadlessHost();
        string folder = Path.Combine(Path.GetTempPath(), "rollhop-events-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new EventLogFile(folder);
            // An event is complete only after End; Begin hands out the writer for its fields.
            void Event(int n)
            {
                log.Begin(DateTime.UnixEpoch, "test", "event").WriteNumber("n", n);
                log.End();
            }
            Event(1);
            log.Flush();

            // With 0 nothing fits, while 1 and 30 let a write stop inside a line, and such a
            // fragment must not remain in the file.
            log.SpaceLeft = spaceLeft;
            // Each flush carries two events, 2 and 12, then 3 and 13, then 4 and 14. That makes 3
            // failed writes but 6 lost events, which shows that the two counters are separate.
            for (int n = 2; n <= 4; n++)
            {
                Event(n);
                Event(n + 10);
                log.Flush();
            }
            log.SpaceLeft = null;
            Event(5);
            log.Flush();
            log.Close();
            log.ReportFailures();

            string[] lines = EventLogFile.ReadLines(log.FilePath);
            // Parsing each line proves that it is whole. Lost events are not retried once there is
            // space, so 5 follows 1 directly.
            Assert.Equal(["1", "5"], lines.Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("n").ToString()));
            Assert.Equal((3, 6), (log.FailedWrites, log.LostEvents));
            // Three failures give one message when they happen; the totals come from
            // ReportFailures at the end.
            Assert.Single(host.LogLines.Lines, line => line.Message.StartsWith("Can't write the event log", StringComparison.Ordinal));
            Assert.True(host.LogLines.Contains("could not be written 3 times in this run; 6 events were lost."));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_line_torn_by_an_earlier_run_is_cut_before_the_next_line_is_written()
    {
        using var host = new HeadlessHost();
        string folder = Path.Combine(Path.GetTempPath(), "rollhop-events-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The second line has no closing brace and no line break. Were it not cut, event 3
            // would be appended to the fragment and neither could be parsed.
            File.WriteAllText(Path.Combine(folder, EventLogFile.FileName), "{\"n\":1}\n{\"n\":2,\"ti");
            var log = new EventLogFile(folder);
            log.Begin(DateTime.UnixEpoch, "test", "event").WriteNumber("n", 3);
            log.End();
            log.Flush();
            log.Close();

            string[] lines = EventLogFile.ReadLines(log.FilePath);
            Assert.Equal(2, lines.Length);
            Assert.Equal("{\"n\":1}", lines[0]);
            Assert.Equal(3, System.Text.Json.JsonDocument.Parse(lines[1]).RootElement.GetProperty("n").GetInt32());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_one_log_line_and_never_an_exception()
    {
        using var host = new HeadlessHost();
        string blocker = Path.Combine(Path.GetTempPath(), "rollhop-not-a-folder-" + Guid.NewGuid().ToString("N"));
        // A file at the folder's path makes it impossible to create the folder or anything in it.
        File.WriteAllText(blocker, "a file where the folder should be");
        try
        {
            var log = new EventLogFile(blocker);
            for (int i = 0; i < 3; i++)
            {
                log.Begin(DateTime.UnixEpoch, "test", "event");
                log.End();
                log.Flush();
            }

            // Events that cannot be written are discarded, so a run with an unusable path does not
            // pile them up in memory.
            Assert.Equal(0, log.PendingBytes);
            Assert.Single(host.LogLines.Lines, line => line.Message.StartsWith("Can't write the event log", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    [Fact]
    public void App_events_before_the_social_service_is_ready_are_dropped_and_its_screens_freeze_the_game()
    {
        using var host = new HeadlessHost();
        var service = new SlowAppEvents();
        var node = new SceneObject("Social");
        SocialManager social = null!;
        // The service is assigned inside the build step, together with adding the behaviour, so
        // the manager has the fake before the build ends.
        host.Runtime.Build(() =>
        {
            social = node.AddBehaviour<SocialManager>();
            social.service = service;
        });

        social.LogAppEvent("Early");
        // The first callback arrives while Ready is false and only logs the failure. The second
        // finds the service ready and activates it, hence exactly one activation.
        social.InitCallback();
        Assert.True(host.LogLines.Contains("SocialManager: the social service failed to initialise."));
        service.Ready = true;
        social.InitCallback();
        social.LogAppEvent("Later");
        // The argument tells whether the game is visible: false stops time and true lets it run
        // again.
        social.OnHideGame(false);
        Assert.Equal(0f, host.Runtime.Time.TimeScale);
        social.OnHideGame(true);

        Assert.Equal(new[] { "Later" }, service.Events);
        Assert.Equal(1, service.Activations);
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// Initialize never calls back, so the test decides when InitCallback runs and whether the
    /// service is ready then. Only event names are kept.
    /// </summary>
    private sealed class SlowAppEvents : IAppEventService
    {
        public bool Ready { get; set; }

        public bool IsInitialized => Ready;

        public List<string> Events { get; } = new();

        public int Activations { get; private set; }

        public void Initialize(Action initialized, Action<bool> hideGame)
        {
        }

        public void ActivateApp() => Activations++;

        public void LogAppEvent(string name, float valueToSum, IReadOnlyDictionary<string, object>? parameters) => Events.Add(name);
    }
}
