using Rollhop.Engine;

namespace Rollhop;

/// <summary>The sounds kept for the whole run, and the advertising and analytics singletons with the game's own stand-in services, writing to the data folder's event log.</summary>
public static class ServiceObjects
{
    public static AdsManager AddTo(SceneObject managers)
    {
        Runtime runtime = managers.Runtime;
        var eventLog = new EventLogFile(runtime.App.DataPath);
        // Read afresh at each call, so a service gets the time of its event rather than the time
        // this object was built.
        Func<DateTime> clock = () => runtime.App.UtcNow;
        AnalyticsManager analytics = managers.AddBehaviour<AnalyticsManager>();
        analytics.eventLog = eventLog;
        analytics.gameAnalytics = new LocalGameAnalytics(eventLog, clock);
        analytics.attribution = new LocalAttribution(eventLog, clock);
        managers.AddBehaviour<SocialManager>().service = new LocalAppEvents(eventLog, clock);
        KeepSounds(managers.AddBehaviour<ResidentResources>(), SoundBank.Shared);
        AdsManager ads = managers.AddBehaviour<AdsManager>();
        ads.isDebug = ActiveDeployment.Settings.isDebug;
        return ads;
    }

    // Every clip of the bank, the worlds' tunes too, so none is loaded in the middle of play.
    private static void KeepSounds(ResidentResources resident, SoundBank sounds)
    {
        for (int i = 0; i < sounds.All.Count; i++)
        {
            resident.resources.Add(sounds.All[i]);
        }
    }
}
