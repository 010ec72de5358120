/*
 * Exports each built-in block as a map, imports it again and compares the description with that of
 * the block's own text.
 */
namespace Rollhop.Tests;

public sealed class TiledRoundTripTests
{
    [Fact]
    public void Every_built_in_block_exported_as_a_map_imports_as_the_same_template()
    {
        MemoryMapFolder folder = MemoryMapFolder.WithProjectFiles();
        // Differing blocks are gathered so that one run names them all, whereas a fault in export
        // or import stops the test at its block.
        var differing = new List<string>();
        foreach ((string name, string text) in BuiltInBlocks.All())
        {
            string map = TiledBlockExporter.Export(name, text, out IReadOnlyList<BlockFault> faults)!;
            Assert.Empty(faults);
            BlockParseResult imported = TiledBlockImporter.Import(name + ".tmx", map, folder);
            Assert.True(imported.IsValid, name + ": " + string.Join("; ", imported.Faults));
            if (BlockTemplateDescription.Of(imported.Template!) != BuiltInBlocks.Describe(name, text))
            {
                differing.Add(name);
            }
        }
        Assert.Empty(differing);
    }
}
