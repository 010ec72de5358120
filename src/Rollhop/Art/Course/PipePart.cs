namespace Rollhop;

/// <summary>Which piece of a pipe a picture draws.</summary>
public enum PipePart
{
    /// <summary>A straight length.</summary>
    Body,
    /// <summary>The wider rim at an open end.</summary>
    Mouth,
}
