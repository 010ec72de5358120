using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Rollhop.Engine;

/// <summary>
/// A shape that touches other shapes: solid (collisions push bodies apart and report "collision
/// began") or a trigger (no push; reports "trigger began" and, every step while overlapping,
/// "trigger continues"). Size and offset are in this object's local space. On an object with a
/// <see cref="RigidBody2D"/> it is a shape of that body; without one it is a static body of its own.
/// The scale of the object (relative to the space) is taken whenever the shape is made, that is on
/// creation and when size, offset or density change. Disabling the collider (or its object) stops
/// its contacts at the next step.
/// </summary>
public abstract class Collider2D : Behaviour, IPhysicsStateOwner
{
    private bool _isTrigger;
    private Vector2 _offset;
    private float _density = 1f;
    private PhysicsMaterial2D _material = new();
    private bool _shapeChanged = true;
    private bool _removed;
    private PhysicsSpace? _space;
    private BodyBinding? _ownBinding;
    private Fixture? _fixture;

    bool IPhysicsStateOwner.IsQueued { get; set; }

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            RequestApply();
        }
    }

    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            ShapeChanged();
        }
    }

    /// <summary>Mass per square metre (one cell of 50 × 50 units); the body's own mass setting overrides it.</summary>
    public float Density
    {
        get => _density;
        set
        {
            _density = value;
            ShapeChanged();
        }
    }

    public PhysicsMaterial2D Material
    {
        get => _material;
        set
        {
            _material = value;
            RequestApply();
        }
    }

    /// <summary>The rigid body this collider is a shape of, or nothing for a stand-alone static collider.</summary>
    public RigidBody2D? AttachedRigidBody
    {
        get
        {
            RigidBody2D? body = SceneObject.GetBehaviour<RigidBody2D>();
            return body != null && !body.IsRemoved ? body : null;
        }
    }

    /// <summary>Creates this collider's shape on <paramref name="body"/>, sizes already scaled to the space.</summary>
    private protected abstract Fixture CreateFixture(Body body, Vector2 scale, float density);

    protected override void Awake()
    {
        _space = PhysicsSpace.Above(SceneObject);
        if (_space == null)
        {
            Log.Warning($"Collider on '{Name}' has no physics space above it and touches nothing.");
            return;
        }
        RequestApply();
    }

    protected override void OnEnable() => RequestApply();

    protected override void OnDisable() => RequestApply();

    protected override void OnDestroy()
    {
        _removed = true;
        RequestApply();
    }

    private protected void ShapeChanged()
    {
        _shapeChanged = true;
        RequestApply();
    }

    internal void RequestApply()
    {
        if (!IsAwake)
        {
            return;
        }
        _space?.System?.Apply(this);
    }

    void IPhysicsStateOwner.ApplyState()
    {
        if (_removed || SceneObject.IsDestroyed)
        {
            RemoveFromSimulation();
            return;
        }
        if (_space == null)
        {
            return;
        }
        RigidBody2D? rigidBody = AttachedRigidBody;
        BodyBinding? target = rigidBody != null ? rigidBody.EnsureBinding() : EnsureOwnBinding(_space);
        if (target == null)
        {
            return;
        }
        bool rebuilt = EnsureFixture(target);
        bool active = ActiveAndEnabled;
        _fixture!.IsSensor = _isTrigger;
        _fixture.Friction = _material.Friction;
        _fixture.Restitution = _material.Bounciness;
        SetCollides(_fixture, active);
        if (_ownBinding != null)
        {
            _ownBinding.Body.Enabled = active;
        }
        if (rebuilt)
        {
            rigidBody?.RefreshMass();
        }
    }

    private BodyBinding EnsureOwnBinding(PhysicsSpace space) =>
        _ownBinding ??= new BodyBinding(space, SceneObject, BodyType.Static);

    /// <summary>Makes the shape on the right body; true when a new shape was made.</summary>
    private bool EnsureFixture(BodyBinding target)
    {
        if (_ownBinding != null && _ownBinding != target)
        {
            // A rigid body arrived on this object: leave the stand-alone static body for it.
            _ownBinding.Remove();
            _ownBinding = null;
            _fixture = null;
        }
        if (_fixture != null && (_fixture.Body != target.Body || _shapeChanged || target.IsRemoved))
        {
            DetachFixture();
        }
        if (_fixture != null)
        {
            return false;
        }
        Vector2 scale = SpacePose.ScaleIn(SceneObject, _space!.SceneObject);
        _fixture = CreateFixture(target.Body, scale, _density);
        _fixture.Tag = this;
        _shapeChanged = false;
        return true;
    }

    private void DetachFixture()
    {
        if (_fixture == null)
        {
            return;
        }
        Body? body = _fixture.Body;
        if (body != null && body.World != null && body.FixtureList.Contains(_fixture))
        {
            body.Remove(_fixture);
        }
        _fixture = null;
    }

    private void RemoveFromSimulation()
    {
        if (_ownBinding != null)
        {
            _ownBinding.Remove();
            _ownBinding = null;
            _fixture = null;
            return;
        }
        DetachFixture();
        AttachedRigidBody?.RefreshMass();
    }

    private static void SetCollides(Fixture fixture, bool active)
    {
        Category category = active ? Category.All : Category.None;
        if (fixture.CollidesWith != category)
        {
            fixture.CollidesWith = category;
            fixture.CollisionCategories = category;
        }
    }
}
