/*
 * Translates grid characters into cells and holds the legend that the grid reader quotes in its
 * fault message. The switch and the legend are separate, so a new character belongs in both.
 */
namespace Rollhop;

/// <summary>The characters of a template grid and the cells they stand for; lower-case letters are anchors on empty cells.</summary>
internal static class BlockCellChars
{
    public const string Legend = ". empty, # ground, ^ v < > spikes, C coin, S star, H ladder, | rope, = pipe, ~ laser field, E exit, @ hero, a-z anchor";

    public static bool TryParse(char c, out BlockCell cell)
    {
        // 'v' is matched before the a-z range, so it is a spike and never an anchor. Unknown
        // characters become -1, outside the enum, which makes the result false.
        cell = c switch
        {
            '.' => BlockCell.Empty,
            '#' => BlockCell.Ground,
            '^' => BlockCell.SpikeUp,
            'v' => BlockCell.SpikeDown,
            '<' => BlockCell.SpikeLeft,
            '>' => BlockCell.SpikeRight,
            'C' => BlockCell.Coin,
            'S' => BlockCell.Star,
            'H' => BlockCell.Ladder,
            '|' => BlockCell.Rope,
            '=' => BlockCell.Pipe,
            '~' => BlockCell.LaserField,
            'E' => BlockCell.Exit,
            '@' => BlockCell.Hero,
            >= 'a' and <= 'z' => BlockCell.Anchor,
            _ => (BlockCell)(-1),
        };
        return (int)cell >= 0;
    }
}
