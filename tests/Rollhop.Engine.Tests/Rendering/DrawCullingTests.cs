using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Engine.Tests.Rendering;

/// <summary>The drawer leaves out a subtree whose bounds lie wholly off the canvas (1080 × 1920 around the origin).</summary>
public sealed class DrawCullingTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    public static TheoryData<string, float, float, float, float?, int> Cases => new()
    {
        // name, parent x, parent scale, parent rotation, bounds half-width (none: unknown), primitives drawn (object + child)
        { "in view", 0f, 1f, 0f, 50f, 2 },
        { "off to the right", 2000f, 1f, 0f, 50f, 0 },
        { "off, but its bounds reach back in", 2000f, 1f, 0f, 1500f, 2 },
        { "brought into view by a small scale", 2000f, 0.2f, 0f, 50f, 2 },
        { "turned a quarter out of view", 1100f, 1f, 90f, 50f, 0 },
        { "just touching the edge", 590f, 1f, 0f, 50f, 2 },
        { "bounds unknown", 5000f, 1f, 0f, null, 2 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_object_and_its_children_are_drawn_only_when_their_bounds_meet_the_canvas(string name, float x, float scale, float rotation, float? halfWidth, int expected)
    {
        SceneObject parent = BuildPair(x, scale, rotation, halfWidth);

        _engine.Host.Renderer.ResetCounts();
        _engine.Host.Step();

        Assert.True(expected == _engine.Host.Renderer.PrimitiveCount, $"{name} ({parent.Name})");
    }

    [Fact]
    public void Plain_drawing_draws_what_is_out_of_view()
    {
        BuildPair(5000f, 1f, 0f, 50f);
        _engine.Runtime.PlainDrawing = true;

        _engine.Host.Renderer.ResetCounts();
        _engine.Host.Step();

        Assert.Equal(2, _engine.Host.Renderer.PrimitiveCount);
    }

    // A parent holding the object under test; the object (with the bounds) draws a square, and so does its child.
    private SceneObject BuildPair(float x, float scale, float rotation, float? halfWidth)
    {
        _engine.Runtime.MakeCurrent();
        var parent = new SceneObject("parent") { LocalScale = new Vector2(scale), LocalRotation = rotation };
        var item = new SceneObject("item", parent) { LocalPosition = new Vector3(x, 0f, 0f) };
        if (halfWidth is float half)
        {
            item.DrawBounds = new Bounds2D(new Vector2(-half, -50f), new Vector2(half, 50f));
        }
        item.AddBehaviour<UiImage>().Size = new Vector2(100f, 100f);
        new SceneObject("child", item).AddBehaviour<UiImage>().Size = new Vector2(100f, 100f);
        return parent;
    }
}
