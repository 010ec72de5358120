using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>What the hero's body does when he walks, turns, holds, dies and comes back.</summary>
public static class HeroMotion
{
    /// <summary>Sets the horizontal speed, keeping the vertical one.</summary>
    public static void Walk(RigidBody2D body, float speed) => body.Velocity = new Vector2(speed, body.Velocity.Y);

    /// <summary>Walks toward <paramref name="targetX"/>; true once within <paramref name="reach"/> of it.</summary>
    public static bool WalkTowards(RigidBody2D body, float x, float targetX, float speed, float reach)
    {
        Walk(body, targetX < x ? -speed : speed);
        return MathF.Abs(targetX - x) < reach;
    }

    /// <summary>Adds a jump's force, if there is one.</summary>
    public static void Push(RigidBody2D? body, Vector3 force)
    {
        if (body != null && force != Vector3.Zero)
        {
            body.AddForce(new Vector2(force.X, force.Y));
        }
    }

    /// <summary>Adds <paramref name="rise"/> to the upward speed, up to <paramref name="most"/> (a faster rise, a hop's, is kept).</summary>
    public static void Lift(RigidBody2D? body, float rise, float most)
    {
        if (body != null && body.Velocity.Y < most)
        {
            body.Velocity = new Vector2(body.Velocity.X, MathF.Min(most, body.Velocity.Y + rise));
        }
    }

    public static void Stop(RigidBody2D? body)
    {
        if (body != null)
        {
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
        }
    }

    /// <summary>Whether a contact at <paramref name="touched"/> is mostly to the side and ahead of a hero at <paramref name="self"/> walking in <paramref name="direction"/>.</summary>
    public static bool IsAhead(Vector2 self, Vector2 touched, float direction)
    {
        float dx = self.X - touched.X;
        float dy = self.Y - touched.Y;
        return MathF.Abs(dx) >= MathF.Abs(dy) && direction * dx < 0f;
    }

    /// <summary>Turns the walking direction and the spin round, when a turn was asked for.</summary>
    public static void TurnIfAsked(HeroBase hero, RigidBody2D body)
    {
        if (!hero.walkForceDirectionAction)
        {
            return;
        }
        hero.walkForceDirectionAction = false;
        hero.walkForceDirection = -hero.walkForceDirection;
        body.AngularVelocity = -body.AngularVelocity;
    }

    /// <summary>A dead hero hangs where he died, touching nothing solid; his speed is kept for a revive.</summary>
    public static void Freeze(HeroBase hero)
    {
        if (hero.heroCollider != null)
        {
            hero.heroCollider.IsTrigger = true;
        }
        if (hero.heroBody != null)
        {
            hero.heroKillForce = hero.heroBody.Velocity;
            Stop(hero.heroBody);
            hero.heroBody.GravityScale = 0f;
        }
    }

    /// <summary>A revived hero falls again with the vertical speed he died with, walking his way.</summary>
    public static void Thaw(HeroBase hero, float walkSpeed)
    {
        if (hero.heroBody != null)
        {
            hero.heroBody.GravityScale = 1f;
            hero.heroBody.Velocity = hero.heroKillForce;
            Walk(hero.heroBody, hero.walkForceDirection * walkSpeed);
        }
        if (hero.heroCollider != null)
        {
            hero.heroCollider.IsTrigger = false;
        }
    }
}
