/*
 * Stands in for an interstitial by counting loads and remembering its destruction, while IsLoaded
 * stays false and Show does nothing. Load raises no event; reports come from RaiseAll alone.
 */
namespace Rollhop.Tests;

/// <summary>An interstitial that never fills; enough to see the request go out.</summary>
public sealed class FakeInterstitial : IInterstitialAd
{
    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? LeavingApplication;

    public int LoadCount { get; private set; }

    public bool IsDestroyed { get; private set; }

    public string MediationAdapterName => "FakeAdapter";

    public void Load(AdRequest request) => LoadCount++;

    public bool IsLoaded() => false;

    public void Show()
    {
    }

    public void Destroy() => IsDestroyed = true;

    /// <summary>
    /// Raises the five events in order on the calling thread, with "x" as the failure message, and
    /// changes no state.
    /// </summary>
    public void RaiseAll()
    {
        Loaded?.Invoke();
        FailedToLoad?.Invoke("x");
        Opening?.Invoke();
        Closed?.Invoke();
        LeavingApplication?.Invoke();
    }
}
