using Rollhop.Engine;

namespace Rollhop;

/// <summary>Marks a ladder: it holds the hero, who climbs straight up while he touches it.</summary>
public sealed class LadderBase : Behaviour, ICourseContact
{
    public ContactKind Contact => ContactKinds.Ladder;
}
