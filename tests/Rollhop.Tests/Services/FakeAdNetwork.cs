namespace Rollhop.Tests;

/// <summary>An ad network the test drives: it fills and reports only when told to, from any thread.</summary>
public sealed class FakeAdNetwork : IAdNetwork
{
    public FakeRewardedVideo Video { get; } = new();

    public IRewardedVideoAd RewardedVideo => Video;

    public List<string> InterstitialUnits { get; } = new();

    public void Initialize(Action? completed) => completed?.Invoke();

    public IInterstitialAd CreateInterstitial(string unitId)
    {
        InterstitialUnits.Add(unitId);
        return new FakeInterstitial();
    }
}
