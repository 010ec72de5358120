using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A laser beam that is on for <see cref="timeActive"/> seconds and off for <see cref="timeInactive"/>,
/// shifted by <see cref="timeOffset"/>, on the application clock. During god mode the beam still
/// blinks but cannot be touched.
/// </summary>
public sealed class LaserBase : Behaviour, ICourseContact
{
    public ContactKind Contact => ContactKinds.Laser;

    /// <summary>The beam touches only while it is on.</summary>
    public bool IsLiveAt(double time) => IsOnAt(time, timeActive, timeInactive, timeOffset);

    public const float PulsesPerSecond = 3f;

    public float timeActive = 1f;
    public float timeInactive = 1f;
    public float timeOffset;
    public UiImage? image;
    public Collider2D? body;

    /// <summary>The beam's drawing (its pulse) and the emitters' lamps, told the phase each frame.</summary>
    public LaserBeamPicture? beamPicture;
    public LaserEmitterPicture? emitterPicture;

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
        double t = Runtime.Time.RealtimeSinceStartup;
        bool on = IsOnAt(t, timeActive, timeInactive, timeOffset);
        if (image != null)
        {
            image.Enabled = on;
        }
        if (beamPicture != null)
        {
            beamPicture.Phase = (float)(t * PulsesPerSecond % 1.0);
        }
        if (emitterPicture != null)
        {
            emitterPicture.IsOn = on;
        }
        bool touchable = on && !GodMode.IsOn;
        if (body != null && body.Enabled != touchable)
        {
            body.Enabled = touchable;
        }
    }
}
