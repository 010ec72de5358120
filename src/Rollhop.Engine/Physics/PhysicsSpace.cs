using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Rollhop.Engine;

/// <summary>
/// One physics simulation, placed on a container object. Every rigid body and collider below the
/// container lives in the container's local space: moving, rotating or scaling the container (a
/// camera view) moves no body. Gravity is in course units per second squared.
/// </summary>
public sealed class PhysicsSpace : Behaviour
{
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f * PhysicsUnits.UnitsPerMetre);

    private const int InitialReportCapacity = 256;

    private readonly List<BodyBinding> _bindings = new(256);
    private readonly List<ContactReport> _reports = new(InitialReportCapacity);
    private World? _world;
    private Vector2 _gravity = DefaultGravity;
    private long _callbackBytes;

    static PhysicsSpace()
    {
        // At our speeds a step moves a body far less than a wall's thickness; continuous
        // collision would only add garbage and cost per step.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
    }

    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_world != null)
            {
                _world.Gravity = PhysicsUnits.ToMetres(value);
            }
        }
    }

    /// <summary>Number of simulated bodies (rigid bodies and stand-alone colliders).</summary>
    public int BodyCount => _bindings.Count;

    internal PhysicsSystem? System { get; private set; }

    internal World World => _world ??= CreateWorld();

    /// <summary>The nearest space on an ancestor of <paramref name="target"/>, or nothing.</summary>
    public static PhysicsSpace? Above(SceneObject target)
    {
        for (SceneObject? p = target.Parent; p != null; p = p.Parent)
        {
            PhysicsSpace? space = p.GetBehaviour<PhysicsSpace>();
            if (space != null)
            {
                return space;
            }
        }
        return null;
    }

    protected override void Awake()
    {
        if (Runtime.Physics is not PhysicsSystem system)
        {
            Log.Warning($"Physics space on '{Name}' is not stepped: the runtime has no engine physics system.");
            return;
        }
        System = system;
        system.AddSpace(this);
    }

    protected override void OnDestroy()
    {
        System?.RemoveSpace(this);
        System = null;
    }

    internal void AddBinding(BodyBinding binding) => _bindings.Add(binding);

    internal void RemoveBinding(BodyBinding binding)
    {
        // By reference: List.Remove would make the default comparer of the class the first time.
        for (int i = 0; i < _bindings.Count; i++)
        {
            if (ReferenceEquals(_bindings[i], binding))
            {
                _bindings.RemoveAt(i);
                break;
            }
        }
        // What the library allocates to let a body go is its share, as in its step.
        long before = GC.GetAllocatedBytesForCurrentThread();
        World.Remove(binding.Body);
        System?.AddLibraryBytes(GC.GetAllocatedBytesForCurrentThread() - before);
    }

    internal void Simulate(float seconds)
    {
        for (int i = 0; i < _bindings.Count; i++)
        {
            BodyBinding binding = _bindings[i];
            binding.PullFromScene();
            binding.RigidBody?.ApplyStepForces(_gravity);
        }
        StepWorld(seconds);
        for (int i = 0; i < _bindings.Count; i++)
        {
            _bindings[i].PushToScene();
        }
        GatherContinuingTriggerContacts();
    }

    // The library's share of the step is what its step allocates less what our callback inside it does.
    private void StepWorld(float seconds)
    {
        World world = World;
        _callbackBytes = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(seconds);
        long inside = GC.GetAllocatedBytesForCurrentThread() - before;
        System?.AddLibraryBytes(inside - _callbackBytes);
    }

    internal void DeliverReports()
    {
        // Reports can queue more work but never add reports: the list is stable while it is walked.
        for (int i = 0; i < _reports.Count; i++)
        {
            ContactReportDelivery.Deliver(_reports[i], Runtime);
        }
        _reports.Clear();
    }

    private World CreateWorld()
    {
        var world = new World(PhysicsUnits.ToMetres(_gravity));
        world.ContactManager.BeginContact = OnBeginContact;
        return world;
    }

    private bool OnBeginContact(Contact contact)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool accepted = ReportBeginContact(contact);
        _callbackBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        return accepted;
    }

    private bool ReportBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b)
        {
            return true;
        }
        if (contact.FixtureA.IsSensor || contact.FixtureB.IsSensor)
        {
            _reports.Add(new ContactReport(ContactReportKind.TriggerBegan, a, b, Vector2.Zero, Vector2.Zero));
            return true;
        }
        contact.GetWorldManifold(out nkast.Aether.Physics2D.Common.Vector2 normal, out _);
        Vector2 relative = PhysicsUnits.ToUnits(contact.FixtureB.Body.LinearVelocity - contact.FixtureA.Body.LinearVelocity);
        _reports.Add(new ContactReport(ContactReportKind.CollisionBegan, a, b, new Vector2(normal.X, normal.Y), relative));
        return true;
    }

    /// <summary>Every touching contact with a trigger, once each, in body order.</summary>
    private void GatherContinuingTriggerContacts()
    {
        for (int i = 0; i < _bindings.Count; i++)
        {
            Body body = _bindings[i].Body;
            for (ContactEdge? edge = body.ContactList; edge != null; edge = edge.Next)
            {
                Contact contact = edge.Contact;
                Fixture fixtureA = contact.FixtureA;
                Fixture fixtureB = contact.FixtureB;
                if (fixtureA.Body != body || !contact.IsTouching || !(fixtureA.IsSensor || fixtureB.IsSensor))
                {
                    continue;
                }
                if (fixtureA.Tag is Collider2D a && fixtureB.Tag is Collider2D b)
                {
                    _reports.Add(new ContactReport(ContactReportKind.TriggerContinues, a, b, Vector2.Zero, Vector2.Zero));
                }
            }
        }
    }
}
