using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The course as a chain of descriptors, one per block: laid out from the level sheet (the start
/// block, the level's blocks with a checkpoint after every fifth, the end block), with the coins
/// and stars each block should bring. Only the blocks near the hero are instantiated, in the
/// window's level container; the arcade course grows without end.
/// </summary>
public sealed class LevelLayout
{
    public const string StartBlockName = "LevelBlockStart";
    public const string CheckBlockName = "LevelBlockCheck1";
    public const string EndBlockName = "LevelBlockEnd";
    public const int MinCoinsPerBlock = 1;
    public const int FirstBlocksShown = 4;
    public const int SearchReach = 4;
    public const int ShownAround = 2;

    /// <summary>
    /// Blocks are released from this distance on, one more than they are made at: a hero going back
    /// and forth across a block's edge finds the blocks he left still there, so nothing is rebuilt.
    /// </summary>
    public const int ReleasedFrom = ShownAround + 2;

    private readonly GameWindow _window;
    private readonly CourseBlockLibrary _library = new();

    public LevelLayout(GameWindow window) => _window = window;

    /// <summary>The course's blocks in order.</summary>
    public List<LevelBlockDescriptor> Blocks { get; set; } = new();

    /// <summary>The instantiated block nearest the hero, and how far he was from it.</summary>
    public int Nearest { get; private set; }

    public float NearestDistance { get; private set; } = float.MaxValue;

    /// <summary>The safety net below the course: how low its ground goes and where the hero last landed.</summary>
    public HeroFallGuard FallGuard { get; } = new();

    private static int CurrentLevel => MapManager.Instance?.currentLevel ?? 1;

    private static GameMode Mode => LevelsSettings.Instance?.gameMode ?? GameMode.NORMAL;

    private static LevelSet? Levels => LevelsSettings.Instance?.LevelSet;

    private static CourseKind Kind => LevelsSettings.Instance?.courseKind ?? CourseKind.Level;

    /// <summary>Whether the course being laid out is the day's.</summary>
    public static bool IsDaily => Mode == GameMode.NORMAL && Kind == CourseKind.Daily;

    private static int CoinFeverLevel =>
        BoostsManager.Instance?.GetBoostData(BoostsManager.BoostType.CoinsFever).boostLevel ?? 0;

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

    /// <summary>The sheet level (counted from 0) an arcade course draws its block at <paramref name="position"/> from.</summary>
    public static int ArcadeSheetLevel(int position) => position / 3 + 2;

    /// <summary>
    /// Lays the current level out afresh and builds its first blocks. With <paramref name="reset"/>
    /// each block keeps the previous course's lists of coins, stars and blood at its place.
    /// </summary>
    public void Generate(bool reset)
    {
        List<LevelBlockDescriptor> old = Blocks;
        Nearest = 0;
        NearestDistance = float.MaxValue;
        int level = CurrentLevel;
        bool daily = IsDaily;
        Level? info = daily ? DailyRow() : Levels?.GetLevelInfo(level);
        if (daily)
        {
            GameRandom.Seed(DailyManager.Instance?.BeginCourse(Levels?.Version ?? 0) ?? DailyCourse.Seed(0, 0));
        }
        else if (Mode == GameMode.NORMAL)
        {
            GameRandom.Seed(CourseSeed(info, level));
        }
        ClearContainer();
        FallGuard.Reset();
        // A try of the daily course or of practice starts afresh: the coins taken on the last try are back.
        LayOut(daily ? DailyCourse.Length(info) : CourseLength(info, level), info, old, reset && Kind == CourseKind.Level);
        int first = Math.Min(FirstBlocksShown, Blocks.Count);
        for (int i = 0; i < first; i++)
        {
            TurnOn(i);
        }
    }

    // The sheet's daily row; a sheet without one (an older cached copy) lends its last level row, so the day still has a course.
    private static Level? DailyRow()
    {
        LevelSet? set = Levels;
        if (set == null)
        {
            return null;
        }
        if (set.Daily == null)
        {
            Log.Warning("The level sheet has no daily row; the daily course is drawn from its last level row.");
        }
        return set.Daily ?? (set.levels.Count > 0 ? set.levels[^1] : null);
    }

    /// <summary>
    /// Removes the previous course. Its objects are destroyed at the end of the frame; they are
    /// deactivated now so that the new course's hero is the only one found and the old contents
    /// neither draw nor touch anything meanwhile.
    /// </summary>
    private void ClearContainer()
    {
        SceneObject? pod = _window.pod;
        if (pod == null)
        {
            return;
        }
        for (int i = pod.ChildCount - 1; i >= 0; i--)
        {
            SceneObject child = pod.GetChild(i);
            _window.Runtime.Destroy(child);
            child.SetActive(false);
        }
        _window.hero = null;
        _window.ghost = null;
    }

    private void LayOut(int length, Level? row, List<LevelBlockDescriptor> old, bool reset)
    {
        float coins = CoinsTotal(CoinFeverLevel, length);
        double average = Math.Max(MinCoinsPerBlock, coins / length);
        int stars = StarsTotal(length);
        MapManager.Instance?.StarsReset(stars);
        CoinsManager.Instance?.CourseCoinsReset();
        Blocks = new List<LevelBlockDescriptor>(Math.Max(0, length) + Math.Max(0, length) / 5 + 2);
        Add(StartBlockName, 0, 0, old, reset);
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
                string template = row == null ? "" : Levels?.RandomBlockLevel(row, i) ?? "";
                int coinTarget = (int)Math.Floor(average * (i + 1));
                Add(template, coinTarget, starTarget, old, reset);
                if (i != 0 && i % 5 == 0)
                {
                    Add(CheckBlockName, coinTarget, starTarget, old, reset);
                }
            }
        }
        Add(EndBlockName, (int)Math.Floor(coins), stars, old, reset);
        if (reset)
        {
            KeepTakenStars();
        }
    }

    // Stars taken before a retry stay off the course, so they stay counted: the whole course's stars can still be had.
    private void KeepTakenStars()
    {
        int taken = 0;
        for (int i = 0; i < Blocks.Count; i++)
        {
            taken += Blocks[i].StarsTaken;
        }
        MapManager.Instance?.StarsKeep(taken);
    }

    /// <summary>An infinite star step (a course of one block) gives the largest target, which the total then caps.</summary>
    private static int TruncateToInt(double value) =>
        double.IsPositiveInfinity(value) || value >= int.MaxValue ? int.MaxValue : (int)value;

    /// <summary>Adds a block to the chain; with <paramref name="reset"/> it takes over the lists of the block at its place in <paramref name="oldList"/>.</summary>
    public LevelBlockDescriptor Add(string templateName, int coins, int stars, List<LevelBlockDescriptor> oldList, bool reset)
    {
        var descriptor = new LevelBlockDescriptor(templateName, coins, stars);
        int position = Blocks.Count;
        if (reset && position < oldList.Count)
        {
            LevelBlockDescriptor earlier = oldList[position];
            descriptor.bloodIds = earlier.bloodIds;
            descriptor.coinsIds = earlier.coinsIds;
            descriptor.starsIds = earlier.starsIds;
            // The lists already say which coins and stars are left: restore from them rather than
            // place afresh, or every coin taken before the retry would come back.
            descriptor.coinsGen = earlier.coinsGen;
            descriptor.starsGen = earlier.starsGen;
            descriptor.coinsPlaced = earlier.coinsPlaced;
            descriptor.starsPlaced = earlier.starsPlaced;
        }
        Blocks.Add(descriptor);
        return descriptor;
    }

    /// <summary>Builds the block at <paramref name="index"/> where the one before it ends, with its coins and stars.</summary>
    public void TurnOn(int index)
    {
        SceneObject? pod = _window.pod;
        if (pod == null || index < 0 || index >= Blocks.Count)
        {
            return;
        }
        LevelBlockDescriptor descriptor = Blocks[index];
        Vector3 start = Vector3.Zero;
        int previousCoins = 0;
        int previousStars = 0;
        if (index > 0)
        {
            LevelBlockDescriptor previous = Blocks[index - 1];
            start = previous.levelPosition;
            previousCoins = previous.coinsGenerated;
            previousStars = previous.starsGenerated;
        }
        Runtime runtime = _window.Runtime;
        ObjectTemplate template = _library.Load(runtime, descriptor.templateName);
        Vector2 world = pod.LocalToWorld(new Vector2(start.X, start.Y));
        SceneObject instance = runtime.Instantiate(template, new Vector3(world, 0f), pod);
        instance.LocalRotation = 0f;
        LevelBlock block = instance.GetBehaviour<LevelBlock>() ?? instance.AddBehaviour<LevelBlock>();
        PlaceSpots(descriptor, block, previousCoins, previousStars);
        instance.LocalPosition = start;
        MoveContentsInto(instance, pod);
        descriptor.block = block;
        descriptor.levelPosition = start + new Vector3(block.offsetX * BlockTemplate.CellSize, -block.offsetY * BlockTemplate.CellSize, 0f);
        descriptor.coinsGen = true;
        descriptor.starsGen = true;
        FallGuard.AddGround(start.Y);
        FallGuard.AddGround(descriptor.levelPosition.Y);
        KeepHeroOnTop();
        MainBarWindow.Instance?.PreparePlayTexts();
    }

    private static void PlaceSpots(LevelBlockDescriptor descriptor, LevelBlock block, int previousCoins, int previousStars)
    {
        block.BloodRestore(descriptor.bloodIds);
        // The running totals count what each block was given, taken coins and stars included, so that
        // a block built after a retry does not make up for what was taken before it.
        if (descriptor.coinsGen)
        {
            block.RestoreCoins(descriptor.coinsIds);
        }
        else
        {
            descriptor.coinsPlaced = block.SetCoinsCount(descriptor.coinsExpected - previousCoins, descriptor.coinsIds);
        }
        descriptor.coinsGenerated = previousCoins + descriptor.coinsPlaced;
        if (descriptor.starsGen)
        {
            block.RestoreStars(descriptor.starsIds);
        }
        else
        {
            descriptor.starsPlaced = block.SetStarsCount(descriptor.starsExpected - previousStars, descriptor.starsIds);
        }
        descriptor.starsGenerated = previousStars + descriptor.starsPlaced;
    }

    /// <summary>Hands the block's contents to the level container, keeping where they are; the block stays as an empty marker.</summary>
    private static void MoveContentsInto(SceneObject instance, SceneObject pod)
    {
        while (instance.ChildCount > 0)
        {
            instance.GetChild(0).SetParent(pod, keepWorldPosition: true);
        }
    }

    /// <summary>The ghost, then the hero, are drawn over everything else of the course.</summary>
    public void KeepHeroOnTop()
    {
        SceneObject? ghost = _window.ghost;
        if (ghost != null && !ghost.IsDestroyed)
        {
            ghost.SetAsLastSibling();
        }
        HeroBase? hero = _window.hero;
        if (hero != null && !hero.IsDestroyed)
        {
            hero.SceneObject.SetAsLastSibling();
        }
    }

    /// <summary>The block is read again when it is next laid (it was edited).</summary>
    public void ForgetBlock(string blockName) => _library.Forget(blockName);

    /// <summary>Gives the blocks of the new course the previous course's coin, star and blood lists, place by place.</summary>
    public void KeepListsOf(List<LevelBlockDescriptor> old)
    {
        int shared = Math.Min(old.Count, Blocks.Count);
        for (int i = 0; i < shared; i++)
        {
            Blocks[i].bloodIds = old[i].bloodIds;
            Blocks[i].coinsIds = old[i].coinsIds;
            Blocks[i].starsIds = old[i].starsIds;
        }
    }

    /// <summary>Lets the blocks around the nearest one light the blood marks near <paramref name="hero"/>.</summary>
    public void LightBloodNear(Vector2 hero)
    {
        for (int n = 0; n <= SearchReach; n++)
        {
            LightBloodAt(Nearest - n, hero);
            LightBloodAt(Nearest + n, hero);
        }
    }

    private void LightBloodAt(int position, Vector2 hero)
    {
        if (position < 0 || position >= Blocks.Count)
        {
            return;
        }
        LevelBlockDescriptor descriptor = Blocks[position];
        if (descriptor.IsInstantiated)
        {
            descriptor.block!.BloodEnable(hero, descriptor.bloodIds);
        }
    }

    /// <summary>Finds the block nearest the hero at <paramref name="heroX"/>, builds the blocks around it and releases those far off.</summary>
    public void Follow(float heroX)
    {
        FindNearest(heroX);
        ShowAround(Nearest);
        ReleaseFar(Nearest);
    }

    private void FindNearest(float heroX)
    {
        NearestDistance = float.MaxValue;
        // The search spreads from the nearest block as it is found, not from where it began.
        for (int n = 0; n <= SearchReach; n++)
        {
            Probe(Nearest - n, heroX);
            Probe(Nearest + n, heroX);
        }
    }

    private void Probe(int position, float heroX)
    {
        if (position < 0 || position >= Blocks.Count)
        {
            return;
        }
        LevelBlockDescriptor descriptor = Blocks[position];
        if (!descriptor.IsInstantiated)
        {
            return;
        }
        float distance = MathF.Abs(heroX - descriptor.block!.LocalPosition.X);
        if (distance < NearestDistance)
        {
            Nearest = position;
            NearestDistance = distance;
        }
    }

    private void ShowAround(int best)
    {
        for (int a = 0; a <= ShownAround; a++)
        {
            int behind = best - a;
            if (behind >= 0 && behind < Blocks.Count && !Blocks[behind].IsInstantiated)
            {
                TurnOn(behind);
            }
            int ahead = best + a;
            if (ahead < Blocks.Count)
            {
                if (!Blocks[ahead].IsInstantiated)
                {
                    TurnOn(ahead);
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
    private void ReleaseFar(int best)
    {
        for (int k = ReleasedFrom; k <= ReleasedFrom + SearchReach; k++)
        {
            int behind = best - k;
            if (behind >= 1 && behind < Blocks.Count - 1)
            {
                Release(Blocks[behind]);
            }
            int ahead = best + k;
            if (ahead < Blocks.Count)
            {
                Release(Blocks[ahead]);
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

    private void ExtendArcadeCourse(int position)
    {
        int sheetLevel = ArcadeSheetLevel(position);
        int index = GameRandom.Range(0, sheetLevel);
        string template = Levels?.RandomBlock(sheetLevel, index) ?? "";
        int coins = (int)Math.Floor(((CoinFeverLevel * 3) / 10f + 1f) * (position + 1));
        Add(template, coins, 0, Blocks, false);
        if (position != 0 && position % 5 == 0)
        {
            Add(CheckBlockName, coins, 0, Blocks, false);
        }
    }
}
