/*
 * Turns one map object into a line of block text and throws a TiledMapException at the first thing
 * that text cannot express. Make settles the kind, refuses shapes and rotation, collects setting
 * words through AddSetting, then has Place turn the rectangle from pixels into cells. Properties
 * come before the rectangle because a laser's horizontal flag decides how its rectangle is read.
 * The steps share one settings list, and its words come out in the order they were added.
 * Arguments change too: a missing type is filled in, and an anchored object writes its letter into
 * the grid.
 */
using System.Text;

namespace Rollhop;

/// <summary>
/// One object of a map as a line of the object list: "kind at column,row settings…". The object's rectangle is
/// its box: where the kind's box is sized by a setting (width, height, a rope's, pipe's or laser's length) the
/// setting comes from the rectangle, and a rectangle the kind cannot take is a fault. Every value must be one
/// word, so that nothing an object holds can add settings or lines of its own.
/// </summary>
internal static class TiledObjectLine
{
    /// <summary>A property that keeps the anchor letter a text template placed the object by.</summary>
    public const string AnchorProperty = "anchor";

    /// <summary>
    /// Left-out coordinates and sizes count as 0 here, so a template's values only matter if they
    /// were merged into the object before the call.
    /// </summary>
    public static BlockTextLine Make(TiledObject created, TiledMap map, char[,] grid)
    {
        // A type already on the object wins over its tile's. The mask drops the top four bits,
        // where Tiled keeps flip and rotation flags, so a mirrored tile still finds its type.
        if (string.IsNullOrEmpty(created.Type) && created.Gid is uint gid)
        {
            // An object placed as a tile of the object tileset is of the kind its tile shows.
            created.Type = TileType(map, gid & 0x0FFFFFFFu);
        }
        // Still empty when TileType finds no tileset for the gid, or a tile without a type.
        if (string.IsNullOrEmpty(created.Type))
        {
            throw new TiledMapException($"it has no type; give it one of the kinds {BlockObjectKeywords.List} (or make it from a template)");
        }
        if (!BlockObjectKeywords.TryParse(created.Type, out BlockObjectKind kind))
        {
            throw new TiledMapException($"unknown kind '{created.Type}'; the kinds are {BlockObjectKeywords.List}");
        }
        // Only a null shape passes; any text here is reported as the shape.
        if (created.Shape != null)
        {
            throw new TiledMapException($"it is a {created.Shape}; block objects are rectangles");
        }
        if (created.Rotation != 0m)
        {
            throw new TiledMapException("it is rotated; block objects stand upright (rotation 0)");
        }
        ObjectKindInfo info = ObjectKindTable.For(kind);
        var settings = new List<string>();
        bool horizontal = false;
        string? anchor = null;
        foreach (TiledProperty property in created.Properties)
        {
            // The anchor is taken out before AddSetting, which would refuse it for a kind that has
            // no setting of that name.
            if (property.Name == AnchorProperty)
            {
                anchor = Anchor(property);
                continue;
            }
            // The compound |= calls AddSetting on every turn, so settings are still collected
            // after the flag has been found.
            horizontal |= AddSetting(property, info, settings);
        }
        if (!string.IsNullOrEmpty(created.Name))
        {
            settings.Add("name");
            settings.Add(Word(created.Name, "its name"));
        }
        // Must follow the loop, which finds the flag, and precede the building of the line,
        // because Place appends the size settings to the same list.
        string place = Place(created, map, info, horizontal, settings, grid, anchor);
        var line = new StringBuilder(created.Type).Append(" at ").Append(place);
        foreach (string word in settings)
        {
            line.Append(' ').Append(word);
        }
        (int x, int y) = TileOf(created, map);
        // These tile coordinates count down from the map's top, while the row in the text counts
        // up from its bottom.
        return new BlockTextLine(line.ToString(), created.Describe(), x, y);
    }

    /// <summary>
    /// Picks the tileset with the highest first gid not above the given one, so the list's order
    /// does not matter. With first gids 1 and 9, gid 11 belongs to the second as its tile 2.
    /// </summary>
    private static string? TileType(TiledMap map, uint gid)
    {
        TiledTileset? tileset = null;
        foreach (TiledTileset candidate in map.Tilesets)
        {
            if (candidate.FirstGid <= gid && (tileset == null || candidate.FirstGid > tileset.FirstGid)) tileset = candidate;
        }
        return tileset != null && tileset.TileTypes.TryGetValue((int)(gid - tileset.FirstGid), out string? type) ? type : null;
    }

    /// <summary>The tile the object's top-left corner is on, as the editor counts tiles.</summary>
    public static (int X, int Y) TileOf(TiledObject created, TiledMap map)
    {
        // At least 1, so that a map with tile width 0 cannot cause a division by zero.
        int size = Math.Max(1, map.TileWidth);
        // A tile object's Y is its lower edge, so its height is taken off to reach the top.
        decimal top = (created.Y ?? 0m) - (created.Gid != null ? created.Height ?? 0m : 0m);
        return (Clamp(created.X ?? 0m, size), Clamp(top, size));
    }

    /// <summary>
    /// Floors rather than truncates, so with 16-pixel tiles -8 gives -1 and not 0, while 40 gives
    /// 2. The limits keep the cast within int range.
    /// </summary>
    private static int Clamp(decimal pixels, int size) => (int)Math.Clamp(Math.Floor(pixels / size), -1m, 10_000m);

    // Answers whether the setting was a laser's "horizontal" flag, which decides how its rectangle is read.
    private static bool AddSetting(TiledProperty property, ObjectKindInfo info, List<string> settings)
    {
        string kind = BlockObjectKeywords.Of(info.Kind);
        // Refused only where the kind has such a setting; for other kinds the same name ends as an
        // unknown property below.
        if (property.Name is "width" or "height" or "length" && info.Settings.ContainsKey(property.Name))
        {
            throw new TiledMapException($"property '{property.Name}': the {kind}'s {property.Name} is its rectangle's; resize the object instead");
        }
        // "name" is refused as a property because Make adds that setting from the object's own
        // name, and it would otherwise appear twice.
        if (property.Name == "name" || !info.Settings.TryGetValue(property.Name, out SettingRule? rule))
        {
            throw new TiledMapException($"unknown property '{Shown(property.Name)}' for {kind}; it has {SettingsOf(info)}");
        }
        string expected = TypeFor(rule.Type);
        // An int is accepted where a float is expected, but not the other way round.
        bool numberForNumber = rule.Type == SettingType.Number && property.Type == "int";
        if (property.Type != expected && !numberForNumber)
        {
            throw new TiledMapException($"property '{property.Name}' is a {property.Type}; it must be a {expected}");
        }
        if (rule.Type == SettingType.Flag)
        {
            bool on = property.Value switch
            {
                "true" => true,
                "false" => false,
                _ => throw new TiledMapException($"property '{property.Name}' is '{Shown(property.Value)}', not true or false"),
            };
            // A flag is a bare word when true and leaves nothing in the line when false.
            if (on) settings.Add(property.Name);
            return on && property.Name == "horizontal";
        }
        settings.Add(property.Name);
        settings.Add(rule.Type is SettingType.Number or SettingType.Whole ? NumberText(property) : Word(property.Value, $"property '{property.Name}'"));
        return false;
    }

    /// <summary>
    /// Parsing and writing again gives one plain spelling without an exponent: "1e-05" becomes
    /// "0.00001".
    /// </summary>
    private static string NumberText(TiledProperty property)
    {
        if (!TiledNumbers.TryParse(property.Value, out decimal value))
        {
            throw new TiledMapException($"property '{property.Name}' is '{Shown(property.Value)}', not a number");
        }
        return TiledNumbers.Format(value);
    }

    private static string TypeFor(SettingType type) => type switch
    {
        SettingType.Flag => "bool",
        SettingType.Number => "float",
        SettingType.Whole => "int",
        _ => "string",
    };

    /// <summary>
    /// Leaves out the name and sizes, which AddSetting refuses as properties, so the message lists
    /// only what can be set there.
    /// </summary>
    private static string SettingsOf(ObjectKindInfo info)
    {
        var names = new List<string>();
        foreach (SettingRule rule in info.Settings.Values)
        {
            if (rule.Name is not ("name" or "width" or "height" or "length")) names.Add($"{rule.Name} ({TypeFor(rule.Type)})");
        }
        return names.Count == 0 ? "no properties (only its name and rectangle)" : string.Join(", ", names);
    }

    /// <summary>
    /// A single character is required because PlaceAnchor stores it in one grid cell.
    /// </summary>
    private static string Anchor(TiledProperty property)
    {
        if (property.Type != "string" || property.Value.Length != 1 || !char.IsAsciiLetterLower(property.Value[0]) || property.Value == "v")
        {
            throw new TiledMapException($"property '{AnchorProperty}' must be one lower-case letter other than 'v'");
        }
        return property.Value;
    }

    private static string Place(TiledObject created, TiledMap map, ObjectKindInfo info, bool horizontal, List<string> settings, char[,] grid, string? anchor)
    {
        decimal size = map.TileWidth;
        decimal width = Cells(created.Width, size, "width");
        decimal height = Cells(created.Height, size, "height");
        decimal left = (created.X ?? 0m) / size;
        // In cells from the map's top. Only a tile object has its height subtracted, as its Y is
        // the lower edge.
        decimal top = ((created.Y ?? 0m) / size) - (created.Gid != null ? height : 0m);
        (int defaultWidth, int defaultHeight) = DefaultBox(info, horizontal);
        // Only a rectangle with both sides 0 takes the default box; a single 0 side stays and goes
        // on to the size checks.
        if (width == 0m && height == 0m)
        {
            width = defaultWidth;
            height = defaultHeight;
        }
        // Flips the axis to count rows from the bottom: in a map 20 high, a box with top 2 and
        // height 3 has its bottom at 15.
        decimal bottom = map.Height - top - height;
        // Has to run before the row is formatted, since a rope moves bottom.
        SizeSetting(info, horizontal, width, height, settings, ref bottom);
        string column = TiledNumbers.Format(left);
        string row = TiledNumbers.Format(bottom);
        if (anchor == null)
        {
            return column + "," + row;
        }
        return PlaceAnchor(anchor, left, bottom, map, grid);
    }

    /// <summary>
    /// A horizontal laser lies on its side, so its default width and height change places.
    /// </summary>
    private static (int Width, int Height) DefaultBox(ObjectKindInfo info, bool horizontal) =>
        info.Kind == BlockObjectKind.Laser && horizontal ? (info.Height, info.Width) : (info.Width, info.Height);

    // Turns the rectangle into the settings that size the kind's box; a rope's place is its top cell.
    private static void SizeSetting(ObjectKindInfo info, bool horizontal, decimal width, decimal height, List<string> settings, ref decimal bottom)
    {
        string kind = BlockObjectKeywords.Of(info.Kind);
        switch (info.Kind)
        {
            case BlockObjectKind.Rope:
                Fixed(kind, "wide", width, info.Width);
                Sized("length", height, settings);
                // Moves from the lowest cell to the top one: a rope with bottom 14 and length 4 is
                // placed at row 17.
                bottom += height - 1m;
                return;
            case BlockObjectKind.Pipe:
                Fixed(kind, "high", height, info.Height);
                Sized("length", width, settings);
                return;
            case BlockObjectKind.Laser when horizontal:
                Fixed("horizontal laser", "high", height, 1);
                Sized("length", width, settings);
                return;
            case BlockObjectKind.Laser:
                Fixed(kind, "wide", width, info.Width);
                Sized("length", height, settings);
                return;
        }
        // For the remaining kinds each side is either a setting, written out, or fixed by the kind
        // and only checked.
        if (info.Settings.ContainsKey("width")) Sized("width", width, settings);
        else Fixed(kind, "wide", width, info.Width);
        if (info.Settings.ContainsKey("height")) Sized("height", height, settings);
        else Fixed(kind, "high", height, info.Height);
    }

    /// <summary>
    /// Compares exactly, with no tolerance: 17 pixels on 16-pixel tiles is 1.0625 tiles and fails
    /// against 1.
    /// </summary>
    private static void Fixed(string kind, string side, decimal cells, int expected)
    {
        if (cells != expected)
        {
            throw new TiledMapException($"its rectangle is {TiledNumbers.Format(cells)} tiles {side}; a {kind} is {expected} {(expected == 1 ? "tile" : "tiles")} {side}");
        }
    }

    private static void Sized(string setting, decimal cells, List<string> settings)
    {
        if (cells < 1m || cells != Math.Floor(cells))
        {
            throw new TiledMapException($"its rectangle's {setting} is {TiledNumbers.Format(cells)} tiles; make it a whole number of tiles, at least 1");
        }
        settings.Add(setting);
        settings.Add(TiledNumbers.Format(cells));
    }

    /// <summary>
    /// A missing side becomes 0, which is how an object without a size reaches the default box in
    /// Place.
    /// </summary>
    private static decimal Cells(decimal? pixels, decimal size, string side)
    {
        decimal value = pixels ?? 0m;
        if (value < 0m)
        {
            throw new TiledMapException($"its {side} is negative");
        }
        return value / size;
    }

    private static string PlaceAnchor(string anchor, decimal left, decimal bottom, TiledMap map, char[,] grid)
    {
        // Checked before the casts and the grid lookup, which need whole numbers inside the map.
        if (left != Math.Floor(left) || bottom != Math.Floor(bottom) || left < 0m || bottom < 0m || left >= map.Width || bottom >= map.Height)
        {
            throw new TiledMapException($"its anchor '{anchor}' needs the object on whole tiles inside the map");
        }
        int x = (int)left;
        // The grid's rows count from the top, so bottom 0 in a map 20 high is row 19.
        int y = map.Height - 1 - (int)bottom;
        // A cell already holding the same letter is accepted as well as an empty one.
        if (grid[x, y] != '.' && grid[x, y] != anchor[0])
        {
            throw new TiledMapException($"its anchor '{anchor}' falls on a painted tile ('{grid[x, y]}')");
        }
        grid[x, y] = anchor[0];
        return anchor;
    }

    // Values go into the block text as single words: no blanks, no comment marks, nothing to start another setting or line.
    private static string Word(string value, string what)
    {
        // An empty value would leave a setting's name without its word, and the next name would be
        // read in its place.
        if (value.Length == 0 || value.Length > 200 || value.Contains("//", StringComparison.Ordinal))
        {
            throw new TiledMapException($"{what} '{Shown(value)}' is not one word");
        }
        foreach (char c in value)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c))
            {
                throw new TiledMapException($"{what} '{Shown(value)}' is not one word");
            }
        }
        return value;
    }

    private static string Shown(string text) => text.Length > 30 ? text[..30] + "…" : text;
}
