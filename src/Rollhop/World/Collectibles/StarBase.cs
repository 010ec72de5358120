using Rollhop.Engine;

namespace Rollhop;

/// <summary>A star of a block: knows its id and its block's list of stars still to be taken; taken, it leaves a burst of sparks.</summary>
public sealed class StarBase : Behaviour, ICourseSpot, ICourseContact
{
    public ContactKind Contact => ContactKinds.Star;

    public List<int>? starsIds;
    public int id;
    public ParticleEffect? burst;

    List<int>? ICourseSpot.SpotIds
    {
        get => starsIds;
        set => starsIds = value;
    }

    public void Collect()
    {
        starsIds?.Remove(id);
        if (burst != null && MotionEffects.Allowed)
        {
            burst.Play();
        }
        Runtime.Destroy(SceneObject);
    }
}
