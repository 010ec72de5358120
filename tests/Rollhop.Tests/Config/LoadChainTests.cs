/*
 * Starts the game on a headless host and follows its configuration load chain from the choice of
 * deployment record, through the XML settings, the language file and the level sheet, to the
 * completion call. A test calls StartGame, which returns before the chain is done, then steps the
 * host until IsLoadCompleted and reads the results from static Instance properties. Further tests
 * cover what surrounds the chain: the staging options, downloads from a local server, forced and
 * delayed saves, and the contents of the built-in documents. xUnit makes a new instance of the
 * class for each test, so the host and the data folder are not shared between tests.
 */
using Rollhop.Engine;

namespace Rollhop.Tests;

public sealed class LoadChainTests : IDisposable
{
    /// <summary>
    /// The random last part gives each test an empty folder, so a cache or settings file written by
    /// one test cannot be picked up by another.
    /// </summary>
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "rollhop-chain-tests", Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;

    public LoadChainTests()
    {
        Directory.CreateDirectory(_dataPath);
        _host = new HeadlessHost(_dataPath);
    }

    public void Dispose()
    {
        // The host goes first, so that it is finished with the folder before the folder is
        // deleted. A failed delete that raises IOException only leaves the folder behind; it does
        // not fail the test.
        _host.Dispose();
        try
        {
            Directory.Delete(_dataPath, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Returns as soon as the deployment record is chosen and before the documents are loaded, so
    /// callers must step the host before they read XML, language or level values.
    /// </summary>
    private ApplicationSettings StartGame(GameOptions? options = null)
    {
        Game.Start(_host.Runtime, options ?? new GameOptions());
        return ApplicationSettings.Instance!;
    }

    [Fact]
    public void A_fresh_start_runs_the_whole_chain_from_the_built_in_copies()
    {
        ApplicationSettings settings = StartGame();
        // Checked before the first step: the environment and its flags are already settled when
        // Game.Start returns.
        Assert.Equal(DeploymentEnvironment.Live, settings.deploymentEnvironment);
        Assert.False(settings.DeploymentSettings.isDownloadConfigs);
        Assert.True(_host.StepUntil(() => settings.IsLoadCompleted, 30));
        Assert.True(XmlSettings.cready);
        Assert.NotNull(LevelsSettings.Instance!.LevelSet);
        Assert.Equal(3, LanguageSettings.Instance!.GetLanguageCount());
        Assert.True(_host.LogLines.Contains("Using local: LanguageSettings.txt"));
        Assert.DoesNotContain(_host.LogLines.Lines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void Stages_run_in_order_and_completion_follows_as_a_delayed_call()
    {
        ApplicationSettings settings = StartGame();
        // Counts its calls, so the test can tell "not yet" from "once". The chain finds the method
        // by its name, and nameof keeps that name right if the method is renamed.
        var receiver = new SceneObject("Receiver").AddBehaviour<CompletionReceiver>();
        settings.LoadSettings(receiver, nameof(CompletionReceiver.Done));
        Assert.Equal(0, receiver.Completed);
        Assert.True(_host.StepUntil(() => settings.IsLoadCompleted, 5));
        // The flag turns true one frame before the receiver is called: the count is still 0 here
        // and becomes 1 after one more step.
        Assert.Equal(0, receiver.Completed);
        _host.Step();
        Assert.Equal(1, receiver.Completed);
        int xml = IndexOf("Time CSV parse: ");
        int language = IndexOf("Language detected: ");
        // The test for xml >= 0 is needed because IndexOf gives -1 for a missing line, and any
        // language line would then count as later. A missing language line fails by itself, as -1
        // is not greater than xml.
        Assert.True(xml >= 0 && language > xml);
    }

    /// <summary>
    /// Gives the position of the first log line that begins with the fragment, or -1 when there is
    /// none. Positions stand for time order here.
    /// </summary>
    private int IndexOf(string fragment)
    {
        for (int i = 0; i < _host.LogLines.Lines.Count; i++)
        {
            if (_host.LogLines.Lines[i].Message.StartsWith(fragment, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    [Fact]
    public void Without_any_game_settings_the_chain_stops_on_the_loading_screen()
    {
        _host.Runtime.MakeCurrent();
        Game.Start(_host.Runtime);
        // The empty text takes the place of the built-in document. It has to be added before the
        // first step, because the chain reads the document while stepping, not inside Game.Start.
        _host.Runtime.Resources.AddText(XmlSettings.DocumentName, "");
        _host.Step(30);
        Assert.False(ApplicationSettings.Instance!.IsLoadCompleted);
        Assert.True(_host.LogLines.Contains("Can't load xml file! - XmlSettings"));
        Assert.True(LoadingWindow.Instance!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Staging_takes_every_flag_and_the_address_from_the_staging_record()
    {
        // The address has no closing slash, and the record is expected to gain one. The host is
        // never stepped here, so only the values set during the start are compared.
        ApplicationSettings settings = StartGame(new GameOptions { Staging = true, ConfigUrl = "http://127.0.0.1:1/base", LevelDocId = "sheet-7" });
        Assert.Same(settings.deploymentSettingsStaging, settings.DeploymentSettings);
        Assert.Equal("http://127.0.0.1:1/base/", settings.deploymentSettingsStaging.configURL);
        Assert.Equal("sheet-7", settings.deploymentSettingsStaging.levelConfigDocId);
        // The options go to the staging record alone; the live record keeps its own document id.
        Assert.NotEqual("sheet-7", settings.deploymentSettingsLive.levelConfigDocId);
        Assert.Equal("http://127.0.0.1:1/base/1_0_0/", settings.XmlSettingsUrl);
        Assert.True(settings.DeploymentSettings.isDebug);
    }

    [Fact]
    public void Staging_against_a_local_server_downloads_the_documents_and_writes_the_cache()
    {
        using var server = new TestServer();
        // The changed values mark the downloaded copies: the built-in document holds 200 coins, so
        // a later reading of 555 can only come from the server.
        string xml = _host.Runtime.Resources.LoadTextFromGame(XmlSettings.DocumentName).Replace("<coins initial=\"200\"", "<coins initial=\"555\"");
        string language = _host.Runtime.Resources.LoadTextFromGame(LanguageSettings.DocumentName).Replace("Loading…", "Downloaded…");
        // The XML document is asked for under the version folder, while the language file sits at
        // the root and the sheet is chosen by its id in the query.
        server.Serve("/1_0_0/XmlSettings.xml", xml);
        server.Serve("/LanguageSettings.txt", language);
        server.Serve("/sheet?id=doc-1", "L0,C2,FromServer");
        ApplicationSettings settings = StartGame(new GameOptions { Staging = true, ConfigUrl = server.BaseUrl, LevelDocId = "doc-1" });
        // Must come after StartGame, which creates the instance, and before the first step, so
        // that the sheet request goes to the local server. The {0} is filled with the document id,
        // giving sheet?id=doc-1.
        LevelsSettings.Instance!.URLTemplate = server.BaseUrl + "sheet?id={0}";
        Assert.True(RealTimeSteps.StepUntil(_host, () => settings.IsLoadCompleted, 15));
        Assert.Equal(555, XmlSettings.Instance!.coinsConfig.initial);
        Assert.Equal("Downloaded…", LanguageSettings.Instance!.GetString(LanguageText.Loading));
        // The served sheet names a single block, so the random draw has only one possible result.
        Assert.Equal("FromServer", LevelsSettings.Instance.LevelSet!.RandomBlock(0, 0));
        Assert.Contains("555", File.ReadAllText(XmlSettings.Instance.persistentXmlDataPath));
        Assert.StartsWith(_dataPath + "/XmlSettings", XmlSettings.Instance.persistentXmlDataPath);
        Assert.True(_host.LogLines.Contains("Load chain completed: LoadSettingsCompleted follows."));
    }

    /// <summary>
    /// Only dots change: 1.4.2 becomes 1_4_2, the hyphen in 2.0-beta.1 stays, and a version without
    /// dots comes back as it was.
    /// </summary>
    [Theory]
    [InlineData("1.4.2", "1_4_2")]
    [InlineData("142", "142")]
    [InlineData("2.0-beta.1", "2_0-beta_1")]
    public void The_version_folder_replaces_dots(string version, string folder)
    {
        Assert.Equal(folder, ConfigFiles.VersionFolder(version));
    }

    [Fact]
    public void A_config_url_that_is_not_a_web_address_is_ignored()
    {
        // The file: address is refused with a log line, and the record keeps the https address it
        // already had.
        ApplicationSettings settings = StartGame(new GameOptions { ConfigUrl = "file:///etc/" });
        Assert.StartsWith("https://", settings.DeploymentSettings.configURL);
        Assert.True(_host.LogLines.Contains("Ignored configuration address"));
    }

    [Fact]
    public void A_forced_save_before_completion_waits_for_the_first_frame_after_it()
    {
        ApplicationSettings settings = StartGame();
        // Even a forced save is held back until loading is done: no file exists yet, the count is
        // still 0 in the frame that completes the chain, and the write comes one step later.
        settings.Save(true);
        Assert.False(File.Exists(settings.ApplicationSettingsFileName));
        Assert.True(_host.StepUntil(() => settings.IsLoadCompleted, 30));
        Assert.Equal(0, settings.SaveCount);
        _host.Step();
        Assert.Equal(1, settings.SaveCount);
        Assert.True(File.Exists(settings.ApplicationSettingsFileName));

        // Two unforced saves in a row become one write, made on the 60th frame: nothing after 59
        // steps, one write after the next, and no second one in the 120 frames that follow.
        settings.Save();
        settings.Save();
        _host.Step(59);
        Assert.Equal(1, settings.SaveCount);
        _host.Step();
        Assert.Equal(2, settings.SaveCount);
        _host.Step(120);
        Assert.Equal(2, settings.SaveCount);
    }

    [Fact]
    public void The_built_in_sheet_parses_without_errors_and_uses_one_template_family()
    {
        string sheet = _host.Runtime.Resources.LoadTextFromGame(LevelsSettings.levelDataName);
        var output = new StringWriter();
        string path = Path.Combine(_dataPath, "sheet.csv");
        File.WriteAllText(path, sheet);
        Assert.Equal(0, SheetCheck.Run(path, output, null));
        var set = new LevelSet();
        set.Build(LevelsSettings.ParseCSV(sheet));
        Assert.Contains(set.levels, level => level.boss);
        Assert.Contains(set.levels, level => level.start < level.end);
        Assert.Contains(set.levels, level => level.seed > 0);
        Assert.All(set.levels, level => Assert.True(level.length > 0));
        // The pattern allows LevelBlock1 to LevelBlock80 without leading zeros. Boss blocks are
        // not allowed in the groups, only in the draws below.
        Assert.All(set.levelGroups.SelectMany(group => group.templateNames), name => Assert.Matches("^LevelBlock([1-9]|[1-7][0-9]|80)$", name));
        // A fixed seed makes the draws the same on every run, so a failure can be repeated.
        GameRandom.Seed(5);
        for (int level = 0; level < 40; level++)
        {
            // GetLevelInfo counts levels from 1 and RandomBlock from 0, hence level + 1 here and
            // plain level in the draw.
            for (int index = 0; index < set.GetLevelInfo(level + 1).length; index++)
            {
                Assert.Matches("^(LevelBlock([1-9]|[1-7][0-9]|80)|LevelBlockBoss[1-5])$", set.RandomBlock(level, index));
            }
        }
    }

    [Fact]
    public void The_built_in_game_settings_hold_every_key_and_consistent_price_lists()
    {
        ApplicationSettings settings = StartGame();
        Assert.True(_host.StepUntil(() => settings.IsLoadCompleted, 30));
        foreach (string key in new[] { "start_lives", "restore_lives", "jump_force", "coin_score", "star_score" })
        {
            // The key is passed as the message, so a failure names the setting that is missing or
            // zero.
            Assert.True(XmlSettings.CI(key) > 0, key);
        }
        Assert.True(XmlSettings.CF("walk_force") > 0);
        Assert.True(XmlSettings.CF("main_zoom") > 0);
        XmlSettings xml = XmlSettings.Instance!;
        Assert.Equal(200, xml.coinsConfig.initial);
        Assert.Equal(4, xml.boostConfigs.Length);
        foreach (BoostConfig boost in xml.boostConfigs)
        {
            // There must be exactly one price for each level and each count that can be bought: a
            // maximum of 3 needs a list of 3 prices.
            Assert.Equal(boost.boostLevelMax, boost.boostLevelPrice.Length);
            Assert.Equal(boost.boostCountMax, boost.boostCountPrice.Length);
        }
        Assert.NotEmpty(xml.revivieConfig.coins);
        Assert.True(xml.extraLivesConfig.buyAmount > 0 && xml.extraLivesConfig.buyPrice > 0 && xml.extraLivesConfig.watchAmount > 0);
        Assert.Equal(0, _host.LogLines.Count(XmlSettings.ListSyntaxError));
    }
}
