namespace Rollhop;

/// <summary>The game-settings part of one boost: its maxima and price lists, in the order of the boost types.</summary>
public sealed class BoostConfig
{
    public BoostConfig(string settingsType)
    {
        this.settingsType = settingsType;
    }

    /// <summary>The value of the <c>type</c> attribute of the boost's element.</summary>
    public readonly string settingsType;
    public int boostLevelMax;
    public int boostCountMax;
    public int[] boostCountPrice = Array.Empty<int>();
    public int[] boostLevelPrice = Array.Empty<int>();
}
