using Rollhop.Engine;

namespace Rollhop;

/// <summary>Marks a pipe: it holds the hero, who runs through it without vertical speed.</summary>
public sealed class PipeBase : Behaviour, ICourseContact
{
    public ContactKind Contact => ContactKinds.Pipe;
}
