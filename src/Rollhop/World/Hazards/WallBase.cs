using Rollhop.Engine;

namespace Rollhop;

/// <summary>Marks solid ground and walls: the hero turns when he runs into one and lands on top of one.</summary>
public sealed class WallBase : Behaviour, ICourseContact
{
    public ContactKind Contact => ContactKinds.Wall;
}
