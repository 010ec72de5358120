using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Lethal spikes. While god mode is on they have no collider and are drawn sunk. Pop-up spikes
/// (<see cref="timed"/>) also sink on a cycle, as a laser blinks: out for <see cref="timeActive"/>
/// seconds, sunk for <see cref="timeInactive"/>, shifted by <see cref="timeOffset"/>, on the
/// laser's clock (held through a pause, slowed with the game speed).
/// </summary>
public sealed class SpikeBase : Behaviour, ICourseContact
{
    public ContactKind Contact => ContactKinds.Spike;

    private Collider2D? collider;

    public bool timed;
    public float timeActive = 1f;
    public float timeInactive = 1f;
    public float timeOffset;

    public bool IsLiveAt(double time) => !timed || LaserBase.IsOnAt(time, timeActive, timeInactive, timeOffset);

    /// <summary>The drawing that shows whether the spikes are out.</summary>
    public SpikesPicture? picture;

    protected override void Start()
    {
        collider = GetBehaviour<Collider2D>();
    }

    protected override void Update()
    {
        bool on = !GodMode.IsOn && IsLiveAt(Runtime.Time.ScaledRealtime);
        if (collider != null && collider.Enabled != on)
        {
            collider.Enabled = on;
        }
        if (picture != null)
        {
            picture.IsOn = on;
        }
    }
}
