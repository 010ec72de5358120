/*
 * Write adds the block and width lines first, then at most one line for each map property, in the
 * map's order. A property it cannot use adds a fault and no line, and the loop goes on, so one
 * import reports all of them.
 */
namespace Rollhop;

/// <summary>The block header made from a map: its name, its width, and the map properties "difficulty" (int) and "tags" (text).</summary>
internal static class TiledHeader
{
    public static void Write(string blockName, TiledMap map, List<BlockTextLine> lines, List<BlockFault> faults, string file)
    {
        lines.Add(new BlockTextLine("block " + blockName, "the map", 0, 0));
        lines.Add(new BlockTextLine("width " + map.Width, "the map", 0, 0));
        foreach (TiledProperty property in map.Properties)
        {
            // The guarded arms must come first, so that a known name with a wrong type or text
            // falls through to its own fault. Blank tags give neither line nor fault. The range of
            // the difficulty is not tested here.
            string? line = property.Name switch
            {
                "difficulty" when property.Type == "int" => "difficulty " + property.Value,
                "tags" when property.Type == "string" && IsTagList(property.Value) => property.Value.Trim().Length == 0 ? null : "tags " + property.Value,
                "difficulty" => Fault("the map property 'difficulty' must be an int from 1 to 5"),
                "tags" => Fault("the map property 'tags' must be a string of words joined by commas"),
                _ => Fault($"unknown map property '{property.Name}'; a block's map has 'difficulty' (int) and 'tags' (string)"),
            };
            if (line != null)
            {
                lines.Add(new BlockTextLine(line, "the map property '" + property.Name + "'", 0, 0));
            }
        }

        string? Fault(string message)
        {
            faults.Add(new BlockFault(file, 0, 0, message) { MapCell = (0, 0) });
            return null;
        }
    }

    /// <summary>
    /// A line break fails this test too, so the tags stay on one line of the block text.
    /// </summary>
    private static bool IsTagList(string value)
    {
        foreach (char c in value)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not (' ' or ',' or '_' or '-'))
            {
                return false;
            }
        }
        return true;
    }
}
