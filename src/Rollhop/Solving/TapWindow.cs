namespace Rollhop;

/// <summary>How far one tap of a finishing schedule can move, the other taps fixed, and still finish: frames earlier and later.</summary>
public readonly record struct TapWindow(int Earlier, int Later)
{
    /// <summary>The frames the tap may fall on: the one found and those it can move to.</summary>
    public int Frames => Earlier + Later + 1;
}
