namespace Rollhop;

/// <summary>
/// Every limit the game puts on what comes from outside (downloads, cache files, the save file,
/// a sheet given to the check), in one place. A document past a limit is refused with one log line
/// and the next copy is used; a single value past its range is refused and its default kept.
/// The README's "Limits on what comes from outside" lists the same numbers.
/// </summary>
public static class InputLimits
{
    /// <summary>The longest configuration document read (settings XML, language table, level sheet), in characters.</summary>
    public const int MaxDocumentChars = 1024 * 1024;

    /// <summary>The most bytes read of a configuration document's file (a cache, the preferences, a sheet given to the check): room for <see cref="MaxDocumentChars"/> characters of UTF-8.</summary>
    public const int MaxDocumentBytes = 4 * MaxDocumentChars;

    /// <summary>The most bytes read of a save file: the levels' records of <see cref="MaxLevelNumber"/> levels and more.</summary>
    public const int MaxSaveFileBytes = 1024 * 1024;

    /// <summary>The most bytes read of a replay file: <see cref="ReplayText.MaxTaps"/> taps and more.</summary>
    public const int MaxReplayBytes = 4 * 1024 * 1024;

    /// <summary>The most bytes read of the window's state file.</summary>
    public const int MaxWindowStateBytes = 64 * 1024;

    /// <summary>The largest body a download may have (the engine's request ends a longer one as a network error).</summary>
    public const int MaxDownloadBytes = Rollhop.Engine.WebRequest.MaxBodyBytes;

    /// <summary>The most elements a settings document may hold.</summary>
    public const int MaxXmlElements = 2000;

    /// <summary>The most entries of one price list in the settings.</summary>
    public const int MaxPriceListLength = 100;

    /// <summary>The most languages and texts per language the language table may announce; their product is also bounded by the properties the text holds.</summary>
    public const int MaxLanguages = 100;
    public const int MaxTextsPerLanguage = 10_000;

    /// <summary>The most rows of a level sheet.</summary>
    public const int MaxSheetRows = 50_000;

    /// <summary>The largest repeat count of a template in a group cell ("Name:count").</summary>
    public const int MaxRepeatCount = 1000;

    /// <summary>The longest flattened template list of one group.</summary>
    public const int MaxGroupBlocks = 10_000;

    /// <summary>The longest chain of groups including groups (a group of names only has depth 1).</summary>
    public const int MaxGroupDepth = 32;

    /// <summary>The most flattened entries of all groups of a sheet together.</summary>
    public const int MaxSheetGroupBlocks = 1_000_000;

    /// <summary>The most regions of one level row (each block choice walks them all).</summary>
    public const int MaxLevelRegions = 100;

    /// <summary>The most template names the regions of one level row may offer together.</summary>
    public const int MaxLevelCandidates = 100_000;

    /// <summary>The longest course a level row may ask for ("C" cell).</summary>
    public const int MaxCourseLength = 1000;

    /// <summary>The largest map, tileset or template file a block is read from, in characters (or bytes on disk).</summary>
    public const int MaxMapFileBytes = 1024 * 1024;

    /// <summary>The widest and highest map that can be a block, in tiles (a block's grid has the same bounds).</summary>
    public const int MaxMapColumns = 64;
    public const int MaxMapRows = 40;

    /// <summary>The largest tile of a block map, in pixels.</summary>
    public const int MaxMapTileSize = 1024;

    /// <summary>The most layers (groups included), objects, tilesets and templates together, and properties of one owner a map may have.</summary>
    public const int MaxMapLayers = 32;
    public const int MaxMapObjects = 1000;
    public const int MaxMapFiles = 64;
    public const int MaxMapProperties = 64;

    /// <summary>
    /// The highest level number the game plays, however the number comes in: the --level option, a
    /// replay, the save file, the map, a daily course. No sheet comes near it; past it a level's
    /// records would cost memory for nothing.
    /// </summary>
    public const int MaxLevelNumber = 100_000;

    /// <summary>Whether <paramref name="level"/> is a level number the game plays, 1 to <see cref="MaxLevelNumber"/>.</summary>
    public static bool IsLevelNumber(long level) => level >= 1 && level <= MaxLevelNumber;

    /// <summary>How a refused level number is told, the same for every way it came in.</summary>
    public static string LevelNumberRefusal(string value) =>
        "'" + value + "' is not a level number from 1 to " + MaxLevelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The most lives a save file may hold (bought lives go past the starting lives).</summary>
    public const int MaxLives = 10_000;

    /// <summary>Coins, prices and the highscore never go past this.</summary>
    public const int MaxCoins = 1_000_000_000;

    /// <summary>The time all downloads of one start may take together before the stored copies are used, in seconds (the deployment record can change it).</summary>
    public const double DefaultDownloadBudgetSeconds = 8.0;

    public static readonly SettingRange DownloadBudget = new(0.1, 120, DefaultDownloadBudgetSeconds);

    /// <summary>The ranges of the named values of the settings document that the game reads; other keys are kept unchecked.</summary>
    public static readonly IReadOnlyDictionary<string, SettingRange> NamedValueRanges = new Dictionary<string, SettingRange>(StringComparer.Ordinal)
    {
        ["start_lives"] = new(1, 100, 5),
        ["restore_lives"] = new(1, 7 * 24 * 60, 20),
        ["walk_force"] = new(1, 5000, 220),
        ["jump_force"] = new(0, 10_000_000, 13500),
        ["gravity"] = new(0, 100_000, 1250),
        ["hero_mass"] = new(0.01, 100, 0.5),
        ["hero_radius"] = new(1, 100, 20),
        ["hero_friction"] = new(0, 10, 0.6),
        ["boss_speed"] = new(0, 10_000, 150),
        ["main_zoom"] = new(0.1, 10, 1.6),
        ["coin_score"] = new(0, 1_000_000, 10),
        ["star_score"] = new(0, 1_000_000, 100),
    };

    public static readonly SettingRange InitialCoins = new(0, MaxCoins, 200);

    /// <summary>A boost's highest level and most charges; a refused value keeps the boost's default.</summary>
    public static readonly SettingRange BoostMaximum = new(0, 100, 0);

    /// <summary>Every entry of a price list; a list with an entry outside it keeps its default list.</summary>
    public static readonly SettingRange Price = new(0, MaxCoins, 0);

    public static readonly SettingRange ExtraLivesWatchAmount = new(0, 100, 1);
    public static readonly SettingRange ExtraLivesBuyAmount = new(0, 100, 5);
    public static readonly SettingRange ExtraLivesBuyPrice = new(0, MaxCoins, 300);

    /// <summary>The defaults of the boosts (god mode, magnet, coin fever, score multiplier): highest level, most charges, charge prices, level prices.</summary>
    public static readonly (int LevelMax, int CountMax, int[] CountPrices, int[] LevelPrices)[] DefaultBoosts =
    {
        (5, 3, new[] { 50, 100, 150 }, new[] { 100, 200, 400, 800, 1600 }),
        (5, 1, new[] { 0 }, new[] { 150, 300, 600, 1200, 2400 }),
        (5, 1, new[] { 0 }, new[] { 200, 400, 800, 1600, 3200 }),
        (5, 1, new[] { 0 }, new[] { 250, 500, 1000, 2000, 4000 }),
    };

    public static readonly int[] DefaultRevivePrices = { 50, 100, 200, 400 };

    /// <summary>The daily record file (a few "key=value" lines).</summary>
    public const int MaxDailyRecordChars = 4096;

    /// <summary>The longest streak of days a daily record may hold: every day the calendar has from 1970 on.</summary>
    public const int MaxDailyStreak = 3_000_000;

    /// <summary>Physics steps of one ghost run: ten minutes at 50 a second. A longer run is not kept as a ghost.</summary>
    public const int MaxGhostSteps = 30_000;

    /// <summary>A ghost file: its header, four bytes a step and its check.</summary>
    public const int MaxGhostFileBytes = 64 + MaxGhostSteps * 4;

    /// <summary>The best-times file: a line of at most 24 characters for every level.</summary>
    public const int MaxBestTimesChars = 24 * 10_000;

    /// <summary>A best time, in milliseconds: a day.</summary>
    public const int MaxBestMilliseconds = 86_400_000;
}
