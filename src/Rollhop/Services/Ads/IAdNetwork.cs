namespace Rollhop;

/// <summary>
/// An ad network as the game uses it: one shared rewarded video object, interstitials made per
/// unit id, and an initialisation whose completion the game does not wait for. A network may
/// raise its reports on any thread; <see cref="AdsManager"/> hands them over to the main loop.
/// </summary>
public interface IAdNetwork
{
    void Initialize(Action? completed);

    /// <summary>The one rewarded video object of the application.</summary>
    IRewardedVideoAd RewardedVideo { get; }

    IInterstitialAd CreateInterstitial(string unitId);
}
