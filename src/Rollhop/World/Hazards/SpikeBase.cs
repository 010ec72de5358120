using Rollhop.Engine;

namespace Rollhop;

/// <summary>Lethal spikes. While god mode is on they have no collider and are drawn sunk.</summary>
public sealed class SpikeBase : Behaviour, ICourseContact
{
    public ContactKind Contact => ContactKinds.Spike;

    private Collider2D? collider;

    /// <summary>The drawing that shows whether the spikes are out.</summary>
    public SpikesPicture? picture;

    protected override void Start()
    {
        collider = GetBehaviour<Collider2D>();
    }

    protected override void Update()
    {
        bool on = !GodMode.IsOn;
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
