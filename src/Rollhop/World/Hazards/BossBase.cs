using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The boss of an arena. It waits calm where it stands until its entry door has closed behind the
/// hero, so every fight in an arena starts the same way whenever the hero arrives. Then it patrols:
/// idle 4 s (angry in the last quarter second), moves left to a wall or door, idles, moves right,
/// and so on; it is angry while it moves. Each hit blinks it and puts out a heart; the hit that
/// takes its last point drops it and its doors out of the course.
/// </summary>
public sealed class BossBase : Behaviour, ICourseContact
{
    /// <summary>Calm, the hero's touch hits him; angry, he kills, unless god mode is on, when he only turns the hero.</summary>
    public ContactKind Contact => !IsAngry() ? ContactKinds.CalmBoss : GodMode.IsOn ? ContactKinds.GuardedBoss : ContactKinds.AngryBoss;

    public int HitsLeft => hitCount;

    public float Heading => state switch
    {
        BossState.MoveLeft => -1f,
        BossState.MoveRight => 1f,
        _ => 0f,
    };

    public void TakeHit() => Hit();

    public enum BossState
    {
        IdleA = 0,
        MoveLeft = 1,
        IdleB = 2,
        MoveRight = 3,
        Kill = 4,
        Count = 5,
    }

    public const float IdleDuration = 4f;
    public const float AngryAfterIdle = 3.75f;
    public const float MinMoveTime = 0.5f;
    public const float WallLevelTolerance = 25f;
    public const float HitBlinkTime = 0.5f;
    public const float RemoveDelay = 3f;

    private RigidBody2D? body;
    public BossState state = BossState.IdleA;
    public float idleTime;
    public float moveTime;
    public SceneObject? pod;
    public int hitCount = 4;
    public DoorBase[]? doors;
    private Animator? animator;
    public float hitCounter;
    private FallBase? fallBase;
    public HeartBase[] hearts = Array.Empty<HeartBase>();

    /// <summary>Patrol speed in course units per second; the arena's template may change it.</summary>
    public float moveSpeed = 150f;

    public const string MoveSpeedKey = "boss_speed";

    /// <summary>The template objects of the arena's doors; matched with the built doors before the first frame.</summary>
    public List<DoorObject>? doorModels;

    /// <summary>The drawing that shows the boss calm, angry or hurt.</summary>
    public BossPicture? picture;

    private bool _roused;

    public bool IsAngry() => state == BossState.MoveLeft || state == BossState.MoveRight;

    protected override void Awake()
    {
        body = GetBehaviour<RigidBody2D>();
        animator = GetBehaviour<Animator>();
        fallBase = GetBehaviour<FallBase>();
        // A block wakes its objects once all of them are built, so the arena's doors are found now,
        // with the block, rather than on the boss's first frame in play.
        ResolveDoors();
    }

    protected override void Start() => ResolveDoors();

    private void ResolveDoors()
    {
        if (doors == null && doorModels != null)
        {
            doors = FindDoors(doorModels);
        }
    }

    protected override void Update()
    {
        float dt = Runtime.Time.FrameDeltaTime;
        Blink(dt);
        if (body != null)
        {
            body.AngularVelocity = 0f;
            SceneObject.LocalRotation = 0f;
        }
        if (!_roused)
        {
            _roused = EntryClosed();
            if (!_roused)
            {
                SetAngry(false);
                SetVelocity(Vector2.Zero);
                return;
            }
        }
        switch (state)
        {
            case BossState.IdleA:
            case BossState.IdleB:
                Idle(dt);
                break;
            case BossState.MoveLeft:
                Move(-1f, dt);
                break;
            case BossState.MoveRight:
                Move(1f, dt);
                break;
        }
    }

    public void Hit()
    {
        AudioManager.Instance?.PlaySfx(GameWindow.Instance?.sfxHit);
        hitCounter = HitBlinkTime;
        hitCount -= 1;
        for (int i = 0; i < hearts.Length; i++)
        {
            hearts[i].SetVisible(i < hitCount);
        }
        if (hitCount <= 0 && doors != null)
        {
            Die();
        }
    }

    protected override void OnCollisionBegan(Collision2D collision)
    {
        if (moveTime <= MinMoveTime)
        {
            return;
        }
        SceneObject other = collision.OtherObject;
        if (!HeroContact.KindOf(HeroContact.Of(other)).Solid)
        {
            return;
        }
        SceneObject? space = SceneObject.Parent;
        Vector2 self = CoursePoint.Of(SceneObject, space);
        Vector2 touched = CoursePoint.NearestOn(other, space, self);
        if (MathF.Abs(self.Y - touched.Y) >= WallLevelTolerance)
        {
            return;
        }
        if (state == BossState.MoveRight)
        {
            state = BossState.IdleA;
            idleTime = 0f;
        }
        else if (state == BossState.MoveLeft)
        {
            state = BossState.IdleB;
            idleTime = 0f;
        }
    }

    /// <summary>Whether the fight is on: the arena's entry door has shut (an arena without one starts at once).</summary>
    private bool EntryClosed()
    {
        if (doors == null)
        {
            return true;
        }
        for (int i = 0; i < doors.Length; i++)
        {
            if (doors[i].enterDoor && !doors[i].IsClosed)
            {
                return false;
            }
        }
        return true;
    }

    private DoorBase[] FindDoors(List<DoorObject> models)
    {
        var found = new List<DoorBase>(models.Count);
        SceneObject? parent = SceneObject.Parent;
        if (parent == null)
        {
            return found.ToArray();
        }
        var candidates = new List<DoorBase>();
        parent.GetBehavioursInChildren(candidates, true);
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i].source is DoorObject model && models.Contains(model))
            {
                found.Add(candidates[i]);
            }
        }
        return found.ToArray();
    }

    private void Die()
    {
        SetVelocity(Vector2.Zero);
        state = BossState.Kill;
        fallBase?.Fall();
        for (int i = 0; i < doors!.Length; i++)
        {
            doors[i].Fall();
            Runtime.Destroy(doors[i].SceneObject, RemoveDelay);
        }
        doors = null;
        Runtime.Destroy(SceneObject, RemoveDelay);
    }

    private void Blink(float dt)
    {
        bool shown = true;
        if (hitCounter > 0f)
        {
            hitCounter -= dt;
            shown = !HeroBase.IsBlinkHidden(Runtime.Time.RealtimeSinceStartup);
        }
        if (pod != null && pod.ActiveSelf != shown)
        {
            pod.SetActive(shown);
        }
        if (picture != null)
        {
            picture.HurtFlash = Math.Max(0f, hitCounter / HitBlinkTime);
        }
    }

    private void Idle(float dt)
    {
        SetAngry(idleTime > AngryAfterIdle);
        SetVelocity(Vector2.Zero);
        idleTime += dt;
        if (idleTime > IdleDuration)
        {
            moveTime = 0f;
            state = state == BossState.IdleA ? BossState.MoveLeft : BossState.MoveRight;
        }
    }

    private void Move(float side, float dt)
    {
        SetAngry(true);
        SetVelocity(new Vector2(side * moveSpeed, 0f));
        moveTime += dt;
    }

    private void SetAngry(bool angry)
    {
        animator?.SetBool("Angry", angry);
        if (picture != null)
        {
            picture.IsAngry = angry;
        }
    }

    private void SetVelocity(Vector2 velocity)
    {
        if (body != null)
        {
            body.Velocity = velocity;
        }
    }
}
