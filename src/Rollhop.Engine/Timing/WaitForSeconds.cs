namespace Rollhop.Engine;

/// <summary>Yielded by a routine to resume once this much game (scaled) time has passed.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}
