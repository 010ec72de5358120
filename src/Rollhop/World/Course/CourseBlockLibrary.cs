using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The course's block templates by name, each read once: a name that names no template (or a
/// faulty one) logs once and gives the empty one-cell block.
/// </summary>
public sealed class CourseBlockLibrary
{
    private readonly Dictionary<string, ObjectTemplate> _templates = new(StringComparer.Ordinal);

    public ObjectTemplate Load(Runtime runtime, string blockName)
    {
        if (_templates.TryGetValue(blockName, out ObjectTemplate? cached))
        {
            return cached;
        }
        ObjectTemplate template = BlockTemplateLoader.Load(runtime, blockName);
        _templates[blockName] = template;
        return template;
    }

    /// <summary>Reads the block again the next time it is asked for (a block being edited changed).</summary>
    public void Forget(string blockName) => _templates.Remove(blockName);
}
