using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A laser beam that is on for <see cref="timeActive"/> seconds and off for <see cref="timeInactive"/>,
/// shifted by <see cref="timeOffset"/>, on the real clock as the time scale paces it (it holds still
/// through a pause and slows with the game speed). During god mode the beam still
/// blinks but cannot be touched. Before each switch it shows what comes: in the last moments of
/// its off time the guide fills in from both emitters and their lenses warm up; in the last moments
/// of its on time the beam narrows. Both run smoothly, without flashing.
/// </summary>
public sealed class LaserBase : Behaviour, ICourseContact
{
    public ContactKind Contact => ContactKinds.Laser;

    /// <summary>The beam touches only while it is on.</summary>
    public bool IsLiveAt(double time) => IsOnAt(time, timeActive, timeInactive, timeOffset);

    public const float PulsesPerSecond = 3f;

    /// <summary>How long before a switch its warning begins, at most half of the phase it ends.</summary>
    public const float WarnSeconds = 0.5f;

    public float timeActive = 1f;
    public float timeInactive = 1f;
    public float timeOffset;
    public UiImage? image;
    public Collider2D? body;

    /// <summary>The beam's drawing (its pulse) and the emitters' lamps, told the phase each frame.</summary>
    public LaserBeamPicture? beamPicture;
    public LaserEmitterPicture? emitterPicture;

    /// <summary>The dashed guide drawn while the beam is off; it fills in before the beam comes on.</summary>
    public LaserBeamPicture? guidePicture;

    /// <summary>How near the next switch is, 0 (not yet warned of) to 1 (it switches now).</summary>
    public float SwitchWarning { get; private set; }

    /// <summary>Whether the next switch turns the beam on.</summary>
    public bool WarnsOfOn { get; private set; }

    /// <summary>
    /// How near the switch after <paramref name="t"/> is: 0 until <see cref="WarnSeconds"/> (or half
    /// the phase, when shorter) before it, rising to 1 at the switch; <paramref name="comingOn"/>
    /// says whether that switch turns the beam on.
    /// </summary>
    public static float SwitchWarningAt(double t, float aTimeActive, float aTimeInactive, float aTimeOffset, out bool comingOn)
    {
        double period = aTimeActive + aTimeInactive;
        comingOn = false;
        if (period <= 0.0 || aTimeActive <= 0f || aTimeInactive <= 0f)
        {
            return 0f;
        }
        double p = (t + aTimeOffset) % period;
        if (p < 0.0)
        {
            p += period;
        }
        comingOn = p >= aTimeActive;
        double phase = comingOn ? aTimeInactive : aTimeActive;
        double left = comingOn ? period - p : aTimeActive - p;
        double warn = Math.Min(WarnSeconds, phase * 0.5);
        return left >= warn ? 0f : (float)Math.Clamp(1.0 - (left / warn), 0.0, 1.0);
    }

    /// <summary>With flash safety the beam's wide glow comes up over this long after it switches on; its deadly core is there at once.</summary>
    public const float SafeGlowSeconds = 0.2f;

    // How far the glow has come up: the seconds the beam has been on, over the glow's time.
    private float GlowAt(double t)
    {
        double period = timeActive + timeInactive;
        if (period <= 0.0)
        {
            return 1f;
        }
        double p = (t + timeOffset) % period;
        if (p < 0.0)
        {
            p += period;
        }
        return (float)Math.Clamp(p / SafeGlowSeconds, 0.0, 1.0);
    }

    /// <summary>Whether the beam is on at <paramref name="t"/> seconds since start.</summary>
    public static bool IsOnAt(double t, float aTimeActive, float aTimeInactive, float aTimeOffset)
    {
        double period = aTimeActive + aTimeInactive;
        if (period <= 0.0)
        {
            return aTimeActive > 0f;
        }
        double p = (t + aTimeOffset) % period;
        if (p < 0.0)
        {
            p += period;
        }
        return p < aTimeActive;
    }

    protected override void Update()
    {
        double t = Runtime.Time.ScaledRealtime;
        bool on = IsOnAt(t, timeActive, timeInactive, timeOffset);
        if (image != null)
        {
            image.Enabled = on;
        }
        if (beamPicture != null)
        {
            beamPicture.Phase = (float)(t * PulsesPerSecond % 1.0);
            beamPicture.Glow = PlayerOptions.FlashSafety ? GlowAt(t) : 1f;
        }
        if (emitterPicture != null)
        {
            emitterPicture.IsOn = on;
        }
        ShowSwitchWarning(t);
        bool touchable = on && !GodMode.IsOn;
        if (body != null && body.Enabled != touchable)
        {
            body.Enabled = touchable;
        }
    }

    private void ShowSwitchWarning(double t)
    {
        SwitchWarning = SwitchWarningAt(t, timeActive, timeInactive, timeOffset, out bool comingOn);
        WarnsOfOn = comingOn;
        float on = comingOn ? SwitchWarning : 0f;
        float off = comingOn ? 0f : SwitchWarning;
        if (guidePicture != null)
        {
            guidePicture.Warning = on;
        }
        if (emitterPicture != null)
        {
            emitterPicture.Warning = on;
        }
        if (beamPicture != null)
        {
            beamPicture.Warning = off;
        }
    }
}
