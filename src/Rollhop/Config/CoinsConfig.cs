namespace Rollhop;

/// <summary>Coins of a new player.</summary>
public struct CoinsConfig
{
    public int initial;
}
