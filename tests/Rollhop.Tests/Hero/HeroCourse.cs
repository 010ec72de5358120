using System.Numerics;
using System.Xml.Linq;
using Rollhop.Engine;

namespace Rollhop.Tests.Hero;

/// <summary>
/// A small course, headless: the managers the hero talks to, a game window in play with its level
/// container (a physics space), static ground boxes marked as walls, hazards from their builders,
/// and the hero from his builder. Tuning comes from the built-in game settings.
/// </summary>
internal sealed class HeroCourse : IDisposable
{
    public HeroCourse()
    {
        Host = new HeadlessHost();
        Runtime.MakeCurrent();
        LoadBuiltInSettings();
        var managers = new SceneObject("Managers");
        Boosts = managers.AddBehaviour<BoostsManager>();
        Map = managers.AddBehaviour<MapManager>();
        managers.AddBehaviour<CoinsManager>();
        managers.AddBehaviour<ScoreManager>();
        managers.AddBehaviour<AudioManager>();
        Analytics = managers.AddBehaviour<AnalyticsManager>();
        Analytics.gameAnalytics = Progression;
        Sheet = managers.AddBehaviour<LevelsSettings>();
        Map.Reset();
        Map.StarsReset(3);
        var canvas = new SceneObject("Canvas");
        canvas.AddBehaviour<UiRect>().Size = new Vector2(1080, 1920);
        Bar = new SceneObject("MainBar", canvas).AddBehaviour<MainBarWindow>();
        Bar.isInitialized = true;
        Bar.startBar = new SceneObject("StartBar", Bar.SceneObject) { LocalPosition = StartBarCentre };
        Bar.startBar.AddBehaviour<UiRect>().Size = new Vector2(800, 200);
        Window = new SceneObject("GameWindow", canvas).AddBehaviour<GameWindow>();
        Window.isInitialized = true;
        // The fixture lays its own course: the window's own block keeping and camera stay still.
        Window.Enabled = false;
        Window.gameState = GameWindow.GameState.Play;
        Pod = new SceneObject("pod", Window.SceneObject);
        Pod.AddBehaviour<PhysicsSpace>().Gravity = new Vector2(0f, -XmlSettings.CF("gravity"));
        Window.pod = Pod;
        Window.sfxJump = new AudioClip("jump", new short[8], 44100);
        Window.sfxLand = new AudioClip("land", new short[8], 44100);
    }

    public static readonly Vector3 StartBarCentre = new(0, -600, 0);

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public BoostsManager Boosts { get; }

    public MapManager Map { get; }

    public AnalyticsManager Analytics { get; }

    /// <summary>The level events the analytics manager passed on.</summary>
    public RecordingGameAnalytics Progression { get; } = new();

    public LevelsSettings Sheet { get; }

    public MainBarWindow Bar { get; }

    public GameWindow Window { get; }

    public SceneObject Pod { get; }

    public HeroBase? Hero { get; private set; }

    public BoostsManager.BoostData God => Boosts.GetBoostData(BoostsManager.BoostType.TimedGodMode);

    public static float WalkForce => XmlSettings.CF("walk_force");

    public Vector2 HeroPosition => new(Hero!.SceneObject.LocalPosition.X, Hero.SceneObject.LocalPosition.Y);

    public Vector2 HeroVelocity => Hero!.heroBody!.Velocity;

    /// <summary>Solid ground from x0 to x1 with its top at <paramref name="top"/>, 100 units deep.</summary>
    public SceneObject Ground(float x0, float x1, float top = 0f, float depth = 100f)
    {
        var box = new SceneObject("ground", Pod) { LocalPosition = new Vector3((x0 + x1) * 0.5f, top - depth * 0.5f, 0) };
        box.AddBehaviour<BoxCollider2D>().Size = new Vector2(x1 - x0, depth);
        box.AddBehaviour<WallBase>();
        return box;
    }

    /// <summary>A wall 50 wide whose left face is at <paramref name="left"/>, from the ground at 0 up to <paramref name="height"/>.</summary>
    public SceneObject Wall(float left, float height = 200f) => Ground(left, left + 50f, height, height);

    public HeroBase AddHero(Vector2 position)
    {
        Hero = HeroObjectBuilder.Create(Pod, position);
        Window.hero = Hero;
        return Hero;
    }

    /// <summary>A hero standing on a long floor, already walking right.</summary>
    public HeroBase WalkingHero(float x = 0f, float floorFrom = -400f, float floorTo = 2000f)
    {
        Ground(floorFrom, floorTo);
        AddHero(new Vector2(x, 21f));
        Steps(5);
        Press();
        Steps(10);
        Assert.Equal(HeroBase.HeroState.Play, Hero!.heroState);
        return Hero;
    }

    public void Build(IBlockObjectBuilder builder, BlockObject item) => builder.Build(Pod, item);

    public void Steps(int frames) => Host.Step(frames);

    /// <summary>Presses space for one frame (released in the next).</summary>
    public void Press()
    {
        Runtime.Input.QueueKeyPress(Key.Space);
        Host.Step();
    }

    /// <summary>Whether the hero has finished a course and asked for the next one: level up, waiting at the start.</summary>
    public bool NextCourseStarted(int level) => Map.currentLevel == level + 1 && Hero!.heroState == HeroBase.HeroState.Stady;

    public bool StepUntil(Func<bool> condition, int maxFrames = 600) => Host.StepUntil(condition, maxFrames);

    public void Dispose() => Host.Dispose();

    /// <summary>The config values of the built-in settings document, as the game reads them.</summary>
    private static void LoadBuiltInSettings()
    {
        XmlSettings.cint.Clear();
        XmlSettings.cfloat.Clear();
        using Stream stream = typeof(Game).Assembly.GetManifestResourceStream(ResourceName())!;
        XDocument document = XDocument.Load(stream);
        foreach (XElement config in document.Root!.Elements("config"))
        {
            string key = (string)config.Attribute("key")!;
            if (config.Attribute("int_value") is { } whole)
            {
                XmlSettings.cint[key] = int.Parse(whole.Value, System.Globalization.CultureInfo.InvariantCulture);
            }
            if (config.Attribute("float_value") is { } real)
            {
                XmlSettings.cfloat[key] = float.Parse(real.Value, System.Globalization.CultureInfo.InvariantCulture);
            }
        }
    }

    private static string ResourceName()
    {
        foreach (string name in typeof(Game).Assembly.GetManifestResourceNames())
        {
            if (name.EndsWith("XmlSettings.xml", StringComparison.Ordinal))
            {
                return name;
            }
        }
        throw new InvalidOperationException("no built-in XmlSettings");
    }
}
