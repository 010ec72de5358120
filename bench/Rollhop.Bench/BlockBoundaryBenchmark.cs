/*
 * Measures play at a block edge and the rebuilding of a block further along the same course. Setup
 * generates the course, leads the hero up to the boundary so the blocks there get built, and takes
 * the midpoint between two neighbouring block positions as the edge. The rebuild puts its block
 * back before returning, so its calls can repeat.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rollhop.Engine;

namespace Rollhop.Bench;

/// <summary>
/// The hero at the edge between two blocks: a frame of going back and forth across it (which
/// builds and releases nothing), and what building a block there again costs when one is released.
/// </summary>
[MemoryDiagnoser]
public class BlockBoundaryBenchmark
{
    private const int Boundary = 5;

    private BenchGame _game = null!;
    private GameWindow _window = null!;
    private float _edge;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame(new GameOptions());
        _game.Host.Step();
        _window = GameWindow.Instance!;
        MapManager.Instance!.currentLevel = 5;
        LevelsSettings.Instance!.LevelSet!.GetLevelInfo(5).length = 20;
        _window.GenerateLevel(false);
        _game.Host.Step();
        // Goes one block per frame, because each pass reads the position of a block that earlier
        // frames must have built.
        for (int block = 1; block <= Boundary; block++)
        {
            PutHeroAt(_window.levelBlockDescriptors[block].block!.LocalPosition.X + 10f);
        }
        List<LevelBlockDescriptor> course = _window.levelBlockDescriptors;
        _edge = (course[Boundary - 1].block!.LocalPosition.X + course[Boundary].block!.LocalPosition.X) / 2f;
        for (int i = 0; i < 120; i++)
        {
            CrossingFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    /// <summary>
    /// The counter alternates sides: an even frame puts the hero 30 units before the edge, an odd
    /// one 30 units past it.
    /// </summary>
    [Benchmark]
    public void CrossingFrame() => PutHeroAt(_frame++ % 2 == 0 ? _edge - 30f : _edge + 30f);

    [Benchmark]
    public void BlockRebuilt()
    {
        LevelBlockDescriptor descriptor = _window.levelBlockDescriptors[Boundary + GameWindow.ShownAround];
        descriptor.block!.DestroyLevelBlock();
        descriptor.block = null;
        _game.Runtime.EndFrame(null);
        _window.TurnOnLevelBlock(Boundary + GameWindow.ShownAround);
    }

    /// <summary>
    /// Kinematic with zero velocity, the hero is not pulled off the chosen spot by gravity.
    /// </summary>
    private void PutHeroAt(float x)
    {
        HeroBase hero = _window.hero!;
        hero.heroBody!.BodyType = RigidBodyType.Kinematic;
        hero.heroBody.Velocity = Vector2.Zero;
        hero.LocalPosition = new Vector3(x, 200f, 0f);
        _game.Host.Step();
    }
}
