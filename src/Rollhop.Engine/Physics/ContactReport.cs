using System.Numerics;

namespace Rollhop.Engine;

/// <summary>One contact event gathered during a step, delivered to both colliders' objects after it.</summary>
internal readonly record struct ContactReport(
    ContactReportKind Kind,
    Collider2D A,
    Collider2D B,
    Vector2 NormalFromAToB,
    Vector2 VelocityOfBRelativeToA);
