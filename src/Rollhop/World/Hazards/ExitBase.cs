using Rollhop.Engine;

namespace Rollhop;

/// <summary>Marks the exit of a course: touching it starts the hero's exit sequence.</summary>
public sealed class ExitBase : Behaviour, ICourseContact
{
    public ContactKind Contact => ContactKinds.Exit;
}
