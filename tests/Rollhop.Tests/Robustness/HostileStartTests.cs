/*
 * Starts the whole game on a temporary folder or a local server prepared with hostile content,
 * then checks the log, the values kept and the files left behind. A test puts its files or server
 * in place first, calls Start, and steps frames through AssertReachesTheFirstCourse, which waits
 * for the load chain and then for blocks in the game window. The frame limits are part of what is
 * tested: a chain that waits too long fails there. Tests about saves first run a normal game
 * through WriteFreshSave and then lock, patch or reuse its file.
 */
using System.Diagnostics;
using System.Text;
using Rollhop.Engine;

namespace Rollhop.Tests;

/// <summary>
/// Whole starts of the game with hostile documents, save files and servers: each leaves its log line
/// and the game still reaches its first course, in time.
/// </summary>
public sealed class HostileStartTests : IDisposable
{
    // The chain runs within a few frames from stored copies; the budget adds 8 s of waiting at most.
    private const int LocalStartFrames = 60;
    /// <summary>
    /// The budget in seconds at 60 frames each, plus 60 frames for the work around it: 8 s gives
    /// 540.
    /// </summary>
    private const int BudgetFrames = (int)(InputLimits.DefaultDownloadBudgetSeconds * 60) + 60;

    // A shorter budget for the servers that never answer, so the test waits one and a half seconds, not eight.
    private const double ShortBudgetSeconds = 1.5;
    /// <summary>
    /// 1.5 s gives 90 + 60 = 150 frames.
    /// </summary>
    private const int ShortBudgetFrames = (int)(ShortBudgetSeconds * 60) + 60;

    /// <summary>
    /// Each xUnit test gets its own instance and so its own folder; a save or cache from another
    /// test would change what a start loads.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rollhop-tests-" + Guid.NewGuid().ToString("N"));

    public HostileStartTests()
    {
        Directory.CreateDirectory(_folder);
    }

    public void Dispose()
    {
        // A folder that cannot be deleted is left behind rather than failing a test that has
        // passed.
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static string BuiltIn(string name)
    {
        var store = new ResourceStore();
        store.AddAssembly(typeof(Game).Assembly);
        return store.LoadText(name)!;
    }

    /// <summary>
    /// The fixture is made without starting so that the options reach Game.Start. The caller owns
    /// the fixture and must dispose it.
    /// </summary>
    private static GameFixture Start(string folder, GameOptions? options = null)
    {
        var fx = new GameFixture(folder, start: false);
        Game.Start(fx.Runtime, options ?? new GameOptions());
        return fx;
    }

    // Frames no faster than real time, so that the runtime's clock never runs ahead of the servers.
    private static bool StepPaced(GameFixture fx, Func<bool> condition, int maxFrames)
    {
        // The condition is tested before each frame and once more after the last, so a chain that
        // completes on the final frame still counts.
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            fx.Step();
            Thread.Sleep(16);
        }
        return condition();
    }

    private static void AssertReachesTheFirstCourse(GameFixture fx, int maxFrames)
    {
        Assert.True(StepPaced(fx, () => ApplicationSettings.Instance?.IsLoadCompleted == true, maxFrames), "the load chain did not complete in time");
        // The completed chain only means that the documents are loaded; these frames give the
        // window time to lay out its blocks before they are checked.
        fx.Step(30);
        Assert.NotEmpty(GameWindow.Instance!.levelBlockDescriptors);
        Assert.DoesNotContain(GameWindow.Instance.levelBlockDescriptors, block => string.IsNullOrEmpty(block.templateName));
    }

    /// <summary>
    /// Each row brings its line break in front, so the result can be appended to text that does not
    /// end in one.
    /// </summary>
    private static string Rows(int count, Func<int, string> row)
    {
        var text = new StringBuilder();
        for (int i = 0; i < count; i++)
        {
            text.Append('\n').Append(row(i));
        }
        return text.ToString();
    }

    // Hostile rows go after the built-in sheet's own rows, so its levels and their group numbers stay as they are.
    public static TheoryData<string, string, string> CachedDocuments()
    {
        string xml = BuiltIn(XmlSettings.DocumentName);
        // The final line break is cut because the rows appended below start with their own.
        string sheet = BuiltIn(LevelsSettings.levelDataName).TrimEnd('\n');
        // With group rows numbered from 0 in sheet order, this count is the number of the first
        // appended one, so each generated row can name the row just before it.
        int groups = sheet.Split('\n').Count(line => line.StartsWith('G'));
        // The replacements rely on the exact text of the built-in settings: if it changes, Replace
        // alters nothing and the expected log line does not come. In the doubling case, "G,A:2,B"
        // holds 3 blocks and the following rows 6, 12 and so on, up to 3 × 2^30. In the last case,
        // an open quote ahead of the sheet takes the level rows with it.
        return new TheoryData<string, string, string>
        {
            { "xml", xml.Replace("<extra_lives", Rows(20_000, i => "<config key=\"extra" + i + "\" int_value=\"1\" />") + "<extra_lives", StringComparison.Ordinal), "more than " + InputLimits.MaxXmlElements + " elements" },
            { "xml", xml.Replace("initial=\"200\"", "initial=\"-2147483648\"", StringComparison.Ordinal), "Setting coins/@initial = -2147483648" },
            { "xml", xml.Replace("\"start_lives\" int_value=\"5\"", "\"start_lives\" int_value=\"2147483647\"", StringComparison.Ordinal), "Setting start_lives = 2147483647" },
            { "xml", xml.Replace("max_level=\"5\" max_count=\"3\"", "max_level=\"5\" max_count=\"2147483647\"", StringComparison.Ordinal), "Setting boost god_mode max_count = 2147483647" },
            { "csv", sheet + "\nG,Brick:2147483647", "repeat count over " + InputLimits.MaxRepeatCount },
            { "csv", sheet + "\nG,Brick:100000000", "repeat count over " + InputLimits.MaxRepeatCount },
            { "csv", sheet + "\nG,A:2,B" + Rows(30, i => "G,G" + (groups + i) + ",G" + (groups + i)), "a group of more than " + InputLimits.MaxGroupBlocks + " blocks" },
            { "csv", sheet + "\nG,A" + Rows(100_000, i => "G,G" + (groups + i)), "groups nested deeper than " + InputLimits.MaxGroupDepth },
            { "csv", "G,\"A\n" + sheet, "The cached level sheet has no level rows; it is not used." },
        };
    }

    [Theory]
    [MemberData(nameof(CachedDocuments))]
    public void A_hostile_cached_document_is_logged_and_the_first_course_is_reached(string kind, string document, string logLine)
    {
        // The kind also serves as the extension of the cached file below.
        string name = kind == "xml" ? XmlSettings.DocumentName : LevelsSettings.levelDataName;
        File.WriteAllText(ConfigFiles.CachePath(_folder, name, Game.Version, "." + kind), document);

        using GameFixture fx = Start(_folder);

        AssertReachesTheFirstCourse(fx, LocalStartFrames);
        Assert.True(fx.Host.LogLines.Contains(logLine), "no log line with: " + logLine);
        // The log line alone does not show that the hostile value was dropped, so the values in
        // play are checked too.
        Assert.InRange(CoinsManager.Instance!.Coins, 0, InputLimits.MaxCoins);
        Assert.InRange(MapManager.Instance!.Lives, 0, 100);
    }

    /// <summary>
    /// The first two tables claim impossible counts. The third claims 100 languages and 10000 texts
    /// that may look plausible, but backs them with a single name.
    /// </summary>
    public static TheoryData<string, string> HostileLanguageTables() => new()
    {
        { "{ \"lang_count\": \"2147483647\", \"text_count\": \"1\" }", "Bad lang_count" },
        { "{ \"lang_count\": \"1\", \"text_count\": \"2147483647\" }", "Bad text_count" },
        { "{ \"lang_count\": \"100\", \"text_count\": \"10000\", \"lang00_name\": \"A\" }", "but its names reach only 1 languages and 0 texts" },
    };

    [Theory]
    [MemberData(nameof(HostileLanguageTables))]
    public void A_hostile_downloaded_language_table_falls_back_to_the_built_in_one(string table, string logLine)
    {
        // Declared before the fixture, so it is disposed after it and still answers while the game
        // shuts down.
        using var server = new TestServer();
        server.Serve("/LanguageSettings.txt", table);

        using GameFixture fx = Start(_folder, new GameOptions { Staging = true, ConfigUrl = server.BaseUrl });

        // This start downloads, so it gets the full budget's frames instead of the local limit.
        AssertReachesTheFirstCourse(fx, BudgetFrames);
        Assert.True(fx.Host.LogLines.Contains(logLine), "no log line with: " + logLine);
        // A text count equal to LanguageText.Count shows that the built-in table is in use, as the
        // tables served here claim other counts.
        Assert.Equal(LanguageText.Count, LanguageSettings.Instance!.languageTextCount);
    }

    [Fact]
    public void A_server_that_never_answers_costs_one_budget_for_all_documents_and_the_address_covers_the_sheet()
    {
        using var server = new TestServer();
        foreach (string path in new[] { "/1_0_0/XmlSettings.xml", "/spreadsheets/export?format=csv&id=rollhop-levels-staging", "/LanguageSettings.txt" })
        {
            server.NeverAnswer(path);
        }

        using GameFixture fx = Start(_folder, new GameOptions { Staging = true, ConfigUrl = server.BaseUrl });
        // Set before any frame is stepped here, so the shorter budget is in place when the waiting
        // begins.
        fx.Settings.deploymentSettingsStaging.downloadBudgetSeconds = ShortBudgetSeconds;

        // At 60 frames a second the limit is 2.5 s. One shared budget of 1.5 s fits in it, while a
        // separate budget for each of the three documents would take 4.5 s and fail.
        AssertReachesTheFirstCourse(fx, ShortBudgetFrames);
        Assert.True(fx.Host.LogLines.Contains("took longer than the 1.5 s all downloads of a start may take"));
        // Each of the three documents logs its own line, although they spent the time together.
        Assert.Equal(3, fx.Host.LogLines.Lines.Count(line => line.Message.Contains("all downloads of a start may take", StringComparison.Ordinal)));
        Assert.StartsWith(server.BaseUrl + "spreadsheets/export?format=csv&id=", LevelsSettings.Instance!.LastDownloadUrl);
    }

    [Fact]
    public void The_download_budget_counts_from_the_process_start_not_from_the_first_download()
    {
        using var server = new TestServer();
        foreach (string path in new[] { "/1_0_0/XmlSettings.xml", "/spreadsheets/export?format=csv&id=rollhop-levels-staging", "/LanguageSettings.txt" })
        {
            server.NeverAnswer(path);
        }
        var fx = new GameFixture(_folder, start: false);
        // The window took a second to open before the game's clock began.
        fx.Runtime.App.SecondsBeforeClock = 1.0;
        // Starts only after SecondsBeforeClock is set, so the game sees the second that has
        // already passed.
        Game.Start(fx.Runtime, new GameOptions { Staging = true, ConfigUrl = server.BaseUrl });
        fx.Settings.deploymentSettingsStaging.downloadBudgetSeconds = ShortBudgetSeconds;
        using (fx)
        {
            Assert.True(StepPaced(fx, () => ApplicationSettings.Instance?.IsLoadCompleted == true, ShortBudgetFrames), "the load chain did not complete in time");
            // Of the 1.5 s, 1.0 was gone before the clock began, so 0.5 s remains, and 0.25 s is
            // allowed for frame timing. A budget counted from the first download would end near
            // 1.5 and fail.
            Assert.InRange(fx.Runtime.Time.RealtimeSinceStartup, 0, ShortBudgetSeconds - 1.0 + 0.25);
            // The chain is already complete here, so this call goes straight to its 30 frames and
            // the check of the blocks.
            AssertReachesTheFirstCourse(fx, ShortBudgetFrames);
        }
    }

    [Fact]
    public void A_sheet_arriving_after_the_budget_is_kept_for_the_next_start()
    {
        // Two servers keep the roles apart: this one answers with the sheet, while the silent one
        // only holds up the settings download.
        using var server = new TestServer();
        using var silent = new TestServer();
        silent.NeverAnswer("/XmlSettings.xml");
        server.Serve("/spreadsheets/export?format=csv&id=rollhop-levels-staging", "L0,C3,Late");
        using GameFixture fx = Start(_folder, new GameOptions { Staging = true, ConfigUrl = server.BaseUrl });
        fx.Settings.deploymentSettingsStaging.downloadBudgetSeconds = ShortBudgetSeconds;
        // Redirects the settings download alone; the other addresses still come from ConfigUrl.
        XmlSettings.Instance!.downloadCustomUrlStaging = silent.BaseUrl + "XmlSettings.xml";
        string cache = ConfigFiles.CachePath(_folder, LevelsSettings.levelDataName, Game.Version, ".csv");

        // The settings download eats the whole budget: the sheet, asked for after it, arrives late.
        AssertReachesTheFirstCourse(fx, ShortBudgetFrames);
        // The course is reached without the sheet, so up to 300 more frames are given for the late
        // answer to be stored.
        Assert.True(StepPaced(fx, () => File.Exists(cache), 300), "the sheet was not kept");
        Assert.Equal("L0,C3,Late", File.ReadAllText(cache));
    }

    private byte[] WriteFreshSave()
    {
        // The game is disposed before the file is read, so the bytes returned are those left after
        // shutdown.
        using (GameFixture first = Start(_folder))
        {
            first.RunUntilLoaded();
            first.Settings.SaveInvoke();
        }
        return File.ReadAllBytes(Path.Combine(_folder, ApplicationSettings.SaveFileName));
    }

    [Fact]
    public void A_save_that_cannot_be_read_is_never_overwritten_and_the_player_is_told()
    {
        byte[] before = WriteFreshSave();
        string path = Path.Combine(_folder, ApplicationSettings.SaveFileName);
        // Holding the file open with FileShare.None makes the game's own attempt to open it fail.
        // On Unix .NET does this with an advisory lock, which other .NET opens respect.
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            using GameFixture fx = Start(_folder);
            AssertReachesTheFirstCourse(fx, LocalStartFrames);
            // Changes a value and then tries both ways of saving, so an overwrite would show as
            // different bytes at the end.
            CoinsManager.Instance!.Coins = 999;
            fx.Settings.Save(true);
            fx.Settings.SaveInvoke();
            fx.Step(5);

            Assert.True(fx.Settings.IsSavingDisabled);
            Assert.True(fx.Host.LogLines.Contains("playing without saving, so the file is not overwritten"));
            // If any object on the path is missing, the chain gives null, which Assert.True
            // rejects just like false.
            Assert.True(fx.Runtime.Scene.FindRoot("Canvas")?.FindChild("SaveNotice")?.FindChild("Panel")?.ActiveInHierarchy, "the notice is not shown");
        }
        // Read only after the lock is released, since this read would otherwise be refused as
        // well.
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_damaged_save_that_cannot_be_set_aside_is_never_overwritten()
    {
        string path = Path.Combine(_folder, ApplicationSettings.SaveFileName);
        byte[] damaged = { 100, 0, 0, 0, 1 };
        File.WriteAllBytes(path, damaged);
        // A directory that is not empty now sits at the name the damaged file would be moved to,
        // so the move fails.
        Directory.CreateDirectory(path + ".bad/keep");

        using (GameFixture fx = Start(_folder))
        {
            AssertReachesTheFirstCourse(fx, LocalStartFrames);
            // Asks for a save after the failed move, which is the moment when the player's only
            // copy could be lost.
            fx.Settings.SaveInvoke();
            Assert.True(fx.Host.LogLines.Contains("Can't set the damaged save file aside"));
        }
        Assert.Equal(damaged, File.ReadAllBytes(path));
    }

    [Theory]
    [InlineData(int.MinValue, 0)]
    [InlineData(int.MaxValue, InputLimits.MaxCoins)]
    public void Extreme_coins_and_minimum_lives_with_a_far_past_life_clock_are_brought_into_range_at_once(int coins, int keptCoins)
    {
        byte[] bytes = WriteFreshSave();
        // The offsets follow the layout of the save file and must change with it: coins at byte
        // 14, then, counted from the end, 8 bytes of life clock and 4 bytes of lives. In a file of
        // 60 bytes those are bytes 48 to 55 and 56 to 59.
        BitConverter.GetBytes(coins).CopyTo(bytes, 14);
        BitConverter.GetBytes(0L).CopyTo(bytes, bytes.Length - 12);
        BitConverter.GetBytes(int.MinValue).CopyTo(bytes, bytes.Length - 4);
        File.WriteAllBytes(Path.Combine(_folder, ApplicationSettings.SaveFileName), bytes);

        using GameFixture fx = Start(_folder);

        AssertReachesTheFirstCourse(fx, LocalStartFrames);
        Assert.True(fx.Host.LogLines.Contains("The save file holds -2147483648 lives; 0 are kept."));
        Assert.True(fx.Host.LogLines.Contains("The save file holds " + coins + " coins; " + keptCoins + " are kept."));
        // The lives were first kept as 0, as the log line says; the far past clock then refills
        // them to the starting number at once.
        Assert.Equal(XmlSettings.CI(MapManager.StartLivesKey), MapManager.Instance!.Lives);
        CoinsManager.Instance!.AddCoins(1000, default, false);
        // Adding coins afterwards must not pass the limit either: from 0 the sum is 1000, while
        // from MaxCoins it stays at MaxCoins.
        Assert.Equal(Math.Min(keptCoins + 1000, InputLimits.MaxCoins), CoinsManager.Instance.Coins);
    }

    public static TheoryData<string, string> EndlessFiles()
    {
        // The cache paths are built with an empty folder and cut to their file names, so the test
        // can place them in its own folder. Five names with two kinds each make ten cases.
        string[] names =
        {
            ApplicationSettings.SaveFileName,
            Path.GetFileName(ConfigFiles.CachePath("", XmlSettings.DocumentName, Game.Version, ".xml")),
            Path.GetFileName(ConfigFiles.CachePath("", LevelsSettings.levelDataName, Game.Version, ".csv")),
            Preferences.FileName,
            EventLogFile.FileName,
        };
        var cases = new TheoryData<string, string>();
        foreach (string name in names)
        {
            cases.Add(name, "fifo");
            cases.Add(name, "zero");
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(EndlessFiles))]
    public async Task A_fifo_or_an_endless_device_in_place_of_a_data_file_is_refused_and_the_first_course_is_reached(string name, string kind)
    {
        // Neither mkfifo nor /dev/zero exists on Windows, so the case passes there without
        // checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        string path = Path.Combine(_folder, name);
        if (kind == "fifo")
        {
            // Waits for the command to finish, so that the pipe exists before the game looks for
            // the file.
            Process.Start("mkfifo", path)!.WaitForExit();
        }
        else
        {
            // Reading through the link gives zero bytes without end, so a loader that reads to the
            // end of the file would not return.
            File.CreateSymbolicLink(path, "/dev/zero");
        }

        // Opening a pipe that has no writer can block for good, so the game runs on another thread
        // and the 60 s limit turns a hang into a failure.
        await Task.Run(() =>
        {
            using GameFixture fx = Start(_folder);
            AssertReachesTheFirstCourse(fx, LocalStartFrames);
            // Saving, flushing the event log and quitting exercise the writing side too, where a
            // pipe in place of the file could block just as well.
            fx.Settings.SaveInvoke();
            AnalyticsManager.Instance?.eventLog?.Flush();
            fx.Runtime.NotifyQuit();
        }).WaitAsync(TimeSpan.FromSeconds(60));

        // Holds whichever file was replaced: after the save above, the save path must be an
        // ordinary file, even where a pipe or link stood before.
        Assert.Equal(RegularFile.Kind.Regular, RegularFile.KindOf(Path.Combine(_folder, ApplicationSettings.SaveFileName)));
    }

    [Theory]
    [InlineData(InputLimits.MaxLevelNumber + 2)]
    [InlineData(int.MaxValue - 1)]
    [InlineData(int.MaxValue)]
    public void A_level_past_the_last_level_number_is_refused_in_one_line_and_the_save_stays_readable(int level)
    {
        WriteFreshSave();
        using (GameFixture fx = Start(_folder, new GameOptions { Level = level }))
        {
            AssertReachesTheFirstCourse(fx, LocalStartFrames);
            Assert.True(fx.Host.LogLines.Contains("Not starting on level " + level + ": '" + level + "' is not a level number from 1 to 100000."));
            // The refused number leaves the game on level 1 instead of being cut down to the
            // highest level.
            Assert.Equal(1, MapManager.Instance!.currentLevel);
            fx.Runtime.NotifyQuit();
        }

        using GameFixture next = Start(_folder);
        AssertReachesTheFirstCourse(next, LocalStartFrames);
        // A damaged save would have been set aside under this name, so its absence shows that the
        // file written after the refusal could be read.
        Assert.False(File.Exists(next.Settings.DamagedFileName));
        // The count goes up with each start that loads the save: the refused start made it 1 and
        // this one makes it 2, so the file was both written and read.
        Assert.Equal(2, next.Settings.applicationData.session);
    }

    [Fact]
    public void The_level_option_starts_that_level_also_when_a_save_exists()
    {
        WriteFreshSave();

        using GameFixture fx = Start(_folder, new GameOptions { Level = 3 });

        AssertReachesTheFirstCourse(fx, LocalStartFrames);
        // Session 1 shows that the existing save was loaded, so the level option was applied on
        // top of it and not in place of it.
        Assert.Equal(1, fx.Settings.applicationData.session);
        Assert.Equal(3, MapManager.Instance!.currentLevel);
        Assert.True(GameWindow.Instance!.SceneObject.ActiveInHierarchy);
        // Comparing with true lets a menu that was never created pass; only one that is active
        // fails.
        Assert.False(MenuPopUp.Instance?.SceneObject.ActiveInHierarchy == true, "the menu covers the course");
    }
}
