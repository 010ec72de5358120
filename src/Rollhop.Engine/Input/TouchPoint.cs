using System.Numerics;

namespace Rollhop.Engine;

/// <summary>A raw contact as the host reads it: an identifier that stays the same while the finger is down, and a position.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);
