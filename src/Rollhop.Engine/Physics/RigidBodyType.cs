namespace Rollhop.Engine;

/// <summary>How a rigid body moves: not at all, only as code sets its velocity, or under forces and contacts.</summary>
public enum RigidBodyType
{
    Static,
    Kinematic,
    Dynamic,
}
