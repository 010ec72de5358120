/*
 * Picks which end of a parent particle's life makes a SubEffect emit.
 */
namespace Rollhop.Engine;

public enum SubEffectTrigger
{
    Birth,
    Death,
}
