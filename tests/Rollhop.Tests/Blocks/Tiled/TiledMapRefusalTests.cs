/*
 * Checks that a damaged or hostile map is refused with a fault that says what is wrong and where.
 * Most cases take the good map from MapFixtures, change one piece of it and look for an expected
 * fragment among the faults. Others check the tile a fault points at, the resolving of relative
 * paths, and that a real folder on disk gives out nothing from beyond itself. Only that last test
 * touches the disk; the others import from memory.
 */
namespace Rollhop.Tests;

public sealed class TiledMapRefusalTests
{
    /// <summary>
    /// Makes sure the piece to damage is there. Without this a change in the exporter's output
    /// would leave the map whole, and the case would fail for a misleading reason. Each occurrence
    /// of the piece is replaced.
    /// </summary>
    private static string Tmx(string from, string to)
    {
        string map = MapFixtures.Tmx();
        Assert.Contains(from, map, StringComparison.Ordinal);
        return map.Replace(from, to, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row holds a label, a map and a piece of the expected message. Tile numbers in the
    /// messages count from the tileset's first gid: the objects tileset starts at 14, so cell 99 is
    /// its tile 85 and cell 17 its tile 3. The flipped cell 2147483654 is 2147483648, the top bit,
    /// plus the coin's 6. Dropping two cells from the last row leaves 16 of 18.
    /// </summary>
    public static TheoryData<string, string, string> BadMaps() => new()
    {
        { "an unknown kind", Tmx("type=\"saw\"", "type=\"buzzsaw\""), "object 1 'blade' (buzzsaw): unknown kind 'buzzsaw'" },
        { "an object without a type", Tmx("type=\"saw\" template=\"templates/saw.tx\" gid=\"17\" ", ""), "object 1 'blade' (object): it has no type" },
        { "a property of the wrong type", Tmx("name=\"radius\" type=\"float\"", "name=\"radius\" type=\"string\""), "object 1 'blade' (saw): property 'radius' is a string; it must be a float" },
        { "an unknown property", Tmx("name=\"radius\"", "name=\"speed\""), "object 1 'blade' (saw): unknown property 'speed' for saw" },
        { "a value out of its range", Tmx("value=\"30\"", "value=\"9000\""), "object 1 'blade' (saw): bad value '9000' for 'radius'" },
        { "a value that would add a setting", Tmx("name=\"blade\"", "name=\"blade runKill\""), "its name 'blade runKill' is not one word" },
        { "a rectangle the kind cannot take", Tmx("x=\"100\" y=\"50\" width=\"50\"", "x=\"100\" y=\"50\" width=\"100\""), "its rectangle is 2 tiles wide; a saw is 1 tile wide" },
        { "a missing template", Tmx("templates/saw.tx", "templates/axe.tx"), "object 1 'blade' (saw): the template 'templates/axe.tx': the file 'templates/axe.tx' is missing" },
        { "a template outside the map's folder", Tmx("templates/saw.tx", "../../etc/saw.tx"), "is outside the map's folder" },
        { "a template by an absolute path", Tmx("templates/saw.tx", "/etc/passwd"), "is an absolute path" },
        { "a tileset by a Windows drive", Tmx("source=\"cells.tsx\"", "source=\"C:\\cells.tsx\""), "is not a plain file name inside the map's folder" },
        { "a missing tileset", Tmx("source=\"cells.tsx\"", "source=\"tiles.tsx\""), "the tileset 'tiles.tsx'" },
        { "a map wider than a block", Tmx("width=\"6\" height=\"3\" tilewidth", "width=\"65\" height=\"3\" tilewidth"), "the map is 65 x 3 tiles; a block is 1 to 64 tiles wide and 1 to 40 high" },
        { "a map higher than a block", Tmx("width=\"6\" height=\"3\" tilewidth", "width=\"6\" height=\"100000\" tilewidth"), "the map is 6 x 100000 tiles" },
        { "an isometric map", Tmx("orientation=\"orthogonal\"", "orientation=\"isometric\""), "isometric maps are not blocks" },
        { "an infinite map", Tmx("infinite=\"0\"", "infinite=\"1\""), "infinite maps are not blocks" },
        { "a flipped tile", Tmx("0,0,6,0", "0,0,2147483654,0"), "tile 2,1: the tile is flipped or rotated" },
        { "a tile beyond the tilesets' tiles", Tmx("0,0,6,0", "0,0,99,0"), "tile 85 of tileset 'objects' has no type" },
        { "an object's picture painted as a cell", Tmx("0,0,6,0", "0,0,17,0"), "tile 3 of tileset 'objects' has the type 'saw'; block tiles are ground, spikeUp" },
        { "zstd data", MapFixtures.TmxWithBase64("zlib").Replace("compression=\"zlib\"", "compression=\"zstd\"", StringComparison.Ordinal), "compressed with zstd, which the game does not read" },
        { "too few tiles", Tmx("1,1,0,0,1,1\n", "1,1,0,0\n"), "tile layer 'cells' has 16 tiles; the map has 18 cells" },
        { "a document type definition", "<?xml version=\"1.0\"?><!DOCTYPE map [<!ENTITY big \"aaaaaaaaaa\">]><map>&big;</map>", "has a document type definition (DTD)" },
        { "an external entity", "<?xml version=\"1.0\"?><!DOCTYPE map SYSTEM \"file:///etc/passwd\"><map/>", "has a document type definition (DTD)" },
        { "not XML at all", "<map", "is not well-formed XML" },
        { "JSON of the wrong shape", "{\"width\":\"six\"}", "'width' is '\"six\"', not a whole number" },
    };

    [Theory]
    [MemberData(nameof(BadMaps))]
    public void A_bad_map_is_refused_with_a_line_naming_what_is_wrong(string what, string map, string expected)
    {
        // A map that begins with a brace is imported as JSON; the rest, even text that isn't XML,
        // go in under the .tmx name.
        BlockParseResult read = MapFixtures.Import(map.StartsWith('{') ? "Small.tmj" : "Small.tmx", map);

        Assert.False(read.IsValid, what);
        // Other faults may stand beside the expected one, but the fault that matches must itself
        // be a single line.
        Assert.Contains(read.Faults, f => f.Message.Contains(expected, StringComparison.Ordinal) && !f.Message.Contains('\n', StringComparison.Ordinal));
    }

    /// <summary>
    /// The last two values are the expected tile, at 50 units a tile with rows counted from the
    /// top. The second exit is a plain rectangle placed by its top left corner, so 250,0 is tile
    /// 5,0. The saw has a gid and is placed by its bottom left corner: x 100 is column 2, and y 50
    /// less its height of 50 is row 0.
    /// </summary>
    public static TheoryData<string, string, int, int> FaultsAtObjects() => new()
    {
        // Two exits: the second is a fault of the block, reported at the second exit object.
        { "object 8 (exit): a block holds at most one exit", MapFixtures.Tmx().Replace("</objectgroup>",
            "<object id=\"7\" type=\"exit\" x=\"0\" y=\"50\" width=\"50\" height=\"50\"/><object id=\"8\" type=\"exit\" x=\"250\" y=\"0\" width=\"50\" height=\"50\"/></objectgroup>", StringComparison.Ordinal), 5, 0 },
        { "object 1 'blade' (saw): the template 'templates/axe.tx'", Tmx("templates/saw.tx", "templates/axe.tx"), 2, 0 },
    };

    [Theory]
    [MemberData(nameof(FaultsAtObjects))]
    public void A_fault_about_an_object_points_at_its_tile_as_the_editor_counts_tiles(string expected, string map, int x, int y)
    {
        // Exactly one fault is allowed, so one mistake must not set off further reports.
        BlockFault fault = Assert.Single(MapFixtures.Import("Small.tmx", map).Faults);

        // The block text counts rows from the bottom instead: its saw at 2,2 in a block three high
        // is map tile 2,0.
        Assert.Equal((x, y), fault.MapCell);
        Assert.StartsWith($"Small.tmx:{x},{y}: {expected}", fault.CheckLine(), StringComparison.Ordinal);
    }

    [Fact]
    public void No_file_outside_the_maps_folder_is_read_even_where_a_link_leads_out()
    {
        string root = Directory.CreateTempSubdirectory("rollhop-map-").FullName;
        string outside = Directory.CreateTempSubdirectory("rollhop-outside-").FullName;
        try
        {
            // The map folder lies one level below root, which gives "../cells.tsx" a real place to
            // lead to.
            string maps = Directory.CreateDirectory(Path.Combine(root, "maps")).FullName;
            // Valid tilesets are put at both forbidden places, so a refusal can't be explained by
            // a missing or broken file.
            File.WriteAllText(Path.Combine(outside, "cells.tsx"), TiledProjectFiles.Tileset());
            File.WriteAllText(Path.Combine(root, "cells.tsx"), TiledProjectFiles.Tileset());
            // By its path this file is inside the map folder; only following the link shows that
            // its content is elsewhere.
            File.CreateSymbolicLink(Path.Combine(maps, "cells.tsx"), Path.Combine(outside, "cells.tsx"));
            Directory.CreateSymbolicLink(Path.Combine(maps, "templates"), outside);
            var folder = new DiskMapFolder(maps);

            BlockParseResult linked = TiledBlockImporter.Import("Small.tmx", MapFixtures.Tmx(), folder);
            // The same folder is used, but here the reference itself climbs out, and it ends at an
            // ordinary file instead of a link.
            BlockParseResult climbing = TiledBlockImporter.Import("Small.tmx", MapFixtures.Tmx().Replace("source=\"cells.tsx\"", "source=\"../cells.tsx\"", StringComparison.Ordinal), folder);

            Assert.Contains("links are not followed", Assert.Single(linked.Faults).Message, StringComparison.Ordinal);
            Assert.Contains("outside the map's folder", Assert.Single(climbing.Faults).Message, StringComparison.Ordinal);
        }
        finally
        {
            // Runs when an assertion fails too. Deleting root removes the links in it but not what
            // they point to, so the outside folder is still there for the next line.
            Directory.Delete(root, recursive: true);
            Directory.Delete(outside, recursive: true);
        }
    }

    /// <summary>
    /// A reference starts from the folder of the file that names it. From templates/saw.tx,
    /// "../cells.tsx" becomes templates/../cells.tsx and so cells.tsx. Climbing is allowed while
    /// the result stays in the map folder, and "." and empty segments are dropped.
    /// </summary>
    [Theory]
    [InlineData("templates/saw.tx", "templates/../saw.tx", "templates/saw.tx")]
    [InlineData("templates/saw.tx", "../cells.tsx", "cells.tsx")]
    [InlineData("Small.tmx", "./templates//saw.tx", "templates/saw.tx")]
    public void A_path_that_stays_inside_the_maps_folder_is_resolved_against_the_file_naming_it(string referrer, string reference, string expected)
    {
        Assert.Equal(expected, MapPaths.Resolve(referrer, reference));
    }
}
