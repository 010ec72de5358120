using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The hero as a course device sees him: looked up at most once a frame, with his place and size in
/// the course. Devices that act on him by where he is (a belt under him, air around him) ask here.
/// </summary>
public struct HeroWatch
{
    private FrameLink<GameWindow> _window;

    /// <summary>The hero in play (walking, jumping, holding), or nothing.</summary>
    public HeroBase? Active(Runtime runtime)
    {
        HeroBase? hero = _window.Get(runtime)?.hero;
        return hero != null && !hero.IsDestroyed && hero.IsActiveState && hero.heroBody != null ? hero : null;
    }

    /// <summary>The hero, whatever his state, or nothing.</summary>
    public HeroBase? Any(Runtime runtime)
    {
        HeroBase? hero = _window.Get(runtime)?.hero;
        return hero != null && !hero.IsDestroyed ? hero : null;
    }

    public static Vector2 PlaceOf(HeroBase hero)
    {
        Vector3 p = hero.SceneObject.LocalPosition;
        return new Vector2(p.X, p.Y);
    }

    public static float RadiusOf(HeroBase hero) => hero.heroCollider?.Radius ?? HeroObjectBuilder.DefaultRadius;

    /// <summary>Where <paramref name="device"/> stands in the hero's course.</summary>
    public static Vector2 DeviceAt(SceneObject device, HeroBase hero) => CoursePoint.Of(device, hero.SceneObject.Parent);

    /// <summary>Whether the hero rests on (or just above) the top face of a box centred at <paramref name="centre"/>.</summary>
    public static bool StandsOn(HeroBase hero, Vector2 centre, Vector2 size, float slack)
    {
        Vector2 at = PlaceOf(hero);
        float bottom = at.Y - RadiusOf(hero);
        float top = centre.Y + size.Y * 0.5f;
        return MathF.Abs(at.X - centre.X) <= size.X * 0.5f && bottom >= top - slack && bottom <= top + slack;
    }
}
