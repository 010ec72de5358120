/*
 * Turns a block template into text that can be compared line by line. Of writes the header, the
 * cells, the solid rectangles, the objects and then the special lists, while Describe and Value
 * write the fields of each object. Objects refer to one another by their index in
 * template.Objects, so the order of that list is part of the description. Numbers use the
 * invariant culture, which keeps the text the same on any machine.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Rollhop.Tests;

/// <summary>
/// Everything a template gives the game, written out as text: two templates with the same description build
/// the same block. Where a template was written (its lines and columns) is left out; tools compare the
/// description to show that a block survives a trip through another format.
/// </summary>
internal static class BlockTemplateDescription
{
    public static string Of(BlockTemplate template)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"block {template.Name} {template.Width}x{template.Height} difficulty {template.Difficulty} entry {template.EntryHeight} exit {template.ExitHeight}\n");
        text.Append("tags ").AppendJoin(',', template.Tags).Append('\n');
        // Goes from the highest row down, so the text shows the block upright, with row 0 as its
        // bottom line.
        for (int row = template.Height - 1; row >= 0; row--)
        {
            for (int column = 0; column < template.Width; column++)
            {
                // Each kind of cell becomes one letter by its number: 0 is A, 2 is C.
                text.Append((char)('A' + (int)template.CellAt(column, row)));
            }
            text.Append('\n');
        }
        foreach (BlockRect rect in template.SolidRects)
        {
            text.Append("solid ").Append(rect.ToString()).Append('\n');
        }
        foreach (BlockObject placed in template.Objects)
        {
            Describe(placed, template.Objects, text);
        }
        text.Append("coins ").AppendJoin(',', IndexesOf(template.Coins, template.Objects)).Append('\n');
        text.Append("stars ").AppendJoin(',', IndexesOf(template.Stars, template.Objects)).Append('\n');
        text.Append("bloods ").AppendJoin(',', IndexesOf(template.Bloods, template.Objects)).Append('\n');
        // A template without a hero gets -1, which no real index can be.
        text.Append("hero ").Append(template.Hero == null ? -1 : IndexOf(template.Objects, template.Hero)).Append('\n');
        return text.ToString();
    }

    private static void Describe(BlockObject placed, IReadOnlyList<BlockObject> all, StringBuilder text)
    {
        text.Append(CultureInfo.InvariantCulture, $"{placed.Keyword} '{placed.Name}' id {placed.Id} at {Number(placed.Position.X)},{Number(placed.Position.Y)} size {Number(placed.Size.X)},{Number(placed.Size.Y)}");
        // Reads the public fields by reflection, so a field added to a kind of object enters the
        // description without a change here.
        foreach (FieldInfo field in placed.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            text.Append(' ').Append(field.Name).Append('=').Append(Value(field.GetValue(placed), all));
        }
        if (placed is BossObject boss)
        {
            text.Append(" doorNames=").AppendJoin(',', boss.DoorNames);
        }
        text.Append('\n');
    }

    /// <summary>
    /// The order of the cases matters. A float is also formattable and must be caught first to keep
    /// its exact form, and a string is also a sequence and is kept out of the list case, or it
    /// would be split into characters. A reference to the fourth object is written as #3, which
    /// also keeps objects that point at each other from recursing without end.
    /// </summary>
    private static string Value(object? value, IReadOnlyList<BlockObject> all) => value switch
    {
        null => "null",
        float number => Number(number),
        BlockObject other => "#" + IndexOf(all, other),
        IEnumerable list and not string => "[" + string.Join(",", Items(list, all)) + "]",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>
    /// Each item goes back through Value, so lists within lists and references within lists are
    /// written by the same rules.
    /// </summary>
    private static List<string> Items(IEnumerable list, IReadOnlyList<BlockObject> all)
    {
        var items = new List<string>();
        foreach (object? item in list) items.Add(Value(item, all));
        return items;
    }

    private static List<int> IndexesOf<T>(IReadOnlyList<T> some, IReadOnlyList<BlockObject> all) where T : BlockObject
    {
        var indexes = new List<int>();
        foreach (T item in some) indexes.Add(IndexOf(all, item));
        return indexes;
    }

    /// <summary>
    /// Compares by identity, so two objects with the same content keep their own indexes; an object
    /// that is not in the list gives -1.
    /// </summary>
    private static int IndexOf(IReadOnlyList<BlockObject> all, BlockObject wanted)
    {
        for (int i = 0; i < all.Count; i++)
        {
            if (ReferenceEquals(all[i], wanted)) return i;
        }
        return -1;
    }

    // The exact bits of a float, so that no rounding hides a difference.
    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
