/*
 * Forwards to the running runtime's clocks, looked up again at each access, so no time is stored
 * here.
 */
namespace Rollhop.Engine;

/// <summary>The clocks of the runtime running on this thread.</summary>
public static class Time
{
    private static GameTime Clocks => Runtime.Running.Time;

    public static float DeltaTime => Clocks.DeltaTime;

    public static float UnscaledDeltaTime => Clocks.UnscaledDeltaTime;

    /// <summary>
    /// Narrowed from double, so precision fades as time grows: from 16,384 s, neighbouring values
    /// lie about 0.002 s apart.
    /// </summary>
    public static float TimeSinceStart => (float)Clocks.Time;

    public static double RealtimeSinceStartup => Clocks.RealtimeSinceStartup;

    public static float FixedDeltaTime => GameTime.FixedStep;

    public static int FrameCount => Clocks.FrameCount;

    public static float TimeScale
    {
        get => Clocks.TimeScale;
        set => Clocks.TimeScale = value;
    }
}
