/*
 * Checks that the importer gives the same block whichever form a map is saved in, with its
 * tilesets and templates in XML or JSON. Results are compared through BlockTemplateDescription
 * with the block parsed straight from its text, so a difference shows in the description. The
 * remaining tests load a map through the resource store and check the order and kinds of the
 * imported objects.
 */
namespace Rollhop.Tests;

public sealed class TiledMapReadingTests
{
    public static TheoryData<string, string> SameBlockForms() => new()
    {
        { "csv", MapFixtures.Tmx() },
        { "base64", MapFixtures.TmxWithBase64("") },
        { "base64 zlib", MapFixtures.TmxWithBase64("zlib") },
        { "base64 gzip", MapFixtures.TmxWithBase64("gzip") },
        { "json", MapFixtures.Tmj() },
        { "json base64 zlib", MapFixtures.Tmj("\"" + MapFixtures.Base64("0,0,0,0,0,0,0,0,6,0,0,0,1,1,0,0,1,1", "zlib") + "\"", "\"encoding\":\"base64\", \"compression\":\"zlib\",") },
    };

    [Theory]
    [MemberData(nameof(SameBlockForms))]
    public void Every_form_the_editor_saves_reads_as_the_same_block(string form, string map)
    {
        // The label is more than a caption: one that begins with "json" gives the map its .tmj
        // name.
        BlockParseResult read = MapFixtures.Import(form.StartsWith("json", StringComparison.Ordinal) ? "Small.tmj" : "Small.tmx", map);

        Assert.True(read.IsValid, string.Join("; ", read.Faults));
        Assert.Equal(MapFixtures.SmallDescription(), BlockTemplateDescription.Of(read.Template!));
    }

    [Fact]
    public void A_json_map_may_use_json_tilesets_and_templates()
    {
        MemoryMapFolder folder = MemoryMapFolder.WithProjectFiles();
        // Builds one entry for each cell type, with ids from 0, so the JSON tileset matches the
        // XML one it replaces.
        var tiles = string.Join(",", Enumerable.Range(0, TiledCells.Count).Select(i => $"{{\"id\":{i},\"type\":\"{TiledCells.TypeOf(i)}\"}}"));
        folder.Files["cells.tsj"] = $"{{\"name\":\"cells\",\"tilecount\":{TiledCells.Count},\"tilewidth\":50,\"tileheight\":50,\"tiles\":[{tiles}]}}";
        // The template numbers tiles by its own tileset, which starts at 1, so gid 4 is tile 3.
        // The map's objects tileset starts at 14, where the same saw is gid 17.
        folder.Files["templates/saw.tj"] = "{\"type\":\"template\",\"tileset\":{\"firstgid\":1,\"source\":\"../objects.tsj\"},\"object\":{\"type\":\"saw\",\"gid\":4,\"width\":50,\"height\":50}}";
        string map = MapFixtures.Tmj().Replace("\"source\":\"cells.tsx\"", "\"source\":\"cells.tsj\"", StringComparison.Ordinal)
            .Replace("templates/saw.tx", "templates/saw.tj", StringComparison.Ordinal);

        BlockParseResult read = MapFixtures.Import("Small.tmj", map, folder);

        Assert.True(read.IsValid, string.Join("; ", read.Faults));
        Assert.Equal(MapFixtures.SmallDescription(), BlockTemplateDescription.Of(read.Template!));
        // Proves that the JSON template was really opened, since the saw in the map states enough
        // itself to look right without it.
        Assert.Contains("templates/saw.tj", folder.Read);
    }

    [Fact]
    public void A_map_read_through_the_resource_store_becomes_a_course_block_named_after_its_file()
    {
        var store = BuiltInBlocks.Store();
        var folder = MemoryMapFolder.WithProjectFiles();
        foreach ((string path, string text) in folder.Files)
        {
            // The store is given names without an extension: "templates/saw.tx" goes in as
            // "Prefabs/templates/saw".
            store.AddText(Rollhop.Engine.ResourceStore.TemplateFolder + path[..path.LastIndexOf('.')], text);
        }
        store.AddText("Prefabs/Small", MapFixtures.Tmx());
        // The reader has to be set before LoadTemplate, which relies on it to turn the text into a
        // template.
        store.TemplateReader = new BlockTemplateReader(store);

        var block = Assert.IsType<CourseBlockTemplate>(store.LoadTemplate("Prefabs/Small"));

        Assert.Equal("Prefabs/Small", block.Name);
    }

    [Fact]
    public void The_object_list_keeps_the_maps_object_order_and_the_template_fills_what_an_object_leaves_out()
    {
        // The laser gives only its timing; the template gives its type-independent box size.
        string map = MapFixtures.Tmx().Replace("type=\"laser\" ", "", StringComparison.Ordinal);

        // The laser no longer states its own type, so its kind must come from what it refers to.
        BlockTemplate block = MapFixtures.Import("Small.tmx", map).Template!;

        // The coin is painted in the tile layer and comes before the objects of the object layer,
        // which keep their own order.
        Assert.Equal(new[] { BlockObjectKind.Coin, BlockObjectKind.Saw, BlockObjectKind.Laser }, block.Objects.Select(o => o.Kind));
        Assert.Equal("blade", block.Objects[1].Name);
    }
}
