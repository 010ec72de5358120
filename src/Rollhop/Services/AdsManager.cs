/*
 * Requests ads under countdown timers and settles their outcome on the main loop: the network's
 * events only queue a report, and Update counts the timers down and drains the queue into Handle.
 * For a rewarded video, ShowRewardedVideoAd notes the reward type and clears two flags; the
 * Rewarded and Closed reports then set them and lead to RewardedVideoAdReward. Awake has to run
 * before Start, because it makes the delegates that Start subscribes. Without a network,
 * rewardedVideoAd stays null, so nothing is requested and the video is answered as unavailable.
 */
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Keeps one rewarded video ready, shows it when a watch button asks, and grants its reward (a
/// shield charge, a revive or extra lives) exactly once whichever of the network's two closing
/// reports comes first. Also carries the interstitial operations, which the game's flow does not
/// use. The network's reports are queued as they arrive and handled on the main loop.
/// </summary>
public sealed class AdsManager : ZoSingleton<AdsManager>
{
    public enum RewardedVideoAdType
    {
        /// <summary>
        /// Matches no case in RewardedVideoAdReward, so settling a video with this type grants and
        /// refuses nothing.
        /// </summary>
        None = 0,
        TimedGodMode = 1,
        Revive = 2,
        ExtraLives = 3,
    }

    /// <summary>
    /// Seconds that must pass after an interstitial request before CheckInterstitalAd makes
    /// another, unless a close report zeroes the timer sooner.
    /// </summary>
    public const float INTERSTITIAL_AD_REQUEST_TIMEOUT = 15.0f;
    public const float REWARED_VIDEO_AD_REQUEST_TIMEOUT = 60.0f;
    public const string NoObjectName = "null";

    public bool isTestAds;
    public bool isDebug;
    public IInterstitialAd? interstitialAd;
    public float interstitialTimer;
    public IRewardedVideoAd? rewardedVideoAd;
    /// <summary>
    /// The reward the current video is for: written just before Show and read when its closing
    /// reports are handled, possibly many frames later. It is not cleared afterwards; the next show
    /// overwrites it.
    /// </summary>
    public RewardedVideoAdType rewardedVideoAdType;
    /// <summary>
    /// Together with isRewardedVideoAdRewarded this records which closing reports of the current
    /// show have been handled; both are cleared at each executed show.
    /// </summary>
    public bool isRewardedVideoAdClosed;
    public bool isRewardedVideoAdRewarded;
    /// <summary>
    /// Seconds left until another video may be requested. It may end slightly below zero, so the
    /// checks test for greater than zero.
    /// </summary>
    public float rewardedVideoTimer;

    /// <summary>The ad network; a scene without one gets no videos.</summary>
    public IAdNetwork? adNetwork;
    public string rewardedVideoUnitId = "rollhop-rewarded-live";
    public string rewardedVideoTestUnitId = "rollhop-rewarded-test";
    public string interstitialUnitId = "rollhop-interstitial-live";
    public string interstitialTestUnitId = "rollhop-interstitial-test";

    /// <summary>
    /// Filled on whatever thread the network raises its events and emptied only by Update, so game
    /// state is touched on the main loop alone.
    /// </summary>
    private readonly AdReportInbox _reports = new();
    private Action? _onVideoLoaded;
    private Action<string>? _onVideoFailedToLoad;
    private Action? _onVideoOpening;
    private Action? _onVideoStarted;
    private Action? _onVideoRewarded;
    private Action? _onVideoClosed;
    private Action? _onVideoLeftApplication;

    /// <summary>
    /// Read only by CheckInterstitalAd; rewarded videos stay available when it is false.
    /// </summary>
    public bool IsTurnedOn { get; private set; } = true;

    protected override void Awake()
    {
        base.Awake();
        interstitialAd = null;
        rewardedVideoAd = null;
        interstitialTimer = 0f;
        rewardedVideoTimer = 0f;
        rewardedVideoAdType = RewardedVideoAdType.None;
        isRewardedVideoAdClosed = false;
        isRewardedVideoAdRewarded = false;
        IsTurnedOn = true;
        // Made once: handing a report over allocates nothing.
        _onVideoLoaded = () => _reports.Add(AdReportKind.VideoLoaded);
        _onVideoFailedToLoad = message => _reports.Add(AdReportKind.VideoFailedToLoad, message);
        _onVideoOpening = () => _reports.Add(AdReportKind.VideoOpening);
        _onVideoStarted = () => _reports.Add(AdReportKind.VideoStarted);
        _onVideoRewarded = () => _reports.Add(AdReportKind.VideoRewarded);
        _onVideoClosed = () => _reports.Add(AdReportKind.VideoClosed);
        _onVideoLeftApplication = () => _reports.Add(AdReportKind.VideoLeftApplication);
    }

    protected override void Start()
    {
        if (adNetwork == null)
        {
            Log.Warning("AdsManager: no ad network in the scene; rewarded videos are off.");
            return;
        }
        // No completion callback is passed: the first request below goes out without waiting for
        // one.
        adNetwork.Initialize(null);
        rewardedVideoAd = adNetwork.RewardedVideo;
        rewardedVideoAd.Loaded += _onVideoLoaded;
        rewardedVideoAd.FailedToLoad += _onVideoFailedToLoad;
        rewardedVideoAd.Opening += _onVideoOpening;
        rewardedVideoAd.Started += _onVideoStarted;
        rewardedVideoAd.Rewarded += _onVideoRewarded;
        rewardedVideoAd.Closed += _onVideoClosed;
        rewardedVideoAd.LeftApplication += _onVideoLeftApplication;
        // Comes after the subscriptions, so that the outcome of this first request is queued even
        // if the network raises it during Load.
        CheckRewardedVideoAd();
    }

    protected override void Update()
    {
        float step = Runtime.Time.FrameDeltaTime;
        if (interstitialTimer > 0f)
        {
            interstitialTimer -= step;
        }
        if (rewardedVideoTimer > 0f)
        {
            rewardedVideoTimer -= step;
        }
        // Empties the whole queue each frame, so a Rewarded and a Closed report raised together
        // are both settled in the same Update, in arrival order. The timers are lowered first, so
        // a zero set by a close report stands.
        while (_reports.TryTake(out AdReport report))
        {
            Handle(report);
        }
    }

    /// <summary>
    /// Evaluated at each request, so a change of isTestAds takes effect from the next load.
    /// </summary>
    private string RewardedVideoUnit => isTestAds ? rewardedVideoTestUnitId : rewardedVideoUnitId;

    private string InterstitialUnit => isTestAds ? interstitialTestUnitId : interstitialUnitId;

    /// <summary>
    /// Requests a video unless one is loaded or the last request is under 60 seconds old. A failed
    /// load leaves the timer running: if it fails after 2 seconds, calls during the remaining 58
    /// return at once. Closing a video zeroes the timer, so the next call can request the
    /// replacement immediately.
    /// </summary>
    public void CheckRewardedVideoAd()
    {
        if (rewardedVideoTimer > 0f)
        {
            return;
        }
        if (rewardedVideoAd != null && rewardedVideoAd.IsLoaded())
        {
            return;
        }
        if (rewardedVideoAd == null)
        {
            return;
        }
        string unit = RewardedVideoUnit;
        rewardedVideoAd.Load(AdRequest.Empty, unit);
        rewardedVideoTimer = REWARED_VIDEO_AD_REQUEST_TIMEOUT;
        DebugLine("AdsManager_CheckRewardedVideoAd: ", unit);
    }

    public bool IsRewardedVideoAdLoaded() => rewardedVideoAd != null && rewardedVideoAd.IsLoaded();

    /// <summary>Shows the loaded video for <paramref name="aRewardedVideoAdType"/>; without <paramref name="aIsExecute"/> only answers whether one could be shown.</summary>
    public bool ShowRewardedVideoAd(RewardedVideoAdType aRewardedVideoAdType, bool aIsExecute)
    {
        if (rewardedVideoAd == null || !rewardedVideoAd.IsLoaded())
        {
            return false;
        }
        // The query ends here, before the reward type, the flags or the music are touched, so
        // buttons can ask as often as they like.
        if (!aIsExecute)
        {
            return true;
        }
        // The type and cleared flags must be in place before Show; a flag left from the previous
        // video would otherwise count towards this one.
        rewardedVideoAdType = aRewardedVideoAdType;
        isRewardedVideoAdClosed = false;
        isRewardedVideoAdRewarded = false;
        AudioManager.Instance?.PauseMusic();
        rewardedVideoAd.Show();
        // True means the show was asked for, not that a reward was earned; that is decided later
        // by the queued reports.
        return true;
    }

    /// <summary>Grants the reward of <paramref name="aRewardedVideoAdType"/> when <paramref name="aIsWithCoins"/> (it was earned), or refuses it.</summary>
    public void RewardedVideoAdReward(RewardedVideoAdType aRewardedVideoAdType, bool aIsWithCoins)
    {
        switch (aRewardedVideoAdType)
        {
            case RewardedVideoAdType.ExtraLives:
                if (aIsWithCoins)
                {
                    ExtraLivesPopUp.Instance?.WatchButtonExecute();
                    ReportUpgrade(AnalyticsManager.UpgradeLives);
                }
                break;
            case RewardedVideoAdType.Revive:
                if (aIsWithCoins)
                {
                    // The life is added before the game is told that the revive was granted.
                    MapManager.Instance?.AddLives(1);
                    ApplicationManager.Instance?.ShowGameAfterReviveRequest(true);
                    ReportUpgrade(AnalyticsManager.UpgradeRevive);
                }
                else
                {
                    ApplicationManager.Instance?.ShowGameAfterReviveRequest(false);
                    Notice.Instance?.Show(Texts.Get(LanguageText.ReviveNeedsVideo, "The revive needs the whole video"), null);
                }
                break;
            case RewardedVideoAdType.TimedGodMode:
                if (aIsWithCoins)
                {
                    BoostsManager.Instance?.RewardBoost(BoostsManager.BoostType.TimedGodMode);
                    ReportUpgrade(AnalyticsManager.UpgradeShield);
                }
                break;
        }
    }

    /// <summary>
    /// Keeps a loaded interstitial and replaces one that is still not loaded once the timer has run
    /// out. With the 15 second timer, a call 10 seconds after a request returns early; a call after
    /// 15 seconds drops the unfilled ad and requests a new one.
    /// </summary>
    public void CheckInterstitalAd()
    {
        if (!IsTurnedOn || interstitialTimer > 0f || adNetwork == null)
        {
            return;
        }
        if (interstitialAd != null)
        {
            if (interstitialAd.IsLoaded())
            {
                return;
            }
            DropInterstitial();
        }
        string unit = InterstitialUnit;
        IInterstitialAd ad = adNetwork.CreateInterstitial(unit);
        // Subscribed before Load so that no report of this request is missed. DropInterstitial has
        // to remove the same five handlers.
        ad.Loaded += HandleInterstitialAdLoadedReport;
        ad.FailedToLoad += HandleInterstitialFailedToLoadReport;
        ad.Opening += HandleInterstitialAdOpeningReport;
        ad.Closed += HandleInterstitialAdClosedReport;
        ad.LeavingApplication += HandleInterstitialAdLeavingApplicationReport;
        interstitialAd = ad;
        ad.Load(AdRequest.Empty);
        interstitialTimer = INTERSTITIAL_AD_REQUEST_TIMEOUT;
        DebugLine("AdsManager_CheckInterstitalAd: ", unit);
    }

    public bool IsInterstitialAdLoaded() => interstitialAd != null && interstitialAd.IsLoaded();

    /// <summary>Interstitials are never shown by the game: always false.</summary>
    public bool ShowInterstitialAd(int aPackIndex, int aLevelIndex) => false;

    /// <summary>Switches interstitials off for this run (the switch is not saved) and asks for a save.</summary>
    public void TurnOff()
    {
        IsTurnedOn = false;
        ApplicationSettings? settings = ApplicationSettings.Instance;
        if (settings != null)
        {
            settings.isSaveRequest = true;
        }
    }

    public string GetRewardedVideoAdMediationName() => rewardedVideoAd?.MediationAdapterName ?? NoObjectName;

    public string GetInterstitialAdMediationName() => interstitialAd?.MediationAdapterName ?? NoObjectName;

    /// <summary>
    /// Runs on the main loop, called from Update. Apart from the two closes and the reward, the
    /// reports only write debug lines. Mediation names are read now, not when the report was
    /// raised, so they describe the ad held at this moment.
    /// </summary>
    private void Handle(in AdReport report)
    {
        switch (report.Kind)
        {
            case AdReportKind.VideoLoaded:
                DebugLine("AdsManager_HandleRewardedVideoAdLoaded: ", GetRewardedVideoAdMediationName());
                break;
            case AdReportKind.VideoFailedToLoad:
                DebugLine("AdsManager_HandleRewardedVideoAdFailedToLoad event received with message: ", report.Message);
                break;
            case AdReportKind.VideoOpening:
                DebugLine("AdsManager_HandleRewardedVideoAdOpening: ", GetRewardedVideoAdMediationName());
                break;
            case AdReportKind.VideoStarted:
                DebugLine("AdsManager_HandleRewardedVideoAdStarted: ", GetRewardedVideoAdMediationName());
                break;
            case AdReportKind.VideoRewarded:
                HandleRewardedVideoAdRewarded();
                break;
            case AdReportKind.VideoClosed:
                HandleRewardedVideoAdClosed();
                break;
            case AdReportKind.VideoLeftApplication:
                DebugLine("AdsManager_HandleRewardedVideoAdLeftApplication: ", GetRewardedVideoAdMediationName());
                break;
            case AdReportKind.InterstitialLoaded:
                DebugLine("AdsManager_HandleInterstitialAdLoaded: ", GetInterstitialAdMediationName());
                break;
            case AdReportKind.InterstitialFailedToLoad:
                DebugLine("AdsManager_HandleInterstitialFailedToLoad event received with message: ", report.Message);
                break;
            case AdReportKind.InterstitialOpening:
                DebugLine("AdsManager_HandleInterstitialAdOpening: ", GetInterstitialAdMediationName());
                break;
            case AdReportKind.InterstitialClosed:
                DebugLine("AdsManager_HandleInterstitialAdClosed: ", GetInterstitialAdMediationName());
                // Lets the next CheckInterstitalAd request a replacement without waiting out the
                // rest of the 15 seconds.
                interstitialTimer = 0f;
                AudioManager.Instance?.ResumeMusic();
                break;
            case AdReportKind.InterstitialLeavingApplication:
                DebugLine("AdsManager_HandleInterstitialAdLeavingApplication: ", GetInterstitialAdMediationName());
                break;
        }
    }

    private void HandleRewardedVideoAdRewarded()
    {
        DebugLine("AdsManager_HandleRewardedVideoAdRewarded: ", GetRewardedVideoAdMediationName());
        isRewardedVideoAdRewarded = true;
        // When the close has not been handled yet, only the flag is set and the close will grant
        // the reward; when it has, no further close is expected, so the grant happens here.
        if (isRewardedVideoAdClosed)
        {
            RewardedVideoAdReward(rewardedVideoAdType, true);
        }
    }

    private void HandleRewardedVideoAdClosed()
    {
        DebugLine("AdsManager_HandleRewardedVideoAdClosed: ", GetRewardedVideoAdMediationName());
        isRewardedVideoAdClosed = true;
        // Passes on what is known so far. Rewarded then Closed arrives here with true and grants;
        // a close before the end of the countdown arrives with false.
        RewardedVideoAdReward(rewardedVideoAdType, isRewardedVideoAdRewarded);
        // The video has been used, so the 60 second wait is lifted for the next
        // CheckRewardedVideoAd.
        rewardedVideoTimer = 0f;
        AudioManager.Instance?.ResumeMusic();
    }

    /// <summary>
    /// Unsubscribes before Destroy, so nothing the old ad raises while being destroyed is queued.
    /// Reports already in the queue stay there and are still handled.
    /// </summary>
    private void DropInterstitial()
    {
        IInterstitialAd? ad = interstitialAd;
        if (ad == null)
        {
            return;
        }
        ad.Loaded -= HandleInterstitialAdLoadedReport;
        ad.FailedToLoad -= HandleInterstitialFailedToLoadReport;
        ad.Opening -= HandleInterstitialAdOpeningReport;
        ad.Closed -= HandleInterstitialAdClosedReport;
        ad.LeavingApplication -= HandleInterstitialAdLeavingApplicationReport;
        ad.Destroy();
        interstitialAd = null;
    }

    /// <summary>
    /// This and the four handlers below may run on a network thread, so they only queue. Being
    /// methods rather than lambdas, they can be removed again by name in DropInterstitial.
    /// </summary>
    private void HandleInterstitialAdLoadedReport() => _reports.Add(AdReportKind.InterstitialLoaded);

    private void HandleInterstitialFailedToLoadReport(string message) => _reports.Add(AdReportKind.InterstitialFailedToLoad, message);

    private void HandleInterstitialAdOpeningReport() => _reports.Add(AdReportKind.InterstitialOpening);

    private void HandleInterstitialAdClosedReport() => _reports.Add(AdReportKind.InterstitialClosed);

    private void HandleInterstitialAdLeavingApplicationReport() => _reports.Add(AdReportKind.InterstitialLeavingApplication);

    private static void ReportUpgrade(string type) => AnalyticsManager.Instance?.UpgradePurchased(type, AnalyticsManager.CurrentLevelText, false);

    /// <summary>
    /// The text is joined only when isDebug is set, so ordinary runs build no string here; a null
    /// detail adds nothing to the line.
    /// </summary>
    private void DebugLine(string text, string? detail)
    {
        if (isDebug)
        {
            Log.Info(text + detail);
        }
    }
}
