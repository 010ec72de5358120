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

    public TiledMapException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
