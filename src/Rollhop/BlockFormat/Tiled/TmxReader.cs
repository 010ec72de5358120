/*
 * Turns the XML form of Tiled data into the same map, tileset and object records as the JSON
 * reader. Parse checks the root element's name and returns it, and ReadMap, ReadTileset and
 * ReadObject take elements from there. ReadMap sets the sizes and has them checked before it reads
 * properties, tilesets and layers, because tile layers are decoded against the cell count. The
 * loader shared by these calls counts layers and objects, loads external tilesets and applies
 * templates. Attributes pass through Text, Whole and Number, which settle what a missing or
 * malformed one means.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Rollhop;

/// <summary>
/// Reads Tiled's XML files (maps, tilesets, templates) with document type definitions refused, no
/// resolver and a bound on the characters read, so no entity can expand and no file is fetched.
/// </summary>
internal static class TmxReader
{
    public static XElement Parse(string file, string text, string rootName)
    {
        // Prohibit makes the reader throw at a DOCTYPE, so a file cannot declare entities of its
        // own.
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = InputLimits.MaxMapFileBytes,
            MaxCharactersFromEntities = 0,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
        };
        XDocument document;
        // The first catch knows a refused DTD only by the wording of the message; other faults,
        // such as passing the character limit, reach the second and are reported with their
        // position.
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), settings);
            document = XDocument.Load(reader);
        }
        catch (XmlException failure) when (failure.Message.Contains("DTD", StringComparison.OrdinalIgnoreCase))
        {
            throw new TiledMapException($"{file} has a document type definition (DTD); maps, tilesets and templates with DTDs or entities are refused");
        }
        catch (XmlException failure)
        {
            throw new TiledMapException($"{file} is not well-formed XML (line {failure.LineNumber}, column {failure.LinePosition}): {failure.Message}");
        }
        // Never null here, because loading a document without a root element has already thrown an
        // XmlException.
        XElement root = document.Root!;
        if (root.Name.LocalName != rootName)
        {
            throw new TiledMapException($"{file} is a <{root.Name.LocalName}> document, not a <{rootName}>");
        }
        return root;
    }

    public static void ReadMap(XElement map, TiledMap into, TiledMapLoader loader)
    {
        into.Orientation = Text(map, "orientation") ?? "orthogonal";
        // Written as a number in XML, so any whole number but 0 means true.
        into.Infinite = Whole(map, "infinite", 0) != 0;
        into.Width = Whole(map, "width", 0);
        into.Height = Whole(map, "height", 0);
        into.TileWidth = Whole(map, "tilewidth", 0);
        into.TileHeight = Whole(map, "tileheight", 0);
        // Needs all four sizes and must precede the layers, which use Width times Height as their
        // cell count.
        TiledMapLoader.CheckShape(into);
        loader.TileSize = into.TileWidth;
        ReadProperties(map, into.Properties);
        foreach (XElement tileset in map.Elements("tileset"))
        {
            // Without a firstgid the tileset starts at 1, as 0 marks an empty cell.
            uint first = (uint)Whole(tileset, "firstgid", 1);
            string? source = Text(tileset, "source");
            into.Tilesets.Add(source == null ? ReadTileset(tileset, first) : loader.LoadTileset(loader.MapFile, source, first));
        }
        ReadLayers(map, into, loader);
    }

    private static void ReadLayers(XElement parent, TiledMap into, TiledMapLoader loader)
    {
        foreach (XElement layer in parent.Elements())
        {
            // Children here are not only layers: properties and tilesets sit beside them, so
            // unknown names are skipped without an error, and counting happens inside each case.
            switch (layer.Name.LocalName)
            {
                case "layer":
                    loader.CountLayer();
                    into.TileLayers.Add(ReadTileLayer(layer, into));
                    break;
                case "objectgroup":
                    loader.CountLayer();
                    foreach (XElement created in layer.Elements("object"))
                    {
                        into.Objects.Add(loader.WithTemplate(ReadObject(created, loader), loader.MapFile));
                    }
                    break;
                case "group":
                    loader.CountLayer();
                    // Recursion puts the group's layers into the same lists, in document order,
                    // after counting the group itself.
                    ReadLayers(layer, into, loader);
                    break;
                case "imagelayer":
                    throw new TiledMapException($"image layer '{Text(layer, "name")}': a block has only tile and object layers");
            }
        }
    }

    private static TiledTileLayer ReadTileLayer(XElement layer, TiledMap map)
    {
        string name = Text(layer, "name") ?? "";
        XElement? data = layer.Element("data");
        // Chunks are how an infinite map stores its cells; they are refused because decoding
        // expects one block of exactly Width times Height ids.
        if (data == null || data.Element("chunk") != null)
        {
            throw new TiledMapException($"tile layer '{name}' has no tile data for a map of fixed size");
        }
        int cells = map.Width * map.Height;
        // Without an encoding the cells are separate child elements, which Decode cannot take as
        // text.
        if (Text(data, "encoding") == null)
        {
            throw new TiledMapException($"tile layer '{name}' is written as XML tiles; save the map with the layer format CSV or Base64");
        }
        return new TiledTileLayer(name, TiledTileData.Decode(name, Text(data, "encoding"), Text(data, "compression"), data.Value, cells));
    }

    public static TiledTileset ReadTileset(XElement tileset, uint firstGid)
    {
        var read = new TiledTileset { FirstGid = firstGid, Name = Text(tileset, "name") ?? "", TileCount = Whole(tileset, "tilecount", 0) };
        foreach (XElement tile in tileset.Elements("tile"))
        {
            string? type = Text(tile, "type") ?? Text(tile, "class");
            if (!string.IsNullOrEmpty(type))
            {
                // A repeated id replaces the earlier type. A tile without an id goes under -1,
                // clear of tile 0.
                read.TileTypes[Whole(tile, "id", -1)] = type;
            }
        }
        return read;
    }

    public static TiledObject ReadObject(XElement element, TiledMapLoader loader)
    {
        loader.CountObject();
        // Missing positions and sizes stay null, distinct from 0, but a missing rotation becomes
        // 0. The object is filled before the gid is parsed so that an error can describe it.
        var read = new TiledObject
        {
            Id = Whole(element, "id", 0),
            Name = Text(element, "name"),
            Type = Text(element, "type") ?? Text(element, "class"),
            X = Number(element, "x"),
            Y = Number(element, "y"),
            Width = Number(element, "width"),
            Height = Number(element, "height"),
            Rotation = Number(element, "rotation") ?? 0m,
            Template = Text(element, "template"),
        };
        if (Text(element, "gid") is string gid)
        {
            // NumberStyles.None allows digits only, so "-1", "+5" and " 7" are refused; uint
            // leaves room for ids above the int range.
            read.Gid = uint.TryParse(gid, NumberStyles.None, CultureInfo.InvariantCulture, out uint value) ? value : throw Bad(read, "gid", gid);
        }
        foreach (string shape in new[] { "ellipse", "point", "polygon", "polyline", "text" })
        {
            // The element's presence alone marks the shape, whatever it contains; with several,
            // the last in the list wins.
            if (element.Element(shape) != null) read.Shape = shape;
        }
        ReadProperties(element, read.Properties);
        return read;
    }

    private static void ReadProperties(XElement owner, List<TiledProperty> into)
    {
        XElement? properties = owner.Element("properties");
        if (properties == null)
        {
            return;
        }
        foreach (XElement property in properties.Elements("property"))
        {
            string type = Text(property, "type") ?? "string";
            // The attribute wins even when empty; only without one is the element's own text used,
            // which is where text of several lines is stored.
            string value = Text(property, "value") ?? property.Value;
            into.Add(new TiledProperty(Text(property, "name") ?? "", type, value));
            // Checked after adding: a list of exactly the limit passes, and one more throws.
            if (into.Count > InputLimits.MaxMapProperties)
            {
                throw new TiledMapException($"more than {InputLimits.MaxMapProperties} properties on one map, layer or object");
            }
        }
    }

    /// <summary>
    /// Null means the attribute is absent; an empty attribute gives an empty text, which the number
    /// getters then refuse.
    /// </summary>
    private static string? Text(XElement element, string attribute) => element.Attribute(attribute)?.Value;

    /// <summary>
    /// The fallback covers only an absent attribute. "-3" is accepted, while an empty text, "5.0"
    /// and " 5" throw instead of falling back.
    /// </summary>
    private static int Whole(XElement element, string attribute, int fallback)
    {
        string? text = Text(element, attribute);
        if (text == null)
        {
            return fallback;
        }
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new TiledMapException($"<{element.Name.LocalName}> has '{Shown(text)}' for {attribute}, not a whole number");
    }

    /// <summary>
    /// Null for an absent attribute lets the caller choose a default, as ReadObject does for
    /// rotation.
    /// </summary>
    private static decimal? Number(XElement element, string attribute)
    {
        string? text = Text(element, attribute);
        if (text == null)
        {
            return null;
        }
        return TiledNumbers.TryParse(text, out decimal value)
            ? value
            : throw new TiledMapException($"<{element.Name.LocalName}> has '{Shown(text)}' for {attribute}, not a number");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so the caller can use it in a throw expression
    /// inside a conditional.
    /// </summary>
    private static TiledMapException Bad(TiledObject created, string attribute, string text) =>
        new($"{created.Describe()} has '{Shown(text)}' for {attribute}");

    private static string Shown(string text) => text.Length > 20 ? text[..20] + "…" : text;
}
