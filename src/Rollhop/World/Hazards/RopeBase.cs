using Rollhop.Engine;

namespace Rollhop;

/// <summary>Marks a rope: it holds the hero, who slides straight down while he touches it.</summary>
public sealed class RopeBase : Behaviour, ICourseContact
{
    public ContactKind Contact => ContactKinds.Rope;
}
