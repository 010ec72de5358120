/*
 * Pairs a time with a value; keys compare equal by both.
 */
namespace Rollhop.Engine;

public readonly record struct CurveKey(float Time, float Value);
