namespace Rollhop;

/// <summary>What a fair player may do: taps at least <see cref="MinTapGapFrames"/> apart, and at most <see cref="MaxAirTaps"/> taps from one take-off to the next landing.</summary>
public sealed record FairPlayRules(int MinTapGapFrames, int MaxAirTaps)
{
    public const double DefaultMinTapSeconds = 0.12;
    public const int DefaultMaxAirTaps = 2;

    public static FairPlayRules Default => FromSeconds(DefaultMinTapSeconds, DefaultMaxAirTaps);

    /// <summary>The gap in whole frames of 1/60 s, rounded up so that it is never shorter than asked.</summary>
    public static FairPlayRules FromSeconds(double minTapSeconds, int maxAirTaps) =>
        new((int)Math.Ceiling(minTapSeconds * 60.0 - 1e-9), maxAirTaps);
}
