namespace Rollhop;

/// <summary>Coin price of the 1st, 2nd, … revive within one level.</summary>
public struct RevivieConfig
{
    public int[] coins;
}
