using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Rollhop.Engine;

/// <summary>
/// A simulated body on this object, in the space of the nearest <see cref="PhysicsSpace"/> above
/// it. Velocities are set and read directly (course units per second; angular in degrees per
/// second, counter-clockwise). Moving the object by code teleports the body; after each step the
/// body's pose is written back to the object. The colliders on the same object are its shapes.
/// Bodies never sleep unless allowed, so a trigger switched on over a resting body still reports.
/// </summary>
public sealed class RigidBody2D : Behaviour, IPhysicsStateOwner
{
    private RigidBodyType _bodyType = RigidBodyType.Dynamic;
    private float _gravityScale = 1f;
    private float _mass;
    private bool _sleepingAllowed;
    private bool _freezeRotation;
    private bool _removed;
    private Vector2 _velocity;
    private float _angularVelocity;
    private bool _velocityWaiting;
    private nkast.Aether.Physics2D.Common.Vector2 _pendingForce;
    private PhysicsSpace? _space;
    private BodyBinding? _binding;

    bool IPhysicsStateOwner.IsQueued { get; set; }

    public RigidBodyType BodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            RequestApply();
        }
    }

    public Vector2 Velocity
    {
        get => HasLiveBody && !_velocityWaiting ? PhysicsUnits.ToUnits(_binding!.Body.LinearVelocity) : _velocity;
        set
        {
            _velocity = value;
            _angularVelocity = AngularVelocity;
            SetVelocities();
        }
    }

    public float AngularVelocity
    {
        get => HasLiveBody && !_velocityWaiting ? PhysicsUnits.ToDegrees(_binding!.Body.AngularVelocity) : _angularVelocity;
        set
        {
            _velocity = Velocity;
            _angularVelocity = value;
            SetVelocities();
        }
    }

    /// <summary>How strongly the space's gravity pulls this body: 0 none, 1 fully.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            RequestApply();
        }
    }

    /// <summary>
    /// The body's mass. Setting it spreads the mass over the colliders by area (their density is
    /// then overridden); 0 gives the mass their own densities make.
    /// </summary>
    public float Mass
    {
        get => _mass > 0f ? _mass : ColliderMass();
        set
        {
            _mass = Math.Max(0f, value);
            RequestApply();
        }
    }

    public bool SleepingAllowed
    {
        get => _sleepingAllowed;
        set
        {
            _sleepingAllowed = value;
            RequestApply();
        }
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            RequestApply();
        }
    }

    public PhysicsSpace? Space => _space;

    internal bool IsRemoved => _removed;

    private bool HasLiveBody => _binding != null && !_binding.IsRemoved;

    /// <summary>Adds a force for the next physics step only: velocity change = force × step ÷ mass.</summary>
    public void AddForce(Vector2 force)
    {
        _pendingForce += PhysicsUnits.ToMetres(force);
    }

    protected override void Awake()
    {
        _space = PhysicsSpace.Above(SceneObject);
        if (_space == null)
        {
            Log.Warning($"Rigid body on '{Name}' has no physics space above it and is not simulated.");
            return;
        }
        RequestApply();
        RequestCollidersApply();
    }

    protected override void OnEnable() => RequestApply();

    protected override void OnDisable() => RequestApply();

    protected override void OnDestroy()
    {
        _removed = true;
        RequestApply();
        RequestCollidersApply();
    }

    /// <summary>The simulated body, made on first need; nothing without a space or once removed.</summary>
    internal BodyBinding? EnsureBinding()
    {
        // A collider on this object can wake before this body does: find the space on demand.
        _space ??= PhysicsSpace.Above(SceneObject);
        if (_removed || _space == null)
        {
            return null;
        }
        if (_binding == null)
        {
            _binding = new BodyBinding(_space, SceneObject, ToAether(_bodyType)) { RigidBody = this };
            _velocityWaiting = true;
        }
        return _binding;
    }

    void IPhysicsStateOwner.ApplyState()
    {
        if (_removed)
        {
            _binding?.Remove();
            return;
        }
        BodyBinding? binding = EnsureBinding();
        if (binding == null)
        {
            return;
        }
        Body body = binding.Body;
        body.BodyType = ToAether(_bodyType);
        body.Enabled = ActiveAndEnabled;
        body.SleepingAllowed = _sleepingAllowed;
        body.FixedRotation = _freezeRotation;
        body.IgnoreGravity = _gravityScale != 1f;
        ApplyMass(body);
        if (_velocityWaiting)
        {
            _velocityWaiting = false;
            body.LinearVelocity = PhysicsUnits.ToMetres(_velocity);
            body.AngularVelocity = PhysicsUnits.ToRadians(_angularVelocity);
        }
    }

    /// <summary>Called before each step: the one-step force and any gravity other than the space's full pull.</summary>
    internal void ApplyStepForces(Vector2 gravity)
    {
        Body body = _binding!.Body;
        nkast.Aether.Physics2D.Common.Vector2 force = _pendingForce;
        _pendingForce = default;
        if (body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic || !body.Enabled)
        {
            return;
        }
        if (_gravityScale != 1f && _gravityScale != 0f)
        {
            force += PhysicsUnits.ToMetres(gravity) * (body.Mass * _gravityScale);
        }
        if (force.X != 0f || force.Y != 0f)
        {
            body.ApplyForce(ref force);
        }
    }

    /// <summary>Re-spreads a set mass after the colliders' shapes changed.</summary>
    internal void RefreshMass()
    {
        if (HasLiveBody)
        {
            ApplyMass(_binding!.Body);
        }
    }

    private void SetVelocities()
    {
        if (!HasLiveBody || _velocityWaiting || ((IPhysicsStateOwner)this).IsQueued)
        {
            // A body kind change may still be waiting (a static body drops any velocity): set it after.
            _velocityWaiting = true;
            if (HasLiveBody)
            {
                RequestApply();
            }
            return;
        }
        Body body = _binding!.Body;
        body.LinearVelocity = PhysicsUnits.ToMetres(_velocity);
        body.AngularVelocity = PhysicsUnits.ToRadians(_angularVelocity);
    }

    private void ApplyMass(Body body)
    {
        if (_mass <= 0f)
        {
            for (int i = 0; i < body.FixtureList.Count; i++)
            {
                Fixture fixture = body.FixtureList[i];
                if (fixture.Tag is Collider2D collider)
                {
                    fixture.Shape.Density = collider.Density;
                }
            }
            body.ResetMassData();
            return;
        }
        float area = 0f;
        for (int i = 0; i < body.FixtureList.Count; i++)
        {
            area += body.FixtureList[i].Shape.MassData.Area;
        }
        if (area <= 0f)
        {
            return;
        }
        float density = _mass / area;
        for (int i = 0; i < body.FixtureList.Count; i++)
        {
            body.FixtureList[i].Shape.Density = density;
        }
        body.ResetMassData();
    }

    private float ColliderMass()
    {
        if (!HasLiveBody)
        {
            return 0f;
        }
        Body body = _binding!.Body;
        float mass = 0f;
        for (int i = 0; i < body.FixtureList.Count; i++)
        {
            mass += body.FixtureList[i].Shape.MassData.Mass;
        }
        return mass;
    }

    private void RequestApply()
    {
        if (!IsAwake)
        {
            return;
        }
        _space?.System?.Apply(this);
    }

    private void RequestCollidersApply()
    {
        IReadOnlyList<Behaviour> behaviours = SceneObject.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is Collider2D collider)
            {
                collider.RequestApply();
            }
        }
    }

    private static nkast.Aether.Physics2D.Dynamics.BodyType ToAether(RigidBodyType type) => type switch
    {
        RigidBodyType.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        RigidBodyType.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
