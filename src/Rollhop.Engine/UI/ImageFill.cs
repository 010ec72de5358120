namespace Rollhop.Engine;

/// <summary>How an image is cut by its fill amount.</summary>
public enum ImageFill
{
    Full,
    /// <summary>From the left edge to the right.</summary>
    Horizontal,
    /// <summary>Clockwise from the top, as a pie.</summary>
    Radial,
}
