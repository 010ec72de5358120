using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Rollhop.Engine;

/// <summary>A circle in this object's local space; an uneven scale uses the larger of its two parts.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = PhysicsUnits.UnitsPerMetre * 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    private protected override Fixture CreateFixture(Body body, Vector2 scale, float density)
    {
        float radius = Math.Max(_radius * Math.Max(scale.X, scale.Y), 0.01f);
        return body.CreateCircle(PhysicsUnits.ToMetres(radius), density, PhysicsUnits.ToMetres(Offset * scale));
    }
}
