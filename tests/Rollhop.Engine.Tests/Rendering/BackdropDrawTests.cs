using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Engine.Tests.Rendering;

/// <summary>What the host draws around the canvas: the backdrop alone, placed as its parents place it, or the whole scene while it is hidden.</summary>
public sealed class BackdropDrawTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    private static SceneObject Square(string name, SceneObject? parent, Vector3 at)
    {
        var node = new SceneObject(name, parent) { LocalPosition = at };
        node.AddBehaviour<UiImage>().Size = new Vector2(10f, 10f);
        return node;
    }

    // Shown: the world and its hill, not the button beside it. Hidden: the scene as it stands, the button.
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void The_backdrop_is_drawn_alone_while_shown_and_the_whole_scene_while_hidden(bool shown, int expected)
    {
        _engine.Runtime.MakeCurrent();
        var canvas = new SceneObject("canvas") { LocalPosition = new Vector3(100f, 0f, 0f), LocalScale = new Vector2(2f) };
        SceneObject world = Square("world", canvas, Vector3.Zero);
        Square("hill", world, new Vector3(5f, 0f, 0f));
        Square("button", canvas, new Vector3(0f, 300f, 0f));
        _engine.Runtime.Backdrop = world;
        _engine.Host.Step();
        world.SetActive(shown);

        _engine.Host.Renderer.ResetCounts();
        _engine.Runtime.DrawBackdrop(_engine.Host.Renderer);

        Assert.Equal(expected, _engine.Host.Renderer.PrimitiveCount);
    }
}
