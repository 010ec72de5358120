namespace Rollhop;

/// <summary>The extra lives offer: lives for a video, lives bought with coins and their price.</summary>
public struct ExtraLivesConfig
{
    public int watchAmount;
    public int buyAmount;
    public int buyPrice;
}
