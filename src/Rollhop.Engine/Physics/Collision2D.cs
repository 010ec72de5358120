using System.Numerics;

namespace Rollhop.Engine;

/// <summary>
/// What a behaviour is told when a collision begins: the other collider (and so its object), the
/// contact normal pointing from the other collider toward the receiver (the way the receiver is
/// pushed), and the other's velocity minus the receiver's at the moment of contact, in course units per second.
/// </summary>
public readonly struct Collision2D
{
    public Collision2D(Collider2D collider, Collider2D other, Vector2 normal, Vector2 relativeVelocity)
    {
        Collider = collider;
        Other = other;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The receiver's own collider that was touched.</summary>
    public Collider2D Collider { get; }

    public Collider2D Other { get; }

    public SceneObject OtherObject => Other.SceneObject;

    public Vector2 Normal { get; }

    public Vector2 RelativeVelocity { get; }
}
