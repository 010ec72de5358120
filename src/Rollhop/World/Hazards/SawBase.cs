using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A spinning saw in a holder. With <see cref="fallKill"/> it drops once the hero is right of its
/// holder; with <see cref="runKill"/> it chases him once he is 200 units past it. Falling and
/// running share one speed that grows every frame (units per frame, not per second). A falling
/// saw comes to rest on the first ground under its blade (wedged across a gap narrower than the
/// blade), stops turning and no longer cuts, as a saw that fell out of sight never could again;
/// with no ground under it, it falls on out of sight. As the hero comes within
/// <see cref="WarnDistance"/> of the point that sets it off, chevrons under it (or beside it, for a
/// run) light up one by one, the last as it goes.
/// </summary>
public sealed class SawBase : Behaviour, ICourseContact
{
    // A saw lying where it fell cuts no more.
    public ContactKind Contact => HasLanded ? ContactKinds.None : ContactKinds.Saw;

    public void KilledHero() => StopSaw();

    public const float TurnDegreesPerSecond = 360f;
    public const float Acceleration = 30f;
    public const float RunDistance = 200f;

    /// <summary>How much of the blade's width, either side of its middle, ground must lie under to hold it.</summary>
    public const float RestSpan = 0.6f;
    public const float DefaultRadius = 40f;

    /// <summary>How far before the point that sets the saw off its warning begins: about a second of the hero's walk.</summary>
    public const float WarnDistance = 250f;

    /// <summary>The chevrons that tell of the drop and of the run; set by the builder.</summary>
    public CueChevronsPicture? fallCue;
    public CueChevronsPicture? runCue;

    /// <summary>How near the drop is, 0 (not warned of, or already falling) to 1.</summary>
    public float FallWarning { get; private set; }

    /// <summary>How near the run is, 0 (not warned of, or already running) to 1.</summary>
    public float RunWarning { get; private set; }

    private Animator? _animation;
    private bool rotate = true;
    public bool fallKill;
    public bool runKill;
    private float speed;
    private bool fall;
    private bool run;
    private float _restHeight = float.NegativeInfinity;

    public bool IsRotating => rotate;

    public bool IsFalling => fall;

    public bool IsRunning => run;

    /// <summary>Whether the saw has fallen onto the ground and lies there.</summary>
    public bool HasLanded { get; private set; }

    public float Speed => speed;

    public void StopSaw()
    {
        rotate = false;
        if (_animation != null)
        {
            _animation.Enabled = false;
        }
    }

    protected override void Start()
    {
        _animation = GetBehaviour<Animator>();
    }

    protected override void Update()
    {
        float dt = Runtime.Time.FrameDeltaTime;
        if (rotate)
        {
            SceneObject.LocalRotation -= TurnDegreesPerSecond * dt;
        }
        if (!fallKill && !runKill)
        {
            return;
        }
        HeroBase? hero = GameWindow.Instance?.hero;
        float holderX = HolderX();
        if (fallKill)
        {
            if (!fall && hero != null && HeroX(hero) > holderX)
            {
                fall = true;
                _restHeight = RestHeight();
            }
            if (fall && !HasLanded)
            {
                speed += Acceleration * dt;
                Fall(speed);
            }
        }
        if (runKill)
        {
            run |= hero != null && holderX < HeroX(hero) - RunDistance;
            if (run)
            {
                speed += Acceleration * dt;
                SceneObject.LocalPosition += new Vector3(speed, 0f, 0f);
            }
        }
        ShowWarnings(hero, holderX);
    }

    // Each warning rises as the hero nears the point that sets its move off, and goes once the move begins.
    private void ShowWarnings(HeroBase? hero, float holderX)
    {
        float heroX = hero == null ? float.NegativeInfinity : HeroX(hero);
        FallWarning = fallKill && !fall ? Nearness(holderX - heroX) : 0f;
        RunWarning = runKill && !run ? Nearness(holderX + RunDistance - heroX) : 0f;
        if (fallCue != null)
        {
            fallCue.Progress = FallWarning;
        }
        if (runCue != null)
        {
            runCue.Progress = RunWarning;
        }
    }

    private static float Nearness(float distanceLeft) => Math.Clamp(1f - (distanceLeft / WarnDistance), 0f, 1f);

    private void Fall(float distance)
    {
        SceneObject? course = SceneObject.Parent?.Parent;
        float above = CoursePoint.Of(SceneObject, course).Y - _restHeight;
        if (distance < above)
        {
            SceneObject.LocalPosition -= new Vector3(0f, distance, 0f);
            return;
        }
        SceneObject.LocalPosition -= new Vector3(0f, MathF.Max(0f, above), 0f);
        HasLanded = true;
        StopSaw();
        CircleCollider2D? blade = GetBehaviour<CircleCollider2D>();
        if (blade != null)
        {
            blade.Enabled = false;
        }
    }

    // Where the blade's middle comes to rest: its radius above the highest ground top under it, below where it hangs.
    private float RestHeight()
    {
        SceneObject? course = SceneObject.Parent?.Parent;
        if (course == null)
        {
            return float.NegativeInfinity;
        }
        Vector2 at = CoursePoint.Of(SceneObject, course);
        float radius = GetBehaviour<CircleCollider2D>()?.Radius ?? DefaultRadius;
        float reach = radius * RestSpan;
        float top = float.NegativeInfinity;
        IReadOnlyList<SceneObject> things = course.Children;
        for (int i = 0; i < things.Count; i++)
        {
            SceneObject thing = things[i];
            BoxCollider2D? box = thing.GetBehaviour<BoxCollider2D>();
            if (!thing.ActiveInHierarchy || thing.GetBehaviour<WallBase>() == null || box == null || box.IsTrigger)
            {
                continue;
            }
            Vector2 min = CoursePoint.NearestOn(thing, course, new Vector2(-CourseScan.Far, -CourseScan.Far));
            Vector2 max = CoursePoint.NearestOn(thing, course, new Vector2(CourseScan.Far, CourseScan.Far));
            if (min.X <= at.X + reach && max.X >= at.X - reach && max.Y <= at.Y - radius && max.Y > top)
            {
                top = max.Y;
            }
        }
        return top + radius;
    }

    private float HolderX()
    {
        SceneObject holder = SceneObject.Parent ?? SceneObject;
        return CoursePoint.Of(holder, holder.Parent).X;
    }

    private static float HeroX(HeroBase hero) => hero.SceneObject.LocalPosition.X;
}
