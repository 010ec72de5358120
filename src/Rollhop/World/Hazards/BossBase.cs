using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The boss of an arena. It waits calm where it stands until its entry door has closed behind the
/// hero, so every fight in an arena starts the same way whenever the hero arrives. Then it patrols:
/// idle 4 s (angry in the last quarter second), moves left to a wall or door, idles, moves right,
/// and so on; it is angry while it moves. Each hit blinks it and puts out a heart; the hit that
/// takes its last point drops it and its doors out of the course. In the last
/// <see cref="ChargeWarnSeconds"/> of each rest chevrons beside it, on the side it will charge to,
/// light up one by one, the last as it sets off.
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

    /// <summary>The strongest white wash of a hit with flash safety on.</summary>
    public const float SafeHurtWash = 0.5f;
    public const float RemoveDelay = 3f;
    public const float ChargeWarnSeconds = 1.25f;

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

    /// <summary>The chevrons that tell of the coming charge, on a node of their own beside the boss; set by the builder.</summary>
    public CueChevronsPicture? chargeCue;
    public SceneObject? chargeCueNode;

    /// <summary>How far from the boss's middle the charge chevrons stand, on the side of the charge.</summary>
    public float chargeCueReach = 100f;

    private bool _roused;

    /// <summary>How near the next charge is, 0 (not warned of: moving, calm before the fight, down) to 1 (it sets off now).</summary>
    public float ChargeWarning { get; private set; }

    /// <summary>The side the next charge goes to: −1 left, 1 right.</summary>
    public float ChargeSide => state == BossState.IdleB ? 1f : -1f;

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
                ShowChargeWarning(0f);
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
        ShowChargeWarning(0f);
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

    // A hit blinks the boss and washes him white, fading. With flash safety he stays in sight and the
    // wash is half as strong, so a run of quick hits never strobes.
    private void Blink(float dt)
    {
        bool shown = true;
        bool safe = PlayerOptions.FlashSafety;
        if (hitCounter > 0f)
        {
            hitCounter -= dt;
            shown = safe || !HeroBase.IsBlinkHidden(Runtime.Time.RealtimeSinceStartup);
        }
        if (pod != null && pod.ActiveSelf != shown)
        {
            pod.SetActive(shown);
        }
        if (picture != null)
        {
            picture.HurtFlash = HurtWash(hitCounter);
        }
    }

    /// <summary>How white a hit washes the boss with <paramref name="hitLeft"/> seconds of its blink to go.</summary>
    public static float HurtWash(float hitLeft)
    {
        float wash = Math.Max(0f, hitLeft / HitBlinkTime);
        return PlayerOptions.FlashSafety ? wash * SafeHurtWash : wash;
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
            ShowChargeWarning(0f);
            return;
        }
        ShowChargeWarning(Math.Clamp((idleTime - (IdleDuration - ChargeWarnSeconds)) / ChargeWarnSeconds, 0f, 1f));
    }

    private void ShowChargeWarning(float warning)
    {
        ChargeWarning = warning;
        if (chargeCue == null)
        {
            return;
        }
        chargeCue.Progress = warning;
        float side = ChargeSide;
        chargeCue.Direction = new Vector2(side, 0f);
        if (chargeCueNode != null)
        {
            chargeCueNode.LocalPosition = new Vector3(side * chargeCueReach, 0f, 0f);
        }
    }

    private void Move(float side, float dt)
    {
        ShowChargeWarning(0f);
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
