using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Rollhop.Engine;

/// <summary>
/// One simulated body and the scene object it follows. Before a step the object's pose in the
/// space is compared with the pose last written: a difference means code moved it, and the body is
/// teleported there. After a step a moving body writes its pose back to the object.
/// </summary>
internal sealed class BodyBinding
{
    private Vector2 _syncedPosition;
    private float _syncedRotation;

    public BodyBinding(PhysicsSpace space, SceneObject owner, BodyType type)
    {
        Space = space;
        Owner = owner;
        _syncedPosition = SpacePose.PositionIn(owner, space.SceneObject);
        _syncedRotation = SpacePose.RotationIn(owner, space.SceneObject);
        Body = space.World.CreateBody(
            PhysicsUnits.ToMetres(_syncedPosition),
            PhysicsUnits.ToRadians(_syncedRotation),
            type);
        Body.SleepingAllowed = false;
        Body.Tag = this;
        space.AddBinding(this);
    }

    public PhysicsSpace Space { get; }

    public SceneObject Owner { get; }

    public Body Body { get; }

    /// <summary>Set on a rigid body: its pending force and gravity scale are applied before each step.</summary>
    public RigidBody2D? RigidBody { get; set; }

    public bool IsRemoved { get; private set; }

    public void PullFromScene()
    {
        SceneObject container = Space.SceneObject;
        Vector2 position = SpacePose.PositionIn(Owner, container);
        float rotation = SpacePose.RotationIn(Owner, container);
        if (position != _syncedPosition || rotation != _syncedRotation)
        {
            _syncedPosition = position;
            _syncedRotation = rotation;
            Body.SetTransform(PhysicsUnits.ToMetres(position), PhysicsUnits.ToRadians(rotation));
        }
    }

    public void PushToScene()
    {
        if (Body.BodyType == BodyType.Static || !Body.Enabled)
        {
            return;
        }
        SceneObject container = Space.SceneObject;
        SpacePose.Set(Owner, container, PhysicsUnits.ToUnits(Body.Position), PhysicsUnits.ToDegrees(Body.Rotation));
        // Read back what the object now holds, so that only a later change by code counts as a move.
        _syncedPosition = SpacePose.PositionIn(Owner, container);
        _syncedRotation = SpacePose.RotationIn(Owner, container);
    }

    public void Remove()
    {
        if (IsRemoved)
        {
            return;
        }
        IsRemoved = true;
        Space.RemoveBinding(this);
    }
}
