using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Xml;

namespace Rollhop;

/// <summary>
/// The files of the level editor's project, made from the object kind table so that they never disagree
/// with what the game reads: the block tileset, one object template per kind, the object types with their
/// typed properties and defaults, and the project file with its custom types and commands.
/// </summary>
public static class TiledProjectFiles
{
    public const string FacingEnum = "Facing";
    public const string TilesetImage = "cells.png";
    public const string ObjectTilesetFile = "objects.tsx";
    public const string ObjectTilesetImage = "objects.png";

    /// <summary>The first global id of the object tileset in an exported map: right after the cells.</summary>
    public static int ObjectFirstGid => TiledCells.Count + 1;
    public const string ObjectTypesFile = "objecttypes.xml";

    private static readonly string[] KindColors =
    {
        "#e0e0e0", "#ff4040", "#ff8080", "#c0c0c0", "#8b5a2b", "#d2a050", "#b08040", "#40a040",
        "#40e0a0", "#a020a0", "#8080ff", "#ffd700", "#ffff80", "#b00000", "#4080ff",
    };

    /// <summary>The tileset of the cells a map paints: one tile per cell type, in a row of <see cref="TiledCells.Count"/> tiles.</summary>
    public static string Tileset()
    {
        int size = TiledBlockExporter.TileSize;
        return Xml(writer =>
        {
            writer.WriteStartElement("tileset");
            TiledBlockExporter.Attributes(writer, ("version", "1.8"), ("tiledversion", "1.8.2"), ("name", "cells"), ("tilewidth", Whole(size)), ("tileheight", Whole(size)),
                ("tilecount", Whole(TiledCells.Count)), ("columns", Whole(TiledCells.Count)));
            writer.WriteStartElement("image");
            TiledBlockExporter.Attributes(writer, ("source", TilesetImage), ("width", Whole(size * TiledCells.Count)), ("height", Whole(size)));
            writer.WriteEndElement();
            for (int i = 0; i < TiledCells.Count; i++)
            {
                writer.WriteStartElement("tile");
                TiledBlockExporter.Attributes(writer, ("id", Whole(i)), ("type", TiledCells.TypeOf(i)));
                writer.WriteEndElement();
            }
            writer.WriteEndElement();
        });
    }

    /// <summary>The tileset of the objects' pictures: one tile per kind, in the order of the kinds, its type the kind, so an object placed as a tile knows its kind.</summary>
    public static string ObjectTileset()
    {
        int size = TiledBlockExporter.TileSize;
        int count = ObjectKindTable.All.Count();
        return Xml(writer =>
        {
            writer.WriteStartElement("tileset");
            TiledBlockExporter.Attributes(writer, ("version", "1.8"), ("tiledversion", "1.8.2"), ("name", "objects"), ("tilewidth", Whole(size)), ("tileheight", Whole(size)),
                ("tilecount", Whole(count)), ("columns", Whole(count)));
            writer.WriteStartElement("image");
            TiledBlockExporter.Attributes(writer, ("source", ObjectTilesetImage), ("width", Whole(size * count)), ("height", Whole(size)));
            writer.WriteEndElement();
            foreach (ObjectKindInfo info in ObjectKindTable.All)
            {
                writer.WriteStartElement("tile");
                TiledBlockExporter.Attributes(writer, ("id", Whole((int)info.Kind)), ("type", BlockObjectKeywords.Of(info.Kind)));
                writer.WriteEndElement();
            }
            writer.WriteEndElement();
        });
    }

    /// <summary>The template file of every kind by its path in the map folder ("templates/saw.tx"): the kind's picture and default box, and the settings it cannot do without.</summary>
    public static IReadOnlyList<(string Path, string Text)> Templates()
    {
        var files = new List<(string, string)>();
        foreach (ObjectKindInfo info in ObjectKindTable.All)
        {
            string kind = BlockObjectKeywords.Of(info.Kind);
            files.Add((TiledBlockExporter.TemplateFolder + kind + ".tx", Xml(writer =>
            {
                writer.WriteStartElement("template");
                writer.WriteStartElement("tileset");
                TiledBlockExporter.Attributes(writer, ("firstgid", "1"), ("source", "../" + ObjectTilesetFile));
                writer.WriteEndElement();
                writer.WriteStartElement("object");
                TiledBlockExporter.Attributes(writer, ("type", kind), ("gid", Whole(1 + (int)info.Kind)), ("width", Whole(info.Width * TiledBlockExporter.TileSize)), ("height", Whole(info.Height * TiledBlockExporter.TileSize)));
                WriteRequired(writer, info);
                writer.WriteEndElement();
                writer.WriteEndElement();
            })));
        }
        return files;
    }

    private static void WriteRequired(XmlWriter writer, ObjectKindInfo info)
    {
        var required = new List<SettingRule>();
        foreach (SettingRule rule in info.Settings.Values)
        {
            if (rule.Required) required.Add(rule);
        }
        if (required.Count == 0)
        {
            return;
        }
        writer.WriteStartElement("properties");
        foreach (SettingRule rule in required)
        {
            TiledBlockExporter.Property(writer, new TiledProperty(rule.Name, TypeOf(rule), ValueText(rule)));
        }
        writer.WriteEndElement();
    }

    /// <summary>The object types file of editors that read object types from XML: each kind with its properties and their defaults.</summary>
    public static string ObjectTypes()
    {
        return Xml(writer =>
        {
            writer.WriteStartElement("objecttypes");
            int i = 0;
            foreach (ObjectKindInfo info in ObjectKindTable.All)
            {
                writer.WriteStartElement("objecttype");
                TiledBlockExporter.Attributes(writer, ("name", BlockObjectKeywords.Of(info.Kind)), ("color", KindColors[i++ % KindColors.Length]));
                foreach (SettingRule rule in Properties(info))
                {
                    writer.WriteStartElement("property");
                    TiledBlockExporter.Attributes(writer, ("name", rule.Name), ("type", TypeOf(rule)), ("default", ValueText(rule)));
                    writer.WriteEndElement();
                }
                writer.WriteEndElement();
            }
            writer.WriteEndElement();
        });
    }

    /// <summary>
    /// The project file: the block folder, the object types file, a custom class per kind (typed members with
    /// the game's defaults, enums for fixed sets of words) and the commands that play and check the open map.
    /// </summary>
    public static string Project()
    {
        var facing = new JsonObject
        {
            ["id"] = 1,
            ["name"] = FacingEnum,
            ["storageType"] = "string",
            ["type"] = "enum",
            ["values"] = new JsonArray("up", "down", "left", "right"),
            ["valuesAsFlags"] = false,
        };
        var types = new JsonArray(facing);
        int id = 2;
        int color = 0;
        foreach (ObjectKindInfo info in ObjectKindTable.All)
        {
            var members = new JsonArray();
            foreach (SettingRule rule in Properties(info))
            {
                var member = new JsonObject { ["name"] = rule.Name, ["type"] = TypeOf(rule), ["value"] = JsonValueOf(rule) };
                if (rule.Type == SettingType.Choice) member["propertyType"] = FacingEnum;
                members.Add((JsonNode)member);
            }
            types.Add((JsonNode)new JsonObject
            {
                ["color"] = "#ff" + KindColors[color++ % KindColors.Length][1..],
                ["id"] = id++,
                ["members"] = members,
                ["name"] = BlockObjectKeywords.Of(info.Kind),
                ["type"] = "class",
                ["useAs"] = new JsonArray("object"),
            });
        }
        var project = new JsonObject
        {
            ["automappingRulesFile"] = "",
            ["commands"] = new JsonArray(
                Command("Play this block in Rollhop", "--block %mapfile"),
                Command("Check this block with Rollhop", "--check-block %mapfile")),
            ["extensionsPath"] = "extensions",
            ["folders"] = new JsonArray("blocks"),
            ["objectTypesFile"] = "blocks/" + ObjectTypesFile,
            ["propertyTypes"] = types,
        };
        return project.ToJsonString(new JsonSerializerOptions { WriteIndented = true }).Replace("\r\n", "\n", StringComparison.Ordinal) + "\n";
    }

    // Run from the repository (the project's folder's parent), so the game is built from the same sources as the block.
    private static JsonObject Command(string name, string arguments) => new()
    {
        ["arguments"] = "run -c Release --project src/Rollhop.Desktop -- " + arguments,
        ["command"] = "dotnet",
        ["enabled"] = true,
        ["name"] = name,
        ["saveBeforeExecute"] = true,
        ["shortcut"] = "",
        ["showOutput"] = true,
        ["workingDirectory"] = "%projectpath/..",
    };

    /// <summary>The settings an object's properties give: all but its name and the sizes its rectangle gives.</summary>
    private static List<SettingRule> Properties(ObjectKindInfo info)
    {
        var rules = new List<SettingRule>();
        foreach (SettingRule rule in info.Settings.Values)
        {
            if (rule.Name is not ("name" or "width" or "height" or "length")) rules.Add(rule);
        }
        return rules;
    }

    private static string TypeOf(SettingRule rule) => rule.Type switch
    {
        SettingType.Number => "float",
        SettingType.Whole => "int",
        SettingType.Flag => "bool",
        _ => "string",
    };

    private static string ValueText(SettingRule rule) => rule.Type switch
    {
        SettingType.Flag => "false",
        SettingType.Number or SettingType.Whole => Convert.ToString(rule.Default ?? 0, CultureInfo.InvariantCulture)!,
        _ => rule.Default as string ?? "",
    };

    private static JsonValue JsonValueOf(SettingRule rule) => rule.Type switch
    {
        SettingType.Flag => JsonValue.Create(false),
        SettingType.Number => JsonValue.Create(Convert.ToDouble(rule.Default ?? 0, CultureInfo.InvariantCulture)),
        SettingType.Whole => JsonValue.Create(Convert.ToInt32(rule.Default ?? 0, CultureInfo.InvariantCulture)),
        _ => JsonValue.Create(rule.Default as string ?? ""),
    };

    private static string Xml(Action<XmlWriter> write)
    {
        var text = new StringBuilder();
        var settings = new XmlWriterSettings { Indent = true, IndentChars = " ", NewLineChars = "\n" };
        using (var writer = XmlWriter.Create(new StringWriter(text, CultureInfo.InvariantCulture), settings))
        {
            writer.WriteStartDocument();
            write(writer);
            writer.WriteEndDocument();
        }
        return text.Replace("encoding=\"utf-16\"", "encoding=\"UTF-8\"").Append('\n').ToString();
    }

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}
