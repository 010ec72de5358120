using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>Drops its object out of the course: it passes through everything after a small upward kick.</summary>
public sealed class FallBase : Behaviour
{
    public const string JumpForceKey = "jump_force";

    private Collider2D? collider;
    private RigidBody2D? body;

    protected override void Awake()
    {
        collider = GetBehaviour<Collider2D>();
        body = GetBehaviour<RigidBody2D>();
    }

    public void Fall()
    {
        if (collider != null)
        {
            collider.IsTrigger = true;
        }
        if (body == null)
        {
            return;
        }
        body.AddForce(new Vector2(0f, XmlSettings.CI(JumpForceKey)));
        body.BodyType = RigidBodyType.Dynamic;
        body.GravityScale = 1f;
    }
}
