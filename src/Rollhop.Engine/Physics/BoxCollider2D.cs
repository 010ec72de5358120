/*
 * Supplies the rectangle fixture that Collider2D attaches to a body; setting Size marks the shape
 * changed, so the base class rebuilds it.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Rollhop.Engine;

/// <summary>An axis-aligned box in this object's local space (it turns with the object).</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = new(PhysicsUnits.UnitsPerMetre, PhysicsUnits.UnitsPerMetre);

    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    private protected override Fixture CreateFixture(Body body, Vector2 scale, float density)
    {
        // Each side is at least 0.01 units, so a flat size still has area: 50 by 0 becomes 50 by
        // 0.01.
        Vector2 size = Vector2.Max(_size * scale, new Vector2(0.01f));
        return body.CreateRectangle(
            PhysicsUnits.ToMetres(size.X),
            PhysicsUnits.ToMetres(size.Y),
            density,
            PhysicsUnits.ToMetres(Offset * scale));
    }
}
