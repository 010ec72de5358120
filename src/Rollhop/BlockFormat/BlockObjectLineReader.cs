/*
 * Turns one object line into a placed object in stages: kind, place, settings, rules between
 * settings, then box and position. A stage that fails ends the reading with null, and the faults
 * go to the shared parse context. Places and sizes stay in grid cells until the last stage
 * converts them to course units.
 */
using System.Globalization;
using System.Numerics;

namespace Rollhop;

/// <summary>
/// Reads one line of the object list: "kind at PLACE settings…", where PLACE is an anchor letter of the
/// grid or a cell "column,row" (counted from the lower-left cell, decimals allowed). The object's box starts
/// at that cell and grows right (width, a pipe's length, a horizontal laser's length), up (height,
/// a laser's length) or, for a rope, down from it (length).
/// </summary>
internal static class BlockObjectLineReader
{
    public static BlockObject? Read(BlockSourceLine line, BlockGrid grid, BlockParseContext context)
    {
        // The first token is read unchecked, so the line must hold at least one word.
        List<BlockToken> tokens = line.Tokens();
        BlockToken keyword = tokens[0];
        if (!BlockObjectKeywords.TryParse(keyword.Text, out BlockObjectKind kind))
        {
            context.Fault(line.Number, keyword.Column, $"unknown object kind '{keyword.Text}'; the object list knows {BlockObjectKeywords.List}");
            return null;
        }
        if (tokens.Count < 3 || tokens[1].Text != "at")
        {
            context.Fault(line.Number, keyword.Column, $"write where the {keyword.Text} stands: '{keyword.Text} at a' (an anchor) or '{keyword.Text} at 3,1' (a cell)");
            return null;
        }
        if (!TryPlace(tokens[2], grid, line.Number, context, out Vector2 cell))
        {
            return null;
        }
        ObjectKindInfo info = ObjectKindTable.For(kind);
        var settings = new ObjectSettings();
        // Settings start after kind, "at" and place. The rules run only once the settings have
        // been read successfully.
        if (!ObjectSettingsReader.Read(tokens, 3, info, line.Number, settings, context) || !CheckKindRules(kind, settings, line.Number, context))
        {
            return null;
        }
        return Place(info, settings, cell, grid, line.Number, tokens[2].Column, context);
    }

    private static bool TryPlace(BlockToken place, BlockGrid grid, int line, BlockParseContext context, out Vector2 cell)
    {
        cell = default;
        string text = place.Text;
        // A single lower-case letter is taken as an anchor and never tried as a cell.
        if (text.Length == 1 && char.IsAsciiLetterLower(text[0]))
        {
            if (grid.Anchors.TryGetValue(text[0], out var anchor))
            {
                cell = new Vector2(anchor.Column, anchor.Row);
                return true;
            }
            string hint = text[0] == 'v' ? " ('v' in the grid is a spike facing down)" : "";
            context.Fault(line, place.Column, $"anchor '{text}' is not in the grid{hint}");
            return false;
        }
        string[] parts = text.Split(',');
        if (parts.Length != 2 || !ObjectSettingsReader.TryNumber(parts[0], out float column) || !ObjectSettingsReader.TryNumber(parts[1], out float row))
        {
            context.Fault(line, place.Column, $"bad place '{text}'; write an anchor letter of the grid or a cell as column,row");
            return false;
        }
        // Only the starting cell is tested here; a fractional one such as 9.5 in a grid 10 wide
        // passes, and the box is checked in Place.
        if (column < 0f || row < 0f || column >= grid.Width || row >= grid.Height)
        {
            context.Fault(line, place.Column,
                $"cell {text} is outside the grid of {grid.Width} x {grid.Height} cells (columns 0 to {grid.Width - 1}, rows 0 to {grid.Height - 1} from the bottom)");
            return false;
        }
        cell = new Vector2(column, row);
        return true;
    }

    private static bool CheckKindRules(BlockObjectKind kind, ObjectSettings settings, int line, BlockParseContext context)
    {
        // An omitted time counts as 1, so timeActive 0 alone passes (0 + 1), while both at 0 are
        // refused.
        if (kind == BlockObjectKind.Laser && settings.Number("timeActive", 1f) + settings.Number("timeInactive", 1f) <= 0f)
        {
            context.Fault(line, settings.ColumnOf("timeActive"), "a laser needs timeActive + timeInactive above 0");
            return false;
        }
        if (kind == BlockObjectKind.Blood && settings.Has("facing") && settings.Has("bloodNormal"))
        {
            context.Fault(line, settings.ColumnOf("bloodNormal"), "give either facing or bloodNormal, not both");
            return false;
        }
        return true;
    }

    private static BlockObject? Place(ObjectKindInfo info, ObjectSettings settings, Vector2 cell, BlockGrid grid, int line, int column, BlockParseContext context)
    {
        float width = settings.Whole("width", info.Width);
        float height = settings.Whole("height", info.Height);
        float left = cell.X;
        float bottom = cell.Y;
        // Has to come before the bounds check, because a length changes the box and moves a rope's
        // bottom.
        ApplyLength(info, settings, ref width, ref height, ref bottom);
        // The 0.001 absorbs float rounding of decimal cells. The left edge needs no test, as
        // TryPlace refuses negative columns, but a long rope can reach below row 0.
        if (left + width > grid.Width + 0.001f || bottom < -0.001f || bottom + height > grid.Height + 0.001f)
        {
            context.Fault(line, column, $"the {BlockObjectKeywords.Of(info.Kind)} at cell {Format(cell)} is {width} x {height} cells and reaches beyond the grid");
            return null;
        }
        BlockObject created = info.Build(settings);
        created.Name = settings.Text("name", "");
        created.Line = line;
        // The centre is measured from the grid's lower-left corner: a 2 x 1 box at cell 3,1 gets
        // (3 + 1) * 50 = 200 and (1 + 0.5) * 50 = 75.
        created.Position = new Vector2((left + width * 0.5f) * BlockTemplate.CellSize, (bottom + height * 0.5f) * BlockTemplate.CellSize);
        created.Size = new Vector2(width * BlockTemplate.CellSize, height * BlockTemplate.CellSize);
        return created;
    }

    /// <summary>
    /// For these kinds the length, or the kind's default when none is given, replaces the width or
    /// height worked out before; other kinds keep theirs.
    /// </summary>
    internal static void ApplyLength(ObjectKindInfo info, ObjectSettings settings, ref float width, ref float height, ref float bottom)
    {
        switch (info.Kind)
        {
            case BlockObjectKind.Rope:
                height = settings.Whole("length", info.Height);
                // Keeps the rope's top at the top edge of its cell: at row 5 with length 3 the
                // bottom becomes 5 + 1 - 3 = 3, covering rows 3 to 5.
                bottom = bottom + 1f - height;
                return;
            case BlockObjectKind.Pipe:
                width = settings.Whole("length", info.Width);
                return;
            // The guarded case must precede the plain laser case. The default length is the kind's
            // height here too, since the table describes the upright beam.
            case BlockObjectKind.Laser when settings.Flag("horizontal"):
                width = settings.Whole("length", info.Height);
                height = 1f;
                return;
            case BlockObjectKind.Laser:
                height = settings.Whole("length", info.Height);
                return;
        }
    }

    /// <summary>
    /// The invariant culture keeps a decimal point, so the comma can only separate column from row.
    /// </summary>
    private static string Format(Vector2 cell) =>
        cell.X.ToString(CultureInfo.InvariantCulture) + "," + cell.Y.ToString(CultureInfo.InvariantCulture);
}
