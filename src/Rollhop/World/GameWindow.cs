using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The window that shows the course. Its level layout (<see cref="Layout"/>) chains the level's
/// blocks and keeps only those near the hero built; the camera moves the level container so the
/// view follows the hero; the parallax layers move with the view; the course's sounds are kept
/// together. Everything the course holds lives in the level container's (<see cref="pod"/>) space.
/// </summary>
public sealed class GameWindow : ZoWindow<GameWindow>
{
    public enum GameState
    {
        Idle = 0,
        Play = 1,
    }

    public const string StartBlockName = LevelLayout.StartBlockName;
    public const string CheckBlockName = LevelLayout.CheckBlockName;
    public const string EndBlockName = LevelLayout.EndBlockName;
    public const string ZoomKey = "main_zoom";
    public const string GravityKey = "gravity";
    public const int minCoinsPerBlock = LevelLayout.MinCoinsPerBlock;
    public const int FirstBlocksShown = LevelLayout.FirstBlocksShown;
    public const int SearchReach = LevelLayout.SearchReach;
    public const int ShownAround = LevelLayout.ShownAround;
    public const int ReleasedFrom = LevelLayout.ReleasedFrom;
    public const float CameraCatchUpLag = CourseCamera.CatchUpLag;

    public GameState gameState = GameState.Idle;
    public HeroBase? hero;
    public SceneObject? pod;
    public TrailRenderer_Local? heroTrail;

    /// <summary>The ghost of the best run, drawn just below the hero; null on a course without one.</summary>
    public SceneObject? ghost;

    private readonly List<HeroBase> _heroes = new();
    private readonly List<CommonButton> _buttons = new();
    private LevelLayout? _layout;

    /// <summary>The course's chain of blocks and which of them are built.</summary>
    public LevelLayout Layout => _layout ??= new LevelLayout(this);

    /// <summary>The parallax layers in front of and behind the course.</summary>
    public CourseParallax Parallax { get; } = new();

    /// <summary>The clips the course plays.</summary>
    public CourseSounds Sounds { get; } = new();

    /// <summary>The safety net below the course: how low its ground goes and where the hero last landed.</summary>
    public HeroFallGuard FallGuard => Layout.FallGuard;

    private static GameMode Mode => LevelsSettings.Instance?.gameMode ?? GameMode.NORMAL;

    private bool HasHero => hero != null && !hero.IsDestroyed;

    public void GenerateLevel(bool aIsReset = false)
    {
        PrepareContainer();
        Layout.Generate(aIsReset);
        FindHero();
        FallGuard.StandAt(hero?.LocalPosition ?? Vector3.Zero);
        int level = MapManager.Instance?.currentLevel ?? 1;
        // The day's course takes its look from the day, as a level takes it from its number.
        Parallax.ChooseFor(LevelLayout.IsDaily ? (DailyManager.Instance?.PlayingDay ?? 0) + 1 : level, Mode);
        if (Mode == GameMode.NORMAL && !LevelLayout.IsDaily)
        {
            MusicManager.Instance?.FollowLevel(level);
        }
        ResetForPlay();
        TimeTrials.Instance?.CourseLaidOut(this);
        PracticeRun.Instance?.CourseLaidOut(this);
        Layout.KeepHeroOnTop();
    }

    public static int CourseSeed(Level? info, int level) => LevelLayout.CourseSeed(info, level);

    public static int CourseLength(Level? info, int level) => LevelLayout.CourseLength(info, level);

    public static float CoinsTotal(int feverLevel, int length) => LevelLayout.CoinsTotal(feverLevel, length);

    public static int StarsTotal(int length) => LevelLayout.StarsTotal(length);

    public static int ArcadeSheetLevel(int position) => LevelLayout.ArcadeSheetLevel(position);

    public static Vector2 CameraStep(Vector2 wanted) => CourseCamera.Step(wanted);

    public LevelBlockDescriptor NewLevelBlockDescriptor(string aTemplateName, int aCoins, int aStars, List<LevelBlockDescriptor> aOldList, bool aReset) =>
        Layout.Add(aTemplateName, aCoins, aStars, aOldList, aReset);

    public void TurnOnLevelBlock(int index) => Layout.TurnOn(index);

    private void PrepareContainer()
    {
        if (pod == null)
        {
            return;
        }
        float zoom = XmlSettings.cfloat.TryGetValue(ZoomKey, out float value) ? value : 1f;
        pod.LocalScale = new Vector2(zoom, zoom);
        PhysicsSpace? space = pod.GetBehaviour<PhysicsSpace>();
        if (space != null && XmlSettings.cfloat.TryGetValue(GravityKey, out float gravity))
        {
            space.Gravity = new Vector2(0f, -gravity);
        }
    }

    /// <summary>
    /// The newest active hero among the window's descendants becomes the course's hero. Activity
    /// is judged below the window, so a course generated while the window is hidden finds its hero too.
    /// </summary>
    private void FindHero()
    {
        _heroes.Clear();
        SceneObject.GetBehavioursInChildren(_heroes, includeInactive: true);
        for (int i = 0; i < _heroes.Count; i++)
        {
            HeroBase found = _heroes[i];
            if (found.Enabled && IsActiveBelowWindow(found.SceneObject))
            {
                hero = found;
                found.Reset();
                found.PrepareInCourse();
                found.SceneObject.SetAsLastSibling();
            }
        }
        _heroes.Clear();
        if (hero == null)
        {
            Log.Error("GameWindow: the course has no hero; its start block should bring one.");
        }
    }

    private bool IsActiveBelowWindow(SceneObject node)
    {
        for (SceneObject? p = node; p != null && p != SceneObject; p = p.Parent)
        {
            if (!p.ActiveSelf || p.IsDestroyed)
            {
                return false;
            }
        }
        return true;
    }

    private void ResetForPlay()
    {
        ScoreManager.Instance?.Reset(HeroPosition());
        BoostsManager.Instance?.Reset();
        MapManager.Instance?.ReviveReset();
        gameState = GameState.Idle;
        CameraUpdate();
        Parallax.Reset();
        ShowButtons();
    }

    private Vector2 HeroPosition()
    {
        if (hero == null)
        {
            return Vector2.Zero;
        }
        Vector3 position = hero.LocalPosition;
        return new Vector2(position.X, position.Y);
    }

    public void HeroStart()
    {
        if (HasHero)
        {
            gameState = GameState.Play;
        }
    }

    public void HeroStop()
    {
        if (HasHero)
        {
            gameState = GameState.Idle;
        }
    }

    public void GameRevive()
    {
        MapManager.Instance?.ReviveAction();
        TimeTrials.Instance?.Revived();
        if (HasHero)
        {
            FallGuard.BeforeRevive(hero!);
            hero!.HeroResume();
        }
        HeroStart();
    }

    /// <summary>Lays the course again with the block read afresh (it was edited), the hero back at the start.</summary>
    public void ReloadBlock(string blockName)
    {
        Layout.ForgetBlock(blockName);
        ResetLevel();
    }

    /// <summary>Starts the level over, then gives the new course the previous course's coin, star and blood lists.</summary>
    public void ResetLevel()
    {
        List<LevelBlockDescriptor> old = levelBlockDescriptors;
        GenerateLevel(false);
        Layout.KeepListsOf(old);
    }

    /// <summary>Lets the blocks around the hero light the blood marks near where he died.</summary>
    public void BloodTest()
    {
        if (HasHero)
        {
            Layout.LightBloodNear(HeroPosition());
        }
    }

    /// <summary>Shows every button of the window at once, with its animation.</summary>
    public void ShowButtons()
    {
        _buttons.Clear();
        SceneObject.GetBehavioursInChildren(_buttons);
        for (int i = 0; i < _buttons.Count; i++)
        {
            CommonButton button = _buttons[i];
            if (!button.IsShown)
            {
                button.IsShown = true;
                button.Animator?.SetTrigger("Show");
            }
        }
        _buttons.Clear();
    }

    protected override void Update()
    {
        if (Mode == GameMode.ARCADE && HasHero)
        {
            ScoreManager.Instance?.UpdateScore(HeroPosition());
        }
        UpdateLevelBlocksVisibility();
    }

    protected override void FixedUpdate()
    {
        CameraUpdate();
        if (HasHero && pod != null)
        {
            FallGuard.Watch(hero!, Runtime.App.CanvasSize.Y / MathF.Max(0.01f, pod.LocalScale.X));
        }
    }

    public void UpdateLevelBlocksVisibility()
    {
        if (HasHero)
        {
            Layout.Follow(hero!.LocalPosition.X);
        }
    }

    /// <summary>Moves the level container toward the hero's camera point, and the parallax layers with it.</summary>
    public void CameraUpdate()
    {
        if (HasHero && pod != null)
        {
            Parallax.Move(CourseCamera.Follow(pod, hero!).X);
        }
    }

    public void BackgroundUpdate(int ver, int si) => Parallax.SetVariant(ver, si);

    // The names the rest of the game and its tools have always used for the parts above.
#pragma warning disable IDE1006
    public List<LevelBlockDescriptor> levelBlockDescriptors
    {
        get => Layout.Blocks;
        set => Layout.Blocks = value;
    }

    public int lastBestVisibleBlock => Layout.Nearest;

    public float lastBestVisibleBlockDistance => Layout.NearestDistance;

    public LoopedImage? frontA { get => Parallax.FrontA; set => Parallax.FrontA = value; }

    public LoopedImage? frontB { get => Parallax.FrontB; set => Parallax.FrontB = value; }

    public LoopedImage? backA { get => Parallax.BackA; set => Parallax.BackA = value; }

    public LoopedImage? backB { get => Parallax.BackB; set => Parallax.BackB = value; }

    public LoopedImage? backC { get => Parallax.BackC; set => Parallax.BackC = value; }

    public AudioClip? sfxCoin { get => Sounds.Coin; set => Sounds.Coin = value; }

    public AudioClip? sfxKill { get => Sounds.Kill; set => Sounds.Kill = value; }

    public AudioClip? sfxWin { get => Sounds.Win; set => Sounds.Win = value; }

    public AudioClip? sfxJump { get => Sounds.Jump; set => Sounds.Jump = value; }

    public AudioClip? sfxLand { get => Sounds.Land; set => Sounds.Land = value; }

    public AudioClip? sfxBlood { get => Sounds.Blood; set => Sounds.Blood = value; }

    public AudioClip? sfxHit { get => Sounds.Hit; set => Sounds.Hit = value; }

    public AudioClip? sfxLadder { get => Sounds.Ladder; set => Sounds.Ladder = value; }

    public AudioClip? sfxShield { get => Sounds.Shield; set => Sounds.Shield = value; }
#pragma warning restore IDE1006
}
