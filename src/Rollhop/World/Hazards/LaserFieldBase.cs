using Rollhop.Engine;

namespace Rollhop;

/// <summary>Marks a laser field: the hero inside walks at a quarter of his speed and rolls as on the ground.</summary>
public sealed class LaserFieldBase : Behaviour, ICourseContact
{
    public ContactKind Contact => ContactKinds.LaserField;
}
