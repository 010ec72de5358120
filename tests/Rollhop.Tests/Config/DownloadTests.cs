/*
 * Tests where settings come from when downloads are on, off, failing or slow, using a local server
 * in place of the real one. Three sources compete: the downloaded document, the cached file in the
 * data folder and the copy built into the game. Each holds a different value, so the value read
 * afterwards tells which one was used. Tests set up the server and files first, start a load, then
 * step frames until the receiver has counted a completion. XML settings are covered most closely,
 * then the language table and the level sheet.
 */
namespace Rollhop.Tests;

public sealed class DownloadTests : IDisposable
{
    /// <summary>
    /// A small but complete settings document. Its 4242 coins differ from the built-in 200, and
    /// tests that need a cache of their own swap in another number.
    /// </summary>
    private const string Downloaded =
        "<application><coins initial=\"4242\"/>" +
        "<boost type=\"god_mode\" max_level=\"1\" max_count=\"1\" price_count=\"1\" price_level=\"1\"/>" +
        "<boost type=\"magnet\" max_level=\"1\" max_count=\"1\" price_count=\"1\" price_level=\"1\"/>" +
        "<boost type=\"coin_fever\" max_level=\"1\" max_count=\"1\" price_count=\"1\" price_level=\"1\"/>" +
        "<boost type=\"multipiler\" max_level=\"1\" max_count=\"1\" price_count=\"1\" price_level=\"1\"/>" +
        "<revive price_count=\"1\"/><extra_lives watch_amount=\"1\" buy_amount=\"1\" buy_price=\"1\"/></application>";

    private readonly ConfigFixture _fixture = new();
    private readonly TestServer _server = new();
    private readonly XmlSettings _xml;

    /// <summary>
    /// The fixture and the server are field initialisers, so both exist before this body runs and
    /// the server's address is known.
    /// </summary>
    public DownloadTests()
    {
        _xml = _fixture.Add<XmlSettings>();
        // Long enough for a slow first request on a busy machine; the silent server case shortens it.
        _xml.downloadTimeoutSeconds = ConfigFixture.ServerWaitSeconds;
        _fixture.Downloads(_server.BaseUrl);
    }

    public void Dispose()
    {
        _server.Dispose();
        _fixture.Dispose();
    }

    // The starting coins of the built-in game settings.
    private const int BuiltInCoins = 200;

    /// <summary>
    /// The default address ends in a folder named after the app version with underscores, so 1.4.2
    /// becomes 1_4_2. The receiver is told by method name, hence nameof.
    /// </summary>
    private void LoadXml(string? url = null) =>
        _xml.LoadSettings(_fixture.Receiver, nameof(CompletionReceiver.Done), XmlSettings.DocumentName, url ?? _server.BaseUrl + "1_4_2/");

    /// <summary>
    /// Waits up to 60 seconds, twice the download timeout, so a download that times out can still
    /// reach its fallback before the test gives up.
    /// </summary>
    private bool Completed() => _fixture.StepUntil(() => _fixture.Receiver.Completed > 0);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_successful_download_is_used_and_cached(bool byteOrderMark)
    {
        _server.Serve("/1_4_2/XmlSettings.xml", Downloaded, byteOrderMark: byteOrderMark);
        LoadXml();
        // No frame has been stepped yet: by default the loader holds back its completion until the
        // download has ended.
        Assert.Equal(0, _fixture.Receiver.Completed);
        Assert.True(Completed());
        Assert.Equal(4242, _xml.coinsConfig.initial);
        string cached = File.ReadAllText(_xml.persistentXmlDataPath);
        // The served text has no newline at its end, so this one was added when the cache was
        // written.
        Assert.EndsWith("\n", cached);
        Assert.Contains("4242", cached);
    }

    /// <summary>
    /// NotFound has no branch in the switch below, because serving nothing at the address is all it
    /// takes.
    /// </summary>
    public enum Failure { NotFound, ServerError, Refused, NeverAnswers, NotXml }

    [Theory]
    [InlineData(Failure.NotFound)]
    [InlineData(Failure.ServerError)]
    [InlineData(Failure.Refused)]
    [InlineData(Failure.NeverAnswers)]
    [InlineData(Failure.NotXml)]
    public void A_failed_download_falls_back_to_the_built_in_copy_and_caches_nothing(Failure failure)
    {
        string url = _server.BaseUrl + "1_4_2/";
        switch (failure)
        {
            case Failure.ServerError: _server.Serve("/1_4_2/XmlSettings.xml", Downloaded, 500); break;
            // A free port has no listener, so the connection itself is turned down.
            case Failure.Refused: url = "http://127.0.0.1:" + TestServer.FreePort() + "/"; break;
            case Failure.NeverAnswers:
                _server.NeverAnswer("/1_4_2/XmlSettings.xml");
                // Without the shorter limit this case would sit out the full 30 seconds.
                _xml.downloadTimeoutSeconds = 0.5;
                break;
            case Failure.NotXml: _server.Serve("/1_4_2/XmlSettings.xml", "<html><body>Sign in"); break;
        }
        LoadXml(url);
        Assert.True(Completed());
        // The fallback must report once, not once for the failure and again for the stored copy.
        Assert.Equal(1, _fixture.Receiver.Completed);
        Assert.Equal(BuiltInCoins, _xml.coinsConfig.initial);
        // A bad answer must leave no cache behind, or later starts would prefer it to the built-in
        // copy.
        Assert.False(File.Exists(_xml.persistentXmlDataPath));
        // Broken markup still arrives as a completed download and fails only when it is read, so
        // the log has no transfer failure in that case.
        Assert.Equal(failure != Failure.NotXml, _fixture.Host.LogLines.Contains("failed ("));
    }

    [Fact]
    public void The_cache_is_preferred_to_the_built_in_copy_when_the_download_fails()
    {
        // Nothing is served, so the download fails. The cached 77 differs from both the built-in
        // 200 and the server's 4242, which leaves no doubt about the source.
        File.WriteAllText(ConfigFiles.CachePath(_fixture.DataPath, XmlSettings.DocumentName, "1.4.2", ".xml"), Downloaded.Replace("4242", "77"));
        LoadXml();
        Assert.True(Completed());
        Assert.Equal(77, _xml.coinsConfig.initial);
    }

    [Fact]
    public void Without_waiting_the_stored_copy_completes_at_once_and_the_download_only_refreshes_the_cache()
    {
        _xml.dontWaitForDownload = true;
        _server.Serve("/1_4_2/XmlSettings.xml", Downloaded);
        LoadXml();
        // Completion comes within the call itself, before any frame is stepped, and with the
        // built-in values.
        Assert.Equal(1, _fixture.Receiver.Completed);
        Assert.Equal(BuiltInCoins, _xml.coinsConfig.initial);
        Assert.True(_fixture.StepUntil(() => File.Exists(_xml.persistentXmlDataPath)));
        Assert.Contains("4242", File.ReadAllText(_xml.persistentXmlDataPath));
        // The late download writes the cache but neither completes a second time nor replaces the
        // values in use, so a running game keeps the settings it started with.
        Assert.Equal(1, _fixture.Receiver.Completed);
        Assert.Equal(BuiltInCoins, _xml.coinsConfig.initial);
    }

    [Theory]
    [InlineData(DeploymentEnvironment.Live, "", "/1_4_2/XmlSettings.xml")]
    [InlineData(DeploymentEnvironment.Live, "custom/live.xml", "/custom/live.xml")]
    [InlineData(DeploymentEnvironment.Staging, "custom/staging.xml", "/custom/staging.xml")]
    public void The_address_is_composed_unless_a_custom_one_is_set(DeploymentEnvironment environment, string custom, string expectedPath)
    {
        _fixture.Settings.deploymentEnvironment = environment;
        // Set after the environment, because DeploymentSettings stands for the record in use and
        // the constructor turned downloads on for the live one only.
        _fixture.Settings.DeploymentSettings.isDownloadConfigs = true;
        string full = custom.Length == 0 ? "" : _server.BaseUrl + custom;
        if (environment == DeploymentEnvironment.Staging)
        {
            _xml.downloadCustomUrlStaging = full;
            // A decoy: if staging read the live address, the request would go to /wrong and the
            // path check would fail.
            _xml.downloadCustomUrlLive = _server.BaseUrl + "wrong";
        }
        else
        {
            _xml.downloadCustomUrlLive = full;
        }
        _server.Serve(expectedPath, Downloaded);
        LoadXml();
        Assert.True(Completed());
        // Single also fails on a second request, so the composed address must not be tried in
        // addition to the custom one.
        Assert.Equal(expectedPath, _server.Requests.Single());
        Assert.Equal(4242, _xml.coinsConfig.initial);
    }

    [Fact]
    public void Downloads_off_with_a_cache_present_make_no_request()
    {
        // Undoes the constructor's setting; the cache written next is then the preferred source,
        // and completion needs no frame.
        _fixture.Settings.deploymentSettingsLive.isDownloadConfigs = false;
        File.WriteAllText(ConfigFiles.CachePath(_fixture.DataPath, XmlSettings.DocumentName, "1.4.2", ".xml"), Downloaded);
        LoadXml();
        Assert.Equal(1, _fixture.Receiver.Completed);
        Assert.Equal(4242, _xml.coinsConfig.initial);
        // Gives a stray request a few frames to show itself before the list is checked.
        _fixture.Host.Step(3);
        Assert.Empty(_server.Requests);
    }

    [Theory]
    [InlineData(200, "Downloading completed", "Spielen")]
    [InlineData(404, "HTTP/1.1 404", "Loading…")]
    public void The_language_table_is_downloaded_from_the_bare_address(int status, string logLine, string firstText)
    {
        LanguageSettings language = _fixture.Add<LanguageSettings>();
        language.downloadTimeoutSeconds = ConfigFixture.ServerWaitSeconds;
        // One language with one text, which GetString(0) reads. The path has no version folder,
        // unlike that of the XML settings. With status 404 the body is ignored and the built-in
        // table answers with 'Loading…'.
        _server.Serve("/LanguageSettings.txt", "{\"lang_count\": \"1\", \"text_count\": \"1\", \"lang00_name\": \"D\", \"lang00_lang\": \"English\", \"lang00_text000\": \"Spielen\"}", status);
        language.LoadSettings(_fixture.Receiver, nameof(CompletionReceiver.Done), LanguageSettings.DocumentName, _server.BaseUrl);
        // The start of the download is logged during the call, before the first step.
        Assert.True(_fixture.Host.LogLines.Contains("Downloading: " + _server.BaseUrl + "LanguageSettings.txt"));
        Assert.True(Completed());
        Assert.True(_fixture.Host.LogLines.Contains(logLine));
        Assert.Equal(firstText, language.GetString(0));
    }

    [Fact]
    public void The_staging_sheet_address_uses_the_template_and_the_escaped_document_id()
    {
        LevelsSettings levels = _fixture.Add<LevelsSettings>();
        levels.URLTemplate = _server.BaseUrl + "spreadsheets/export?format=csv&id={0}";
        _fixture.Settings.deploymentEnvironment = DeploymentEnvironment.Staging;
        // The id holds a space, '&' and '=' on purpose: unescaped, the '&' would end the id and
        // begin another query parameter. Escaped, it reads doc%201%26x%3Dy.
        _fixture.Settings.deploymentSettingsStaging.levelConfigDocId = "doc 1&x=y";
        // The body starts with a byte order mark of its own, so the server is told not to add one.
        // Left in place, the mark would become part of the first cell, which would no longer read
        // L0.
        _server.Serve("/spreadsheets/export?format=csv&id=doc%201%26x%3Dy", "\uFEFFL0,OnlyDownloaded", byteOrderMark: false);
        levels.LoadSettings(_fixture.Receiver, nameof(CompletionReceiver.Done));
        Assert.True(Completed());
        // The level offers a single block, so the random pick has one possible result.
        Assert.Equal("OnlyDownloaded", levels.LevelSet!.RandomBlock(0, 0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_staging_sheet_download_uses_the_cache_else_the_built_in_copy(bool withCache)
    {
        LevelsSettings levels = _fixture.Add<LevelsSettings>();
        levels.downloadTimeoutSeconds = ConfigFixture.ServerWaitSeconds;
        levels.URLTemplate = _server.BaseUrl + "missing?id={0}";
        _fixture.Settings.deploymentEnvironment = DeploymentEnvironment.Staging;
        if (withCache)
        {
            // Written before the load, at the path the settings object itself names, so that the
            // fallback finds it.
            File.WriteAllText(levels.persistentLevelDataPath, "L0,FromCache");
        }
        levels.LoadSettings(_fixture.Receiver, nameof(CompletionReceiver.Done));
        Assert.True(Completed());
        string block = levels.LevelSet!.RandomBlock(0, 0);
        // The built-in sheet gives LevelBlock1 for the same level, so the two sources can't be
        // confused.
        Assert.Equal(withCache ? "FromCache" : "LevelBlock1", block);
    }
}
