/*
 * Exporting reads the same text twice. Export first has BlockTemplateParser check it and build the
 * template, which supplies the size, cells, difficulty and tags. It then splits the text again,
 * because the map objects are made from the tokens of the object lines as they were written.
 * ObjectOf turns each line into one TiledObject, changing cells into pixels and a height counted
 * from the bottom into a y counted from the top. Write then puts out the map properties, the two
 * tilesets, the tile layer and the object layer, in that order.
 */
using System.Globalization;
using System.Text;
using System.Xml;

namespace Rollhop;

/// <summary>
/// Writes a block template as a Tiled map (TMX): the grid's cells as tiles of the block tileset, each line of
/// the object list as a rectangle object of its kind made from the kind's template, with the settings the
/// line gives as typed properties. Importing the map gives the same template.
/// </summary>
public static class TiledBlockExporter
{
    /// <summary>
    /// Pixels per grid cell, used for the map's tile size and for each object's position and size,
    /// so the two stay in step: a box 2 cells wide is written 100 wide.
    /// </summary>
    public const int TileSize = 50;
    public const string TilesetFile = "cells.tsx";
    public const string TemplateFolder = "templates/";

    /// <summary>The map of the block <paramref name="blockName"/> written as <paramref name="text"/>; null with <paramref name="faults"/> when the text has faults.</summary>
    public static string? Export(string blockName, string text, out IReadOnlyList<BlockFault> faults)
    {
        BlockParseResult parsed = BlockTemplateParser.Parse(blockName, blockName, text);
        faults = parsed.Faults;
        if (parsed.Template == null)
        {
            return null;
        }
        // The second reading gets a fresh context whose faults are not looked at, since a template
        // from the first reading means the text has passed; the '!' on the grid rests on that too.
        // The header is read again only to find where the grid starts, and the grid for its
        // anchors, its height and the line where the object list begins.
        var context = new BlockParseContext(blockName);
        List<BlockSourceLine> lines = BlockTextSplitter.Split(text);
        int gridIndex = BlockHeaderReader.Read(lines, new BlockHeader(), context);
        BlockGrid grid = BlockGridReader.Read(lines, gridIndex, parsed.Template.Width, context, out int objectsIndex)!;
        var objects = new List<TiledObject>();
        for (int i = objectsIndex + 1; i < lines.Count; i++)
        {
            // Ids follow the list order from 1, so Write can give nextobjectid as the object count
            // plus one.
            objects.Add(ObjectOf(lines[i], grid, objects.Count + 1, context));
        }
        return Write(parsed.Template, objects);
    }

    /// <summary>
    /// Needs a line the parser has accepted, as tokens are indexed without a check of their number:
    /// token 0 is the kind, token 2 the place, and the settings start at token 3.
    /// </summary>
    private static TiledObject ObjectOf(BlockSourceLine line, BlockGrid grid, int id, BlockParseContext context)
    {
        List<BlockToken> tokens = line.Tokens();
        // The text was read without faults, so every kind word is known.
        if (!BlockObjectKeywords.TryParse(tokens[0].Text, out BlockObjectKind kind))
        {
            throw new InvalidOperationException("unknown kind in a template read without faults: " + tokens[0].Text);
        }
        ObjectKindInfo info = ObjectKindTable.For(kind);
        var settings = new ObjectSettings();
        ObjectSettingsReader.Read(tokens, 3, info, line.Number, settings, context);
        string place = tokens[2].Text;
        decimal left;
        decimal bottom;
        // The kind's picture is written on the object too (not only in its template), so that tools which do not read templates draw it.
        var created = new TiledObject { Id = id, Type = tokens[0].Text, Template = TemplateFolder + tokens[0].Text + ".tx", Gid = (uint)(TiledProjectFiles.ObjectFirstGid + (int)kind) };
        // A single lower-case letter names an anchor, whose column and row become the position;
        // otherwise the place is a pair such as 3,2.5. The letter is kept as a property, because
        // the coordinates alone would not show that the line used an anchor.
        if (place.Length == 1 && char.IsAsciiLetterLower(place[0]))
        {
            (int column, int row) = grid.Anchors[place[0]];
            (left, bottom) = (column, row);
            created.Properties.Add(new TiledProperty(TiledObjectLine.AnchorProperty, "string", place));
        }
        else
        {
            string[] parts = place.Split(',');
            left = decimal.Parse(parts[0], NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture);
            bottom = decimal.Parse(parts[1], NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture);
        }
        float width = settings.Whole("width", info.Width);
        float height = settings.Whole("height", info.Height);
        float shift = 0f;
        // Must follow the reading of width and height, which it can change through ref; the shift
        // it gives moves the box's bottom edge, so it is added before Y is worked out.
        BlockObjectLineReader.ApplyLength(info, settings, ref width, ref height, ref shift);
        bottom += (decimal)shift;
        // In a grid 10 cells high, the place 3,2.5 without a shift gives X = 3 * 50 = 150 and Y =
        // (10 - 2.5) * 50 = 375.
        created.X = left * TileSize;
        // The templates make tile objects (the kind's picture), which the editor places by their lower-left corner.
        created.Y = (grid.Height - bottom) * TileSize;
        created.Width = (decimal)width * TileSize;
        created.Height = (decimal)height * TileSize;
        AddProperties(tokens, info, created);
        return created;
    }

    // The settings as the line wrote them; the box's width, height and length are the rectangle itself.
    private static void AddProperties(List<BlockToken> tokens, ObjectKindInfo info, TiledObject created)
    {
        // A flag is one token and moves the index by 1; other settings are a name and a value and
        // move it by 2. A wrong step here would take a value for a setting name.
        int i = 3;
        while (i < tokens.Count)
        {
            SettingRule rule = info.Settings[tokens[i].Text];
            if (rule.Type == SettingType.Flag)
            {
                created.Properties.Add(new TiledProperty(rule.Name, "bool", "true"));
                i++;
                continue;
            }
            string value = tokens[i + 1].Text;
            i += 2;
            if (rule.Name == "name")
            {
                created.Name = value;
            }
            else if (rule.Name is not ("width" or "height" or "length"))
            {
                created.Properties.Add(new TiledProperty(rule.Name, TypeOf(rule), rule.Type is SettingType.Number or SettingType.Whole ? NumberText(value) : value));
            }
        }
    }

    /// <summary>
    /// Types without an arm of their own become strings, for which Property writes no type
    /// attribute.
    /// </summary>
    private static string TypeOf(SettingRule rule) => rule.Type switch
    {
        SettingType.Number => "float",
        SettingType.Whole => "int",
        SettingType.Flag => "bool",
        _ => "string",
    };

    /// <summary>
    /// Parsing to decimal instead of float keeps a value such as 0.1 exact.
    /// </summary>
    private static string NumberText(string value) =>
        TiledNumbers.Format(decimal.Parse(value, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture));

    private static string Write(BlockTemplate template, List<TiledObject> objects)
    {
        var text = new StringBuilder();
        var settings = new XmlWriterSettings { Indent = true, IndentChars = " ", Encoding = new UTF8Encoding(false), NewLineChars = "\n" };
        // The writer buffers its output, so the text is complete only after this block has
        // disposed it.
        using (var writer = XmlWriter.Create(new StringWriter(text, CultureInfo.InvariantCulture), settings))
        {
            writer.WriteStartDocument();
            writer.WriteStartElement("map");
            // The layer ids 1 and 2 are taken by WriteCells and WriteObjects, hence nextlayerid 3.
            // An orthogonal, finite map with square tiles is what TiledMapLoader.CheckShape asks
            // for on import.
            Attributes(writer, ("version", "1.8"), ("tiledversion", "1.8.2"), ("orientation", "orthogonal"), ("renderorder", "right-down"),
                ("width", Whole(template.Width)), ("height", Whole(template.Height)), ("tilewidth", Whole(TileSize)), ("tileheight", Whole(TileSize)),
                ("infinite", "0"), ("nextlayerid", "3"), ("nextobjectid", Whole(objects.Count + 1)));
            writer.WriteStartElement("properties");
            Property(writer, new TiledProperty("difficulty", "int", Whole(template.Difficulty)));
            if (template.Tags.Count > 0)
            {
                Property(writer, new TiledProperty("tags", "string", string.Join(", ", template.Tags)));
            }
            writer.WriteEndElement();
            writer.WriteStartElement("tileset");
            // WriteCells counts on this first gid of 1 when it adds 1 to a tile id; ObjectOf
            // likewise adds the kind's number to ObjectFirstGid, the start of the second tileset.
            Attributes(writer, ("firstgid", "1"), ("source", TilesetFile));
            writer.WriteEndElement();
            writer.WriteStartElement("tileset");
            Attributes(writer, ("firstgid", Whole(TiledProjectFiles.ObjectFirstGid)), ("source", TiledProjectFiles.ObjectTilesetFile));
            writer.WriteEndElement();
            WriteCells(writer, template);
            WriteObjects(writer, objects);
            writer.WriteEndElement();
            writer.WriteEndDocument();
        }
        // A StringWriter reports UTF-16, and XmlWriter declares that whatever the settings say, so
        // the declaration is corrected here. Quotes inside attribute values are escaped, so no
        // value can match the replaced text.
        return text.Replace("encoding=\"utf-16\"", "encoding=\"UTF-8\"").Append('\n').ToString();
    }

    private static void WriteCells(XmlWriter writer, BlockTemplate template)
    {
        writer.WriteStartElement("layer");
        Attributes(writer, ("id", "1"), ("name", "cells"), ("width", Whole(template.Width)), ("height", Whole(template.Height)));
        writer.WriteStartElement("data");
        writer.WriteAttributeString("encoding", "csv");
        var csv = new StringBuilder("\n");
        for (int y = 0; y < template.Height; y++)
        {
            // The map lists its rows from the top and the template counts them from the bottom: at
            // height 10, y 0 reads row 9.
            int row = template.Height - 1 - y;
            for (int x = 0; x < template.Width; x++)
            {
                // Ground is tile 0 and becomes gid 1; a cell that is not painted gives -1 and
                // becomes 0, the gid of an empty tile.
                csv.Append(TiledCells.TileOf(template.CellAt(x, row)) + 1);
                if (x < template.Width - 1 || y < template.Height - 1) csv.Append(',');
            }
            csv.Append('\n');
        }
        writer.WriteString(csv.ToString());
        writer.WriteEndElement();
        writer.WriteEndElement();
    }

    /// <summary>
    /// Relies on ObjectOf having set the gid, position and size of each object; a null in one of
    /// them would throw here.
    /// </summary>
    private static void WriteObjects(XmlWriter writer, List<TiledObject> objects)
    {
        writer.WriteStartElement("objectgroup");
        Attributes(writer, ("id", "2"), ("name", "objects"));
        foreach (TiledObject created in objects)
        {
            writer.WriteStartElement("object");
            writer.WriteAttributeString("id", Whole(created.Id));
            if (!string.IsNullOrEmpty(created.Name)) writer.WriteAttributeString("name", created.Name);
            Attributes(writer, ("type", created.Type!), ("template", created.Template!), ("gid", Whole((int)created.Gid!.Value)), ("x", TiledNumbers.Format(created.X!.Value)), ("y", TiledNumbers.Format(created.Y!.Value)),
                ("width", TiledNumbers.Format(created.Width!.Value)), ("height", TiledNumbers.Format(created.Height!.Value)));
            if (created.Properties.Count > 0)
            {
                writer.WriteStartElement("properties");
                foreach (TiledProperty property in created.Properties) Property(writer, property);
                writer.WriteEndElement();
            }
            writer.WriteEndElement();
        }
        writer.WriteEndElement();
    }

    internal static void Property(XmlWriter writer, TiledProperty property)
    {
        writer.WriteStartElement("property");
        writer.WriteAttributeString("name", property.Name);
        // A property without a type is a string in TMX, so that type is left out.
        if (property.Type != "string") writer.WriteAttributeString("type", property.Type);
        if (property.Name == "facing") writer.WriteAttributeString("propertytype", TiledProjectFiles.FacingEnum);
        writer.WriteAttributeString("value", property.Value);
        writer.WriteEndElement();
    }

    /// <summary>
    /// Call it right after WriteStartElement: XmlWriter refuses attributes once the element has
    /// content.
    /// </summary>
    internal static void Attributes(XmlWriter writer, params (string Name, string Value)[] attributes)
    {
        foreach ((string name, string value) in attributes) writer.WriteAttributeString(name, value);
    }

    internal static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}
