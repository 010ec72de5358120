using System.Numerics;

namespace Rollhop;

/// <summary>A horizontal pipe that holds the hero from its entry (left end) to its exit (right end).</summary>
public sealed class PipeObject : BlockObject
{
    public PipeObject()
        : base(BlockObjectKind.Pipe)
    {
    }

    /// <summary>The centre of the pipe's left mouth.</summary>
    public Vector2 Entry => new(Position.X - Size.X * 0.5f + BlockTemplate.CellSize * 0.5f, Position.Y);

    /// <summary>The centre of the pipe's right mouth.</summary>
    public Vector2 Exit => new(Position.X + Size.X * 0.5f - BlockTemplate.CellSize * 0.5f, Position.Y);
}
