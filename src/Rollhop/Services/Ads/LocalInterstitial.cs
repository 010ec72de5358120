/*
 * Turns fill progress and overlay callbacks into interstitial events: Load asks for a fill, Tick
 * raises Loaded or FailedToLoad, Show spends the fill and hands this object to the network as the
 * overlay's listener, and OverlayClosed then raises Closed.
 */
namespace Rollhop;

/// <summary>An interstitial of the local network: the same overlay with no countdown, closable at once.</summary>
internal sealed class LocalInterstitial : IInterstitialAd, IAdOverlayListener
{
    private readonly LocalAdNetwork _network;
    private AdFill _fill;
    private bool _destroyed;

    public LocalInterstitial(LocalAdNetwork network) => _network = network;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? LeavingApplication;

    public string MediationAdapterName => LocalAdNetwork.MediationName;

    public void Load(AdRequest request)
    {
        if (!_destroyed)
        {
            _fill.Request();
        }
    }

    public bool IsLoaded() => !_destroyed && _fill.IsLoaded;

    public void Show()
    {
        if (!IsLoaded())
        {
            return;
        }
        // The fill is spent before Play answers, so a refused showing raises no event and still
        // needs a new Load.
        _fill.Consume();
        if (_network.Play(this, 0f))
        {
            Opening?.Invoke();
        }
    }

    public void Destroy()
    {
        // One-way: once this is set, Load is ignored and IsLoaded stays false, so Show does
        // nothing.
        _destroyed = true;
        _network.Forget(this);
    }

    public void OverlayCompleted()
    {
    }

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

    internal void ReportLeavingApplication() => LeavingApplication?.Invoke();
}
