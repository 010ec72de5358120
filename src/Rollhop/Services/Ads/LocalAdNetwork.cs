using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The game's own ad network: a request fills after the deployment's fill delay (or never, when
/// the deployment says so), and an ad plays as a full-screen overlay advertising the game itself.
/// Everything runs on the main loop, timed by unscaled time.
/// </summary>
public sealed class LocalAdNetwork : Behaviour, IAdNetwork
{
    public const string MediationName = "LocalAdNetwork";
    public const string NoFillMessage = "No fill";
    public const float DefaultVideoSeconds = 5f;

    public AdOverlay? overlay;
    public float videoSeconds = DefaultVideoSeconds;

    private readonly List<LocalInterstitial> _interstitials = new(2);
    private LocalRewardedVideo? _video;
    private bool _overlayMissingLogged;

    public bool IsInitialized { get; private set; }

    public IRewardedVideoAd RewardedVideo => _video ??= new LocalRewardedVideo(this);

    /// <summary>How long a request takes to fill, from the active deployment record.</summary>
    public static float FillDelay => MathF.Max(0f, ActiveDeployment.Settings.adFillDelay);

    /// <summary>The active deployment record asks for requests that never fill.</summary>
    public static bool NeverFills => ActiveDeployment.Settings.isAdNoFill;

    public void Initialize(Action? completed)
    {
        IsInitialized = true;
        completed?.Invoke();
    }

    public IInterstitialAd CreateInterstitial(string unitId)
    {
        var ad = new LocalInterstitial(this);
        _interstitials.Add(ad);
        return ad;
    }

    internal void Forget(LocalInterstitial ad) => _interstitials.Remove(ad);

    /// <summary>Whether there is an overlay to play an ad on; without one no video is offered.</summary>
    internal bool CanPlay
    {
        get
        {
            if (overlay != null && !overlay.IsDestroyed)
            {
                return true;
            }
            if (!_overlayMissingLogged)
            {
                _overlayMissingLogged = true;
                Log.Error("The ad overlay is gone: no video is offered for the rest of the run.");
            }
            return false;
        }
    }

    /// <summary>Plays an ad on the overlay; false when there is no overlay to play it on.</summary>
    internal bool Play(IAdOverlayListener listener, float countdownSeconds)
    {
        if (!CanPlay)
        {
            return false;
        }
        overlay!.Play(listener, countdownSeconds);
        return true;
    }

    protected override void Update()
    {
        float step = Runtime.Time.UnscaledDeltaTime;
        _video?.Tick(step);
        for (int i = 0; i < _interstitials.Count; i++)
        {
            _interstitials[i].Tick(step);
        }
    }
}
