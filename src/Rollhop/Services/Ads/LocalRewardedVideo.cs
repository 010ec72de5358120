/*
 * Plays the shared rewarded video on the network's overlay: LocalAdNetwork ticks it each frame, a
 * finished fill is raised as Loaded or FailedToLoad, and Show spends that fill and starts the
 * countdown, whose end and closing come back through the two overlay callbacks.
 */
namespace Rollhop;

/// <summary>The local network's shared rewarded video: the reward is reported only when the countdown completes.</summary>
internal sealed class LocalRewardedVideo : IRewardedVideoAd, IAdOverlayListener
{
    private readonly LocalAdNetwork _network;
    private AdFill _fill;

    public LocalRewardedVideo(LocalAdNetwork network) => _network = network;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Started;
    public event Action? Rewarded;
    public event Action? Closed;
    public event Action? LeftApplication;

    public string MediationAdapterName => LocalAdNetwork.MediationName;

    public void Load(AdRequest request, string unitId) => _fill.Request();

    public bool IsLoaded() => _fill.IsLoaded && _network.CanPlay;

    public void Show()
    {
        if (!_fill.IsLoaded)
        {
            return;
        }
        // Consumed before Play, so the fill is spent even when no overlay takes the ad.
        _fill.Consume();
        if (!_network.Play(this, _network.videoSeconds))
        {
            // Nothing is playing, so no overlay callback will follow; Closed alone ends the show,
            // which lets AdsManager settle it as unrewarded and resume the music it paused.
            Closed?.Invoke();
            return;
        }
        Opening?.Invoke();
        Started?.Invoke();
    }

    public void OverlayCompleted() => Rewarded?.Invoke();

    public void OverlayClosed() => Closed?.Invoke();

    internal void Tick(float step)
    {
        switch (_fill.Tick(step))
        {
            case true:
                Loaded?.Invoke();
                break;
            case false:
                FailedToLoad?.Invoke(LocalAdNetwork.NoFillMessage);
                break;
        }
    }

    // Our overlay never sends the player elsewhere; the report exists for networks that do.
    internal void ReportLeftApplication() => LeftApplication?.Invoke();
}
