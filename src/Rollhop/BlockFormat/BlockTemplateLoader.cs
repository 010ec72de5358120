using Rollhop.Engine;

namespace Rollhop;

/// <summary>Loads blocks by name for the course; a name that is unsafe, unknown or faulty gives one log line and an empty one-cell block, so a bad sheet never stops the game.</summary>
public static class BlockTemplateLoader
{
    public const string EmptyBlockName = "LevelBlockEmpty";

    // Made once for the whole process on first use; nothing in it changes afterwards.
    private static readonly Lazy<CourseBlockTemplate> EmptyBlock = new(BuildEmpty);

    /// <summary>The block template named <paramref name="blockName"/>, or the empty block.</summary>
    public static ObjectTemplate Load(Runtime runtime, string blockName)
    {
        if (!BlockTemplateNames.IsSafe(blockName))
        {
            Log.Error($"Block template name refused: '{blockName}' is not one plain name; an empty block takes its place.");
            return Empty;
        }
        ObjectTemplate? template = runtime.Resources.LoadTemplate(ResourceStore.TemplateFolder + blockName);
        if (template == null)
        {
            Log.Error($"Block template '{blockName}' is missing or faulty; an empty block takes its place.");
            return Empty;
        }
        return template;
    }

    /// <summary>One cell of ground, one cell high.</summary>
    public static CourseBlockTemplate Empty => EmptyBlock.Value;

    private static CourseBlockTemplate BuildEmpty()
    {
        const string text = "block " + EmptyBlockName + "\nwidth 1\ngrid\n.\n#\n";
        BlockTemplate block = BlockTemplateParser.Parse(EmptyBlockName, EmptyBlockName, text).Template!;
        return new CourseBlockTemplate(ResourceStore.TemplateFolder + EmptyBlockName, block);
    }
}
