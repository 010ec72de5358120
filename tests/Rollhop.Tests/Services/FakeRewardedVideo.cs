/*
 * Stands in for a rewarded video whose fill, failure, reward and closing are each triggered by a
 * call from the test. Load just notes the unit, and handlers run on the caller's thread.
 */
namespace Rollhop.Tests;

/// <summary>A rewarded video that counts loads and shows and raises the reports a test asks for.</summary>
public sealed class FakeRewardedVideo : IRewardedVideoAd
{
    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Started;
    public event Action? Rewarded;
    public event Action? Closed;
    public event Action? LeftApplication;

    public List<string> LoadedUnits { get; } = new();

    public int ShowCount { get; private set; }

    public bool Filled { get; set; }

    public string MediationAdapterName => "FakeAdapter";

    public void Load(AdRequest request, string unitId) => LoadedUnits.Add(unitId);

    public bool IsLoaded() => Filled;

    /// <summary>
    /// Filled is cleared before the events go out, so a handler that asks IsLoaded already sees the
    /// video as used up. Reward and Close must be called separately.
    /// </summary>
    public void Show()
    {
        ShowCount++;
        Filled = false;
        Opening?.Invoke();
        Started?.Invoke();
    }

    public void Fill()
    {
        // Set before Loaded is raised, so that a handler can show the video at once.
        Filled = true;
        Loaded?.Invoke();
    }

    public void Fail(string message) => FailedToLoad?.Invoke(message);

    public void Reward() => Rewarded?.Invoke();

    public void Close() => Closed?.Invoke();

    public void Leave() => LeftApplication?.Invoke();
}
