/*
 * Drives LineRenderer through whole frames and checks the shapes that reach a RecordingRenderer.
 * Each test attaches a line to a scene object with Line, adds points, then calls Draw, which ticks
 * the runtime of the shared host, ends the frame into a fresh recorder and returns only that
 * frame's shapes. Recorded points are already in canvas space, so the expected values include the
 * object's transform.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Engine.Tests.Effects;

public sealed class LineRendererTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Even_line_draws_a_segment_between_each_pair_of_points_in_the_objects_space()
    {
        LineRenderer line = Line(new SceneObject("trail") { LocalPosition = new Vector3(10, 20, 0) });
        line.RoundJoints = false;
        line.Width = 6;
        line.AddPoint(Vector2.Zero);
        line.AddPoint(new Vector2(100, 0));
        line.AddPoint(new Vector2(100, 50));

        List<DrawnShape> shapes = Draw();

        Assert.Equal(2, shapes.Count);
        Assert.All(shapes, s => Assert.Equal("line", s.Kind));
        // The object's offset (10, 20) is added to both ends: (0, 0) becomes (10, 20) and (100, 0)
        // becomes (110, 20).
        Assert.Equal(new[] { new Vector2(10, 20), new Vector2(110, 20) }, shapes[0].Points);
        Assert.Equal(6f, shapes[1].Size);
    }

    [Fact]
    public void Tapered_fading_line_narrows_and_fades_toward_its_end()
    {
        LineRenderer line = Line(new SceneObject("trail"));
        line.RoundJoints = false;
        line.StartWidth = 10;
        line.EndWidth = 0;
        line.StartColor = new Color32(255, 255, 255, 255);
        line.EndColor = new Color32(255, 255, 255, 0);
        line.AddPoint(Vector2.Zero);
        line.AddPoint(new Vector2(100, 0));

        DrawnShape quad = Assert.Single(Draw());

        Assert.Equal("polygon", quad.Kind);
        Assert.Equal(10f, Vector2.Distance(quad.Points[0], quad.Points[1]), 3);
        Assert.Equal(0f, Vector2.Distance(quad.Points[2], quad.Points[3]), 3);
        // The quad has one colour, taken halfway between the end alphas: (255 + 0) / 2 = 127.5,
        // rounded to 128.
        Assert.Equal(128, quad.Color.A);
    }

    [Fact]
    public void World_space_points_stay_put_when_the_object_moves()
    {
        LineRenderer line = Line(new SceneObject("trail") { LocalPosition = new Vector3(300, 0, 0), LocalScale = new Vector2(2, 2) });
        line.UseWorldSpace = true;
        line.AddPoint(new Vector2(0, 0));
        line.AddPoint(new Vector2(0, 40));

        DrawnShape segment = Assert.Single(Draw());

        // If the object's transform were applied, its scale of 2 and offset of 300 would put this
        // point at (300, 80).
        Assert.Equal(new Vector2(0, 40), segment.Points[1]);
    }

    [Fact]
    public void Keep_newest_drops_the_oldest_points_and_fewer_than_two_draw_nothing()
    {
        LineRenderer line = Line(new SceneObject("trail"));
        for (int i = 0; i < 5; i++)
        {
            line.AddPoint(new Vector2(i, 0));
        }

        line.KeepNewest(3);
        Assert.Equal(new[] { 2f, 3f, 4f }, new[] { line.GetPoint(0).X, line.GetPoint(1).X, line.GetPoint(2).X });
        // Round joints are left on here, so three points give two segments plus one shape for the
        // single inner joint.
        Assert.Equal(2 + 1, Draw().Count);

        line.KeepNewest(1);
        Assert.Empty(Draw());
    }

    private static LineRenderer Line(SceneObject target) => target.AddBehaviour<LineRenderer>();

    private List<DrawnShape> Draw()
    {
        var renderer = new RecordingRenderer();
        _host.Runtime.Tick();
        _host.Runtime.EndFrame(renderer);
        return renderer.Shapes;
    }
}
