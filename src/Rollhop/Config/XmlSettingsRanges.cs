/*
 * Replaces unusable numbers in freshly read settings with their defaults, in place, before those
 * values are applied to the game. Check walks the coins, boosts, revive prices, extra lives offer
 * and the named values that have a range; single numbers are tested against a SettingRange, price
 * lists entry by entry. A refused value does not reject the document: it costs a log line, and the
 * other values stay in use.
 */
using System.Globalization;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Checks every number read from a settings document against what the game can use
/// (<see cref="InputLimits"/>): a value outside its range is logged and its default kept.
/// </summary>
internal static class XmlSettingsRanges
{
    public static void Check(XmlSettingsValues values, string document)
    {
        values.coins.initial = CheckInt(values.coins.initial, InputLimits.InitialCoins, "coins/@initial", document);
        for (int i = 0; i < values.boosts.Length; i++)
        {
            CheckBoost(values.boosts[i], i, document);
        }
        values.revive.coins = CheckList(values.revive.coins, InputLimits.DefaultRevivePrices, "revive/@price_count", document);
        values.extraLives.watchAmount = CheckInt(values.extraLives.watchAmount, InputLimits.ExtraLivesWatchAmount, "extra_lives/@watch_amount", document);
        values.extraLives.buyAmount = CheckInt(values.extraLives.buyAmount, InputLimits.ExtraLivesBuyAmount, "extra_lives/@buy_amount", document);
        values.extraLives.buyPrice = CheckInt(values.extraLives.buyPrice, InputLimits.ExtraLivesBuyPrice, "extra_lives/@buy_price", document);
        // The loop runs over the range table, not over the value dictionaries, so writing back
        // into ints and floats does not disturb the enumeration. A named value without an entry in
        // the table passes unchecked, and a key present in both dictionaries is checked in each.
        foreach (KeyValuePair<string, SettingRange> pair in InputLimits.NamedValueRanges)
        {
            if (values.ints.TryGetValue(pair.Key, out int whole))
            {
                values.ints[pair.Key] = CheckInt(whole, pair.Value, pair.Key, document);
            }
            if (values.floats.TryGetValue(pair.Key, out float real) && !pair.Value.Holds(real))
            {
                values.floats[pair.Key] = (float)Refuse(real.ToString(CultureInfo.InvariantCulture), pair.Value, pair.Key, document);
            }
        }
    }

    private static void CheckBoost(BoostConfig boost, int index, string document)
    {
        // The index links the record to its defaults by position, so DefaultBoosts must keep the
        // order of BoostTypeNames.
        var defaults = InputLimits.DefaultBoosts[index];
        string name = "boost " + boost.settingsType;
        // The with expression copies the shared range and changes only its default, so each boost
        // falls back to its own maximum.
        boost.boostLevelMax = CheckInt(boost.boostLevelMax, InputLimits.BoostMaximum with { Default = defaults.LevelMax }, name + " max_level", document);
        boost.boostCountMax = CheckInt(boost.boostCountMax, InputLimits.BoostMaximum with { Default = defaults.CountMax }, name + " max_count", document);
        boost.boostCountPrice = CheckList(boost.boostCountPrice, defaults.CountPrices, name + " price_count", document);
        boost.boostLevelPrice = CheckList(boost.boostLevelPrice, defaults.LevelPrices, name + " price_level", document);
    }

    private static int CheckInt(int value, SettingRange range, string name, string document) =>
        range.Holds(value) ? value : (int)Refuse(value.ToString(CultureInfo.InvariantCulture), range, name, document);

    /// <summary>
    /// One bad price refuses the whole list, and a list that is too long is refused before its
    /// entries are looked at.
    /// </summary>
    private static int[] CheckList(int[] list, int[] defaults, string name, string document)
    {
        bool usable = list.Length <= InputLimits.MaxPriceListLength;
        for (int i = 0; usable && i < list.Length; i++)
        {
            usable = InputLimits.Price.Holds(list[i]);
        }
        if (usable)
        {
            return list;
        }
        Log.Error("Setting " + name + " in " + document + " is refused (" + list.Length + " prices, each must be 0 to "
            + InputLimits.MaxCoins + ", at most " + InputLimits.MaxPriceListLength + "); keeping the default "
            + string.Join(",", defaults) + ".");
        // The clone keeps later writes to the settings' prices from changing the shared defaults.
        return (int[])defaults.Clone();
    }

    private static double Refuse(string value, SettingRange range, string name, string document)
    {
        Log.Error("Setting " + name + " = " + value + " in " + document + " is outside "
            + range.Min.ToString(CultureInfo.InvariantCulture) + " to " + range.Max.ToString(CultureInfo.InvariantCulture)
            + "; keeping the default " + range.Default.ToString(CultureInfo.InvariantCulture) + ".");
        return range.Default;
    }
}
