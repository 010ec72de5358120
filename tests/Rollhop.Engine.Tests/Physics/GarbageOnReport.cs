using Rollhop.Engine;

namespace Rollhop.Engine.Tests.Physics;

/// <summary>Allocates a fixed number of bytes each time it hears a trigger contact continue, like careless game code.</summary>
internal sealed class GarbageOnReport : Behaviour
{
    public int Length { get; set; }

    public byte[]? Last { get; private set; }

    protected override void OnTriggerContinues(Collider2D other)
    {
        if (Length > 0)
        {
            Last = new byte[Length];
        }
    }
}
