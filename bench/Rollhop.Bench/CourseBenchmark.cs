using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rollhop.Engine;

namespace Rollhop.Bench;

/// <summary>
/// The course on the real scene, headless: generating a level of 30 blocks, and one steady frame
/// with the hero rolling back and forth over the blocks around him (block search, camera,
/// parallax, magnet pulling coins, trail, blood marks, drawing into a renderer that draws
/// nothing), with and without the physics step. The swing stays inside one block, away from the
/// points where blocks are built and released, so the steady frame measures play between those moments.
/// </summary>
[MemoryDiagnoser]
public class CourseBenchmark
{
    private const int CourseLength = 30;
    private const float HeroSpeed = 240f;
    private const int FramesPerTurn = 40;
    private const float SwingStartX = 700f;

    private HeadlessHost _host = null!;
    private GameWindow _window = null!;
    private IPhysicsSystem? _physics;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        string data = Path.Combine(Path.GetTempPath(), "rollhop-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        _host = new HeadlessHost(data);
        _host.Runtime.RethrowErrors = true;
        Game.Start(_host.Runtime, new GameOptions());
        if (!_host.StepUntil(() => ApplicationSettings.Instance?.IsLoadCompleted == true, 1200))
        {
            throw new InvalidOperationException("The game did not finish loading.");
        }
        _host.Step();
        _window = GameWindow.Instance!;
        _physics = _host.Runtime.Physics;
        MapManager.Instance!.currentLevel = 5;
        LevelsSettings.Instance!.LevelSet!.GetLevelInfo(5).length = CourseLength;
        BoostsManager.Instance!.GetBoostData(BoostsManager.BoostType.Magnet).boostLevel = 3;
        _window.GenerateLevel(false);
        _window.HeroStart();
        _window.hero!.LocalPosition = new Vector3(SwingStartX, _window.hero.LocalPosition.Y + 20f, 0f);
        // Settle: let the first blocks be built and the trail fill, then run a few turns.
        for (int i = 0; i < FramesPerTurn * 6; i++)
        {
            SteadyFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        string? data = _host.Runtime.App.DataPath;
        _host.Dispose();
        if (data != null && Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Benchmark]
    public void GenerateLevel()
    {
        _window.GenerateLevel(false);
        _host.Runtime.EndFrame(null);
        _window.HeroStart();
    }

    [Benchmark]
    public void SteadyFrame()
    {
        HeroBase hero = _window.hero!;
        RigidBody2D body = hero.heroBody!;
        float direction = (_frame / FramesPerTurn) % 2 == 0 ? 1f : -1f;
        hero.walkForceDirection = direction;
        body.Velocity = new Vector2(direction * HeroSpeed, body.Velocity.Y);
        _frame++;
        _host.Step();
    }

    [Benchmark]
    public void SteadyFrameWithoutPhysics()
    {
        _host.Runtime.Physics = null;
        try
        {
            SteadyFrame();
        }
        finally
        {
            _host.Runtime.Physics = _physics;
        }
    }
}
