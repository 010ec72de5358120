using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A thin plank the hero hops up through from below and lands on from above: its box is solid
/// only while the bottom of the hero is above the plank's top (or, once it held him, only a little
/// below it), and lets him pass otherwise.
/// </summary>
public sealed class OneWayBase : Behaviour, ICourseContact
{
    public const float Thickness = 16f;
    public const float TopSlack = 3f;

    public Vector2 size = new(100f, Thickness);
    public AudioClip? sound;
    private Collider2D? _box;
    private HeroWatch _hero;

    public bool IsSolid => _box != null && !_box.IsTrigger;

    public ContactKind Contact => ContactKinds.OneWay;

    protected override void Awake() => _box = GetBehaviour<Collider2D>();

    protected override void FixedUpdate()
    {
        HeroBase? hero = _hero.Any(Runtime);
        if (_box == null || hero == null)
        {
            return;
        }
        Vector2 at = HeroWatch.DeviceAt(SceneObject, hero);
        float bottom = HeroWatch.PlaceOf(hero).Y - HeroWatch.RadiusOf(hero);
        // Once he is above, the plank holds him while he sinks into it a little on landing.
        float slack = IsSolid ? HeroWatch.RadiusOf(hero) * 0.75f : TopSlack;
        bool solid = bottom >= at.Y + size.Y * 0.5f - slack;
        if (_box.IsTrigger == solid)
        {
            _box.IsTrigger = !solid;
        }
    }

    protected override void OnCollisionBegan(Collision2D collision)
    {
        if (collision.OtherObject.GetBehaviour<HeroBase>() != null)
        {
            CourseSound.Play(sound);
        }
    }
}
