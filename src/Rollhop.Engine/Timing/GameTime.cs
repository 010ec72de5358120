namespace Rollhop.Engine;

/// <summary>
/// The clocks of one runtime. Game time is scaled and advances by each frame's (clamped) real
/// duration; inside physics steps <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public sealed class GameTime
{
    /// <summary>One physics step, in seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Seconds in which frames of 1/60 s and physics steps come round together: 6 frames, 5 steps.</summary>
    public const double StepCycle = 0.1;

    /// <summary>A frame longer than this (a restored window, a debugger pause) counts as this long.</summary>
    public const float MaxFrameDuration = 1f / 3f;

    internal bool InFixedStep { get; set; }

    public float DeltaTime => InFixedStep ? FixedStep * TimeScale : FrameDeltaTime;

    /// <summary>This frame's scaled duration, wherever it is read.</summary>
    public float FrameDeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the runtime started.</summary>
    public double Time { get; internal set; }

    /// <summary>Real seconds since the runtime started, from the host's clock.</summary>
    public double RealtimeSinceStartup { get; internal set; }

    /// <summary>
    /// Real seconds since the runtime started, less what the time scale held back: the very same
    /// value as <see cref="RealtimeSinceStartup"/> while the scale has stayed 1, still while it is 0
    /// (a pause), and running at the scale's pace while it is slowed. Things that keep their own
    /// rhythm on the real clock (a blinking beam) read this so a pause or a slower game speed holds
    /// them in step with the rest of the course.
    /// </summary>
    public double ScaledRealtime { get; internal set; }

    public float FixedDeltaTime => FixedStep;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Frames begun so far; 1 during the first frame.</summary>
    public int FrameCount { get; internal set; }

    /// <summary>Physics steps run so far.</summary>
    public long FixedStepCount { get; internal set; }
}
