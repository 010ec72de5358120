namespace Rollhop.Engine;

/// <summary>Surface properties of a collider: friction (0 = ice) and bounciness (0 = no bounce, 1 = full bounce).</summary>
public sealed class PhysicsMaterial2D
{
    public const float DefaultFriction = 0.4f;

    public PhysicsMaterial2D(float friction = DefaultFriction, float bounciness = 0f)
    {
        Friction = friction;
        Bounciness = bounciness;
    }

    public float Friction { get; }

    public float Bounciness { get; }
}
