namespace Rollhop.Engine;

/// <summary>A physics behaviour whose wanted state (kind, enabled, trigger, shape) is brought into the simulation when it is safe.</summary>
internal interface IPhysicsStateOwner
{
    bool IsQueued { get; set; }

    void ApplyState();
}
