namespace Rollhop;

/// <summary>An interstitial of one unit id: loaded, shown, destroyed, reporting each step of its life.</summary>
public interface IInterstitialAd
{
    event Action? Loaded;

    event Action<string>? FailedToLoad;

    event Action? Opening;

    event Action? Closed;

    event Action? LeavingApplication;

    void Load(AdRequest request);

    bool IsLoaded();

    void Show();

    void Destroy();

    string MediationAdapterName { get; }
}
