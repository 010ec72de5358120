namespace Rollhop;

/// <summary>
/// The rewarded-video service. No ad network is connected, so no video is ever loaded: every
/// request to show one answers false and the caller carries on as if the player had declined.
/// </summary>
public sealed class AdsManager : ZoSingleton<AdsManager>
{
    public enum RewardedVideoAdType
    {
        None = 0,
        TimedGodMode = 1,
        Revive = 2,
        ExtraLives = 3,
    }

    public int checkCount;

    public void CheckRewardedVideoAd() => checkCount++;

    public bool IsRewardedVideoAdLoaded() => false;

    /// <summary>Shows a rewarded video for <paramref name="aType"/>; true when one started playing.</summary>
    public bool ShowRewardedVideoAd(RewardedVideoAdType aType, bool aIsCheckLoaded) => false;
}
