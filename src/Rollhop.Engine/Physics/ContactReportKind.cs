/*
 * Separates a contact's first touch from a trigger overlap still present after stepping.
 */
namespace Rollhop.Engine;

internal enum ContactReportKind
{
    CollisionBegan,
    TriggerBegan,
    TriggerContinues,
}
