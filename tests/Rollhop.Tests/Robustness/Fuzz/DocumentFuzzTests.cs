/*
 * Feeds damaged settings, level sheets, language tables and save files to the game's loaders and
 * checks what the game holds afterwards. Each test takes a good document and hands a FuzzRun a
 * case that damages it, loads it and asserts. Those cases share one RunningGame, which is disposed
 * before the same run continues with WholeStart cases that build a new game each. The cached
 * documents and the save file pass through _folder, while language tables go straight to the
 * loader or through a TestServer. Failures inside a case are collected by the run and raised only
 * in Finish.
 */
using System.Text;
using Rollhop.Engine;
using Xunit.Abstractions;

namespace Rollhop.Tests;

/// <summary>
/// Damaged copies of each outside document (settings XML, level sheet, language table, save file) fed
/// through the loaders of a running game, then used: no exception escapes, no case passes the time or
/// memory bound, the load chain completes every time, and every value the game keeps is in range.
/// A handful of whole starts per kind take the same damaged documents from the data folder or a server.
/// Each kind runs a few hundred cases here; ROLLHOP_FUZZ_CASES runs more (see <see cref="FuzzRun"/>).
/// </summary>
public sealed class DocumentFuzzTests : IDisposable
{
    /// <summary>
    /// Only a fallback: a positive ROLLHOP_FUZZ_CASES replaces it. At 500 cases, WholeStarts gives
    /// max(10, 5) = 10 further starts.
    /// </summary>
    private const int CiCases = 500;

    /// <summary>
    /// Spliced in at a random offset, so a piece that is well formed by itself can still land
    /// inside a tag or an attribute. 1e39 is past the largest float, and 2147483647 is the largest
    /// int.
    /// </summary>
    private static readonly string[] XmlPieces =
    {
        "<config key=\"start_lives\" int_value=\"2147483647\"/>", "<config key=\"main_zoom\" float_value=\"NaN\"/>",
        "<config key=\"walk_force\" float_value=\"1e39\"/>", "<config key=\"x\"/>", "<config/>", "initial=\"-2147483648\"",
        "<!DOCTYPE application [<!ENTITY e \"xx\">]>", "&e;", "<![CDATA[", "]]>", "<?xml version=\"1.0\"?>", "<a><b><c>",
        "</application>", "<application>", "price_count=\"1,2,3,4,5,6,7,8,9,10,-1\"", "max_level=\"2147483647\"", "\uFEFF",
    };

    /// <summary>
    /// The last two entries are generated: 40 rows naming G10 to G49 twice each, and 2000 rows
    /// naming G10 to G2009 once each. Where such rows chain, the first kind doubles the blocks at
    /// each link and the second only nests deeper.
    /// </summary>
    private static readonly string[] SheetPieces =
    {
        "\nG,Brick:2147483647", "\nG,Brick:1000", "\nL0-2147483647,C1000,G0", "\nL-5,C3", "\nL0,C1001", ",G-1", ",G2147483647",
        "|0-2147483647", "|-1--1", "\"", "\"\"", ":1000", "\nL0,B", "\nG,G0,G0,G0,G0", "\nG", "\nL", ",//", "\r\n",
        TextMutator.GroupRows(10, 40, doubling: true), TextMutator.GroupRows(10, 2000, doubling: false),
    };

    private static readonly string[] LanguagePieces =
    {
        "\"lang_count\": \"2147483647\",", "\"text_count\": \"2147483647\",", "\"lang_count\": \"-1\",", "\"text_count\": \"100000\",",
        "\"lang_count\": \"100\",", "\"lang00_text000\": \"\",", "\"lang01_name\": \"\u202Eevil\n\",", "\"\"", "\\n", "\\u0041\\u",
        "\"lang00_lang\": \"", "\"", "\":\"", "\\ud83d\\ude00",
    };

    private readonly ITestOutputHelper _output;
    /// <summary>
    /// xUnit builds a new instance for each test, so the random name keeps one test's cached
    /// documents and saves out of another's loads.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rollhop-fuzz-" + Guid.NewGuid().ToString("N"));

    public DocumentFuzzTests(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_folder);
    }

    public void Dispose()
    {
        // A temporary folder that cannot be removed must not fail a test that has passed, so an
        // IOException ends the clean-up quietly.
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Reads the copy embedded in the game's assembly, without a running game, so the text to
    /// damage does not depend on what earlier cases loaded.
    /// </summary>
    private static string BuiltIn(string name)
    {
        var store = new ResourceStore();
        store.AddAssembly(typeof(Game).Assembly);
        return store.LoadText(name)!;
    }

    // A surrogate half left alone by a mutation is stored as U+FFFD, as any editor would write it.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private static void WriteText(string path, string text) => File.WriteAllText(path, text, Utf8);

    private string Cache(string name, string extension) => ConfigFiles.CachePath(_folder, name, Game.Version, extension);

    [Fact]
    public void Damaged_settings_documents_never_escape_the_load_chain()
    {
        string good = BuiltIn(XmlSettings.DocumentName);
        string cache = Cache(XmlSettings.DocumentName, ".xml");
        var run = new FuzzRun("settings XML", CiCases);
        // The block ends before the whole starts because the checks go through statics such as
        // XmlSettings.Instance, which two living games would share.
        using (RunningGame game = RunningGame.Start(_folder))
        {
            run.Run((_, random) =>
            {
                // Each case damages the good text afresh, so damage does not pile up and a case
                // can be repeated from its seed and number alone.
                WriteText(cache, TextMutator.Mutate(good, random, XmlPieces));
                game.RunChain();
                AssertSettingsInRange();
            });
        }
        // Numbering carries on from the first batch, so with 500 cases these are cases 500 to 509,
        // each with its own generator. They get the longer bound because a start also builds the
        // scene.
        run.Run((_, random) => WholeStart(random, () => WriteText(cache, TextMutator.Mutate(good, random, XmlPieces)), null), WholeStarts(run), FuzzRun.WholeStartTimeBound);
        Finish(run);
    }

    [Fact]
    public void Damaged_level_sheets_never_escape_the_load_chain_and_every_block_choice_answers()
    {
        string good = BuiltIn(LevelsSettings.levelDataName);
        string cache = Cache(LevelsSettings.levelDataName, ".csv");
        var run = new FuzzRun("level sheet", CiCases);
        using (RunningGame game = RunningGame.Start(_folder))
        {
            run.Run((_, random) =>
            {
                WriteText(cache, TextMutator.Mutate(good, random, SheetPieces));
                game.RunChain();
                ChooseBlocks(LevelsSettings.Instance!.LevelSet!, random);
            });
        }
        run.Run((_, random) => WholeStart(random, () => WriteText(cache, TextMutator.Mutate(good, random, SheetPieces)), null), WholeStarts(run), FuzzRun.WholeStartTimeBound);
        Finish(run);
    }

    [Fact]
    public void Damaged_downloaded_language_tables_never_escape_the_loader_and_every_text_answers()
    {
        string good = BuiltIn(LanguageSettings.DocumentName);
        var run = new FuzzRun("language table", CiCases);
        using (RunningGame game = RunningGame.Start(_folder))
        {
            run.Run((_, random) =>
            {
                game.UseDownloadedLanguage(TextMutator.Mutate(good, random, LanguagePieces));
                ReadEveryText(LanguageSettings.Instance!);
                // The frames run while the damaged table is still the current one, so text drawn
                // by the game is exercised as well as direct reads.
                game.Fixture.Step(2);
            });
        }
        using var server = new TestServer();
        // Each case replaces the served table before its game starts. Passing the server makes
        // WholeStart choose staging options that point at it.
        run.Run((_, random) => WholeStart(random, () => server.Serve("/LanguageSettings.txt", TextMutator.Mutate(good, random, LanguagePieces)), server), WholeStarts(run), FuzzRun.WholeStartTimeBound);
        Finish(run);
    }

    [Fact]
    public void Damaged_save_files_never_escape_the_loader_and_a_readable_one_is_never_changed_by_loading()
    {
        string path = Path.Combine(_folder, ApplicationSettings.SaveFileName);
        var run = new FuzzRun("save file", CiCases);
        // Declared outside the block because the whole starts still damage these bytes after the
        // game that saved them is gone.
        byte[] good;
        using (RunningGame game = RunningGame.Start(_folder))
        {
            // Coins and top level are set before saving, so the bytes to be damaged carry some
            // progress.
            CoinsManager.Instance!.Coins = 777;
            MapManager.Instance!.topLevel = 9;
            game.Fixture.Settings.SaveInvoke();
            good = File.ReadAllBytes(path);
            run.Run((_, random) =>
            {
                byte[] candidate = ByteMutator.Mutate(good, random);
                File.WriteAllBytes(path, candidate);
                // The candidate goes along so that LoadSave can judge its readability
                // independently and compare the file with it afterwards.
                game.LoadSave(candidate);
            });
        }
        run.Run((_, random) => WholeStart(random, () => File.WriteAllBytes(path, ByteMutator.Mutate(good, random)), null), WholeStarts(run), FuzzRun.WholeStartTimeBound);
        Finish(run);
    }

    private void Finish(FuzzRun run)
    {
        // The figures are written before the assertion, so a failing run still shows them.
        _output.WriteLine(run.Report());
        run.AssertClean();
    }

    // A handful of whole starts per kind: one in a hundred cases, at least ten.
    private static int WholeStarts(FuzzRun run) => Math.Max(10, run.Cases / 100);

    private void WholeStart(Random random, Action prepare, TestServer? server)
    {
        // Rebuilt for each start, so a save or cache written by the previous start cannot hide the
        // damage of this one.
        string folder = Path.Combine(_folder, "start");
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
        Directory.CreateDirectory(folder);
        // Must come before the copy below, because the callers write their damaged file into
        // _folder and not into the start's own folder.
        prepare();
        // GetFiles lists only the top level, so the "start" folder is not copied into itself.
        foreach (string file in Directory.GetFiles(_folder))
        {
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)), overwrite: true);
        }
        var options = server == null ? new GameOptions() : new GameOptions { Staging = true, ConfigUrl = server.BaseUrl };
        // The fixture is created without starting the game, so that Game.Start can be given this
        // case's options.
        using var fx = new GameFixture(folder, start: false);
        Game.Start(fx.Runtime, options);
        Assert.True(RunningGame.StepPaced(fx, () => ApplicationSettings.Instance?.IsLoadCompleted == true, 600), "the load chain did not complete");
        fx.Step(30 + random.Next(30));
        Assert.NotEmpty(GameWindow.Instance!.levelBlockDescriptors);
    }

    private static void AssertSettingsInRange()
    {
        XmlSettings xml = XmlSettings.Instance!;
        Assert.True(XmlSettings.cready);
        Assert.True(InputLimits.InitialCoins.Holds(xml.coinsConfig.initial));
        foreach (KeyValuePair<string, SettingRange> pair in InputLimits.NamedValueRanges)
        {
            // A setting that the damaged document lost passes; only a value that is present must
            // be in range. Both tables are searched because the range entry does not say which one
            // holds the key.
            Assert.True(!XmlSettings.cint.TryGetValue(pair.Key, out int whole) || pair.Value.Holds(whole), pair.Key);
            Assert.True(!XmlSettings.cfloat.TryGetValue(pair.Key, out float real) || pair.Value.Holds(real), pair.Key);
        }
        foreach (BoostConfig boost in xml.boostConfigs)
        {
            Assert.True(InputLimits.BoostMaximum.Holds(boost.boostLevelMax) && InputLimits.BoostMaximum.Holds(boost.boostCountMax));
            Assert.All(boost.boostLevelPrice.Concat(boost.boostCountPrice), price => Assert.True(InputLimits.Price.Holds(price)));
        }
    }

    // As a course and arcade would ask: each position of the first levels, then far and odd level numbers and positions.
    private static void ChooseBlocks(LevelSet set, Random random)
    {
        Assert.NotEmpty(set.levels);
        // GetLevelInfo is asked with numbers from 1 while RandomBlock gets level - 1, so the first
        // level is 1 in one call and 0 in the other.
        for (int level = 1; level <= Math.Min(set.levels.Count, 20); level++)
        {
            Level info = set.GetLevelInfo(level);
            // A level without a positive length still needs positions to try: level 1 gets 3 and
            // level 5 gets 7, up to MaxCourseLength.
            int length = info.length > 0 ? info.length : Math.Min(level + 2, InputLimits.MaxCourseLength);
            for (int position = 0; position < length; position++)
            {
                Assert.NotNull(set.RandomBlock(level - 1, position));
            }
        }
        // random.Next() is never negative, so negating it cannot overflow, but it cannot reach
        // int.MinValue either, which is therefore listed by itself.
        int[] odd = { 0, -1, int.MinValue, int.MaxValue, random.Next(), -random.Next() };
        foreach (int number in odd)
        {
            Assert.NotNull(set.GetLevelInfo(number));
            // Each odd number is used once as the level and once as the position, paired with an
            // ordinary value so that only one argument is extreme.
            Assert.NotNull(set.RandomBlock(number, random.Next(10_000)));
            Assert.NotNull(set.RandomBlock(random.Next(1000), number));
        }
    }

    private static void ReadEveryText(LanguageSettings language)
    {
        int count = language.GetLanguageCount();
        Assert.InRange(count, 1, InputLimits.MaxLanguages);
        for (int l = 0; l < count; l++)
        {
            language.SetLanguage(l);
            Assert.NotNull(language.GetLanguageName(l));
            // Goes past both ends on purpose: with 2 languages and 10 texts, i runs from -3 to 10,
            // and an index outside the table must still give a string rather than null.
            for (int i = -count - 1; i <= language.languageTextCount; i++)
            {
                Assert.NotNull(language.GetString(i));
            }
        }
        // The loop leaves the last language selected, so the detected one is put back before the
        // game steps on.
        language.SetLanguage(language.DetectLanguage());
    }
}
