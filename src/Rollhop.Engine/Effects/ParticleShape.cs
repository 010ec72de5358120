/*
 * Offers two particle outlines; a zeroed field reads as Circle.
 */
namespace Rollhop.Engine;

public enum ParticleShape
{
    Circle,
    Square,
}
