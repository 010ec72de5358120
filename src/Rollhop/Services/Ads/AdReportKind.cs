namespace Rollhop;

/// <summary>The reports an ad network sends, for the rewarded video and for interstitials.</summary>
public enum AdReportKind
{
    VideoLoaded,
    VideoFailedToLoad,
    VideoOpening,
    VideoStarted,
    VideoRewarded,
    VideoClosed,
    VideoLeftApplication,
    InterstitialLoaded,
    InterstitialFailedToLoad,
    InterstitialOpening,
    InterstitialClosed,
    InterstitialLeavingApplication,
}
