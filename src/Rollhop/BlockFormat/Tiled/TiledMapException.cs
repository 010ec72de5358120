namespace Rollhop;

/// <summary>A map refused while it is read; the message says what is wrong in words a level author can act on.</summary>
public sealed class TiledMapException : Exception
{
    public TiledMapException(string message)
        : base(message)
    {
    }

    public TiledMapException()
    {
    }

    /// <summary>The tile the fault is at (column, row from the map's top-left), where it is about one object.</summary>
    public (int X, int Y)? Cell { get; init; }

    public TiledMapException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
