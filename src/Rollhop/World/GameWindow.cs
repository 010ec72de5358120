using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The window that shows the course. It lays the current level out as a chain of descriptors, one
/// per block, keeps only the blocks near the hero instantiated, moves the level container so the
/// view follows the hero, drives the parallax layers, and in the arcade mode grows the course
/// without end. Everything the course holds lives in the level container's (<see cref="pod"/>) space.
/// </summary>
public sealed class GameWindow : ZoWindow<GameWindow>
{
    public enum GameState
    {
        Idle = 0,
        Play = 1,
    }

    public const string StartBlockName = "LevelBlockStart";
    public const string CheckBlockName = "LevelBlockCheck1";
    public const string EndBlockName = "LevelBlockEnd";
    public const string ZoomKey = "main_zoom";
    public const string GravityKey = "gravity";
    public const int minCoinsPerBlock = 1;
    public const int FirstBlocksShown = 4;
    public const int SearchReach = 4;
    public const int ShownAround = 2;

    /// <summary>
    /// Blocks are released from this distance on, one more than they are made at: a hero going back
    /// and forth across a block's edge finds the blocks he left still there, so nothing is rebuilt.
    /// </summary>
    public const int ReleasedFrom = ShownAround + 2;
    public const float CameraCatchUpLag = 800f;

    public List<LevelBlockDescriptor> levelBlockDescriptors = new();
    public GameState gameState = GameState.Idle;
    public HeroBase? hero;
    public AudioClip? sfxCoin;
    public AudioClip? sfxKill;
    public AudioClip? sfxWin;
    public AudioClip? sfxJump;
    public AudioClip? sfxLand;
    public AudioClip? sfxBlood;
    public AudioClip? sfxHit;
    public AudioClip? sfxLadder;
    public AudioClip? sfxShield;
    public SceneObject? pod;
    public LoopedImage? frontA;
    public LoopedImage? frontB;
    public LoopedImage? backA;
    public LoopedImage? backB;
    public LoopedImage? backC;
    public TrailRenderer_Local? heroTrail;
    public int lastBestVisibleBlock;
    public float lastBestVisibleBlockDistance = float.MaxValue;

    // The parallax layers and how far each moves per unit the view moves: the far ones a little, the near ones more than the course.
    private static readonly (Func<GameWindow, LoopedImage?> Layer, float Follow)[] ParallaxLayers =
    {
        (static w => w.frontA, -1.2f),
        (static w => w.frontB, -0.8f),
        (static w => w.backA, -0.1f),
        (static w => w.backB, -0.15f),
        (static w => w.backC, -0.2f),
    };

    private readonly CourseBlockLibrary _library = new();
    private readonly List<HeroBase> _heroes = new();
    private readonly List<CommonButton> _buttons = new();
    private readonly HeroFallGuard _fallGuard = new();

    /// <summary>The safety net below the course: how low its ground goes and where the hero last landed.</summary>
    public HeroFallGuard FallGuard => _fallGuard;

    private static int CurrentLevel => MapManager.Instance?.currentLevel ?? 1;

    private static GameMode Mode => LevelsSettings.Instance?.gameMode ?? GameMode.NORMAL;

    private static LevelSet? Levels => LevelsSettings.Instance?.LevelSet;

    private static int CoinFeverLevel =>
        BoostsManager.Instance?.GetBoostData(BoostsManager.BoostType.CoinsFever).boostLevel ?? 0;

    public void GenerateLevel(bool aIsReset = false)
    {
        List<LevelBlockDescriptor> old = levelBlockDescriptors;
        PrepareContainer();
        int level = CurrentLevel;
        Level? info = Levels?.GetLevelInfo(level);
        if (Mode == GameMode.NORMAL)
        {
            GameRandom.Seed(CourseSeed(info, level));
        }
        ClearContainer();
        _fallGuard.Reset();
        int length = CourseLength(info, level);
        LayOutCourse(length, old, aIsReset);
        int first = Math.Min(FirstBlocksShown, levelBlockDescriptors.Count);
        for (int i = 0; i < first; i++)
        {
            TurnOnLevelBlock(i);
        }
        FindHero();
        _fallGuard.StandAt(hero?.LocalPosition ?? Vector3.Zero);
        ChooseBackground(level);
        ResetForPlay();
    }

    /// <summary>The level's seed from the sheet; without one, the level number times 17.</summary>
    public static int CourseSeed(Level? info, int level)
    {
        int seed = info?.seed ?? 0;
        return seed > 0 ? seed : level * 17;
    }

    /// <summary>The level's length from the sheet; without one, the level number plus 2.</summary>
    public static int CourseLength(Level? info, int level)
    {
        int length = info?.length ?? 0;
        return length == 0 ? level + 2 : length;
    }

    /// <summary>The coins a course of <paramref name="length"/> blocks should hold at a coin-fever level.</summary>
    public static float CoinsTotal(int feverLevel, int length) => ((feverLevel * 3) / 10f + 1f) * length;

    public static int StarsTotal(int length) => Math.Max(3, length / 3);

    private void PrepareContainer()
    {
        if (pod != null)
        {
            float zoom = XmlSettings.cfloat.TryGetValue(ZoomKey, out float value) ? value : 1f;
            pod.LocalScale = new Vector2(zoom, zoom);
            ApplyGravitySetting();
        }
        lastBestVisibleBlock = 0;
        lastBestVisibleBlockDistance = float.MaxValue;
    }

    private void ApplyGravitySetting()
    {
        PhysicsSpace? space = pod!.GetBehaviour<PhysicsSpace>();
        if (space != null && XmlSettings.cfloat.TryGetValue(GravityKey, out float gravity))
        {
            space.Gravity = new Vector2(0f, -gravity);
        }
    }

    /// <summary>
    /// Removes the previous course. Its objects are destroyed at the end of the frame; they are
    /// deactivated now so that the new course's hero is the only one found and the old contents
    /// neither draw nor touch anything meanwhile.
    /// </summary>
    private void ClearContainer()
    {
        if (pod == null)
        {
            return;
        }
        for (int i = pod.ChildCount - 1; i >= 0; i--)
        {
            SceneObject child = pod.GetChild(i);
            Runtime.Destroy(child);
            child.SetActive(false);
        }
        hero = null;
    }

    private void LayOutCourse(int length, List<LevelBlockDescriptor> old, bool reset)
    {
        float coins = CoinsTotal(CoinFeverLevel, length);
        double average = Math.Max(minCoinsPerBlock, coins / length);
        int stars = StarsTotal(length);
        MapManager.Instance?.StarsReset(stars);
        CoinsManager.Instance?.CourseCoinsReset();
        levelBlockDescriptors = new List<LevelBlockDescriptor>(Math.Max(0, length) + Math.Max(0, length) / 5 + 2);
        NewLevelBlockDescriptor(StartBlockName, 0, 0, old, reset);
        if (Mode != GameMode.NORMAL)
        {
            return;
        }
        if (length >= 1)
        {
            double starStep = stars / (double)(length - 1);
            for (int i = 0; i < length; i++)
            {
                int starTarget = Math.Min(stars, TruncateToInt(starStep * (i + 1)));
                string template = Levels?.RandomBlock(CurrentLevel - 1, i) ?? "";
                int coinTarget = (int)Math.Floor(average * (i + 1));
                NewLevelBlockDescriptor(template, coinTarget, starTarget, old, reset);
                if (i != 0 && i % 5 == 0)
                {
                    NewLevelBlockDescriptor(CheckBlockName, coinTarget, starTarget, old, reset);
                }
            }
        }
        NewLevelBlockDescriptor(EndBlockName, (int)Math.Floor(coins), stars, old, reset);
    }

    /// <summary>An infinite star step (a course of one block) gives the largest target, which the total then caps.</summary>
    private static int TruncateToInt(double value) =>
        double.IsPositiveInfinity(value) || value >= int.MaxValue ? int.MaxValue : (int)value;

    public LevelBlockDescriptor NewLevelBlockDescriptor(string aTemplateName, int aCoins, int aStars, List<LevelBlockDescriptor> aOldList, bool aReset)
    {
        var descriptor = new LevelBlockDescriptor(aTemplateName, aCoins, aStars);
        int position = levelBlockDescriptors.Count;
        if (aReset && position < aOldList.Count)
        {
            LevelBlockDescriptor earlier = aOldList[position];
            descriptor.bloodIds = earlier.bloodIds;
            descriptor.coinsIds = earlier.coinsIds;
            descriptor.starsIds = earlier.starsIds;
            // The lists already say which coins and stars are left: restore from them rather than
            // place afresh, or every coin taken before the retry would come back.
            descriptor.coinsGen = earlier.coinsGen;
            descriptor.starsGen = earlier.starsGen;
        }
        levelBlockDescriptors.Add(descriptor);
        return descriptor;
    }

    public void TurnOnLevelBlock(int index)
    {
        if (pod == null || index < 0 || index >= levelBlockDescriptors.Count)
        {
            return;
        }
        LevelBlockDescriptor descriptor = levelBlockDescriptors[index];
        Vector3 start = Vector3.Zero;
        int previousCoins = 0;
        int previousStars = 0;
        if (index > 0)
        {
            LevelBlockDescriptor previous = levelBlockDescriptors[index - 1];
            start = previous.levelPosition;
            previousCoins = previous.coinsGenerated;
            previousStars = previous.starsGenerated;
        }
        ObjectTemplate template = _library.Load(Runtime, descriptor.templateName);
        Vector2 world = pod.LocalToWorld(new Vector2(start.X, start.Y));
        SceneObject instance = Runtime.Instantiate(template, new Vector3(world, 0f), pod);
        instance.LocalRotation = 0f;
        LevelBlock block = instance.GetBehaviour<LevelBlock>() ?? instance.AddBehaviour<LevelBlock>();
        PlaceSpots(descriptor, block, previousCoins, previousStars);
        instance.LocalPosition = start;
        MoveContentsIntoContainer(instance);
        descriptor.block = block;
        descriptor.levelPosition = start + new Vector3(block.offsetX * BlockTemplate.CellSize, -block.offsetY * BlockTemplate.CellSize, 0f);
        descriptor.coinsGen = true;
        descriptor.starsGen = true;
        _fallGuard.AddGround(start.Y);
        _fallGuard.AddGround(descriptor.levelPosition.Y);
        KeepHeroOnTop();
        MainBarWindow.Instance?.PreparePlayTexts();
    }

    private static void PlaceSpots(LevelBlockDescriptor descriptor, LevelBlock block, int previousCoins, int previousStars)
    {
        block.BloodRestore(descriptor.bloodIds);
        int coins = descriptor.coinsGen
            ? block.RestoreCoins(descriptor.coinsIds)
            : block.SetCoinsCount(descriptor.coinsExpected - previousCoins, descriptor.coinsIds);
        descriptor.coinsGenerated = previousCoins + coins;
        int stars = descriptor.starsGen
            ? block.RestoreStars(descriptor.starsIds)
            : block.SetStarsCount(descriptor.starsExpected - previousStars, descriptor.starsIds);
        descriptor.starsGenerated = previousStars + stars;
    }

    /// <summary>Hands the block's contents to the level container, keeping where they are; the block stays as an empty marker.</summary>
    private void MoveContentsIntoContainer(SceneObject instance)
    {
        while (instance.ChildCount > 0)
        {
            instance.GetChild(0).SetParent(pod, keepWorldPosition: true);
        }
    }

    private void KeepHeroOnTop()
    {
        if (hero != null && !hero.IsDestroyed)
        {
            hero.SceneObject.SetAsLastSibling();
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

    private void ChooseBackground(int level)
    {
        if (Mode == GameMode.ARCADE)
        {
            BackgroundUpdate(GameRandom.Range(0, 3), GameRandom.Range(0, 3));
            return;
        }
        BackgroundUpdate((level - 1) / 3 % 3, (level - 1) % 3);
    }

    private void ResetForPlay()
    {
        ScoreManager.Instance?.Reset(HeroPosition());
        BoostsManager.Instance?.Reset();
        MapManager.Instance?.ReviveReset();
        gameState = GameState.Idle;
        CameraUpdate();
        for (int i = 0; i < ParallaxLayers.Length; i++)
        {
            ParallaxLayers[i].Layer(this)?.Reset();
        }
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

    private bool HasHero => hero != null && !hero.IsDestroyed;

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
        if (HasHero)
        {
            _fallGuard.BeforeRevive(hero!);
            hero!.HeroResume();
        }
        HeroStart();
    }

    /// <summary>Starts the level over, then gives the new course the previous course's coin, star and blood lists.</summary>
    /// <summary>Lays the course again with the block read afresh (it was edited), the hero back at the start.</summary>
    public void ReloadBlock(string blockName)
    {
        _library.Forget(blockName);
        ResetLevel();
    }

    public void ResetLevel()
    {
        List<LevelBlockDescriptor> old = levelBlockDescriptors;
        GenerateLevel(false);
        int shared = Math.Min(old.Count, levelBlockDescriptors.Count);
        for (int i = 0; i < shared; i++)
        {
            levelBlockDescriptors[i].bloodIds = old[i].bloodIds;
            levelBlockDescriptors[i].coinsIds = old[i].coinsIds;
            levelBlockDescriptors[i].starsIds = old[i].starsIds;
        }
    }

    /// <summary>Lets the blocks around the hero light the blood marks near where he died.</summary>
    public void BloodTest()
    {
        for (int n = 0; n <= SearchReach; n++)
        {
            BloodTestAt(lastBestVisibleBlock - n);
            BloodTestAt(lastBestVisibleBlock + n);
        }
    }

    private void BloodTestAt(int position)
    {
        if (position < 0 || position >= levelBlockDescriptors.Count || !HasHero)
        {
            return;
        }
        LevelBlockDescriptor descriptor = levelBlockDescriptors[position];
        if (descriptor.IsInstantiated)
        {
            descriptor.block!.BloodEnable(HeroPosition(), descriptor.bloodIds);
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
            _fallGuard.Watch(hero!, Runtime.App.CanvasSize.Y / MathF.Max(0.01f, pod.LocalScale.X));
        }
    }

    public void UpdateLevelBlocksVisibility()
    {
        if (!HasHero)
        {
            return;
        }
        FindNearestBlock();
        ShowBlocksAround(lastBestVisibleBlock);
        ReleaseFarBlocks(lastBestVisibleBlock);
    }

    private void FindNearestBlock()
    {
        lastBestVisibleBlockDistance = float.MaxValue;
        float heroX = hero!.LocalPosition.X;
        for (int n = 0; n <= SearchReach; n++)
        {
            ProbeNearest(lastBestVisibleBlock - n, heroX);
            ProbeNearest(lastBestVisibleBlock + n, heroX);
        }
    }

    private void ProbeNearest(int position, float heroX)
    {
        if (position < 0 || position >= levelBlockDescriptors.Count)
        {
            return;
        }
        LevelBlockDescriptor descriptor = levelBlockDescriptors[position];
        if (!descriptor.IsInstantiated)
        {
            return;
        }
        float distance = MathF.Abs(heroX - descriptor.block!.LocalPosition.X);
        if (distance < lastBestVisibleBlockDistance)
        {
            lastBestVisibleBlock = position;
            lastBestVisibleBlockDistance = distance;
        }
    }

    private void ShowBlocksAround(int best)
    {
        for (int a = 0; a <= ShownAround; a++)
        {
            int behind = best - a;
            if (behind >= 0 && behind < levelBlockDescriptors.Count && !levelBlockDescriptors[behind].IsInstantiated)
            {
                TurnOnLevelBlock(behind);
            }
            int ahead = best + a;
            if (ahead < levelBlockDescriptors.Count)
            {
                if (!levelBlockDescriptors[ahead].IsInstantiated)
                {
                    TurnOnLevelBlock(ahead);
                }
            }
            else if (Mode == GameMode.ARCADE)
            {
                ExtendArcadeCourse(ahead);
            }
        }
    }

    /// <summary>
    /// Releases the blocks from <see cref="ReleasedFrom"/> places away to as far as the nearest block
    /// can move in one frame beyond it; the start block always stays, and so does the last one.
    /// </summary>
    private void ReleaseFarBlocks(int best)
    {
        for (int k = ReleasedFrom; k <= ReleasedFrom + SearchReach; k++)
        {
            int behind = best - k;
            if (behind >= 1 && behind < levelBlockDescriptors.Count - 1)
            {
                Release(levelBlockDescriptors[behind]);
            }
            int ahead = best + k;
            if (ahead < levelBlockDescriptors.Count)
            {
                Release(levelBlockDescriptors[ahead]);
            }
        }
    }

    private static void Release(LevelBlockDescriptor descriptor)
    {
        if (descriptor.IsInstantiated)
        {
            descriptor.block!.DestroyLevelBlock();
            descriptor.block = null;
        }
    }

    /// <summary>The sheet level (counted from 0) an arcade course draws its block at <paramref name="position"/> from.</summary>
    public static int ArcadeSheetLevel(int position) => position / 3 + 2;

    private void ExtendArcadeCourse(int position)
    {
        int sheetLevel = ArcadeSheetLevel(position);
        int index = GameRandom.Range(0, sheetLevel);
        string template = Levels?.RandomBlock(sheetLevel, index) ?? "";
        int coins = (int)Math.Floor(((CoinFeverLevel * 3) / 10f + 1f) * (position + 1));
        NewLevelBlockDescriptor(template, coins, 0, levelBlockDescriptors, false);
        if (position != 0 && position % 5 == 0)
        {
            NewLevelBlockDescriptor(CheckBlockName, coins, 0, levelBlockDescriptors, false);
        }
    }

    /// <summary>Moves the level container toward the hero's camera point: slowly when close, at once from 800 units of lag.</summary>
    public void CameraUpdate()
    {
        if (!HasHero || pod == null)
        {
            return;
        }
        Vector3 target = hero!.GetHeroCamera();
        float zoom = pod.LocalScale.X;
        Vector3 position = pod.LocalPosition;
        Vector2 move = CameraStep(new Vector2(-target.X * zoom - position.X, -target.Y * zoom - position.Y));
        pod.LocalPosition = position + new Vector3(move, 0f);
        MoveLayers(move.X);
    }

    /// <summary>The part of the wanted move taken in one physics step: |Δ|² ÷ 800 below 800 units, all of it beyond.</summary>
    public static Vector2 CameraStep(Vector2 wanted) => wanted * MathF.Min(1f, wanted.Length() / CameraCatchUpLag);

    private void MoveLayers(float dx)
    {
        for (int i = 0; i < ParallaxLayers.Length; i++)
        {
            ParallaxLayers[i].Layer(this)?.Move(new Vector2(dx * ParallaxLayers[i].Follow, 0f));
        }
    }

    public void BackgroundUpdate(int ver, int si)
    {
        for (int i = 0; i < ParallaxLayers.Length; i++)
        {
            ParallaxLayers[i].Layer(this)?.SetVariant(ver, si);
        }
    }
}
