/*
 * Turns the JSON form of Tiled data into the game's own map, tileset and object records. Parse
 * yields the document whose elements ReadMap, ReadTileset and ReadObject walk. ReadMap fills the
 * TiledMap it is given in a fixed order (sizes, shape check, properties, tilesets, layers),
 * because tile layers are measured against the sizes. The loader passed along counts layers and
 * objects, loads external tilesets and applies templates. The small getters at the end check the
 * kind of each value; except for flags, a wrong kind becomes a TiledMapException instead of an
 * exception from the JSON library.
 */
using System.Text.Json;

namespace Rollhop;

/// <summary>Reads Tiled's JSON files (maps, tilesets, templates); every value is checked for its kind before it is used.</summary>
internal static class TmjReader
{
    /// <summary>
    /// The caller owns the returned document: its elements can be used only until it is disposed.
    /// The depth limit also bounds the recursion through nested groups in ReadLayers.
    /// </summary>
    public static JsonDocument Parse(string file, string text)
    {
        try
        {
            return JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 32, CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException failure)
        {
            throw new TiledMapException($"{file} is not valid JSON (line {(failure.LineNumber ?? 0) + 1}): {FirstSentence(failure.Message)}");
        }
    }

    public static void ReadMap(JsonElement map, TiledMap into, TiledMapLoader loader)
    {
        RequireObject(map, "the map");
        into.Orientation = Text(map, "orientation") ?? "orthogonal";
        into.Infinite = Flag(map, "infinite");
        into.Width = Whole(map, "width");
        into.Height = Whole(map, "height");
        into.TileWidth = Whole(map, "tilewidth");
        into.TileHeight = Whole(map, "tileheight");
        // Must run after the sizes are set and before any layer is read, since ReadTileLayer
        // multiplies Width by Height and allocates that many cells.
        TiledMapLoader.CheckShape(into);
        // Set before the tilesets and layers, whose reading calls back into the loader.
        loader.TileSize = into.TileWidth;
        ReadProperties(map, into.Properties);
        foreach (JsonElement tileset in Array(map, "tilesets"))
        {
            RequireObject(tileset, "a tileset");
            // A missing firstgid counts as 0, and a negative one is raised to 0 because the cast
            // to uint would otherwise wrap it to a huge id.
            uint first = (uint)Math.Max(0, Whole(tileset, "firstgid"));
            string? source = Text(tileset, "source");
            into.Tilesets.Add(source == null ? ReadTileset(tileset, first) : loader.LoadTileset(loader.MapFile, source, first));
        }
        ReadLayers(map, into, loader);
    }

    /// <summary>
    /// Flattens the tree: layers inside groups land in the same lists as top-level ones, in
    /// document order. A group counts as a layer too, and a layer without a type is refused by the
    /// default case.
    /// </summary>
    private static void ReadLayers(JsonElement parent, TiledMap into, TiledMapLoader loader)
    {
        foreach (JsonElement layer in Array(parent, "layers"))
        {
            RequireObject(layer, "a layer");
            loader.CountLayer();
            string name = Text(layer, "name") ?? "";
            switch (Text(layer, "type"))
            {
                case "tilelayer":
                    into.TileLayers.Add(ReadTileLayer(layer, name, into));
                    break;
                case "objectgroup":
                    foreach (JsonElement created in Array(layer, "objects"))
                    {
                        into.Objects.Add(loader.WithTemplate(ReadObject(created, loader), loader.MapFile));
                    }
                    break;
                case "group":
                    ReadLayers(layer, into, loader);
                    break;
                case "imagelayer":
                    throw new TiledMapException($"image layer '{name}': a block has only tile and object layers");
                default:
                    throw new TiledMapException($"layer '{name}' has no known type");
            }
        }
    }

    private static TiledTileLayer ReadTileLayer(JsonElement layer, string name, TiledMap map)
    {
        int cells = map.Width * map.Height;
        if (!layer.TryGetProperty("data", out JsonElement data))
        {
            throw new TiledMapException($"tile layer '{name}' has no tile data for a map of fixed size");
        }
        // A string holds encoded cells and goes to TiledTileData; a list holds plain ids and is
        // read below.
        if (data.ValueKind == JsonValueKind.String)
        {
            return new TiledTileLayer(name, TiledTileData.Decode(name, Text(layer, "encoding") ?? "base64", Text(layer, "compression"), data.GetString()!, cells));
        }
        // The length check comes before the allocation and keeps the index below within gids: a 10
        // by 4 map needs exactly 40 ids.
        if (data.ValueKind != JsonValueKind.Array || data.GetArrayLength() != cells)
        {
            throw new TiledMapException($"tile layer '{name}' does not hold one tile id for each of the map's {cells} cells");
        }
        var gids = new uint[cells];
        int i = 0;
        foreach (JsonElement gid in data.EnumerateArray())
        {
            // Writes straight into the array; -1, 1.5 or anything above the uint range fails here
            // and ends the read.
            if (gid.ValueKind != JsonValueKind.Number || !gid.TryGetUInt32(out gids[i++]))
            {
                throw new TiledMapException($"tile layer '{name}' has '{Shown(gid.GetRawText())}' where a tile id should be");
            }
        }
        return new TiledTileLayer(name, gids);
    }

    public static TiledTileset ReadTileset(JsonElement tileset, uint firstGid)
    {
        RequireObject(tileset, "the tileset");
        var read = new TiledTileset { FirstGid = firstGid, Name = Text(tileset, "name") ?? "", TileCount = Whole(tileset, "tilecount") };
        foreach (JsonElement tile in Array(tileset, "tiles"))
        {
            RequireObject(tile, "a tile");
            // The second name is tried only when the first is absent or null; an empty text stops
            // the search, and the tile is then left out.
            string? type = Text(tile, "type") ?? Text(tile, "class");
            if (!string.IsNullOrEmpty(type))
            {
                // Assigning by index lets a repeated id replace the earlier type instead of
                // throwing.
                read.TileTypes[Whole(tile, "id")] = type;
            }
        }
        return read;
    }

    public static TiledObject ReadObject(JsonElement element, TiledMapLoader loader)
    {
        RequireObject(element, "an object");
        // Counted before anything is built, so the loader sees each object as soon as it is met.
        loader.CountObject();
        // Position and size stay null when absent, which keeps "not given" apart from 0; a missing
        // rotation becomes 0 and loses that difference.
        var read = new TiledObject
        {
            Id = Whole(element, "id"),
            Name = Text(element, "name"),
            Type = Text(element, "type") ?? Text(element, "class"),
            X = Number(element, "x"),
            Y = Number(element, "y"),
            Width = Number(element, "width"),
            Height = Number(element, "height"),
            Rotation = Number(element, "rotation") ?? 0m,
            Template = Text(element, "template"),
        };
        if (element.TryGetProperty("gid", out JsonElement gid))
        {
            // Read as uint because ids may exceed the int range: 2147483649 is accepted here,
            // while Whole would refuse it.
            read.Gid = gid.ValueKind == JsonValueKind.Number && gid.TryGetUInt32(out uint value) ? value : throw new TiledMapException($"{read.Describe()} has a bad gid");
        }
        // With several shapes marked, the last in this list wins. A marker set to false or null
        // does not count.
        foreach (string shape in new[] { "ellipse", "point", "polygon", "polyline", "text" })
        {
            if (element.TryGetProperty(shape, out JsonElement marked) && marked.ValueKind is not (JsonValueKind.False or JsonValueKind.Null))
            {
                read.Shape = shape;
            }
        }
        ReadProperties(element, read.Properties);
        return read;
    }

    private static void ReadProperties(JsonElement owner, List<TiledProperty> into)
    {
        foreach (JsonElement property in Array(owner, "properties"))
        {
            RequireObject(property, "a property");
            string type = Text(property, "type") ?? "string";
            string value = "";
            if (property.TryGetProperty("value", out JsonElement given))
            {
                // All values become text: true gives "true", and a number keeps its spelling, so
                // 1.50 stays "1.50". Null, lists and objects are refused, while a property with no
                // value at all keeps the empty text.
                value = given.ValueKind switch
                {
                    JsonValueKind.String => given.GetString()!,
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    JsonValueKind.Number => given.GetRawText(),
                    _ => throw new TiledMapException($"property '{Text(property, "name")}' holds a {given.ValueKind.ToString().ToLowerInvariant()}; block properties are plain values"),
                };
            }
            into.Add(new TiledProperty(Text(property, "name") ?? "", type, value));
            // Checked after adding, so a list of exactly the limit passes and the next property
            // throws.
            if (into.Count > InputLimits.MaxMapProperties)
            {
                throw new TiledMapException($"more than {InputLimits.MaxMapProperties} properties on one map, layer or object");
            }
        }
    }

    /// <summary>
    /// TryGetProperty throws InvalidOperationException on anything but an object, so this check has
    /// to come before the getters touch an element.
    /// </summary>
    private static void RequireObject(JsonElement element, string what)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new TiledMapException($"{what} is a JSON {element.ValueKind.ToString().ToLowerInvariant()}, not an object");
        }
    }

    private static JsonElement.ArrayEnumerator Array(JsonElement owner, string name)
    {
        if (!owner.TryGetProperty(name, out JsonElement value) || value.ValueKind == JsonValueKind.Null)
        {
            // A default enumerator yields nothing, so callers can loop over an absent or null list
            // without a check of their own.
            return default;
        }
        return value.ValueKind == JsonValueKind.Array ? value.EnumerateArray() : throw new TiledMapException($"'{name}' is a JSON {value.ValueKind.ToString().ToLowerInvariant()}, not a list (a map saved by an old version of the editor? save it again)");
    }

    private static string? Text(JsonElement owner, string name)
    {
        if (!owner.TryGetProperty(name, out JsonElement value) || value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }
        return value.ValueKind == JsonValueKind.String ? value.GetString() : throw new TiledMapException($"'{name}' is not a text");
    }

    /// <summary>
    /// Does not throw: absent, null, 1 and the text "true" all read as false.
    /// </summary>
    private static bool Flag(JsonElement owner, string name) =>
        owner.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.True;

    /// <summary>
    /// Only an absent value gives 0; an explicit null throws, unlike in Text and Array. So do 1.5
    /// and 3000000000, which do not fit an int.
    /// </summary>
    private static int Whole(JsonElement owner, string name)
    {
        if (!owner.TryGetProperty(name, out JsonElement value))
        {
            return 0;
        }
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int whole) ? whole : throw new TiledMapException($"'{name}' is '{Shown(value.GetRawText())}', not a whole number");
    }

    private static decimal? Number(JsonElement owner, string name)
    {
        if (!owner.TryGetProperty(name, out JsonElement value))
        {
            return null;
        }
        // Parses the raw text with the same TiledNumbers parser as the XML reader, so both formats
        // accept numbers by one rule.
        return value.ValueKind == JsonValueKind.Number && TiledNumbers.TryParse(value.GetRawText(), out decimal number)
            ? number
            : throw new TiledMapException($"'{name}' is '{Shown(value.GetRawText())}', not a number");
    }

    /// <summary>
    /// Cuts off the position that JsonException appends after the first sentence, as Parse reports
    /// the line itself. "Bad value. LineNumber: 3" becomes "Bad value."
    /// </summary>
    private static string FirstSentence(string message)
    {
        int end = message.IndexOf(". ", StringComparison.Ordinal);
        return end > 0 ? message[..(end + 1)] : message;
    }

    /// <summary>
    /// Keeps quoted input short in messages: 20 characters pass unchanged, 25 become the first 20
    /// and an ellipsis.
    /// </summary>
    private static string Shown(string text) => text.Length > 20 ? text[..20] + "…" : text;
}
