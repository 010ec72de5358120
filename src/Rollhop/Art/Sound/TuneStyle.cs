namespace Rollhop;

/// <summary>
/// How the game's tune is played in one world: its name, its key (semitones from C major), its pace
/// and the voice of its lead. Each world of twenty levels has its own; the first is the menu's.
/// </summary>
public sealed record TuneStyle(string Name, int Transpose, double BeatsPerMinute, Waveform Lead)
{
    public static readonly TuneStyle Standard = new("menu", 0, MenuTune.BeatsPerMinute, Waveform.Pulse25);

    /// <summary>One style a world, in world order: meadow, desert, city, snow, autumn woods, volcano.</summary>
    public static readonly TuneStyle[] Worlds =
    {
        Standard,
        new("desert", -3, 112, Waveform.Triangle),
        new("city", -5, 128, Waveform.Square),
        new("snow", 2, 104, Waveform.Sine),
        new("woods", -2, 116, Waveform.Pulse12),
        new("volcano", -7, 136, Waveform.Saw),
    };

    public double Eighth => 60.0 / BeatsPerMinute / 2;

    /// <summary>A pitch moved into this style's key.</summary>
    public double Shift(double hz) => hz * Math.Pow(2.0, Transpose / 12.0);
}
