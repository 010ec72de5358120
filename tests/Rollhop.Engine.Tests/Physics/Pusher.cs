using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Engine.Tests.Physics;

/// <summary>Adds a force to its body in every physics-step call, as a walking hero does.</summary>
internal sealed class Pusher : Behaviour
{
    public Vector2 Force { get; set; }

    public int Calls { get; private set; }

    protected override void FixedUpdate()
    {
        Calls++;
        GetBehaviour<RigidBody2D>()!.AddForce(Force);
    }
}
