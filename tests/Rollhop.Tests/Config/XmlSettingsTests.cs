/*
 * Checks the XML configuration loader at two levels: the typed XPath queries inherited from
 * ZoXmlConfig, and the values that XmlSettings reads from a whole document. Tests either hand text
 * to ParseSettings or call Load, which also looks for a cached file and a built-in copy and
 * reports to the fixture's receiver. Named values end up in the static members cint, cfloat and
 * cbool, read through CI, CF and CB, so they belong to the last document loaded and not to one
 * instance.
 */
using Rollhop.Engine;

namespace Rollhop.Tests;

public sealed class XmlSettingsTests : IDisposable
{
    /// <summary>
    /// The smallest document that parses, plus some awkward entries: a second god_mode boost, a
    /// repeated key and a key without a value. Tests derive their variants by replacing substrings,
    /// so a change to this text can quietly turn such a replacement into a no-op.
    /// </summary>
    private const string Minimal =
        "<application><coins initial=\"7\"/>" +
        "<boost type=\"god_mode\" max_level=\"2\" max_count=\"1\" price_count=\"5\" price_level=\"1,2\"/>" +
        "<boost type=\"god_mode\" max_level=\"9\" max_count=\"9\" price_count=\"9\" price_level=\"9\"/>" +
        "<boost type=\"magnet\" max_level=\"1\" max_count=\"1\" price_count=\"1\" price_level=\"1\"/>" +
        "<boost type=\"coin_fever\" max_level=\"1\" max_count=\"1\" price_count=\"1\" price_level=\"1\"/>" +
        "<boost type=\"multipiler\" max_level=\"1\" max_count=\"1\" price_count=\"1\" price_level=\"1\"/>" +
        "<revive price_count=\"10, 20 ,30\"/>" +
        "<config key=\"both\" int_value=\"3\" float_value=\"2.5\"/>" +
        "<config key=\"only_key\"/>" +
        "<config key=\"flag\" bool_value=\"TRUE\"/>" +
        "<config key=\"both\" int_value=\"4\"/>" +
        "<extra_lives watch_amount=\"1\" buy_amount=\"5\" buy_price=\"300\"/></application>";

    private readonly ConfigFixture _fixture = new();
    private readonly XmlSettings _xml;

    public XmlSettingsTests()
    {
        _xml = _fixture.Add<XmlSettings>();
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The empty last argument gives no download address, which leaves the cache and the built-in
    /// copy as sources.
    /// </summary>
    private void Load() => _xml.LoadSettings(_fixture.Receiver, nameof(CompletionReceiver.Done), XmlSettings.DocumentName, "");

    [Fact]
    public void Reads_every_value_and_completes_once()
    {
        Assert.True(_xml.ParseSettings(Minimal));
        Assert.True(XmlSettings.cready);
        Assert.Equal(7, _xml.coinsConfig.initial);
        Assert.Equal(new[] { 10, 20, 30 }, _xml.revivieConfig.coins);
        BoostConfig god = _xml.boostConfigs[0];
        // Of two boosts with the same type the first counts: the result is 2 and 1, not the 9s of
        // the second record.
        Assert.Equal((2, 1), (god.boostLevelMax, god.boostCountMax));
        Assert.Equal(new[] { 1, 2 }, god.boostLevelPrice);
        Assert.Equal((1, 5, 300), (_xml.extraLivesConfig.watchAmount, _xml.extraLivesConfig.buyAmount, _xml.extraLivesConfig.buyPrice));
    }

    [Fact]
    public void Named_values_go_to_their_own_dictionaries_and_a_duplicate_keeps_the_first()
    {
        _fixture.Runtime.Resources.AddText(XmlSettings.DocumentName, Minimal);
        Load();
        // One element may carry several values, each stored by its attribute: "both" has an int
        // and a float. Its second int_value of 4 is logged and dropped, so 3 stays.
        Assert.Equal(3, XmlSettings.CI("both"));
        Assert.Equal(2.5f, XmlSettings.CF("both"));
        Assert.True(XmlSettings.CB("flag"));
        // An element without a value attribute adds no entry, and looking up an absent key throws
        // instead of giving 0.
        Assert.False(XmlSettings.cint.ContainsKey("only_key") || XmlSettings.cfloat.ContainsKey("only_key") || XmlSettings.cbool.ContainsKey("only_key"));
        Assert.Throws<KeyNotFoundException>(() => XmlSettings.CI("missing"));
        Assert.True(_fixture.Host.LogLines.Contains("Duplicate config key in XmlSettings: both (int_value)"));
    }

    /// <summary>
    /// Columns are the text, the parsed list and the number of logged errors. A bad entry becomes 0
    /// and keeps its place, so later prices do not shift: "10,,30" gives 10, 0, 30 with one error.
    /// An empty text still counts as one bad entry. "10.0" passes because its fraction is zero, and
    /// a sign may trail, so "5-" is -5.
    /// </summary>
    public static TheoryData<string, int[], int> Lists => new()
    {
        { "10, 20 ,30", new[] { 10, 20, 30 }, 0 },
        { "10,,30", new[] { 10, 0, 30 }, 1 },
        { "10.0", new[] { 10 }, 0 },
        { "10.5", new[] { 0 }, 1 },
        { "5-", new[] { -5 }, 0 },
        { "", new[] { 0 }, 1 },
        { "x,y", new[] { 0, 0 }, 2 },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Integer_lists(string text, int[] expected, int errors)
    {
        Assert.Equal(expected, XmlSettings.ParseIntList(text));
        Assert.Equal(errors, _fixture.Host.LogLines.Count(XmlSettings.ListSyntaxError));
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("True", true)]
    [InlineData("1", false)]
    [InlineData("yes", false)]
    public void Flags_are_true_only_for_the_word_true(string value, bool expected)
    {
        _xml.ParseSettings(Minimal.Replace("TRUE", value));
        // XPath positions start at 1, so config[3] is the "flag" element whose value was replaced.
        // Anything but the word true, even "1", reads as false without an error.
        Assert.Equal(expected, _xml.BoolXPathed("/application/config[3]/@bool_value"));
    }

    [Fact]
    public void Queries_convert_in_the_invariant_culture_and_fail_on_missing_paths()
    {
        PlainXmlConfig plain = _fixture.Add<PlainXmlConfig>();
        // The numbers carry outer spaces, a thousands comma, a trailing minus and a value above
        // the int range. The second, empty v element is there for the count; the value queries
        // read the first.
        plain.ParseSettings("<application><v i=\" -12 \" f=\" 1,234.5 \" g=\"2.5-\" l=\"9000000000\" s=\" as is \"/><v/></application>");
        Assert.Equal(-12, plain.IntXPathed("/application/v/@i"));
        Assert.Equal(1234.5f, plain.FloatXPathed("/application/v/@f"));
        Assert.Equal(-2.5f, plain.FloatXPathed("/application/v/@g"));
        Assert.Equal(9000000000L, plain.Int64XPathed("/application/v/@l"));
        Assert.Equal(" as is ", plain.StringXPathed("/application/v/@s"));
        Assert.Equal(2, plain.ElementCount("/application/v"));
        // A missing path gives null from ElementXPathed but ConfigQueryException from the typed
        // queries, while a value that is present but malformed gives FormatException.
        Assert.Null(plain.ElementXPathed("/application/none"));
        Assert.Throws<ConfigQueryException>(() => plain.IntXPathed("/application/none/@x"));
        Assert.Throws<FormatException>(() => plain.IntXPathed("/application/v/@f"));
    }

    // Config elements between others, nested in others (not read), without values, with all three values and repeated keys.
    private static readonly string MixedConfigs = Minimal.Replace(
        "<extra_lives",
        "<note><config key=\"nested\" int_value=\"9\"/></note><!-- c --><config key=\"x\" float_value=\"-0.5\" int_value=\"-2\" bool_value=\"no\"/>" +
        "<config key=\"flag\" bool_value=\"false\"/><other/><config key=\"y\" int_value=\" 12 \"/><config key=\"x\" float_value=\"3\"/><extra_lives",
        StringComparison.Ordinal);

    /// <summary>
    /// Rebuilds the three dictionaries with one positional query per attribute and compares them
    /// with what ParseSettings stored, so a change to the faster walk cannot alter its results
    /// unnoticed.
    /// </summary>
    [Fact]
    public void The_one_walk_over_config_elements_reads_what_the_positional_queries_read()
    {
        Assert.True(_xml.ParseSettings(MixedConfigs));
        var ints = new Dictionary<string, int>();
        var floats = new Dictionary<string, float>();
        var bools = new Dictionary<string, bool>();
        int count = _xml.ElementCount("/application/config");
        for (int i = 1; i <= count; i++)
        {
            string key = _xml.StringXPathed(XmlSettings.ConfigPath(i, "key"));
            if (_xml.ElementXPathed(XmlSettings.ConfigPath(i, "float_value")) != null)
            {
                // TryAdd keeps the first value of a repeated key, the rule that the loader
                // follows: x stays -0.5 although a later element says 3.
                floats.TryAdd(key, _xml.FloatXPathed(XmlSettings.ConfigPath(i, "float_value")));
            }
            if (_xml.ElementXPathed(XmlSettings.ConfigPath(i, "int_value")) != null)
            {
                ints.TryAdd(key, _xml.IntXPathed(XmlSettings.ConfigPath(i, "int_value")));
            }
            if (_xml.ElementXPathed(XmlSettings.ConfigPath(i, "bool_value")) != null)
            {
                bools.TryAdd(key, _xml.BoolXPathed(XmlSettings.ConfigPath(i, "bool_value")));
            }
        }
        // Four elements come from Minimal and four from the additions; the one nested inside note
        // is not a direct child of application and is not counted.
        Assert.Equal(8, count);
        Assert.Equal(ints, XmlSettings.cint);
        Assert.Equal(floats, XmlSettings.cfloat);
        Assert.Equal(bools, XmlSettings.cbool);
        Assert.False(XmlSettings.cint.ContainsKey("nested"));
    }

    [Fact]
    public void A_missing_required_value_is_not_used_and_does_not_complete()
    {
        Assert.False(_xml.ParseSettings(Minimal.Replace("<coins initial=\"7\"/>", "")));
        // The flag is static, so a true left by an earlier load must be cleared for this to hold.
        Assert.False(XmlSettings.cready);
        Assert.Equal(0, _fixture.Receiver.Completed);
    }

    /// <summary>
    /// The dropped character need not be a byte order mark; an ordinary "x" before the root element
    /// is tolerated too.
    /// </summary>
    [Theory]
    [InlineData("\uFEFF<application/>")]
    [InlineData("x<application/>")]
    public void One_leading_character_is_dropped(string text)
    {
        Assert.True(_xml.ParseSettings(text.Replace("<application/>", Minimal)));
    }

    /// <summary>
    /// A document with a DOCTYPE is rejected as a whole: ParseSettings logs it and returns false
    /// instead of throwing.
    /// </summary>
    [Fact]
    public void Document_type_definitions_are_refused()
    {
        string withEntity = "<?xml version=\"1.0\"?><!DOCTYPE application [<!ENTITY e SYSTEM \"file:///etc/passwd\">]>" + Minimal.Replace("initial=\"7\"", "initial=\"&e;\"");
        Assert.False(_xml.ParseSettings(withEntity));
        Assert.True(_fixture.Host.LogLines.Contains("Bad xml in"));
    }

    [Fact]
    public void Cache_is_preferred_to_the_built_in_copy_when_downloads_are_off()
    {
        _fixture.Runtime.Resources.AddText(XmlSettings.DocumentName, Minimal);
        _xml.cacheFile = true;
        Load();
        // The value 99 exists only in the cached file, so reading it back later proves that the
        // cache was used.
        File.WriteAllText(_xml.persistentXmlDataPath, Minimal.Replace("initial=\"7\"", "initial=\"99\""));
        var second = new ConfigFixture();
        try
        {
            XmlSettings other = second.Add<XmlSettings>();
            // The version in the file name must equal the one the fixture runs under, or the
            // loader would not find the copy.
            File.Copy(_xml.persistentXmlDataPath, ConfigFiles.CachePath(second.DataPath, XmlSettings.DocumentName, "1.4.2", ".xml"));
            other.LoadSettings(second.Receiver, nameof(CompletionReceiver.Done), XmlSettings.DocumentName, "");
            Assert.Equal(99, other.coinsConfig.initial);
            Assert.Equal(1, second.Receiver.Completed);
        }
        finally
        {
            second.Dispose();
            // Makes the first fixture's runtime current again before its own Dispose runs.
            _fixture.Runtime.MakeCurrent();
        }
    }

    /// <summary>
    /// The three cases are an empty file, broken XML, and well-formed XML without the required
    /// values. Each must be deleted so that it is not tried again, and loading must still complete
    /// exactly once. No Step is needed here, as completion is reported within Load.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<application><coins")]
    [InlineData("<application/>")]
    public void An_unusable_cache_is_deleted_and_the_built_in_copy_used(string cached)
    {
        _fixture.Runtime.Resources.AddText(XmlSettings.DocumentName, Minimal);
        string cachePath = ConfigFiles.CachePath(_fixture.DataPath, XmlSettings.DocumentName, "1.4.2", ".xml");
        File.WriteAllText(cachePath, cached);
        Load();
        Assert.Equal(7, _xml.coinsConfig.initial);
        Assert.Equal(1, _fixture.Receiver.Completed);
        Assert.False(File.Exists(cachePath));
    }

    [Fact]
    public void No_copy_at_all_logs_and_never_completes()
    {
        // With the built-in text blank and no cached file, no source is left, so the receiver must
        // not be told that loading is done.
        _fixture.Runtime.Resources.AddText(XmlSettings.DocumentName, "");
        Load();
        Assert.Equal(0, _fixture.Receiver.Completed);
        Assert.True(_fixture.Host.LogLines.Contains("Can't load xml file! - XmlSettings"));
    }

    [Fact]
    public void Cache_file_name_has_the_version_hash()
    {
        Assert.Equal(_fixture.DataPath + "/XmlSettings" + ConfigFiles.VersionHash("1.4.2") + ".xml", ConfigFiles.CachePath(_fixture.DataPath, "XmlSettings", "1.4.2", ".xml"));
        Assert.Equal(ConfigFiles.VersionHash("1.4.2"), ConfigFiles.VersionHash("1.4.2"));
        Assert.NotEqual(ConfigFiles.VersionHash("1.4.2"), ConfigFiles.VersionHash("1.4.3"));
        // The hash is written as upper-case hexadecimal without padding, so its length varies from
        // one to eight digits; the next check shows that no leading zero is added.
        Assert.Matches("^[0-9A-F]{1,8}$", ConfigFiles.VersionHash("1.4.2"));
        Assert.DoesNotMatch("^0", ConfigFiles.VersionHash("1.0.0"));
    }
}
