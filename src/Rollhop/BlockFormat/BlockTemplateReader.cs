using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Reads block templates for the resource store ("Prefabs/" + name) as blocks of the course. Every fault goes to the log as one
/// line naming the file, line and column, and the template is refused; nothing is thrown. Maps made in the level
/// editor (".tmx", ".tmj") are read beside text templates, the block's name being the file's.
/// Register with <c>runtime.Resources.TemplateReader = new BlockTemplateReader()</c>.
/// </summary>
public sealed class BlockTemplateReader : ITemplateReader
{
    private readonly ResourceStore? _store;

    /// <param name="store">where the tilesets and templates of maps among the templates are found (beside them, under "Prefabs/"); without it a map must hold them itself</param>
    public BlockTemplateReader(ResourceStore? store = null)
    {
        _store = store;
    }

    public ObjectTemplate? Read(string name, string resourceName, string text)
    {
        string? blockName = BlockTemplateNames.BlockNameOf(name);
        if (blockName == null)
        {
            Log.Error($"Block template name refused: '{name}' is not \"{ResourceStore.TemplateFolder}\" followed by one plain name.");
            return null;
        }
        BlockParseResult result = Parse(blockName, resourceName, text, _store);
        if (result.Template == null)
        {
            foreach (BlockFault fault in result.Faults)
            {
                Log.Error(fault.ToString());
            }
            return null;
        }
        return new CourseBlockTemplate(name, result.Template);
    }

    /// <summary>Reads the text of a template resource: a level editor's map (with its files from the store, beside it under "Prefabs/") or block text.</summary>
    public static BlockParseResult Parse(string blockName, string resourceName, string text, ResourceStore? store) =>
        TiledMapLoader.IsMapFile(resourceName) || TiledMapLoader.LooksLikeMap(text)
            ? TiledBlockImporter.Import(resourceName, text, store == null ? new NoMapFolder() : new ResourceMapFolder(store, ResourceStore.TemplateFolder))
            : BlockTemplateParser.Parse(blockName, resourceName, text);
}
