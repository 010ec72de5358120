namespace Rollhop.Engine;

/// <summary>
/// Steps every physics space, then delivers the contact reports of the step. While a step or its
/// reports run, changes to bodies and colliders are queued and applied right after, so the
/// simulation is never changed from inside itself.
/// Every step also counts the bytes it allocates on the game thread, split in two: those allocated
/// inside the physics library's own step, and the rest (our adapter, the contact reports and the
/// behaviours that hear them), so that a garbage check can tell the library's share from ours.
/// </summary>
public sealed class PhysicsSystem : IPhysicsSystem
{
    private readonly List<PhysicsSpace> _spaces = new(4);
    private readonly List<IPhysicsStateOwner> _pending = new(64);

    /// <summary>True while a step or its reports run.</summary>
    public bool IsBusy { get; private set; }

    public PhysicsSystem()
    {
        // The delivery's delegates are made now rather than at the first contact of play.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(ContactReportDelivery).TypeHandle);
    }

    public int SpaceCount => _spaces.Count;

    /// <summary>Bytes allocated by our own code during every step so far: everything but the library's share.</summary>
    public long OwnBytes { get; private set; }

    /// <summary>Bytes allocated inside the physics library's own step so far, our contact callbacks inside it left out.</summary>
    public long LibraryBytes { get; private set; }

    public void Step(float seconds)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long library = LibraryBytes;
        ApplyPending();
        IsBusy = true;
        try
        {
            for (int i = 0; i < _spaces.Count; i++)
            {
                if (_spaces[i].ActiveAndEnabled)
                {
                    _spaces[i].Simulate(seconds);
                }
            }
            for (int i = 0; i < _spaces.Count; i++)
            {
                _spaces[i].DeliverReports();
            }
        }
        finally
        {
            IsBusy = false;
        }
        ApplyPending();
        OwnBytes += GC.GetAllocatedBytesForCurrentThread() - before - (LibraryBytes - library);
    }

    internal void AddLibraryBytes(long bytes) => LibraryBytes += bytes;

    internal void AddSpace(PhysicsSpace space) => _spaces.Add(space);

    internal void RemoveSpace(PhysicsSpace space) => _spaces.Remove(space);

    /// <summary>Brings the owner's state into the simulation now, or right after the running step.</summary>
    internal void Apply(IPhysicsStateOwner owner)
    {
        if (!IsBusy)
        {
            owner.ApplyState();
            return;
        }
        if (!owner.IsQueued)
        {
            owner.IsQueued = true;
            _pending.Add(owner);
        }
    }

    private void ApplyPending()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            IPhysicsStateOwner owner = _pending[i];
            owner.IsQueued = false;
            owner.ApplyState();
        }
        _pending.Clear();
    }
}
