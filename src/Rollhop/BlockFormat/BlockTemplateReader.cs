using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Reads block templates for the resource store ("Prefabs/" + name) as blocks of the course. Every fault goes to the log as one
/// line naming the file, line and column, and the template is refused; nothing is thrown.
/// Register with <c>runtime.Resources.TemplateReader = new BlockTemplateReader()</c>.
/// </summary>
public sealed class BlockTemplateReader : ITemplateReader
{
    public ObjectTemplate? Read(string name, string resourceName, string text)
    {
        string? blockName = BlockTemplateNames.BlockNameOf(name);
        if (blockName == null)
        {
            Log.Error($"Block template name refused: '{name}' is not \"{ResourceStore.TemplateFolder}\" followed by one plain name.");
            return null;
        }
        BlockParseResult result = BlockTemplateParser.Parse(blockName, resourceName, text);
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
}
