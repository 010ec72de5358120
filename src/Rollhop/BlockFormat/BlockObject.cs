using System.Numerics;

namespace Rollhop;

/// <summary>
/// One object of a block template. <see cref="Position"/> is the centre of its box and <see cref="Size"/>
/// the box's size, both in course units relative to the block's origin (its left edge, on the entry ground).
/// </summary>
public class BlockObject
{
    public BlockObject(BlockObjectKind kind)
    {
        Kind = kind;
    }

    public BlockObjectKind Kind { get; }

    /// <summary>The name given with the "name" setting, or empty.</summary>
    public string Name { get; set; } = "";

    public Vector2 Position { get; set; }

    public Vector2 Size { get; set; }

    /// <summary>The template line the object comes from (a grid row or an object line).</summary>
    public int Line { get; set; }

    /// <summary>The spot or mark number within the block: coins and stars from 0, blood marks from 1; -1 for other kinds.</summary>
    public int Id { get; set; } = -1;

    /// <summary>The keyword that names this kind in the template text (also the name of its scene object).</summary>
    public string Keyword => BlockObjectKeywords.Of(Kind);
}
