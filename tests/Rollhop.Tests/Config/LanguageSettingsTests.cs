/*
 * Tests how LanguageSettings parses its table, picks a language, falls back to English and decodes
 * escaped characters. The constructor adds the component to a headless runtime and names a
 * receiver whose count shows whether a load was reported as complete. Most tests then parse a
 * table and read texts back by index, which depends on the language set at that moment. Completion
 * arrives only with a later frame, so the tests step the host before they count it.
 */
namespace Rollhop.Tests;

public sealed class LanguageSettingsTests : IDisposable
{
    /// <summary>
    /// German lacks text 1 on purpose, for the fallback to English. The doubled backslash puts a
    /// backslash and an n in the table, and the parser must turn them into a line break.
    /// </summary>
    private const string Table =
        "{ \"lang_count\": \"2\", \"text_count\": \"2\",\n" +
        "\"lang00_name\": \"English\", \"lang00_lang\": \"english\", \"lang00_text000\": \"Play\", \"lang00_text001\": \"Two\\nlines\",\n" +
        "\"lang01_name\": \"Deutsch\", \"lang01_lang\": \"German\", \"lang01_text000\": \"Spielen\" }";

    private readonly ConfigFixture _fixture = new();
    private readonly LanguageSettings _language;

    /// <summary>
    /// The test framework makes a new instance for each case, so the language, the log and the
    /// completion count start afresh.
    /// </summary>
    public LanguageSettingsTests()
    {
        _language = _fixture.Add<LanguageSettings>();
        _language.compleateInvoke = _fixture.Receiver;
        // The receiver's method is found by its name, and nameof keeps that name right if the
        // method is renamed.
        _language.compleateInvokeMethod = nameof(CompletionReceiver.Done);
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Parses_the_table_and_detects_the_device_language_ignoring_case()
    {
        Assert.True(_language.ParseSettings(Table));
        Assert.Equal(2, _language.GetLanguageCount());
        Assert.Equal(0, _language.GetCurrentLanguage());
        Assert.Equal("Play", _language.GetString(0));
        Assert.Equal("Two\nlines", _language.GetString(1));
        // Negative indexes give language names instead of texts: -1 is language 0 and -2 is
        // language 1, whichever language is set.
        Assert.Equal("English", _language.GetString(-1));
        Assert.Equal("Deutsch", _language.GetString(-2));
        Assert.True(_fixture.Host.LogLines.Contains("Found config for language."));
        // Nothing is reported during ParseSettings itself; the call comes with the next frame, and
        // once only.
        Assert.Equal(0, _fixture.Receiver.Completed);
        _fixture.Host.Step();
        Assert.Equal(1, _fixture.Receiver.Completed);
    }

    [Theory]
    [InlineData("de", 1, "Spielen", "")]
    [InlineData("ja", 0, "Play", "Config for language not found. Using default english")]
    public void Other_device_languages(string device, int expected, string text, string logLine)
    {
        // Has to be set before parsing, because that is when the device language is matched
        // against the table. "de" finds the entry called German, while "ja" finds none and falls
        // back to language 0, which is English here.
        _fixture.Runtime.App.Language = device;
        _language.ParseSettings(Table);
        Assert.Equal(expected, _language.GetCurrentLanguage());
        Assert.Equal(text, _language.GetString(0));
        // Deutsch has no text 1: it is shown in English.
        Assert.Equal("Two\nlines", _language.GetString(1));
        // An empty expected line means the log isn't checked for that case.
        Assert.True(logLine.Length == 0 || _fixture.Host.LogLines.Contains(logLine));
    }

    /// <summary>
    /// The tables mix in things that aren't wanted pairs of quoted name and value: bare numbers, a
    /// nested object, unknown names and a remark with quotes in it. The last one uses equals signs
    /// and line breaks in place of JSON.
    /// </summary>
    [Theory]
    [InlineData("{ \"version\": 3, \"lang_count\": \"1\", \"text_count\": \"1\", \"lang00_lang\": \"English\", \"lang00_text000\": \"Play\" }")]
    [InlineData("{ \"lang_count\": \"1\", \"note\": \"a remark\", \"text_count\": \"1\", \"lang00_text000\": \"Play\", \"done\": true }")]
    [InlineData("{ \"meta\": { \"by\": \"someone\", \"v\": [1, 2] }, \"lang_count\": \"1\", \"text_count\": \"1\", \"lang00_text000\": \"Play\" }")]
    [InlineData("\"lang_count\" = \"1\"\n\"text_count\" = \"1\"\n# \"the texts\" follow\n\"lang00_text000\" = \"Play\"")]
    public void Other_quoted_texts_in_the_table_are_passed_over(string table)
    {
        Assert.True(_language.ParseSettings(table));
        Assert.Equal("Play", _language.GetString(0));
    }

    [Fact]
    public void A_partly_translated_language_shows_english_for_each_text_it_lacks_wherever_english_stands()
    {
        // English stands at index 1, so a fallback that simply took language 0 would show Russian
        // or nothing.
        const string partial =
            "{ \"lang_count\": \"3\", \"text_count\": \"3\",\n" +
            "\"lang00_lang\": \"Russian\", \"lang00_text001\": \"Два\",\n" +
            "\"lang01_lang\": \"English\", \"lang01_text000\": \"One\", \"lang01_text001\": \"Two\", \"lang01_text002\": \"Three\",\n" +
            "\"lang02_lang\": \"German\", \"lang02_text002\": \"Drei\" }";

        Assert.True(_language.ParseSettings(partial));

        string[][] shown = Enumerable.Range(0, 3).Select(l =>
        {
            _language.SetLanguage(l);
            // GetString reads the language set at the time, so the inner ToArray must fetch the
            // texts now. A lazy sequence would be read after the loop, when language 2 is set for
            // all three rows.
            return Enumerable.Range(0, 3).Select(_language.GetString).ToArray();
        }).ToArray();
        // Russian has only text 1, so texts 0 and 2 come from English.
        Assert.Equal(["One", "Два", "Three"], shown[0]);
        Assert.Equal(["One", "Two", "Three"], shown[1]);
        Assert.Equal(["One", "Two", "Drei"], shown[2]);
    }

    /// <summary>
    /// The name isn't matched up to its closing quote, so asking for "a" stops at "ab" and gives 1,
    /// not 2. A missing name and a name without a value both give an empty string.
    /// </summary>
    [Theory]
    [InlineData("\"a\": \"1\"", "a", "1")]
    [InlineData("\"a\" : \"x\\ny\"", "a", "x\ny")]
    [InlineData("\"a\":\"1\"", "b", "")]
    [InlineData("\"a\": ", "a", "")]
    [InlineData("\"ab\": \"1\", \"a\": \"2\"", "a", "1")]
    [InlineData("\"lang00_text1\": \"v\"", "lang00_text1", "v")]
    public void Get_property_finds_the_first_occurrence(string text, string name, string expected)
    {
        Assert.Equal(expected, LanguageSettings.GetProperty(text, name));
    }

    /// <summary>
    /// Both counts must be there, be numbers above zero and fit the entries. Two languages are
    /// refused when only language 00 has entries, as are 10000 texts when one is given, and so is a
    /// text index written with four digits.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ \"lang_count\": \"x\", \"text_count\": \"1\" }")]
    [InlineData("{ \"text_count\": \"1\" }")]
    [InlineData("{ \"lang_count\": \"0\", \"text_count\": \"1\" }")]
    [InlineData("{ \"lang_count\": \"1\", \"text_count\": \"0\", \"lang00_name\": \"A\" }")]
    [InlineData("{ \"lang_count\": \"-1\", \"text_count\": \"1\" }")]
    [InlineData("{ \"lang_count\": \"2\", \"text_count\": \"1\", \"lang00_text000\": \"Play\" }")]
    [InlineData("{ \"lang_count\": \"1\", \"text_count\": \"10000\", \"lang00_text000\": \"Play\" }")]
    [InlineData("{ \"lang_count\": \"1\", \"text_count\": \"2\", \"lang00_text0001\": \"Play\" }")]
    public void Missing_or_bad_counts_are_not_used(string text)
    {
        Assert.False(_language.ParseSettings(text));
        // Gives a wrongly queued completion its frame to arrive; without the step the count would
        // be 0 in any case.
        _fixture.Host.Step();
        Assert.Equal(0, _fixture.Receiver.Completed);
    }

    /// <summary>
    /// A high and a low code unit join into one character: D83D gives 3D times 400 and DE00 gives
    /// 200, in hexadecimal, which with 10000 added makes 1F600. In the wrong order the pair is
    /// replaced by an error text, while a single unit such as 00E9 decodes alone.
    /// </summary>
    [Theory]
    [InlineData("\\uD83D\\uDE00", "\U0001F600")]
    [InlineData("caf\\u00E9", "café")]
    [InlineData("\\uDE00\\uD83D", "<Unicode surrogate pair error>")]
    [InlineData("no escapes", "no escapes")]
    public void Decodes_escaped_code_units(string value, string expected)
    {
        Assert.Equal(expected, LanguageSettings.DecodeEncodedNonAsciiCharacters(value));
    }

    /// <summary>
    /// This check is stricter than the decoder: it wants two escapes in a row, so a lone 00E9 is
    /// logged as a format error although it decodes well.
    /// </summary>
    [Theory]
    [InlineData("\\uD83D\\uDE00", "")]
    [InlineData("\\u00E9", " Unicode : \\u00E9 ---> FORMAT ERROR!!! (\\uAAAA\\uBBBB)")]
    [InlineData("\\uDE00\\uD83D", " Unicode : \\uDE00\\uD83D ---> SURROGATE PAIR FORMAT ERROR!!! (D800-DBFF and DC00-DFFF)")]
    public void The_escape_test_logs_only_problems(string value, string problem)
    {
        LanguageSettings.DecodeEncodedNonAsciiCharactersTest(value);
        if (problem.Length == 0)
        {
            Assert.False(_fixture.Host.LogLines.Contains("Emoji Test"));
        }
        else
        {
            Assert.Equal(1, _fixture.Host.LogLines.Count("Emoji Test \"" + value + "\"" + problem));
        }
    }

    [Fact]
    public void Built_in_table_is_complete_in_every_language()
    {
        _language.LoadSettings(_fixture.Receiver, nameof(CompletionReceiver.Done), LanguageSettings.DocumentName, "");
        Assert.True(_fixture.Host.LogLines.Contains("Using local: LanguageSettings.txt"));
        Assert.True(_language.GetLanguageCount() >= 3);
        // The table's text count must equal the number of texts the code knows, so adding a text
        // means changing both.
        Assert.Equal(LanguageText.Count, _language.languageTextCount);
        for (int l = 0; l < _language.GetLanguageCount(); l++)
        {
            Assert.False(string.IsNullOrEmpty(_language.GetLanguageName(l)));
            // GetString takes no language, so each one must be made current before its texts are
            // read.
            _language.SetLanguage(l);
            for (int t = 0; t < LanguageText.Count; t++)
            {
                Assert.False(string.IsNullOrEmpty(_language.GetString(t)), $"language {l} text {t}");
            }
        }
    }
}
