using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

/// <summary>Presses on-screen controls the way a player does: a pointer press and release on their centre.</summary>
public static class UiDriver
{
    public static Vector2 CentreOf(Behaviour behaviour)
    {
        Vector3 world = behaviour.SceneObject.WorldPosition;
        return new Vector2(world.X, world.Y);
    }

    public static void Tap(this GameFixture fx, Behaviour control) => fx.Host.Tap(CentreOf(control));

    /// <summary>Steps long enough for any popup or panel animation to have finished.</summary>
    public static void Settle(this GameFixture fx) => fx.Step(40);

    /// <summary>A game in its second session, resting on the menu.</summary>
    public static GameFixture OnTheMenu(string? dataFolder = null)
    {
        string folder = dataFolder ?? Path.Combine(Path.GetTempPath(), "rollhop-tests-" + Guid.NewGuid().ToString("N"));
        using (var first = new GameFixture(folder))
        {
            first.RunUntilLoaded();
            first.Runtime.NotifyQuit();
        }
        var fx = new GameFixture(folder);
        fx.RunUntilLoaded();
        fx.Settle();
        return fx;
    }
}
