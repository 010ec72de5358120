using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// What the built-in player sees around the hero, read from the level container's solid boxes
/// (ground, walls, shut doors) and hazards: the floor under him and a little ahead, the nearest
/// face that blocks his way with the top of the stack it belongs to, and anything lethal just
/// ahead. One instance is read again every frame; it allocates nothing.
/// </summary>
public sealed class CourseScan
{
    public const float LookAhead = 95f;
    public const float WallReach = 120f;
    public const float FloorProbe = 40f;
    public const float Far = 1e9f;
    public const float WalkSpeed = 220f;
    public const float LaserMargin = 0.3f;

    // How far above the hero's top something still stands in his way rather than overhead.
    public const float InTheWay = 40f;
    public const float BossReach = 150f;

    // How near the hero's height a pipe must run for him to walk into it.
    public const float PipeLevel = 30f;
    private const int MaxStack = 12;

    // Just inside the blocking face, where its stack is climbed.
    private float _wallX;

    /// <summary>The hero's centre and radius as last read.</summary>
    public Vector2 Hero { get; private set; }

    public float Radius { get; private set; } = 20f;

    /// <summary>Whether a floor lies under the hero, and its top.</summary>
    public bool HasFloor { get; private set; }

    public float FloorTop { get; private set; }

    /// <summary>How far ahead of the hero's front the floor ahead is looked for.</summary>
    public float FloorProbeReach { get; set; } = FloorProbe;

    /// <summary>Whether a floor lies under the point <see cref="FloorProbeReach"/> ahead of the hero's front, and its top.</summary>
    public bool HasFloorAhead { get; private set; }

    public float FloorAheadTop { get; private set; }

    /// <summary>Whether a solid face blocks the way within <see cref="WallReach"/>, how far (from the hero's front) and where its stack ends above.</summary>
    public bool HasWall { get; private set; }

    public float WallDistance { get; private set; }

    public float WallTop { get; private set; }

    /// <summary>Whether something lethal lies just ahead in the hero's way (within <see cref="DangerReach"/>).</summary>
    public bool Danger { get; private set; }

    /// <summary>How far ahead of the hero's centre something lethal counts as just ahead.</summary>
    public float DangerReach { get; set; } = LookAhead;

    /// <summary>The hits a boss on the course can still take; −1 when there is none.</summary>
    public int BossHitCount { get; private set; } = -1;

    /// <summary>Whether a pipe's mouth lies just ahead at the hero's height, or he is already level inside one: it carries him.</summary>
    public bool PipeAhead { get; private set; }

    public float Feet => Hero.Y - Radius;

    /// <summary>Reads the course around <paramref name="hero"/>, who walks toward <paramref name="side"/> (1 or −1), at the clock <paramref name="now"/> of the lasers.</summary>
    public void Read(HeroBase hero, SceneObject course, float side, double now)
    {
        Hero = CoursePoint.Of(hero.SceneObject, course);
        Radius = hero.heroCollider?.Radius ?? Radius;
        HasFloor = HasFloorAhead = HasWall = Danger = PipeAhead = false;
        BossHitCount = -1;
        FloorTop = FloorAheadTop = WallTop = -Far;
        WallDistance = Far;
        float probeX = Hero.X + side * (Radius + FloorProbeReach);
        IReadOnlyList<SceneObject> things = course.Children;
        for (int i = 0; i < things.Count; i++)
        {
            SceneObject thing = things[i];
            if (thing == hero.SceneObject || !thing.ActiveInHierarchy)
            {
                continue;
            }
            ReadDanger(thing, course, side, now);
            PipeAhead |= IsPipeAhead(thing, course, side);
            if (IsSolid(thing))
            {
                ReadBox(thing, course, side, probeX);
            }
        }
        if (HasWall)
        {
            WallTop = StackTop(course);
        }
    }

    private void ReadBox(SceneObject thing, SceneObject course, float side, float probeX)
    {
        Vector2 min = CoursePoint.NearestOn(thing, course, new Vector2(-Far, -Far));
        Vector2 max = CoursePoint.NearestOn(thing, course, new Vector2(Far, Far));
        float feet = Feet;
        if (min.X <= Hero.X && max.X >= Hero.X && max.Y <= feet + 6f && max.Y > FloorTop)
        {
            HasFloor = true;
            FloorTop = max.Y;
        }
        if (min.X <= probeX && max.X >= probeX && max.Y <= feet + 6f && max.Y > FloorAheadTop)
        {
            HasFloorAhead = true;
            FloorAheadTop = max.Y;
        }
        float face = side > 0f ? min.X : max.X;
        float distance = (face - Hero.X) * side - Radius;
        bool blocks = max.Y > feet + 8f && min.Y < Hero.Y + Radius;
        if (blocks && distance > -Radius && distance < WallReach && distance < WallDistance)
        {
            HasWall = true;
            WallDistance = distance;
            WallTop = max.Y;
            _wallX = face + side * 5f;
        }
    }

    // A wall is often several boxes stacked (one per run of cells): climb the stack just inside its face.
    private float StackTop(SceneObject course)
    {
        float top = WallTop;
        IReadOnlyList<SceneObject> things = course.Children;
        for (int round = 0; round < MaxStack; round++)
        {
            float before = top;
            for (int i = 0; i < things.Count; i++)
            {
                SceneObject thing = things[i];
                if (!thing.ActiveInHierarchy || !IsSolid(thing))
                {
                    continue;
                }
                Vector2 min = CoursePoint.NearestOn(thing, course, new Vector2(-Far, -Far));
                Vector2 max = CoursePoint.NearestOn(thing, course, new Vector2(Far, Far));
                if (min.X <= _wallX && max.X >= _wallX && min.Y <= top + 1f && max.Y > top)
                {
                    top = max.Y;
                }
            }
            if (top == before)
            {
                break;
            }
        }
        return top;
    }

    private static bool IsSolid(SceneObject thing)
    {
        if (!HeroContact.KindOf(HeroContact.Of(thing)).Solid)
        {
            return false;
        }
        BoxCollider2D? box = thing.GetBehaviour<BoxCollider2D>();
        return box != null && box.ActiveAndEnabled && !box.IsTrigger;
    }

    // A course object answers for itself, or (a saw in its holder) through the first of its children that does.
    private static SceneObject? Answering(SceneObject thing, out ICourseContact? contact)
    {
        contact = HeroContact.Of(thing);
        if (contact != null)
        {
            return thing;
        }
        IReadOnlyList<SceneObject> parts = thing.Children;
        for (int i = 0; i < parts.Count; i++)
        {
            contact = HeroContact.Of(parts[i]);
            if (contact != null)
            {
                return parts[i];
            }
        }
        return null;
    }

    // Something lethal in the way (at the hero's height or below, just ahead) is jumped; what hangs
    // overhead is not (a jump would meet it). What blinks (a laser) counts only when it shines now
    // or will when the hero gets there; what comes at him (a boss on the move) counts from further off.
    private void ReadDanger(SceneObject thing, SceneObject course, float side, double now)
    {
        SceneObject? probe = Answering(thing, out ICourseContact? contact);
        if (probe == null || contact == null)
        {
            return;
        }
        if (contact.HitsLeft >= 0)
        {
            BossHitCount = contact.HitsLeft;
        }
        float heading = contact.Heading;
        if (!contact.Contact.Kills && heading == 0f)
        {
            return;
        }
        Vector2 at = CoursePoint.NearestOn(probe, course, Hero);
        float ahead = (at.X - Hero.X) * side;
        float above = at.Y - Hero.Y;
        if (!Shines(contact, now, ahead))
        {
            return;
        }
        // A saw is measured by its blade's lowest point; hanging above the hero's middle it is passed beneath, never jumped into.
        CircleCollider2D? blade = probe.GetBehaviour<CircleCollider2D>();
        float reach = blade == null ? Radius + InTheWay : 0f;
        if (blade != null)
        {
            above -= blade.Radius;
        }
        bool level = above > -70f && above < reach;
        Danger |= level && (ahead > -10f && ahead < DangerReach || IsCharging(heading, at.X - Hero.X));
    }

    // Something on the move closes in at its speed and the hero's: he hops from further off, from either side.
    private static bool IsCharging(float heading, float dx) => dx * heading < 0f && MathF.Abs(dx) < BossReach;

    private bool IsPipeAhead(SceneObject thing, SceneObject course, float side)
    {
        if (HeroContact.KindOf(HeroContact.Of(thing)).Hold is not { Upright: false })
        {
            return false;
        }
        Vector2 at = CoursePoint.NearestOn(thing, course, Hero);
        float ahead = (at.X - Hero.X) * side;
        return ahead >= 0f && ahead < LookAhead && MathF.Abs(CoursePoint.Of(thing, course).Y - Hero.Y) < PipeLevel;
    }

    private static bool Shines(ICourseContact contact, double now, float ahead)
    {
        double arrival = MathF.Max(0f, ahead) / WalkSpeed;
        return contact.IsLiveAt(now) || contact.IsLiveAt(now + arrival) || contact.IsLiveAt(now + arrival + LaserMargin);
    }
}
