using System.Globalization;
using System.Xml.XPath;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The tunable numbers of the game from the "XmlSettings" document: starting coins, boost maxima
/// and prices, revive prices, the extra lives offer, and the named values read through CI, CF and CB.
/// </summary>
public sealed class XmlSettings : ZoXmlConfig<XmlSettings>
{
    public const string DocumentName = "XmlSettings";
    public const string ListSyntaxError = "Boost config syntax error!";

    /// <summary>The boosts' type names in the document, in the order of the boost types (god mode, magnet, coin fever, score multiplier).</summary>
    public static readonly string[] BoostTypeNames = { "god_mode", "magnet", "coin_fever", "multipiler" };

    public CoinsConfig coinsConfig;
    public RevivieConfig revivieConfig = new() { coins = Array.Empty<int>() };
    public ExtraLivesConfig extraLivesConfig;

    /// <summary>One record per boost type; the boosts manager takes its maxima and prices from here.</summary>
    public BoostConfig[] boostConfigs = CreateBoostConfigs();

    // Class-wide views of the running game's values; each runtime keeps its own tables.
    private static XmlSettingsTables Tables => Runtime.Running.State.Get<XmlSettingsTables>();

    public static bool cready => Tables.ready;
    public static Dictionary<string, int> cint => Tables.ints;
    public static Dictionary<string, float> cfloat => Tables.floats;
    public static Dictionary<string, bool> cbool => Tables.bools;

    public static int CI(string c) => cint[c];

    public static float CF(string c) => cfloat[c];

    public static bool CB(string c) => cbool[c];

    protected override void Awake()
    {
        base.Awake();
        // A new settings object starts over with empty tables.
        Tables.ready = false;
        cint.Clear();
        cfloat.Clear();
        cbool.Clear();
    }

    protected override bool ReadConfig()
    {
        var values = new XmlSettingsValues();
        try
        {
            ReadValues(values);
        }
        catch (Exception error) when (error is ConfigQueryException or FormatException or OverflowException or XPathException)
        {
            Log.Error("Bad value in " + fileName + ": " + error.Message);
            return false;
        }
        string? missing = MissingRequiredKey(values);
        if (missing != null)
        {
            Log.Error("Setting '" + missing + "' is missing from " + fileName + ".");
            return false;
        }
        XmlSettingsRanges.Check(values, fileName);
        Apply(values);
        return true;
    }

    /// <summary>The game's named values without a default (set with the scene): a copy lacking one is refused,
    /// so the next copy (cache, then built-in) is used instead of failing at every read.</summary>
    public string[] requiredIntKeys = Array.Empty<string>();
    public string[] requiredFloatKeys = Array.Empty<string>();

    public static readonly string[] GameIntKeys = { "start_lives", "restore_lives", "jump_force", "coin_score", "star_score" };
    public static readonly string[] GameFloatKeys = { "walk_force", "main_zoom" };

    private string? MissingRequiredKey(XmlSettingsValues values)
    {
        foreach (string key in requiredIntKeys)
        {
            if (!values.ints.ContainsKey(key)) return key;
        }
        foreach (string key in requiredFloatKeys)
        {
            if (!values.floats.ContainsKey(key)) return key;
        }
        return null;
    }

    public override void LoadSettingsCompleted()
    {
        Tables.ready = true;
        base.LoadSettingsCompleted();
    }

    private void ReadValues(XmlSettingsValues values)
    {
        values.coins.initial = IntXPathed("/application/coins/@initial");
        for (int i = 0; i < values.boosts.Length; i++)
        {
            LoadBoostConfig(BoostTypeNames[i], values.boosts[i]);
        }
        values.revive.coins = ParseIntList(StringXPathed("/application/revive/@price_count"));
        ReadNamedValues(values);
        values.extraLives.watchAmount = IntXPathed("/application/extra_lives/@watch_amount");
        values.extraLives.buyAmount = IntXPathed("/application/extra_lives/@buy_amount");
        values.extraLives.buyPrice = IntXPathed("/application/extra_lives/@buy_price");
    }

    private void LoadBoostConfig(string stype, BoostConfig record)
    {
        record.boostLevelMax = IntXPathed(string.Format(CultureInfo.InvariantCulture, "/application/boost[@type='{0}']/@max_level", stype));
        record.boostCountMax = IntXPathed(string.Format(CultureInfo.InvariantCulture, "/application/boost[@type='{0}']/@max_count", stype));
        record.boostCountPrice = ParseIntList(StringXPathed(string.Format(CultureInfo.InvariantCulture, "/application/boost[@type='{0}']/@price_count", stype)));
        record.boostLevelPrice = ParseIntList(StringXPathed(string.Format(CultureInfo.InvariantCulture, "/application/boost[@type='{0}']/@price_level", stype)));
    }

    // One walk over the config elements in document order: the same values as the positional queries
    // "/application/config[i]/@…" for i = 1 … count, in time linear in the document.
    private void ReadNamedValues(XmlSettingsValues values)
    {
        XPathNavigator element = config!.Clone();
        element.MoveToRoot();
        if (!element.MoveToChild("application", "") || !element.MoveToChild("config", ""))
        {
            return;
        }
        int position = 1;
        do
        {
            string key = Attribute(element, "key") ?? throw new ConfigQueryException(fileName + ": nothing at " + ConfigPath(position, "key"));
            if (Attribute(element, "float_value") is string floatText)
            {
                AddOnce(values.floats, key, float.Parse(floatText, NumberStyles.Number, CultureInfo.InvariantCulture), "float_value");
            }
            if (Attribute(element, "int_value") is string intText)
            {
                AddOnce(values.ints, key, int.Parse(intText, NumberStyles.Integer, CultureInfo.InvariantCulture), "int_value");
            }
            if (Attribute(element, "bool_value") is string boolText)
            {
                AddOnce(values.bools, key, string.Equals(boolText, "true", StringComparison.OrdinalIgnoreCase), "bool_value");
            }
            position++;
        }
        while (element.MoveToNext("config", ""));
    }

    private static string? Attribute(XPathNavigator element, string name)
    {
        if (!element.MoveToAttribute(name, ""))
        {
            return null;
        }
        string value = element.Value;
        element.MoveToParent();
        return value;
    }

    /// <summary>The positional query of one attribute of the config element at <paramref name="position"/> (from 1).</summary>
    public static string ConfigPath(int position, string attribute) =>
        string.Format(CultureInfo.InvariantCulture, "/application/config[{0}]/@{1}", position, attribute);

    // A key given twice for the same kind of value is a mistake in the document: the first value stays.
    private void AddOnce<TValue>(Dictionary<string, TValue> target, string key, TValue value, string kind)
    {
        if (!target.TryAdd(key, value))
        {
            Log.Error("Duplicate config key in " + fileName + ": " + key + " (" + kind + "); the first value is kept.");
        }
    }

    /// <summary>Splits at every "," (empty pieces count); a piece that is not an integer gives 0 and a log line.</summary>
    public static int[] ParseIntList(string text)
    {
        string[] pieces = text.Split(',');
        var list = new int[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            if (!int.TryParse(pieces[i], NumberStyles.Integer | NumberStyles.AllowTrailingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out list[i]))
            {
                list[i] = 0;
                Log.Error(ListSyntaxError);
            }
        }
        return list;
    }

    private void Apply(XmlSettingsValues values)
    {
        coinsConfig = values.coins;
        revivieConfig = values.revive;
        extraLivesConfig = values.extraLives;
        boostConfigs = values.boosts;
        Runtime.FindObjectOfType<BoostsManager>()?.ApplyConfig(boostConfigs);
        CopyInto(values.ints, cint);
        CopyInto(values.floats, cfloat);
        CopyInto(values.bools, cbool);
    }

    private static void CopyInto<TValue>(Dictionary<string, TValue> source, Dictionary<string, TValue> target)
    {
        foreach (KeyValuePair<string, TValue> pair in source)
        {
            target[pair.Key] = pair.Value;
        }
    }

    internal static BoostConfig[] CreateBoostConfigs()
    {
        var configs = new BoostConfig[BoostTypeNames.Length];
        for (int i = 0; i < configs.Length; i++)
        {
            configs[i] = new BoostConfig(BoostTypeNames[i]);
        }
        return configs;
    }
}
