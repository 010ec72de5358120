/*
 * Holds, for each kind of object in a block template, which settings its line accepts, the box in
 * cells it gets when no size is written, and the function that makes its typed object. The table
 * is built once, when the class is first used, and is only looked up afterwards. A caller gets a
 * kind's row, uses its rules for the settings, then passes the settings to the row's build
 * function. Setting names are plain strings shared by a row and its maker, so both must spell them
 * alike. No maker reads width, height or length or places the object; that is left to the caller.
 */
using System.Numerics;

namespace Rollhop;

/// <summary>Every object kind a template's object list knows, with its settings.</summary>
internal static class ObjectKindTable
{
    /// <summary>
    /// Upper limit, in cells, for the width, height and length rules, and also for how far a rail
    /// runs and a roller rolls.
    /// </summary>
    public const int MaxCells = 64;

    /// <summary>
    /// These three rules are shared by many rows and must stay above Kinds: static fields are
    /// initialised in the order written, so below it they would still be null when Build hands them
    /// to ObjectKindInfo, which reads each rule's name.
    /// </summary>
    private static readonly SettingRule Width = SettingRule.Whole("width", 1, MaxCells);
    private static readonly SettingRule Height = SettingRule.Whole("height", 1, MaxCells);
    private static readonly SettingRule Length = SettingRule.Whole("length", 1, MaxCells);

    /// <summary>
    /// Filled by Build during class initialisation, so an exception there makes every later use of
    /// the class fail too.
    /// </summary>
    private static readonly Dictionary<BlockObjectKind, ObjectKindInfo> Kinds = Build();

    /// <summary>
    /// Throws KeyNotFoundException for a kind without a row, so a new BlockObjectKind needs a row
    /// in Build before it is looked up.
    /// </summary>
    public static ObjectKindInfo For(BlockObjectKind kind) => Kinds[kind];

    /// <summary>Every kind, in the order of <see cref="BlockObjectKind"/>.</summary>
    public static IEnumerable<ObjectKindInfo> All => Kinds.Values;

    /// <summary>
    /// Each row gives the kind, default width and height in cells, maker, then accepted settings;
    /// "name" is left out because ObjectKindInfo adds it to every kind. A rule's Default only
    /// describes the value: the maker has its own fallback, so change both together.
    /// </summary>
    private static Dictionary<BlockObjectKind, ObjectKindInfo> Build()
    {
        var kinds = new ObjectKindInfo[]
        {
            new(BlockObjectKind.Spike, 1, 1, MakeSpike, Width, Height, SettingRule.Choice("facing", "up", "down", "left", "right") with { Default = "up" }),
            new(BlockObjectKind.Laser, 1, 2, MakeLaser,
                SettingRule.Number("timeActive", 0f, 3600f, required: true) with { Default = 1f },
                SettingRule.Number("timeInactive", 0f, 3600f, required: true) with { Default = 1f },
                SettingRule.Number("timeOffset", -3600f, 3600f) with { Default = 0f },
                Length, SettingRule.Flag("horizontal")),
            new(BlockObjectKind.LaserField, 1, 1, _ => new BlockObject(BlockObjectKind.LaserField), Width, Height),
            new(BlockObjectKind.Saw, 1, 1, MakeSaw, SettingRule.Flag("fallKill"), SettingRule.Flag("runKill"), SettingRule.Number("radius", 5f, 200f) with { Default = SawObject.DefaultRadius }),
            new(BlockObjectKind.Door, 1, 2, MakeDoor, SettingRule.Flag("enterDoor"), Height),
            new(BlockObjectKind.Ladder, 1, 2, _ => new BlockObject(BlockObjectKind.Ladder), Height),
            new(BlockObjectKind.Rope, 1, 2, _ => new BlockObject(BlockObjectKind.Rope), Length),
            new(BlockObjectKind.Pipe, 2, 1, _ => new PipeObject(), Length),
            new(BlockObjectKind.Exit, 1, 1, _ => new BlockObject(BlockObjectKind.Exit), Height),
            new(BlockObjectKind.Boss, 2, 2, MakeBoss, SettingRule.Whole("hitCount", 1, 99) with { Default = BossObject.DefaultHitCount }, SettingRule.Whole("hearts", 0, 10), SettingRule.Names("doors"), Width, Height, SettingRule.Flag("throws")),
            new(BlockObjectKind.Prop, 1, 1, MakeProp, Width, Height, SettingRule.Flag("passable"), SettingRule.Flag("fixSize")),
            new(BlockObjectKind.Coin, 1, 1, MakeCoin,
                SettingRule.Number("magnetForce", 0f, 10000f) with { Default = CoinObject.DefaultMagnetForce },
                SettingRule.Number("magnetLevelDistance", 0f, 1000f) with { Default = CoinObject.DefaultMagnetLevelDistance },
                SettingRule.Whole("magnetInitLevel", 0, 100) with { Default = CoinObject.DefaultMagnetInitLevel }),
            new(BlockObjectKind.Star, 1, 1, _ => new BlockObject(BlockObjectKind.Star)),
            new(BlockObjectKind.Blood, 1, 1, MakeBlood,
                SettingRule.Vector("bloodNormal"), SettingRule.Choice("facing", "up", "down", "left", "right") with { Default = "up" },
                SettingRule.Flag("changeColor"), SettingRule.Flag("single"), SettingRule.Flag("splash")),
            new(BlockObjectKind.Hero, 1, 1, _ => new BlockObject(BlockObjectKind.Hero)),
            new(BlockObjectKind.Spring, 1, 1, s => new SpringObject { power = s.Number("power", SpringObject.DefaultPower) }, Width, SettingRule.Number("power", 100f, 3000f) with { Default = SpringObject.DefaultPower }),
            new(BlockObjectKind.Crumble, 2, 1, s => new CrumbleObject { delay = s.Number("delay", CrumbleObject.DefaultDelay) }, Width, SettingRule.Number("delay", 0.05f, 10f) with { Default = CrumbleObject.DefaultDelay }),
            new(BlockObjectKind.Conveyor, 3, 1, s => new ConveyorObject { speed = s.Number("speed", ConveyorObject.DefaultSpeed) }, Width, SettingRule.Number("speed", 0.2f, 3f) with { Default = ConveyorObject.DefaultSpeed }),
            new(BlockObjectKind.Updraft, 1, 4, s => new UpdraftObject { power = s.Number("power", UpdraftObject.DefaultPower) }, Width, Height, SettingRule.Number("power", 100f, 10000f) with { Default = UpdraftObject.DefaultPower }),
            new(BlockObjectKind.OneWay, 2, 1, _ => new BlockObject(BlockObjectKind.OneWay), Width),
            new(BlockObjectKind.Switch, 1, 1, _ => new BlockObject(BlockObjectKind.Switch)),
            new(BlockObjectKind.Gate, 1, 3, _ => new BlockObject(BlockObjectKind.Gate), Height),
            new(BlockObjectKind.Rail, 2, 1, s => new RailObject { run = s.Whole("run", RailObject.DefaultRun), speed = s.Number("speed", RailObject.DefaultSpeed) }, Width, SettingRule.Whole("run", 1, MaxCells) with { Default = RailObject.DefaultRun }, SettingRule.Number("speed", 10f, 1000f) with { Default = RailObject.DefaultSpeed }),
            new(BlockObjectKind.PopSpike, 1, 1, MakePopSpike, Width,
                SettingRule.Number("timeActive", 0f, 3600f, required: true),
                SettingRule.Number("timeInactive", 0f, 3600f, required: true),
                SettingRule.Number("timeOffset", -3600f, 3600f)),
            new(BlockObjectKind.Roller, 1, 1, MakeRoller, SettingRule.Number("speed", 20f, 1000f) with { Default = RollerObject.DefaultSpeed }, SettingRule.Number("range", 0f, 3000f) with { Default = RollerObject.DefaultRange }, SettingRule.Number("radius", 10f, 100f) with { Default = RollerObject.DefaultRadius }, SettingRule.Whole("distance", 1, MaxCells)),
        };
        var table = new Dictionary<BlockObjectKind, ObjectKindInfo>();
        // Rows go in as listed above, and that order is what All hands out. A second row for the
        // same kind would silently replace the first.
        foreach (ObjectKindInfo info in kinds)
        {
            table[info.Kind] = info;
        }
        return table;
    }

    private static SpikeObject MakeSpike(ObjectSettings s) => new SpikeObject { facing = FacingOf(s.Text("facing", "up")) };

    /// <summary>
    /// Only the offset may be left out by the rules: both times are marked required there. A
    /// negative offset is allowed, down to -3600.
    /// </summary>
    private static LaserObject MakeLaser(ObjectSettings s) => new LaserObject
    {
        timeActive = s.Number("timeActive", 1f),
        timeInactive = s.Number("timeInactive", 1f),
        timeOffset = s.Number("timeOffset", 0f),
        horizontal = s.Flag("horizontal"),
    };

    private static SawObject MakeSaw(ObjectSettings s) => new SawObject
    {
        fallKill = s.Flag("fallKill"),
        runKill = s.Flag("runKill"),
        radius = s.Number("radius", SawObject.DefaultRadius),
    };

    private static PopSpikeObject MakePopSpike(ObjectSettings s) => new PopSpikeObject
    {
        timeActive = s.Number("timeActive", 1f),
        timeInactive = s.Number("timeInactive", 1f),
        timeOffset = s.Number("timeOffset", 0f),
    };

    /// <summary>
    /// A distance of 0 can only mean "not given", since the rule starts at 1; RollerObject takes it
    /// as rolling to the block's left edge.
    /// </summary>
    private static RollerObject MakeRoller(ObjectSettings s) => new RollerObject
    {
        speed = s.Number("speed", RollerObject.DefaultSpeed),
        range = s.Number("range", RollerObject.DefaultRange),
        radius = s.Number("radius", RollerObject.DefaultRadius),
        distance = s.Whole("distance", 0),
    };

    private static DoorObject MakeDoor(ObjectSettings s) => new DoorObject { enterDoor = s.Flag("enterDoor") };

    /// <summary>
    /// Only the door names and their column are stored here; the boss's list of door objects stays
    /// empty until the names are matched to doors.
    /// </summary>
    private static BossObject MakeBoss(ObjectSettings s)
    {
        // Read first because it is also the fallback for hearts: hitCount 6 without hearts gives 6
        // hearts, while hitCount 6 with hearts 3 gives 3. That is why the hearts rule has no
        // Default.
        int hits = s.Whole("hitCount", BossObject.DefaultHitCount);
        return new BossObject { hitCount = hits, hearts = s.Whole("hearts", hits), DoorNames = s.Names("doors"), DoorsColumn = s.ColumnOf("doors"), throws = s.Flag("throws") };
    }

    /// <summary>
    /// The setting is the opposite of the field: a prop is a wall unless its line says passable.
    /// </summary>
    private static PropObject MakeProp(ObjectSettings s) => new PropObject { wall = !s.Flag("passable"), fixSize = s.Flag("fixSize") };

    private static CoinObject MakeCoin(ObjectSettings s) => new CoinObject
    {
        magnetForce = s.Number("magnetForce", CoinObject.DefaultMagnetForce),
        magnetLevelDistance = s.Number("magnetLevelDistance", CoinObject.DefaultMagnetLevelDistance),
        magnetInitLevel = s.Whole("magnetInitLevel", CoinObject.DefaultMagnetInitLevel),
    };

    /// <summary>
    /// A written bloodNormal wins over facing, even when both are given. Without it the direction
    /// comes from the word: "left" gives (-1, 0), and no word at all counts as "up", (0, 1).
    /// </summary>
    private static BloodObject MakeBlood(ObjectSettings s) => new BloodObject
    {
        bloodNormal = s.Has("bloodNormal") ? s.Vector("bloodNormal", Vector2.UnitY) : NormalOf(s.Text("facing", "up")),
        changeColor = s.Flag("changeColor"),
        single = s.Flag("single"),
        splash = s.Flag("splash"),
    };

    /// <summary>
    /// "up" has no arm of its own and shares the last one with any unlisted word, so a word added
    /// to the facing rule but not here would quietly become Up.
    /// </summary>
    private static SpikeFacing FacingOf(string word) => word switch
    {
        "down" => SpikeFacing.Down,
        "left" => SpikeFacing.Left,
        "right" => SpikeFacing.Right,
        _ => SpikeFacing.Up,
    };

    /// <summary>
    /// Same words as FacingOf, as unit vectors with y pointing up; a new facing word for blood
    /// needs an arm here as well.
    /// </summary>
    private static Vector2 NormalOf(string word) => word switch
    {
        "down" => -Vector2.UnitY,
        "left" => -Vector2.UnitX,
        "right" => Vector2.UnitX,
        _ => Vector2.UnitY,
    };
}
