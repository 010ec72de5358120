/*
 * Times a frame of play in a scene assembled by hand, without the normal game start. Setup stores
 * the tuning values, creates the managers and a switched-off game window, builds the course under
 * one physics space and places the hero in it. It then runs 240 frames, so the measured method
 * only has to step a scene already in motion.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rollhop.Engine;

namespace Rollhop.Bench;

/// <summary>
/// One whole frame of play on a dense block: the hero walking back and forth between two walls
/// under spinning saws and switching lasers, while a boss patrols its own pen next door.
/// Steady play should allocate nothing in our own code.
/// </summary>
[MemoryDiagnoser]
public class HeroFrameBenchmark
{
    private const float Cell = 50f;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Runtime.MakeCurrent();
        // Stored before the managers and the hero are created, so the values are in place for
        // whatever reads them from then on.
        XmlSettings.cfloat["walk_force"] = 220f;
        XmlSettings.cint["jump_force"] = 13500;
        XmlSettings.cint["start_lives"] = 5;
        var managers = new SceneObject("Managers");
        managers.AddBehaviour<BoostsManager>();
        managers.AddBehaviour<MapManager>().Reset();
        managers.AddBehaviour<AudioManager>();
        // The window only holds state here: its flags, pod and hero are assigned directly while it
        // stays disabled.
        GameWindow window = new SceneObject("GameWindow").AddBehaviour<GameWindow>();
        window.isInitialized = true;
        window.Enabled = false;
        window.gameState = GameWindow.GameState.Play;
        var pod = new SceneObject("pod", window.SceneObject);
        pod.AddBehaviour<PhysicsSpace>().Gravity = new Vector2(0f, -1250f);
        window.pod = pod;
        BuildCourse(pod);
        window.hero = HeroObjectBuilder.Create(pod, new Vector2(200f, 21f));
        // Queued ahead of the settling frames, so the key press falls in them and not in a
        // measured frame.
        _host.Runtime.Input.QueueKeyPress(Key.Space);
        _host.Step(240);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();

    /// <summary>
    /// The floor's top is at y = 0. The walls leave the hero x from 50 to 1400 and the boss x from
    /// 1450 to 2175. Laser offsets run from 0 to 1.5 against an on and off time of 1.6 together, so
    /// the six switch at different moments.
    /// </summary>
    private static void BuildCourse(SceneObject pod)
    {
        Box(pod, new Vector2(1000f, -50f), new Vector2(3000f, 100f));
        Box(pod, new Vector2(25f, 100f), new Vector2(50f, 200f));
        Box(pod, new Vector2(1425f, 100f), new Vector2(50f, 200f));
        Box(pod, new Vector2(2200f, 100f), new Vector2(50f, 200f));
        for (int i = 0; i < 6; i++)
        {
            new SawBuilder().Build(pod, new SawObject { Position = new Vector2(200f + i * 200f, 260f), Size = new Vector2(Cell, Cell) });
            new LaserBuilder().Build(pod, new LaserObject { Position = new Vector2(300f + i * 200f, 400f), Size = new Vector2(Cell, Cell * 2f), timeActive = 0.7f, timeInactive = 0.9f, timeOffset = i * 0.3f });
        }
        new SpikeBuilder().Build(pod, new SpikeObject { Position = new Vector2(700f, 500f), Size = new Vector2(Cell * 4f, Cell) });
        new BossBuilder().Build(pod, new BossObject { Position = new Vector2(1800f, 50f), Size = new Vector2(Cell * 2f, Cell * 2f) });
    }

    /// <summary>
    /// Takes the centre, not a corner: centre y -50 with height 100 spans -100 to 0.
    /// </summary>
    private static void Box(SceneObject pod, Vector2 centre, Vector2 size)
    {
        var box = new SceneObject("ground", pod) { LocalPosition = new Vector3(centre, 0f) };
        box.AddBehaviour<BoxCollider2D>().Size = size;
        box.AddBehaviour<WallBase>();
    }
}
