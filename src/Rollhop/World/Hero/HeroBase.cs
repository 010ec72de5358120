using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The player's ball. He walks by himself, turns at walls, jumps on every tap (in the air too),
/// climbs ladders, slides down ropes, runs through pipes, collects, dies on hazards unless a
/// god-mode charge saves him, and walks to the exit's mark at the end of a course.
/// Holds (ladder, rope, pipe) and the laser field are dropped at the start of every physics step
/// and renewed by the trigger contacts that continue after it. What the rest of the game does
/// about it all is in <see cref="HeroOutcomes"/>.
/// </summary>
public sealed class HeroBase : Behaviour
{
    /// <summary>
    /// The order matters: CheckAction ignores input for every value from ExitLand up, so a new
    /// playable state must be numbered below it.
    /// </summary>
    public enum HeroState
    {
        Stady = 0,
        Play = 1,
        Dead = 2,
        Ladder = 3,
        Pipe = 4,
        Rope = 5,
        ExitLand = 6,
        ExitGoTo = 7,
        ExitBlend = 8,
        ExitDone = 9,
    }

    public enum HeroAction
    {
        None = 0,
        Jump = 1,
    }

    public const float waitForWallTime = 0.5f;
    public const float cameraOffsetX = 140f;
    public const string WalkForceKey = "walk_force";
    public const string JumpForceKey = "jump_force";

    public RigidBody2D? heroBody;
    public CircleCollider2D? heroCollider;
    public SceneObject? heroPod;
    public Animator? heroAnimator;
    public SceneObject? heroGroup;
    public bool walkForceDirectionAction;
    public float walkForceDirection = 1f;
    public HeroState heroState = HeroState.Stady;
    public float waitForWall;
    public ParticleEffect? bloodParticle;
    public ParticleEffect? trailParticle;
    public ObjectTemplate? dustParticle;
    public bool laserFieldActive;

    /// <summary>What the walking speed is multiplied by in the push the hero is in (the laser field's slowing); 1 outside one.</summary>
    public float pushFactor = 1f;
    public float ladderSfxDelay;
    /// <summary>
    /// Time left in which he still counts as on the ground: refilled by Land, run down per physics
    /// step, and zeroed by a jump.
    /// </summary>
    public float heroWalking;
    public float heroRotation;
    public Vector2 heroKillForce;
    public float cameraOffsetY = 120f;
    public Vector3 heroCamera;

    private readonly RecentPickups _pickups = new();
    private HeroOutcomes? _outcomes;
    private EffectPool? _dust;
    private Behaviour? _exit;
    private ICourseContact? _carrier;
    private bool jumpActionAvailable = true;
    private bool _prepared;
    private Func<Vector2, bool>? _isOnStart;

    /// <summary>How many dust puffs this hero has kicked up (for the course's own checks and tests).</summary>
    public int DustCount { get; private set; }

    /// <summary>The exit last touched.</summary>
    public Behaviour? Exit => _exit;

    /// <summary>
    /// Contacts count only in these states, so a dead or exiting hero can neither collect nor be
    /// killed again.
    /// </summary>
    public bool IsActiveState =>
        heroState is HeroState.Play or HeroState.Ladder or HeroState.Pipe or HeroState.Rope;

    private HeroOutcomes Outcomes => _outcomes ??= new HeroOutcomes(Runtime);

    private float AngularVelocity => heroBody?.AngularVelocity ?? 0f;

    private static float WalkSpeed => XmlSettings.CF(WalkForceKey);

    public void Reset()
    {
        heroState = HeroState.Stady;
        HeroPose.FaceAgainstSpin(this, AngularVelocity);
        heroCamera = new Vector3(cameraOffsetX, cameraOffsetY, 0f);
    }

    /// <summary>
    /// Starts him from code. Unlike a tap in SteadyStep, this does not call Outcomes.Started, and
    /// outside Stady it does nothing.
    /// </summary>
    public void HeroStart()
    {
        if (heroState == HeroState.Stady)
        {
            BeginPlay();
        }
    }

    public void ChangeHeroWalkDirection() => walkForceDirectionAction = true;

    /// <summary>
    /// Called by the event at the end of the End clip; StateStep then finishes the course.
    /// </summary>
    public void HeroEndAnimationEnd() => heroState = HeroState.ExitDone;

    /// <summary>The point of the course the view centres on: the hero plus an offset that eases toward leading in the walking direction.</summary>
    public Vector3 GetHeroCamera() => SceneObject.LocalPosition + HeroPose.FollowCamera(this);

    /// <summary>Whether the trail is drawn this frame: it blinks with the hero in god mode and stops at the exit.</summary>
    public bool PaintHeroTail() => HeroPose.TrailShown(this, Runtime.Time.RealtimeSinceStartup);

    /// <summary>Blinking things are hidden when ⌊t × 20⌋ is odd.</summary>
    public static bool IsBlinkHidden(double seconds) => ((long)Math.Floor(seconds * 20.0) & 1) == 1;

    /// <summary>Brings a dead hero back where he died, with his vertical speed and direction, in a short god mode.</summary>
    public void HeroResume()
    {
        // Undoes the Freeze made in HeroKillAction; the state must also return to Play, or input
        // would find no step to act on.
        HeroMotion.Thaw(this, WalkSpeed);
        heroState = HeroState.Play;
        Outcomes.Shielded();
        heroAnimator?.SetTrigger("Revive");
        HeroEffects.Revived(this);
    }

    /// <summary>Builds what play needs (outcomes, the dust ring, effects in the course) once, as the course takes this hero.</summary>
    public void PrepareInCourse()
    {
        // Both Start and the course may call this; a second pass would build another dust ring.
        if (_prepared)
        {
            return;
        }
        _prepared = true;
        Outcomes.Prepare();
        _isOnStart ??= IsTouchOnStart;
        HeroEffects.UseCourseSpace(this, SceneObject.Parent);
        _dust = HeroEffects.DustRing(dustParticle, Runtime, SceneObject.Parent);
    }

    protected override void Start() => PrepareInCourse();

    protected override void Update()
    {
        HeroPose.BeforeStep(this, AngularVelocity);
        float dt = Runtime.Time.FrameDeltaTime;
        ladderSfxDelay -= dt;
        GameWindow? window = Outcomes.Window;
        // With no window or an idle game, the state, blinking and waitForWall stand still, though
        // ladderSfxDelay has already run down.
        if (window == null || window.gameState == GameWindow.GameState.Idle)
        {
            return;
        }
        HeroPose.Blink(this, Runtime.Time.RealtimeSinceStartup);
        HeroAction e = CheckAction();
        waitForWall -= dt;
        StateStep(e);
        HeroPose.FaceSpin(this, AngularVelocity);
    }

    protected override void FixedUpdate()
    {
        if (HeroHold.For(heroState) != null)
        {
            heroState = HeroState.Play;
        }
        laserFieldActive = false;
        pushFactor = 1f;
        heroWalking -= Runtime.Time.FixedDeltaTime;
    }

    protected override void LateUpdate() => jumpActionAvailable = true;

    protected override void OnCollisionBegan(Collision2D collision)
    {
        SceneObject other = collision.OtherObject;
        SceneObject? course = SceneObject.Parent;
        Vector2 self = CoursePoint.Of(SceneObject, course);
        Vector2 touched = CoursePoint.NearestOn(other, course, self);
        ICourseContact? contact = HeroContact.Of(other);
        ContactKind kind = HeroContact.KindOf(contact);
        bool above = self.Y > touched.Y;
        if (kind.Floor && above && heroState == HeroState.ExitLand)
        {
            heroState = HeroState.ExitGoTo;
        }
        if (!IsActiveState)
        {
            return;
        }
        if (kind.HitByTouch)
        {
            contact!.TakeHit();
        }
        if (kind.Turns)
        {
            TurnIfAhead(self, touched);
        }
        if (kind.Floor && above)
        {
            LandOn(contact, kind);
        }
        if (kind.Kills)
        {
            HeroContact.Lethal(this, Outcomes, contact, kind, other);
        }
    }

    protected override void OnTriggerBegan(Collider2D other)
    {
        if (!IsActiveState)
        {
            return;
        }
        TriggerContactAction(other);
        ICourseContact? contact = HeroContact.Of(other.SceneObject);
        ContactKind kind = HeroContact.KindOf(contact);
        if (kind.Kills && IsActiveState)
        {
            HeroContact.Lethal(this, Outcomes, contact, kind, other.SceneObject);
        }
    }

    protected override void OnTriggerContinues(Collider2D other)
    {
        if (IsActiveState)
        {
            TriggerContactAction(other);
        }
    }

    internal HeroAction CheckAction()
    {
        GameWindow? window = Outcomes.Window;
        if (window == null || window.gameState != GameWindow.GameState.Play || heroState >= HeroState.ExitLand)
        {
            return HeroAction.None;
        }
        _isOnStart ??= IsTouchOnStart;
        return HeroInput.Read(Runtime.Input, Runtime.Pointer.IsOverUi, heroState == HeroState.Stady, _isOnStart);
    }

    private bool IsTouchOnStart(Vector2 point) => Outcomes.Bar?.IsTouchOnStart(point) == true;

    private void StateStep(HeroAction e)
    {
        // Ladder, rope and pipe share one step driven by their HeroHold; only states without a
        // hold reach the switch.
        HeroHold? hold = HeroHold.For(heroState);
        if (hold != null)
        {
            HoldStep(e, hold);
            return;
        }
        switch (heroState)
        {
            case HeroState.Stady:
                SteadyStep();
                break;
            case HeroState.Play:
                PlayStep(e);
                break;
            case HeroState.ExitGoTo:
                ExitGoToStep();
                break;
            // Waits here, frame after frame, while the level-complete hold lasts. Returning to
            // Stady afterwards keeps CourseFinished from being repeated.
            case HeroState.ExitDone when !Outcomes.LevelCompleteHolds():
                Outcomes.CourseFinished();
                heroState = HeroState.Stady;
                break;
        }
    }

    private void SteadyStep()
    {
        Outcomes.Window?.heroTrail?.Reset();
        if (CheckAction() == HeroAction.Jump)
        {
            BeginPlay();
            Outcomes.Started();
        }
    }

    private void BeginPlay()
    {
        heroState = HeroState.Play;
        heroAnimator?.SetTrigger("Play");
        HeroEffects.Start(trailParticle);
    }

    private void PlayStep(HeroAction e)
    {
        if (heroBody == null)
        {
            return;
        }
        HeroMotion.TurnIfAsked(this, heroBody);
        float carried = _carrier?.Motion.X ?? 0f;
        HeroMotion.Walk(heroBody, walkForceDirection * WalkSpeed * pushFactor + carried);
        if (e == HeroAction.Jump)
        {
            JumpAction(new Vector3(0f, XmlSettings.CI(JumpForceKey), 0f), laserFieldActive);
        }
    }

    private void HoldStep(HeroAction e, HeroHold hold)
    {
        HeroPose.FaceWalkUpright(this);
        if (heroBody == null)
        {
            return;
        }
        heroBody.Velocity = hold.Velocity(WalkSpeed, walkForceDirection);
        if (e != HeroAction.Jump)
        {
            return;
        }
        heroBody.AngularVelocity = walkForceDirection * HeroTuning.LetGoSpin;
        // Without PushOut the push is zero, yet the call still starts waitForWall, plays the sound
        // and uses up the frame's jump.
        JumpAction(new Vector3(0f, hold.PushOut ? XmlSettings.CI(JumpForceKey) : 0f, 0f), true);
    }

    private void ExitGoToStep()
    {
        if (_exit == null || heroBody == null)
        {
            return;
        }
        float exitX = CoursePoint.Of(_exit.SceneObject, SceneObject.Parent).X;
        // False until he is within ExitReach of the mark, so this step repeats each frame; the
        // change to ExitBlend then lets the End trigger fire once.
        if (!HeroMotion.WalkTowards(heroBody, SceneObject.LocalPosition.X, exitX, WalkSpeed, HeroTuning.ExitReach))
        {
            return;
        }
        heroState = HeroState.ExitBlend;
        HeroMotion.Stop(heroBody);
        HeroPose.Straighten(this);
        heroAnimator?.SetTrigger("End");
        HeroEffects.TrailEnds(this, Outcomes.Window);
    }

    private void JumpAction(Vector3 f, bool wait)
    {
        if (!jumpActionAvailable)
        {
            return;
        }
        jumpActionAvailable = false;
        _carrier = null;
        HeroMotion.Push(heroBody, f);
        if (wait)
        {
            waitForWall = waitForWallTime;
        }
        Outcomes.Play(Outcomes.Window?.sfxJump);
        if (heroWalking > 0f)
        {
            DustParticle();
        }
        heroWalking = 0f;
    }

    private void DustParticle()
    {
        // Counts the puff even when there is no dust ring to show it.
        DustCount++;
        _dust?.PlayAt(Runtime, SceneObject.Parent, SceneObject.WorldPosition, new Vector3(0f, -HeroTuning.DustDrop, 0f));
        Outcomes.Play(Outcomes.Window?.sfxLand);
    }

    private void TurnIfAhead(Vector2 self, Vector2 touched)
    {
        waitForWall = 0f;
        // Or-ed in, so a touch behind him cannot cancel a turn already asked for by another
        // contact.
        walkForceDirectionAction |= HeroMotion.IsAhead(self, touched, walkForceDirection);
    }

    // A floor that bounces throws him up; one that carries takes him along until he jumps, dies or lands elsewhere.
    private void LandOn(ICourseContact? floor, ContactKind kind)
    {
        Land();
        _carrier = kind.Carries ? floor : null;
        if (kind.Bounce > 0f && heroBody != null)
        {
            heroBody.Velocity = new Vector2(heroBody.Velocity.X, kind.Bounce);
        }
    }

    private void Land()
    {
        // A timer still above zero means he touched ground moments ago, so rolling from one box to
        // the next raises no dust.
        if (heroWalking <= 0f && !walkForceDirectionAction)
        {
            DustParticle();
        }
        heroWalking = HeroTuning.GroundTime;
    }

    private void TriggerContactAction(Collider2D other)
    {
        Behaviour? exit = HeroContact.Triggered(this, other.SceneObject, Outcomes, _pickups);
        if (exit != null)
        {
            _exit = exit;
            heroState = HeroState.ExitLand;
            Outcomes.ExitReached();
        }
    }

    /// <summary>Kills the hero: frozen where he is, a life taken in the normal mode, the revive offer shown.</summary>
    public void HeroKillAction()
    {
        HeroMotion.Freeze(this);
        _carrier = null;
        heroState = HeroState.Dead;
        HeroEffects.Died(this);
        heroAnimator?.SetTrigger("Kill");
        Outcomes.Killed();
    }
}
