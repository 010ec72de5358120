using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

/// <summary>The real scene, loaded, with helpers to shape the current level and walk the hero along the course.</summary>
public sealed class CourseFixture : IDisposable
{
    public CourseFixture()
    {
        Game = new GameFixture();
        Game.RunUntilLoaded();
    }

    public GameFixture Game { get; }

    public GameWindow Window => GameWindow.Instance!;

    public List<LevelBlockDescriptor> Course => Window.levelBlockDescriptors;

    public HeroBase Hero => Window.hero!;

    /// <summary>Sets the current level's sheet length (and seed, when given) and generates its course.</summary>
    public void Generate(int length, int level = 1, int? seed = null, bool reset = false, bool step = true)
    {
        MapManager.Instance!.currentLevel = level;
        Level info = LevelsSettings.Instance!.LevelSet!.GetLevelInfo(level);
        info.length = length;
        if (seed != null)
        {
            info.seed = seed.Value;
        }
        Window.GenerateLevel(reset);
        if (step)
        {
            Game.Step();
        }
    }

    /// <summary>Holds the hero still at a course point (no gravity), one frame at a time so the window follows.</summary>
    public void PutHeroAt(float x, float y = 200f)
    {
        RigidBody2D body = Hero.heroBody!;
        body.BodyType = RigidBodyType.Kinematic;
        body.Velocity = Vector2.Zero;
        Hero.LocalPosition = new Vector3(x, y, 0f);
        Game.Step();
    }

    /// <summary>Walks the hero in steps of half a block to the start of the block at <paramref name="position"/>.</summary>
    public void WalkHeroTo(int position)
    {
        float target = Course[position].block?.LocalPosition.X ?? StartOf(position);
        float x = Hero.LocalPosition.X;
        float step = target > x ? 200f : -200f;
        while (MathF.Abs(target - x) > 200f)
        {
            x += step;
            PutHeroAt(x);
        }
        PutHeroAt(target + 10f);
    }

    private float StartOf(int position) => position == 0 ? 0f : Course[position - 1].levelPosition.X;

    public void Dispose() => Game.Dispose();
}
