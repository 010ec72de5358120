/*
 * Scales lengths, velocities and forces between course units and metres, and angles between
 * degrees and radians, where the engine meets the simulation.
 */
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Rollhop.Engine;

/// <summary>Conversions between course units (one block cell is 50) and the simulation's metres.</summary>
public static class PhysicsUnits
{
    /// <summary>
    /// The length factors both derive from this, so 100 units become 2 metres and back.
    /// </summary>
    public const float UnitsPerMetre = 50f;

    private const float MetresPerUnit = 1f / UnitsPerMetre;
    private const float RadiansPerDegree = MathF.PI / 180f;
    private const float DegreesPerRadian = 180f / MathF.PI;

    /// <summary>
    /// Scales without any offset, so positions, velocities and forces can pass through alike.
    /// </summary>
    public static AetherVector2 ToMetres(System.Numerics.Vector2 units) =>
        new(units.X * MetresPerUnit, units.Y * MetresPerUnit);

    public static float ToMetres(float units) => units * MetresPerUnit;

    public static System.Numerics.Vector2 ToUnits(AetherVector2 metres) =>
        new(metres.X * UnitsPerMetre, metres.Y * UnitsPerMetre);

    public static float ToRadians(float degrees) => degrees * RadiansPerDegree;

    public static float ToDegrees(float radians) => radians * DegreesPerRadian;
}
