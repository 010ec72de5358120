namespace Rollhop;

/// <summary>Whether the timed god-mode boost is running now; spikes, lasers, the boss and the hero ask.</summary>
public static class GodMode
{
    public static bool IsOn
    {
        get
        {
            BoostsManager? boosts = BoostsManager.Instance;
            return boosts != null && boosts.GetBoostData(BoostsManager.BoostType.TimedGodMode).enable;
        }
    }
}
