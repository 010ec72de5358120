namespace Rollhop;

/// <summary>The rewarded-video service. So far only the check the screen flow makes exists.</summary>
public sealed class AdsManager : ZoSingleton<AdsManager>
{
    public int checkCount;

    public void CheckRewardedVideoAd() => checkCount++;
}
