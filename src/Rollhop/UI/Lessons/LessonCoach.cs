using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Teaches the game by playing it. On level 1 the course slows to a stop just before the first
/// wall, with "Tap to jump" and a pointing hand, and goes on at the tap, which is the jump. At the
/// top of the first jump that falls short (over a gap whose far rim is out of reach, or under a
/// wall too tall for one jump) the hint for the tap in the air shows; the course goes on, as
/// that tap is due at once. The first ladder, rope, pipe, door, laser,
/// saw and boss each get a line of their own once they come into view. Every lesson shows once
/// (see <see cref="LessonBook"/>).
/// </summary>
public sealed class LessonCoach : ZoSingleton<LessonCoach>
{
    /// <summary>How far from the first wall's face the course starts to slow; it stops a little nearer, where the jump still clears it.</summary>
    public const float StopReach = 60f;
    public const float StopEaseSeconds = 0.4f;

    /// <summary>How far ahead of the hero's front, at the top of a jump, a floor must lie for one jump to be enough.</summary>
    public const float AirProbe = 130f;

    /// <summary>An upward speed only a jump gives.</summary>
    public const float JumpRise = 200f;

    /// <summary>How far ahead (and behind) of the hero an object counts as met: about the view's edge.</summary>
    public const float MeetAhead = 450f;
    public const float MeetBehind = 60f;
    public const float HintSeconds = 4f;
    public const float AirHintSeconds = 2.5f;
    public const int MeetEvery = 6;

    private const float NeedsJump = 8f;
    private const float OnFloor = 3f;

    // How far below the take-off a floor may lie and still be a landing rather than the bottom of a pit.
    private const float RimDrop = 20f;
    private static readonly Func<Vector2, bool> NotOnStart = static _ => false;

    /// <summary>Whether shown lessons are kept in the preferences file (false for the demo and replays).</summary>
    public bool keepLessons = true;
    public Tutorial? card;

    private readonly CourseScan _scan = new();
    private LessonBook _book = LessonBook.Fresh();
    private Lesson? _waiting;
    private float _stopClock;
    private float _ownScale = 1f;
    private HeroBase? _hero;
    private bool _jumped;
    private bool _airTapUsed;
    private float _lastRise;
    private float _takeOffFeet;
    private int _frame;

    public LessonBook Book => _book;

    /// <summary>Whether the course stands (or is slowing) for a lesson that waits for a tap.</summary>
    public bool WaitsForTap => _waiting != null;

    /// <summary>The lesson the course stands for, if any.</summary>
    public Lesson? Waiting => _waiting;

    protected override void Start()
    {
        _book = keepLessons ? LessonBook.Kept(App.DataPath, HeroCatalogue.Heroes.Length) : LessonBook.Fresh();
    }

    protected override void Update()
    {
        GameWindow? window = GameWindow.Instance;
        HeroBase? hero = window?.hero;
        SceneObject? course = hero?.SceneObject.Parent;
        if (window == null || hero == null || course == null || hero.IsDestroyed || window.gameState != GameWindow.GameState.Play)
        {
            Release();
            return;
        }
        if (hero != _hero)
        {
            _hero = hero;
            _jumped = false;
        }
        if (_waiting != null)
        {
            StopStep(hero);
            return;
        }
        float rise = hero.heroBody?.Velocity.Y ?? 0f;
        bool topOfJump = FollowJump(hero, rise);
        if (hero.heroState == HeroBase.HeroState.Play && IsNormalMode)
        {
            TryTapStop(hero, course);
            if (topOfJump)
            {
                TryAirHint(hero, course);
            }
        }
        if (_waiting == null && ++_frame % MeetEvery == 0 && card?.IsShown != true)
        {
            TryMeet(hero, course);
        }
    }

    private static bool IsNormalMode => LevelsSettings.Instance?.gameMode != GameMode.ARCADE;

    private static bool IsLevelOne => (MapManager.Instance?.currentLevel ?? 0) == 1;

    // Follows the hero's own jumps: whether he is in the air after one (a landing ends it), and whether he has tapped again since. True at the top of a jump.
    private bool FollowJump(HeroBase hero, float rise)
    {
        bool top = false;
        if (hero.heroWalking > 0f || hero.heroState != HeroBase.HeroState.Play)
        {
            _jumped = _airTapUsed = false;
        }
        else if (!_jumped && rise > JumpRise)
        {
            _jumped = true;
            _takeOffFeet = CoursePoint.Of(hero.SceneObject, hero.SceneObject.Parent).Y - (hero.heroCollider?.Radius ?? 0f);
        }
        else if (_jumped && rise - _lastRise > JumpRise)
        {
            _airTapUsed = true;
        }
        else if (_jumped && !_airTapUsed && rise <= 0f && _lastRise > 0f)
        {
            top = true;
        }
        _lastRise = rise;
        return top;
    }

    private void TryTapStop(HeroBase hero, SceneObject course)
    {
        if (!IsLevelOne || _book.WasShown(Lesson.Tap) || _jumped)
        {
            return;
        }
        Read(hero, course, CourseScan.FloorProbe);
        bool onFloor = _scan.HasFloor && _scan.Feet - _scan.FloorTop < OnFloor;
        if (onFloor && _scan.HasWall && _scan.WallTop - _scan.Feet > NeedsJump && _scan.WallDistance < StopReach)
        {
            BeginStop(Lesson.Tap);
        }
    }

    private void TryAirHint(HeroBase hero, SceneObject course)
    {
        if (_book.WasShown(Lesson.AirJump))
        {
            return;
        }
        Read(hero, course, AirProbe);
        if (FallsShort())
        {
            card?.ShowLesson(Lesson.AirJump, pointing: true, AirHintSeconds);
            _book.MarkShown(Lesson.AirJump);
        }
    }

    // At the top of the jump: the far rim of a gap lies beyond reach (nothing at the height he left
    // from, under him or ahead), or a wall ahead still stands above his feet. Either way one jump is not enough.
    private bool FallsShort()
    {
        float rim = _takeOffFeet - RimDrop;
        bool overGap = (!_scan.HasFloor || _scan.FloorTop < rim) && (!_scan.HasFloorAhead || _scan.FloorAheadTop < rim);
        bool underWall = _scan.HasWall && _scan.WallTop > _scan.Feet + NeedsJump;
        return overGap || underWall;
    }

    private void Read(HeroBase hero, SceneObject course, float probe)
    {
        _scan.FloorProbeReach = probe;
        _scan.Read(hero, course, hero.walkForceDirection, Runtime.Time.ScaledRealtime);
    }

    private void BeginStop(Lesson lesson)
    {
        _waiting = lesson;
        _stopClock = 0f;
        // The clock as it runs now (the game speed of the options) is the one the lesson eases down from.
        _ownScale = Runtime.Time.TimeScale;
        card?.ShowLesson(lesson, pointing: true, 0f);
        _book.MarkShown(lesson);
    }

    // The course eases to a standstill on the real clock; the player's tap (which the hero takes as his jump) sets it going again.
    private void StopStep(HeroBase hero)
    {
        if (Runtime.Time.TimeScale != _ownScale)
        {
            // Something else (a pause) holds the clock; the lesson waits until it is given back.
            return;
        }
        if (hero.heroState != HeroBase.HeroState.Play || TappedNow())
        {
            Release();
            return;
        }
        _stopClock += Runtime.Time.UnscaledDeltaTime;
        SetScale(PlayerOptions.TimeScale * MathF.Max(0f, 1f - (_stopClock / StopEaseSeconds)));
    }

    private bool TappedNow() =>
        HeroInput.Read(Runtime.Input, Runtime.Pointer.IsOverUi, waiting: false, NotOnStart) == HeroBase.HeroAction.Jump;

    private void Release()
    {
        if (_waiting == null)
        {
            return;
        }
        _waiting = null;
        if (Runtime.Time.TimeScale == _ownScale)
        {
            SetScale(PlayerOptions.TimeScale);
        }
        card?.Hide();
    }

    private void SetScale(float scale)
    {
        _ownScale = scale;
        Runtime.Time.TimeScale = scale;
    }

    // The first of each kind of object to come into view gets its line.
    private void TryMeet(HeroBase hero, SceneObject course)
    {
        Vector2 at = CoursePoint.Of(hero.SceneObject, course);
        float side = hero.walkForceDirection;
        IReadOnlyList<SceneObject> things = course.Children;
        for (int i = 0; i < things.Count; i++)
        {
            SceneObject thing = things[i];
            if (!thing.ActiveInHierarchy)
            {
                continue;
            }
            Lesson? kind = KindOf(thing);
            if (kind is not Lesson lesson || _book.WasShown(lesson))
            {
                continue;
            }
            float ahead = (CoursePoint.Of(thing, course).X - at.X) * side;
            if (ahead >= -MeetBehind && ahead <= MeetAhead)
            {
                card?.ShowLesson(lesson, pointing: false, HintSeconds);
                _book.MarkShown(lesson);
                return;
            }
        }
    }

    /// <summary>The lesson an object of the course teaches, if it is one of those that get a line.</summary>
    public static Lesson? KindOf(SceneObject thing)
    {
        if (thing.GetBehaviour<LadderBase>() != null)
        {
            return Lesson.Ladder;
        }
        if (thing.GetBehaviour<RopeBase>() != null)
        {
            return Lesson.Rope;
        }
        if (thing.GetBehaviour<PipeBase>() != null)
        {
            return Lesson.Pipe;
        }
        if (thing.GetBehaviour<DoorBase>() != null)
        {
            return Lesson.Door;
        }
        if (thing.GetBehaviour<LaserBase>() != null)
        {
            return Lesson.Laser;
        }
        if (thing.GetBehaviour<BossBase>() != null)
        {
            return Lesson.Boss;
        }
        return thing.GetBehaviour<SawBase>() != null || thing.FindChild("Saw")?.GetBehaviour<SawBase>() != null ? Lesson.Saw : null;
    }
}
