namespace Rollhop;

/// <summary>A rewarded video: loaded with a unit id, shown once loaded, reporting each step of its life.</summary>
public interface IRewardedVideoAd
{
    event Action? Loaded;

    /// <summary>The load failed; the text is the network's message.</summary>
    event Action<string>? FailedToLoad;

    event Action? Opening;

    event Action? Started;

    /// <summary>The player watched long enough to earn the reward.</summary>
    event Action? Rewarded;

    event Action? Closed;

    event Action? LeftApplication;

    void Load(AdRequest request, string unitId);

    bool IsLoaded();

    void Show();

    /// <summary>The name of the mediation adapter that filled the last request, for debug lines.</summary>
    string MediationAdapterName { get; }
}
