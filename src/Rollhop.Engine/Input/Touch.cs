using System.Numerics;

namespace Rollhop.Engine;

/// <summary>One finger on the screen this frame, in canvas coordinates (origin at the centre, y up).</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position);
