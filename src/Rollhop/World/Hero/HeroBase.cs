using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The player's ball. He walks by himself, turns at walls, jumps on every tap (in the air too),
/// climbs ladders, slides down ropes, runs through pipes, collects, dies on hazards unless a
/// god-mode charge saves him, and walks to the exit's mark at the end of a course.
/// Holds (ladder, rope, pipe) and the laser field are dropped at the start of every physics step
/// and renewed by the trigger contacts that continue after it.
/// </summary>
public sealed class HeroBase : Behaviour
{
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
    public const float CameraEaseStep = 8f;
    public const float GroundTime = 0.2f;
    public const float LaserFieldSlowdown = 0.25f;
    public const float HoldAlignment = 10f;
    public const float ExitReach = 5f;
    public const float LetGoSpin = -720f;
    public const float SpinStep = 16f;
    public const float LadderSfxInterval = 0.5f;
    public const float DustDrop = 20f;
    public const int DustRingSize = 4;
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
    private ParticleEffect[]? _dustRing;
    private int _dustNext;
    public bool laserFieldActive;
    public float ladderSfxDelay;
    private ExitBase? _exit;
    private bool jumpActionAvailable = true;
    public float heroWalking;
    public float heroRotation;
    public Vector2 heroKillForce;
    public float cameraOffsetY = 120f;
    public Vector3 heroCamera;

    // A trigger's first "continues" arrives in the same step as its "began", and a collected coin
    // lives to the end of the frame: remember the last few taken so none counts twice.
    private readonly Behaviour?[] _recentlyCollected = new Behaviour?[8];
    private int _recentIndex;

    /// <summary>How many dust puffs this hero has kicked up (for the course's own checks and tests).</summary>
    public int DustCount { get; private set; }

    /// <summary>The exit last touched.</summary>
    public ExitBase? Exit => _exit;

    public void Reset()
    {
        heroState = HeroState.Stady;
        if (heroPod != null)
        {
            float angular = heroBody?.AngularVelocity ?? 0f;
            Vector2 scale = heroPod.LocalScale;
            heroPod.LocalScale = scale with { X = angular < 0f ? 1f : -1f };
        }
        heroCamera = new Vector3(cameraOffsetX, cameraOffsetY, 0f);
    }

    public void HeroStart()
    {
        if (heroState != HeroState.Stady)
        {
            return;
        }
        heroState = HeroState.Play;
        heroAnimator?.SetTrigger("Play");
        StartTrail();
    }

    public void ChangeHeroWalkDirection() => walkForceDirectionAction = true;

    public void HeroEndAnimationEnd() => heroState = HeroState.ExitDone;

    /// <summary>The point of the course the view centres on: the hero plus an offset that leads in the walking direction.</summary>
    public Vector3 GetHeroCamera()
    {
        if (heroState != HeroState.Stady && heroState != HeroState.Dead)
        {
            float side = walkForceDirection > 0f ? 1f : -1f;
            var target = new Vector3(side * cameraOffsetX, cameraOffsetY, 0f);
            Vector3 delta = target - heroCamera;
            float length = delta.Length();
            if (length > 0f)
            {
                heroCamera += delta / length * MathF.Min(length * 0.5f, CameraEaseStep);
            }
        }
        return SceneObject.LocalPosition + heroCamera;
    }

    /// <summary>Whether the trail is drawn this frame: it blinks with the hero in god mode and stops at the exit.</summary>
    public bool PaintHeroTail()
    {
        if (GodMode.IsOn && IsBlinkHidden(Runtime.Time.RealtimeSinceStartup))
        {
            return false;
        }
        return heroState != HeroState.ExitBlend && heroState != HeroState.ExitDone;
    }

    /// <summary>Blinking things are hidden when ⌊t × 20⌋ is odd.</summary>
    public static bool IsBlinkHidden(double seconds) => ((long)Math.Floor(seconds * 20.0) & 1) == 1;

    /// <summary>Brings a dead hero back where he died, with his vertical speed and direction, in a short god mode.</summary>
    public void HeroResume()
    {
        if (bloodParticle != null)
        {
            bloodParticle.Stop();
            bloodParticle.Clear();
        }
        if (heroBody != null)
        {
            heroBody.GravityScale = 1f;
            heroBody.Velocity = heroKillForce;
            heroBody.Velocity = new Vector2(walkForceDirection * XmlSettings.CF(WalkForceKey), heroBody.Velocity.Y);
        }
        heroState = HeroState.Play;
        if (heroCollider != null)
        {
            heroCollider.IsTrigger = false;
        }
        BoostsManager.Instance?.BoostEnable(BoostsManager.BoostType.TimedGodMode);
        PlaySfx(Sounds?.sfxShield);
        heroAnimator?.SetTrigger("Revive");
        StartTrail();
    }

    public bool IsActiveState =>
        heroState is HeroState.Play or HeroState.Ladder or HeroState.Pipe or HeroState.Rope;

    private static GameWindow? Sounds => GameWindow.Instance;

    private static bool IsNormalMode => LevelsSettings.Instance?.gameMode != GameMode.ARCADE;

    private static string CurrentLevelText => (MapManager.Instance?.currentLevel ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Start()
    {
        SceneObject? course = SceneObject.Parent;
        UseCourseSpace(trailParticle, course);
        UseCourseSpace(bloodParticle, course);
        if (bloodParticle != null && bloodParticle.SubEffects.Count > 0)
        {
            UseCourseSpace(bloodParticle.SubEffects[0].Effect, course);
        }
        EnsureDustRing();
    }

    protected override void Update()
    {
        heroAnimator?.SetBool("Run", heroWalking > 0f);
        HoldPodRotation();
        if (heroState != HeroState.ExitBlend)
        {
            heroRotation = HeroRoll.Next(heroRotation, AngularVelocity, heroWalking > 0f || laserFieldActive, SpinStep);
        }
        float dt = Runtime.Time.FrameDeltaTime;
        ladderSfxDelay -= dt;
        GameWindow? window = GameWindow.Instance;
        if (window == null || window.gameState == GameWindow.GameState.Idle)
        {
            return;
        }
        GodModeBlink();
        HeroAction e = CheckAction();
        waitForWall -= dt;
        StateStep(e, window);
        float angular = AngularVelocity;
        if (angular != 0f && heroPod != null)
        {
            heroPod.LocalScale = heroPod.LocalScale with { X = angular > 0f ? 1f : -1f };
        }
    }

    protected override void FixedUpdate()
    {
        if (heroState is HeroState.Ladder or HeroState.Pipe or HeroState.Rope)
        {
            heroState = HeroState.Play;
        }
        laserFieldActive = false;
        heroWalking -= Runtime.Time.FixedDeltaTime;
    }

    protected override void LateUpdate() => jumpActionAvailable = true;

    protected override void OnCollisionBegan(Collision2D collision)
    {
        SceneObject other = collision.OtherObject;
        SceneObject? course = SceneObject.Parent;
        Vector2 self = CoursePoint.Of(SceneObject, course);
        Vector2 touched = CoursePoint.NearestOn(other, course, self);
        WallBase? wall = other.GetBehaviour<WallBase>();
        bool above = self.Y > touched.Y;
        if (wall != null && above && heroState == HeroState.ExitLand)
        {
            heroState = HeroState.ExitGoTo;
        }
        if (!IsActiveState)
        {
            return;
        }
        BossBase? boss = other.GetBehaviour<BossBase>();
        if (boss != null && !boss.IsAngry())
        {
            boss.Hit();
        }
        if (wall != null || boss != null || other.GetBehaviour<DoorBase>() != null)
        {
            TurnIfAhead(self, touched);
        }
        if (wall != null && above)
        {
            Land();
        }
        bool lethal = other.GetBehaviour<SpikeBase>() != null || other.GetBehaviour<LaserBase>() != null
            || (boss != null && boss.IsAngry() && !GodMode.IsOn);
        if (lethal)
        {
            LethalContact(boss, other);
        }
    }

    protected override void OnTriggerBegan(Collider2D other)
    {
        if (!IsActiveState)
        {
            return;
        }
        TriggerContactAction(other);
        SawBase? saw = other.GetBehaviour<SawBase>();
        if (saw == null || !IsActiveState)
        {
            return;
        }
        if (HasGodCharge())
        {
            BoostsManager.Instance!.BoostEnable(BoostsManager.BoostType.TimedGodMode);
            PlaySfx(Sounds?.sfxShield);
            return;
        }
        saw.StopSaw();
        HeroKillAction();
    }

    protected override void OnTriggerContinues(Collider2D other)
    {
        if (IsActiveState)
        {
            TriggerContactAction(other);
        }
    }

    private float AngularVelocity => heroBody?.AngularVelocity ?? 0f;

    internal HeroAction CheckAction()
    {
        GameWindow? window = GameWindow.Instance;
        if (window == null || window.gameState != GameWindow.GameState.Play || heroState >= HeroState.ExitLand)
        {
            return HeroAction.None;
        }
        InputState input = Runtime.Input;
        bool onButton = Runtime.Pointer.IsOverUi;
        for (int i = 0; i < input.TouchCount; i++)
        {
            Touch touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && !onButton && !IsOnStart(touch.Position))
            {
                return HeroAction.Jump;
            }
        }
        if (input.GetKeyDown(Key.Space))
        {
            return HeroAction.Jump;
        }
        if (input.PointerDown && !onButton && (heroState != HeroState.Stady || !IsOnStart(input.PointerPosition)))
        {
            return HeroAction.Jump;
        }
        return HeroAction.None;
    }

    private static bool IsOnStart(Vector2 point) => MainBarWindow.Instance?.IsTouchOnStart(point) == true;

    private void StateStep(HeroAction e, GameWindow window)
    {
        switch (heroState)
        {
            case HeroState.Stady:
                SteadyStep();
                break;
            case HeroState.Play:
                PlayStep(e);
                break;
            case HeroState.Ladder:
                HoldStep(e, XmlSettings.CF(WalkForceKey) * Vector2.UnitY, false);
                break;
            case HeroState.Rope:
                HoldStep(e, -XmlSettings.CF(WalkForceKey) * Vector2.UnitY, false);
                break;
            case HeroState.Pipe:
                HoldStep(e, new Vector2(walkForceDirection * XmlSettings.CF(WalkForceKey), 0f), true);
                break;
            case HeroState.ExitGoTo:
                ExitGoToStep();
                break;
            case HeroState.ExitDone:
                ExitDoneStep(window);
                break;
        }
    }

    private void SteadyStep()
    {
        Sounds?.heroTrail?.Reset();
        if (CheckAction() != HeroAction.Jump)
        {
            return;
        }
        heroState = HeroState.Play;
        heroAnimator?.SetTrigger("Play");
        StartTrail();
        MainBarWindow? bar = MainBarWindow.Instance;
        bar?.HideStartBar();
        bar?.ShowBoostBar();
        bar?.HideTutorial();
        if (IsNormalMode)
        {
            AnalyticsManager.Instance?.LevelStart(CurrentLevelText);
        }
    }

    private void PlayStep(HeroAction e)
    {
        if (heroBody == null)
        {
            return;
        }
        if (walkForceDirectionAction)
        {
            walkForceDirectionAction = false;
            walkForceDirection = -walkForceDirection;
            heroBody.AngularVelocity = -heroBody.AngularVelocity;
        }
        float walk = walkForceDirection * XmlSettings.CF(WalkForceKey);
        if (laserFieldActive)
        {
            walk *= LaserFieldSlowdown;
        }
        heroBody.Velocity = new Vector2(walk, heroBody.Velocity.Y);
        if (e == HeroAction.Jump)
        {
            JumpAction(new Vector3(0f, XmlSettings.CI(JumpForceKey), 0f), laserFieldActive);
        }
    }

    private void HoldStep(HeroAction e, Vector2 velocity, bool pushOut)
    {
        FaceAndStraighten();
        if (heroBody == null)
        {
            return;
        }
        heroBody.Velocity = velocity;
        if (e != HeroAction.Jump)
        {
            return;
        }
        heroBody.AngularVelocity = walkForceDirection * LetGoSpin;
        float push = pushOut ? XmlSettings.CI(JumpForceKey) : 0f;
        JumpAction(new Vector3(0f, push, 0f), true);
    }

    private void ExitGoToStep()
    {
        if (_exit == null || heroBody == null)
        {
            return;
        }
        SceneObject? course = SceneObject.Parent;
        float exitX = CoursePoint.Of(_exit.SceneObject, course).X;
        float heroX = SceneObject.LocalPosition.X;
        float dx = MathF.Abs(exitX - heroX);
        float walk = XmlSettings.CF(WalkForceKey);
        heroBody.Velocity = new Vector2(exitX < heroX ? -walk : walk, heroBody.Velocity.Y);
        if (dx >= ExitReach)
        {
            return;
        }
        heroState = HeroState.ExitBlend;
        heroBody.AngularVelocity = 0f;
        heroBody.Velocity = Vector2.Zero;
        SceneObject.LocalRotation = 0f;
        heroRotation = 0f;
        heroAnimator?.SetTrigger("End");
        trailParticle?.Stop();
        Sounds?.heroTrail?.Reset();
    }

    private void ExitDoneStep(GameWindow window)
    {
        if (IsNormalMode)
        {
            MapManager.Instance?.SetNextLevel();
        }
        window.GenerateLevel(false);
        window.HeroStart();
        MainBarWindow.Instance?.ShowStartBar();
        heroState = HeroState.Stady;
    }

    private void FaceAndStraighten()
    {
        if (heroPod != null)
        {
            heroPod.LocalScale = heroPod.LocalScale with { X = walkForceDirection < 0f ? 1f : -1f };
        }
        SceneObject.LocalRotation = 0f;
        heroRotation = 0f;
    }

    private void JumpAction(Vector3 f, bool wait)
    {
        if (!jumpActionAvailable)
        {
            return;
        }
        jumpActionAvailable = false;
        if (f != Vector3.Zero)
        {
            heroBody?.AddForce(new Vector2(f.X, f.Y));
        }
        if (wait)
        {
            waitForWall = waitForWallTime;
        }
        PlaySfx(Sounds?.sfxJump);
        if (heroWalking > 0f)
        {
            DustParticle();
        }
        heroWalking = 0f;
    }

    private void DustParticle()
    {
        DustCount++;
        ParticleEffect? puff = NextDustPuff();
        if (puff != null)
        {
            PlaceDustPuff(puff.SceneObject);
            puff.Clear();
            puff.Emit(1);
            puff.Play();
        }
        PlaySfx(Sounds?.sfxLand);
    }

    /// <summary>The puff of the ring played longest ago.</summary>
    private ParticleEffect? NextDustPuff()
    {
        if (!EnsureDustRing())
        {
            return null;
        }
        ParticleEffect puff = _dustRing![_dustNext];
        _dustNext = (_dustNext + 1) % _dustRing.Length;
        return puff;
    }

    /// <summary>Makes the ring of dust puffs once, in the course beside the hero; landings replay them in turn.</summary>
    private bool EnsureDustRing()
    {
        if (dustParticle == null)
        {
            return false;
        }
        if (_dustRing == null || (_dustRing.Length > 0 && _dustRing[_dustNext].IsDestroyed))
        {
            _dustRing = HeroEffects.DustRing(Runtime, dustParticle, SceneObject.Parent, DustRingSize);
            _dustNext = 0;
        }
        return _dustRing.Length > 0;
    }

    private void PlaceDustPuff(SceneObject puff)
    {
        SceneObject? course = SceneObject.Parent;
        if (puff.Parent != course)
        {
            puff.SetParent(course);
        }
        puff.WorldPosition = SceneObject.WorldPosition;
        puff.LocalRotation = 0f;
        puff.LocalPosition += new Vector3(0f, -DustDrop, 0f);
    }

    private void TurnIfAhead(Vector2 self, Vector2 touched)
    {
        waitForWall = 0f;
        float dx = self.X - touched.X;
        float dy = self.Y - touched.Y;
        if (MathF.Abs(dx) >= MathF.Abs(dy) && walkForceDirection * dx < 0f)
        {
            walkForceDirectionAction = true;
        }
    }

    private void Land()
    {
        if (heroWalking <= 0f && !walkForceDirectionAction)
        {
            DustParticle();
        }
        heroWalking = GroundTime;
    }

    private void LethalContact(BossBase? boss, SceneObject other)
    {
        if (HasGodCharge())
        {
            BoostsManager.Instance!.BoostEnable(BoostsManager.BoostType.TimedGodMode);
            PlaySfx(Sounds?.sfxShield);
            if (boss != null && boss.IsAngry())
            {
                boss.Hit();
            }
            return;
        }
        HeroKillAction();
        other.GetBehaviour<BloodBase>()?.Activate();
    }

    private static bool HasGodCharge()
    {
        BoostsManager? boosts = BoostsManager.Instance;
        return boosts != null && boosts.GetBoostData(BoostsManager.BoostType.TimedGodMode).boostCount >= 1;
    }

    private void TriggerContactAction(Collider2D other)
    {
        SceneObject target = other.SceneObject;
        SceneObject? course = SceneObject.Parent;
        Vector2 self = CoursePoint.Of(SceneObject, course);
        Vector2 at = CoursePoint.Of(target, course);
        bool free = waitForWall < 0f;
        if (free && heroState == HeroState.Play && target.GetBehaviour<LadderBase>() != null && MathF.Abs(self.X - at.X) < HoldAlignment)
        {
            Hold(new Vector2(at.X, self.Y), HeroState.Ladder);
        }
        if (free && heroState == HeroState.Play && target.GetBehaviour<LaserFieldBase>() != null)
        {
            laserFieldActive = true;
        }
        if (free && heroState == HeroState.Play && target.GetBehaviour<RopeBase>() != null && MathF.Abs(self.X - at.X) < HoldAlignment)
        {
            Hold(new Vector2(at.X, self.Y), HeroState.Rope);
        }
        if (free && heroState == HeroState.Play && target.GetBehaviour<PipeBase>() != null && MathF.Abs(self.Y - at.Y) < HoldAlignment)
        {
            Hold(new Vector2(self.X, at.Y), HeroState.Pipe);
        }
        CollectCoin(target.GetBehaviour<CoinBase>());
        CollectStar(target.GetBehaviour<StarBase>());
        ExitBase? exit = target.GetBehaviour<ExitBase>();
        if (exit != null && heroState == HeroState.Play)
        {
            ReachExit(exit);
        }
    }

    private void Hold(Vector2 place, HeroState hold)
    {
        SceneObject.LocalPosition = new Vector3(place, 0f);
        if (heroBody != null)
        {
            heroBody.Velocity = Vector2.Zero;
            heroBody.AngularVelocity = 0f;
        }
        heroState = hold;
        LadderSound();
    }

    private bool TakeOnce(Behaviour? collectible)
    {
        if (collectible == null)
        {
            return false;
        }
        for (int i = 0; i < _recentlyCollected.Length; i++)
        {
            if (ReferenceEquals(_recentlyCollected[i], collectible))
            {
                return false;
            }
        }
        _recentlyCollected[_recentIndex] = collectible;
        _recentIndex = (_recentIndex + 1) % _recentlyCollected.Length;
        return true;
    }

    private void CollectCoin(CoinBase? coin)
    {
        if (coin == null || !TakeOnce(coin))
        {
            return;
        }
        coin.Collect();
        PlaySfx(Sounds?.sfxCoin);
        Vector3 at = coin.SceneObject.WorldPosition;
        CoinsManager.Instance?.AddCoins(1, new Vector2(at.X, at.Y), true);
        if (!IsNormalMode)
        {
            ScoreManager.Instance?.AddScore(XmlSettings.CI("coin_score"));
        }
    }

    private void CollectStar(StarBase? star)
    {
        if (star == null || !TakeOnce(star))
        {
            return;
        }
        star.Collect();
        PlaySfx(Sounds?.sfxCoin);
        Vector3 at = star.SceneObject.WorldPosition;
        MapManager.Instance?.StarsAdd(1, new Vector2(at.X, at.Y));
        if (!IsNormalMode)
        {
            ScoreManager.Instance?.AddScore(XmlSettings.CI("star_score"));
        }
    }

    private void ReachExit(ExitBase exit)
    {
        _exit = exit;
        MainBarWindow.Instance?.HideBoostBar();
        heroState = HeroState.ExitLand;
        PlaySfx(Sounds?.sfxWin);
        if (IsNormalMode)
        {
            AnalyticsManager.Instance?.LevelComplete(CurrentLevelText);
        }
        MapManager.Instance?.LevelComplete();
    }

    private void LadderSound()
    {
        if (ladderSfxDelay < 0f)
        {
            PlaySfx(Sounds?.sfxLadder);
            ladderSfxDelay = LadderSfxInterval;
        }
    }

    /// <summary>Kills the hero: frozen where he is, a life taken in the normal mode, the revive offer shown.</summary>
    public void HeroKillAction()
    {
        if (heroCollider != null)
        {
            heroCollider.IsTrigger = true;
        }
        if (heroBody != null)
        {
            heroKillForce = heroBody.Velocity;
            heroBody.Velocity = Vector2.Zero;
            heroBody.AngularVelocity = 0f;
            heroBody.GravityScale = 0f;
        }
        heroState = HeroState.Dead;
        if (bloodParticle != null)
        {
            bloodParticle.Emit(1);
            bloodParticle.Play();
        }
        heroAnimator?.SetTrigger("Kill");
        if (trailParticle != null)
        {
            trailParticle.Stop();
            trailParticle.Clear();
        }
        GameWindow? window = GameWindow.Instance;
        window?.heroTrail?.Reset();
        if (IsNormalMode)
        {
            MapManager.Instance?.Kill();
        }
        MainBarWindow? bar = MainBarWindow.Instance;
        bar?.HideBoostBar();
        bar?.ShowReviveBar();
        window?.BloodTest();
        PlaySfx(window?.sfxKill);
        PlaySfx(window?.sfxHit);
        PlaySfx(window?.sfxBlood);
    }

    private void StartTrail()
    {
        if (trailParticle != null)
        {
            trailParticle.Emit(1);
            trailParticle.Play();
        }
    }

    private void GodModeBlink()
    {
        if (heroGroup == null)
        {
            return;
        }
        bool hidden = GodMode.IsOn && IsBlinkHidden(Runtime.Time.RealtimeSinceStartup);
        heroGroup.Opacity = hidden ? 0f : 1f;
    }

    private void HoldPodRotation()
    {
        if (heroPod == null)
        {
            return;
        }
        float parentRotation = heroPod.Parent?.WorldRotation ?? 0f;
        heroPod.LocalRotation = heroRotation - parentRotation;
    }

    private static void UseCourseSpace(ParticleEffect? effect, SceneObject? course)
    {
        if (effect == null || course == null)
        {
            return;
        }
        effect.SimulationSpace = ParticleSpace.Custom;
        effect.CustomSpace = course;
    }

    private static void PlaySfx(AudioClip? clip)
    {
        if (clip != null)
        {
            AudioManager.Instance?.PlaySfx(clip);
        }
    }
}
