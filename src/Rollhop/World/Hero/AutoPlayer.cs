using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A built-in player for demos, screenshots and soak runs. It plays like a patient player, only
/// through what a player can reach: the jump key and the menu key of the runtime's input, and the
/// on-screen buttons' own click paths.
/// On the course it starts the hero and taps when something lethal, a hole or a wall it can climb
/// lies ahead (see <see cref="CourseScan"/>), walks off drops onto the floor, rope or ladder below
/// and into pipes; after turning at a wall without getting further, or dying twice at one spot, it
/// tries another timing there. It declines the revive offer (lets its countdown run out), so
/// the course starts again, as after any refused revive; with no lives left it earns a life with
/// the extra lives popup's video, buys lives when it has the coins, or else plays the arcade mode
/// (which needs none) until a life has come back or a video is ready again, then returns to the
/// levels through the menu's map button. A finished level goes on to the next by itself. Stuck without progress for <see cref="StuckSeconds"/>, it starts the level again from
/// the menu. It allocates nothing per frame.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    public const float TapInterval = 0.22f;
    public const float RisingSpeed = 120f;
    public const float HoleDepth = 400f;
    public const float ClimbReach = 80f;
    public const float UiPause = 0.6f;

    // Long enough to see the stars fill and the coins count on the results card.
    public const float ResultsPause = 2f;

    // How long the arcade menu is given for a video to load, which would earn a life for the levels.
    public const float VideoWait = 3f;
    public const float StuckSeconds = 40f;
    public const float SameSpot = 150f;
    public const float NearSpot = 300f;

    public const float ClearMargin = 12f;

    // How far ahead of a hazard to jump, tried in turn after dying twice at the same spot.
    private static readonly float[] DangerReaches = { CourseScan.LookAhead, 70f, 120f, 50f, 140f };

    // Shifts of the wall-jump distance tried in turn after turning at a wall without progress.
    private static readonly float[] WallJumpShifts = { 0f, -20f, 20f, -40f, 40f };

    private readonly CourseScan _scan = new();
    private readonly PlanFollower _follower = new();

    /// <summary>Plan the levels and the daily course with the course search (see <see cref="PlanFollower"/>), as the demo does; without it, or until a plan is ready, the course scan's judgement plays.</summary>
    public bool planning;
    private float _sinceTap = TapInterval;
    private float _lessonWait;
    private float _onScreen;
    private Screen _screen;
    private HeroBase? _hero;
    private HeroBase? _plannedHero;
    private float _furthest;
    private float _sinceProgress;
    private float _lastSide = 1f;
    private bool _progressSinceTurn = true;
    private int _timing;
    private bool _nearTimingSpot;
    private float _timingSpotX = float.NaN;
    private int _hazardTiming;
    private float _hazardSpotX = float.NaN;
    private float _lastDeathX = float.NaN;
    private bool _alive;
    private int _bossHitCount = int.MaxValue;

    // The hop as the game settings tune it (read when a course starts): the upward speed one tap
    // gives, gravity and the walking speed.
    private float _jumpSpeed = 540f;
    private float _gravity = 1250f;
    private float _walkSpeed = 220f;

    private enum Screen
    {
        None,
        Course,
        Menu,
        ExtraLives,
        Ad,
        Pause,
        Question,
        Results,
        ArcadeEnd,
    }

    /// <summary>Presses of the jump key made so far.</summary>
    public int Presses { get; private set; }

    /// <summary>Buttons clicked and menu-key presses made so far (everything but jumps).</summary>
    public int ScreenPresses { get; private set; }

    /// <summary>Times the level was started again from the menu because the hero got no further.</summary>
    public int StuckRestarts { get; private set; }

    /// <summary>Times the wall-jump timing was changed after a turn without progress, or the hazard timing after dying twice at one spot.</summary>
    public int TimingChanges { get; private set; }

    protected override void Update() => Decide();

    protected override void OnDestroy() => _follower.Dispose();

    // The plan is followed after the frame's updates, where the headless runs that made it look at the game and tap for the next frame.
    protected override void LateUpdate() => FollowPlan();

    /// <summary>What plays the levels with the course search.</summary>
    public PlanFollower Follower => _follower;

    /// <summary>One frame's look at the screen and, at most, one press.</summary>
    internal void Decide()
    {
        float dt = Runtime.Time.UnscaledDeltaTime;
        _sinceTap += Runtime.Time.FrameDeltaTime;
        _onScreen += dt;
        if (AdStep() || QuestionStep() || PauseStep() || ResultsStep() || ArcadeEndStep() || ExtraLivesStep() || MenuStep())
        {
            return;
        }
        CourseStep(Runtime.Time.FrameDeltaTime);
    }

    private void Enter(Screen screen)
    {
        if (_screen != screen)
        {
            _screen = screen;
            _onScreen = 0f;
        }
    }

    private bool Patient => _onScreen >= UiPause;

    // A rewarded video plays: wait for its countdown, then close it with its own close button.
    private bool AdStep()
    {
        AdOverlay? overlay = (AdsManager.Instance?.adNetwork as LocalAdNetwork)?.overlay;
        if (overlay == null || !overlay.IsShown)
        {
            return false;
        }
        Enter(Screen.Ad);
        if (overlay.SecondsLeft <= 0f && Patient && overlay.closeButton != null)
        {
            overlay.closeButton.OnPointerClick();
            ScreenPressed();
        }
        return true;
    }

    // The pause card is only opened to start the level again from the menu: its Menu button.
    private bool PauseStep()
    {
        PausePopUp? pause = PausePopUp.Instance;
        if (pause == null || !pause.ActiveAndEnabled || ApplicationManager.Instance?.State != ScreenState.Paused)
        {
            return false;
        }
        Enter(Screen.Pause);
        if (pause.IsShown && Patient)
        {
            Click(pause.menuButton);
        }
        return true;
    }

    // Leaving a course with its charges is what the player asked for; quitting the game never is.
    private bool QuestionStep()
    {
        QuestionPopUp? question = QuestionPopUp.Instance;
        if (question == null || !question.ActiveAndEnabled)
        {
            return false;
        }
        Enter(Screen.Question);
        if (question.IsShown && Patient)
        {
            Click(ApplicationManager.Instance?.State == ScreenState.LeaveAsk ? question.yesButton : question.noButton);
        }
        return true;
    }

    // A finished level: the results card's Next, once its stars have filled.
    private bool ResultsStep()
    {
        LevelCompletePanel? results = MainBarWindow.Instance?.levelComplete;
        if (results == null || !results.IsShowing)
        {
            return false;
        }
        Enter(Screen.Results);
        if (_onScreen >= ResultsPause)
        {
            Click(results.nextButton);
        }
        return true;
    }

    // The end of an arcade run: back to the menu, which decides between the levels and another run.
    private bool ArcadeEndStep()
    {
        ArcadeEndPopUp? card = ArcadeEndPopUp.Instance;
        if (card == null || !card.ActiveAndEnabled)
        {
            return false;
        }
        Enter(Screen.ArcadeEnd);
        if (card.IsShown && Patient)
        {
            Click(card.menuButton);
        }
        return true;
    }

    // Out of lives: a life for a video, lives for coins, or the arcade mode (which needs none) until a life comes back.
    private bool ExtraLivesStep()
    {
        ExtraLivesPopUp? popUp = ExtraLivesPopUp.Instance;
        if (popUp == null || !popUp.ActiveAndEnabled)
        {
            return false;
        }
        Enter(Screen.ExtraLives);
        if (!popUp.IsShown || !Patient)
        {
            return true;
        }
        if ((MapManager.Instance?.Lives ?? 0) > 0)
        {
            PressKey(Key.Menu);
        }
        else if (!Click(popUp.watchButton) && !(CanBuyLives() && Click(popUp.buyButton)) && Click(popUp.arcadeButton))
        {
            Log.Info("Autoplay: no lives, no video and too few coins; playing the arcade mode until a life comes back.");
        }
        return true;
    }

    private static bool CanBuyLives()
    {
        ExtraLivesConfig offer = XmlSettings.Instance?.extraLivesConfig ?? default;
        return offer.buyAmount > 0 && (CoinsManager.Instance?.Coins ?? 0) >= offer.buyPrice;
    }

    // The menu (after loading, after a game, after the extra lives offer): from an arcade break back
    // to the levels once a life has come back or a video is ready to earn one, then its start, by
    // the space key it listens to.
    private bool MenuStep()
    {
        MenuPopUp? menu = MenuPopUp.Instance;
        if (menu == null || !menu.ActiveAndEnabled)
        {
            return false;
        }
        Enter(Screen.Menu);
        if (!menu.IsShown || !Patient)
        {
            return true;
        }
        bool arcade = LevelsSettings.Instance?.gameMode == GameMode.ARCADE;
        bool lifeAtHand = (MapManager.Instance?.Lives ?? 0) > 0 || AdsManager.Instance?.IsRewardedVideoAdLoaded() == true;
        if (arcade && !lifeAtHand && _onScreen < VideoWait)
        {
            return true;
        }
        if (!arcade || !lifeAtHand || !Click(menu.mapButton))
        {
            PressKey(Key.Space);
        }
        return true;
    }

    private void CourseStep(float dt)
    {
        GameWindow? window = GameWindow.Instance;
        HeroBase? hero = window?.hero;
        if (window == null || hero == null || hero.IsDestroyed || window.gameState != GameWindow.GameState.Play)
        {
            return;
        }
        Enter(Screen.Course);
        if (hero != _hero)
        {
            NewCourse(hero);
        }
        WatchDeath(hero);
        if (Planned(hero, dt))
        {
            return;
        }
        switch (hero.heroState)
        {
            case HeroBase.HeroState.Stady:
                PressJump();
                break;
            case HeroBase.HeroState.Play:
                Play(hero, dt);
                break;
            case HeroBase.HeroState.Ladder or HeroBase.HeroState.Rope or HeroBase.HeroState.Pipe:
                Watch(hero, dt);
                break;
        }
    }

    // While a plan steers the try, its taps are the only ones; the watch on progress still runs.
    private bool Planned(HeroBase hero, float dt)
    {
        if (planning && hero != _plannedHero && hero.heroState == HeroBase.HeroState.Stady)
        {
            // A hero newly standing ready is the plan's to start (it looks after the frame's updates), or else the scan's on the next frame.
            return true;
        }
        if (!planning || !_follower.Steers || hero != _plannedHero)
        {
            return false;
        }
        if (hero.heroState != HeroBase.HeroState.Stady)
        {
            Watch(hero, dt);
        }
        return true;
    }

    // A hero newly standing ready is a new try to plan; then the plan's taps, if it steers the try.
    private void FollowPlan()
    {
        GameWindow? window = GameWindow.Instance;
        HeroBase? hero = window?.hero;
        if (!planning || window == null || hero == null || hero.IsDestroyed)
        {
            return;
        }
        // The taps go on whatever the course's state (a lesson holds it still until the tap it teaches).
        if (hero != _plannedHero && hero.heroState == HeroBase.HeroState.Stady && window.gameState == GameWindow.GameState.Play)
        {
            _plannedHero = hero;
            _follower.NewTry(Runtime);
        }
        if (hero == _plannedHero && _follower.Step(hero, Runtime, Runtime.Time.UnscaledDeltaTime) == PlanStep.Tap)
        {
            PressJump();
        }
    }

    // Another timing is tried only around the spot that called for it; the rest of the course is played as before.
    private static bool Near(float x, float spot) => MathF.Abs(x - spot) < NearSpot;

    // Dying again where the last death was: jump at hazards from another distance.
    private void WatchDeath(HeroBase hero)
    {
        bool alive = hero.heroState != HeroBase.HeroState.Dead;
        if (!alive && _alive)
        {
            _follower.Died();
            float x = hero.LocalPosition.X;
            if (MathF.Abs(x - _lastDeathX) < SameSpot)
            {
                _hazardTiming = (_hazardTiming + 1) % DangerReaches.Length;
                _hazardSpotX = x;
                TimingChanges++;
            }
            _lastDeathX = x;
        }
        _alive = alive;
    }

    private void NewCourse(HeroBase hero)
    {
        ReadHop();
        _hero = hero;
        _furthest = hero.LocalPosition.X;
        _sinceProgress = 0f;
        _lastSide = hero.walkForceDirection;
        _progressSinceTurn = true;
        _bossHitCount = int.MaxValue;
    }

    private void Play(HeroBase hero, float dt)
    {
        if (!Watch(hero, dt))
        {
            return;
        }
        SceneObject? course = hero.SceneObject.Parent;
        if (LessonCoach.Instance?.WaitsForTap == true)
        {
            // A lesson stands the course still: its tap is the jump it teaches.
            AnswerLesson();
            return;
        }
        if (course == null || _sinceTap < TapInterval)
        {
            return;
        }
        float side = hero.walkForceDirection;
        float x = hero.LocalPosition.X;
        _scan.DangerReach = Near(x, _hazardSpotX) ? DangerReaches[_hazardTiming] : CourseScan.LookAhead;
        _scan.Read(hero, course, side, Runtime.Time.ScaledRealtime);
        BossHit(_scan.BossHitCount);
        _nearTimingSpot = Near(x, _timingSpotX);
        if (WantsJump(_scan, hero.heroBody?.Velocity.Y ?? 0f, side > 0f || ClimbsBack && _nearTimingSpot))
        {
            PressJump();
        }
    }

    // A hit on the boss is progress too: a fight goes to and fro without getting further along.
    private void BossHit(int hitCount)
    {
        if (hitCount >= 0 && hitCount < _bossHitCount)
        {
            _sinceProgress = 0f;
            _progressSinceTurn = true;
        }
        if (hitCount >= 0)
        {
            _bossHitCount = hitCount;
        }
    }

    // A tap's force lasts one physics step: the speed it gives is force × step / mass.
    private void ReadHop()
    {
        float mass = HazardKit.Setting(HeroObjectBuilder.MassKey, HeroObjectBuilder.DefaultMass);
        if (XmlSettings.cint.TryGetValue(HeroBase.JumpForceKey, out int force) && mass > 0f)
        {
            _jumpSpeed = force * Runtime.Time.FixedDeltaTime / mass;
        }
        _gravity = HazardKit.Setting(GameWindow.GravityKey, _gravity);
        _walkSpeed = HazardKit.Setting(HeroBase.WalkForceKey, _walkSpeed);
    }

    // Follows the progress along the course; false once the level has been left for the menu.
    private bool Watch(HeroBase hero, float dt)
    {
        float x = hero.LocalPosition.X;
        if (x > _furthest + 1f)
        {
            _furthest = x;
            _sinceProgress = 0f;
            _progressSinceTurn = true;
        }
        else
        {
            _sinceProgress += dt;
        }
        float side = hero.walkForceDirection;
        if (side != _lastSide)
        {
            Turned(side);
        }
        if (_sinceProgress < StuckSeconds)
        {
            return true;
        }
        _sinceProgress = 0f;
        StuckRestarts++;
        Log.Info("Autoplay: the hero got no further for a while; starting the level again from the menu.");
        PressKey(Key.Menu);
        return false;
    }

    // Turned back at a wall without getting any further since the last turn: try the next timing.
    private void Turned(float side)
    {
        _lastSide = side;
        if (side > 0f)
        {
            return;
        }
        if (!_progressSinceTurn)
        {
            _timing = (_timing + 1) % (WallJumpShifts.Length * 2);
            _timingSpotX = _furthest;
            TimingChanges++;
        }
        _progressSinceTurn = false;
    }

    /// <summary>
    /// How far before a wall <paramref name="rise"/> high to jump: where one hop is above its top
    /// as it meets the face, or, for a wall too tall for one hop, at the hop's height, for the
    /// second tap to climb on; shifted by the timing being tried.
    /// </summary>
    private float WallJumpDistance(float rise)
    {
        float height = rise + ClearMargin;
        float top = _jumpSpeed * _jumpSpeed / (2f * _gravity);
        float seconds = height >= top
            ? _jumpSpeed / _gravity
            : (_jumpSpeed - MathF.Sqrt((_jumpSpeed * _jumpSpeed) - (2f * _gravity * height))) / _gravity;
        float shift = _nearTimingSpot ? WallJumpShifts[_timing % WallJumpShifts.Length] : 0f;
        return MathF.Max(0f, (_walkSpeed * seconds) + shift);
    }

    // Every second round of timings also climbs walls met while walking back.
    private bool ClimbsBack => _timing >= WallJumpShifts.Length;

    /// <summary>Whether the hero, as <paramref name="scan"/> sees him, should jump now.</summary>
    private bool WantsJump(CourseScan scan, float rising, bool climbs)
    {
        if (rising > RisingSpeed)
        {
            return false;
        }
        if (scan.PipeAhead)
        {
            return false;
        }
        if (scan.Danger)
        {
            return true;
        }
        bool grounded = scan.HasFloor && scan.Feet - scan.FloorTop < 4f && MathF.Abs(rising) < 60f;
        if (grounded && (!scan.HasFloorAhead || scan.Feet - scan.FloorAheadTop > HoleDepth))
        {
            return true;
        }
        if (climbs && scan.HasWall && scan.WallTop - scan.Feet > 8f)
        {
            return grounded ? scan.WallDistance < WallJumpDistance(scan.WallTop - scan.Feet) : rising <= 0f && scan.WallDistance < ClimbReach;
        }
        return !grounded && rising < -250f && !scan.HasFloor;
    }

    // Answers a lesson's stop after a reader's moment on the real clock, the course's being still.
    private void AnswerLesson()
    {
        _lessonWait += Runtime.Time.UnscaledDeltaTime;
        if (_lessonWait >= UiPause)
        {
            _lessonWait = 0f;
            PressJump();
        }
    }

    private void PressJump()
    {
        _follower.TappedFreely(Runtime);
        Runtime.Input.QueueKeyPress(Key.Space);
        _sinceTap = 0f;
        Presses++;
    }

    private void PressKey(Key key)
    {
        Runtime.Input.QueueKeyPress(key);
        ScreenPressed();
    }

    private bool Click(CommonButton? button)
    {
        if (button == null || !button.IsEnabled || !button.ActiveAndEnabled)
        {
            return false;
        }
        button.OnPointerClick();
        ScreenPressed();
        return true;
    }

    private void ScreenPressed()
    {
        ScreenPresses++;
        _onScreen = 0f;
    }
}
