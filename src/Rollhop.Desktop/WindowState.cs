namespace Rollhop.Desktop;

/// <summary>Where the window was and how big, and whether it was fullscreen, as kept between runs.</summary>
internal sealed record WindowState(int Width, int Height, int? X, int? Y, bool Fullscreen)
{
    public const int MinWidth = 270;
    public const int MinHeight = 270;
    public const int MaxSide = 16384;

    public static readonly WindowState Default = new(540, 960, null, null, false);

    /// <summary>Whether the size is one a window can have; positions may be anything (a monitor can sit left of or above the first).</summary>
    public bool IsSane => Width >= MinWidth && Height >= MinHeight && Width <= MaxSide && Height <= MaxSide;
}
