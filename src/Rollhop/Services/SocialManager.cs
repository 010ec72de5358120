using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The thin layer over the social network's app-event service: starts it, reports the app's
/// activation, freezes the game while the service's own screens hide it, and passes app events
/// on once the service is ready (earlier ones are dropped).
/// </summary>
public sealed class SocialManager : ZoSingleton<SocialManager>
{
    public const float ValueToSum = 1.0f;

    public IAppEventService? service;

    protected override void Awake()
    {
        base.Awake();
        if (service == null)
        {
            return;
        }
        if (service.IsInitialized)
        {
            service.ActivateApp();
        }
        else
        {
            service.Initialize(InitCallback, OnHideGame);
        }
    }

    public void InitCallback()
    {
        if (service != null && service.IsInitialized)
        {
            service.ActivateApp();
        }
        else
        {
            Log.Info("SocialManager: the social service failed to initialise.");
        }
    }

    /// <summary>The service's own interface hides the game (false) or shows it again (true): the game freezes meanwhile.</summary>
    public void OnHideGame(bool isGameShown) => Runtime.Time.TimeScale = isGameShown ? PlayerOptions.TimeScale : 0f;

    public void LogAppEvent(string ename, IReadOnlyDictionary<string, object>? parameters = null)
    {
        if (service != null && service.IsInitialized)
        {
            service.LogAppEvent(ename, ValueToSum, parameters);
        }
    }
}
