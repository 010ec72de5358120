/*
 * Tests how the engine turns pointer and touch input into press, click and drag callbacks on UI
 * objects. Each test builds a small scene on a fresh EngineFixture, writes input states and steps
 * the host once per state, then compares the callbacks that recording behaviours collected. Input
 * has to be set before the step that should see it, so the order of SetPointer, SetTouches and
 * Step is the scenario itself. Board serves the press tests and Strip the drag tests; their
 * rectangles are centred on their positions, which is what the coordinates in the cases rely on.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Engine.Tests;

public class PointerTests
{
    /// <summary>
    /// Keeps the callbacks in arrival order, so a test can check the sequence as well as the number
    /// of calls.
    /// </summary>
    private sealed class Probe : Behaviour, IPointerHandler
    {
        public readonly List<string> Events = new();

        public void OnPointerDown() => Events.Add("down");

        public void OnPointerUp() => Events.Add("up");

        public void OnPointerClick() => Events.Add("click");
    }

    /// <summary>
    /// Back spans -300 to 300 on both axes. Front covers x 0 to 200 as a later sibling, and Child
    /// covers x -250 to -150 as a child of Back, so both overlap Back but not each other.
    /// </summary>
    private sealed class Board
    {
        public Board(EngineFixture fx)
        {
            // The scene objects below are built without naming a scene, so this fixture's runtime
            // has to be the current one first.
            fx.Runtime.MakeCurrent();
            // Pinned here because the cases with travels of 63, 64 and 65 are written around this
            // exact value.
            fx.Runtime.Pointer.DragThreshold = 64f;
            Canvas = new SceneObject("Canvas");
            Canvas.AddBehaviour<UiRect>().Size = new Vector2(1080, 1920);
            Back = Button("Back", Canvas, Vector2.Zero, new Vector2(600, 600));
            Front = Button("Front", Canvas, new Vector2(100, 0), new Vector2(200, 200));
            Child = Button("Child", Back.SceneObject, new Vector2(-200, 0), new Vector2(100, 100));
        }

        public SceneObject Canvas { get; }

        public Probe Back { get; }

        public Probe Front { get; }

        public Probe Child { get; }

        private static Probe Button(string name, SceneObject parent, Vector2 position, Vector2 size)
        {
            var node = new SceneObject(name, parent) { LocalPosition = new Vector3(position, 0) };
            node.AddBehaviour<UiRect>().Size = size;
            return node.AddBehaviour<Probe>();
        }
    }

    /// <summary>
    /// Takes three frames: down at the first point, still held at the second, released at the
    /// second. With equal points it is a plain tap.
    /// </summary>
    private static void Press(EngineFixture fx, Vector2 from, Vector2 to)
    {
        fx.Runtime.Input.SetPointer(true, from);
        fx.Host.Step();
        fx.Runtime.Input.SetPointer(true, to);
        fx.Host.Step();
        fx.Runtime.Input.SetPointer(false, to);
        fx.Host.Step();
    }

    /// <summary>
    /// (-100, 200) lies in Back but clear of Front and Child, while (400, 400) is past Back's edge
    /// at 300 and so hits no handler.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, "Front")]
    [InlineData(-200f, 0f, "Child")]
    [InlineData(-100f, 200f, "Back")]
    [InlineData(400f, 400f, "")]
    public void Only_the_handler_drawn_on_top_receives_the_press(float x, float y, string expected)
    {
        using var fx = new EngineFixture();
        var board = new Board(fx);

        Press(fx, new Vector2(x, y), new Vector2(x, y));

        foreach (Probe probe in new[] { board.Back, board.Front, board.Child })
        {
            // Checking all three probes also catches a press that leaks through to a handler
            // underneath.
            string[] want = probe.Name == expected ? new[] { "down", "up", "click" } : Array.Empty<string>();
            Assert.Equal(want, probe.Events);
        }
    }

    /// <summary>
    /// Each press aims at the middle of Front, with Back beneath it. The previous state is undone
    /// before the next is set, so inactive, fully transparent and disabled are each tested alone.
    /// </summary>
    [Fact]
    public void Hidden_and_disabled_handlers_let_the_press_through_to_what_lies_below()
    {
        using var fx = new EngineFixture();
        var board = new Board(fx);
        board.Front.SceneObject.SetActive(false);
        Press(fx, new Vector2(100, 0), new Vector2(100, 0));
        board.Front.SceneObject.SetActive(true);
        board.Front.SceneObject.Opacity = 0f;
        Press(fx, new Vector2(100, 0), new Vector2(100, 0));
        board.Front.SceneObject.Opacity = 1f;
        board.Front.Enabled = false;
        Press(fx, new Vector2(100, 0), new Vector2(100, 0));

        Assert.Empty(board.Front.Events);
        // Three presses with down, up and click each make nine events.
        Assert.Equal(9, board.Back.Events.Count);
    }

    /// <summary>
    /// The limit is inclusive: a travel of exactly 64 still clicks, 65 does not.
    /// </summary>
    [Theory]
    [InlineData(63f, true)]
    [InlineData(64f, true)]
    [InlineData(65f, false)]
    public void A_press_that_travels_beyond_the_drag_threshold_is_no_click(float travel, bool clicked)
    {
        using var fx = new EngineFixture();
        var board = new Board(fx);

        // Out and back: the press ends where it began, but it travelled.
        fx.Runtime.Input.SetPointer(true, new Vector2(-100, 0));
        fx.Host.Step();
        // The pointer is already down from the step above, so this continues that press: out by
        // the travel, back to the start, then release. Even 65 stays inside Back, so leaving the
        // target cannot be what cancels the click.
        Press(fx, new Vector2(-100, travel), new Vector2(-100, 0));

        Assert.Equal(clicked, board.Back.Events.Contains("click"));
        Assert.Equal(new[] { "down", "up" }, board.Back.Events.Where(e => e != "click"));
    }

    /// <summary>
    /// The press belongs to the handler it began on: Child gets the up although the pointer is over
    /// Front by then.
    /// </summary>
    [Fact]
    public void A_press_released_over_another_handler_goes_up_on_its_own_target_without_a_click()
    {
        using var fx = new EngineFixture();
        var board = new Board(fx);
        // The pointer moves 300 units, so the threshold is raised to leave the change of target as
        // the only reason for the missing click.
        fx.Runtime.Pointer.DragThreshold = 1000f;

        Press(fx, new Vector2(-200, 0), new Vector2(100, 0));

        Assert.Equal(new[] { "down", "up" }, board.Child.Events);
        Assert.Empty(board.Front.Events);
    }

    [Fact]
    public void Is_over_ui_holds_for_a_press_on_a_handler_from_its_first_frame_to_its_last()
    {
        using var fx = new EngineFixture();
        _ = new Board(fx);
        var seen = new List<bool>();

        // The first point is on Front, the second inside the canvas but on no handler, which shows
        // that the canvas rectangle alone does not count as UI.
        foreach (Vector2 at in new[] { new Vector2(100, 0), new Vector2(500, 900) })
        {
            fx.Runtime.Input.SetPointer(true, at);
            fx.Host.Step();
            seen.Add(fx.Runtime.Pointer.IsOverUi);
            fx.Runtime.Input.SetPointer(false, at);
            fx.Host.Step();
            seen.Add(fx.Runtime.Pointer.IsOverUi);
            // One more frame after the release: the flag still holds in the release frame and
            // drops only here.
            fx.Host.Step();
            seen.Add(fx.Runtime.Pointer.IsOverUi);
        }

        Assert.Equal(new[] { true, true, false, false, false, false }, seen);
    }

    [Fact]
    public void A_finger_clicks_like_the_pointer_and_a_second_finger_is_ignored_while_the_first_is_down()
    {
        using var fx = new EngineFixture();
        var board = new Board(fx);

        fx.Runtime.Input.SetTouches(new[] { new TouchPoint(7, new Vector2(100, 0)) });
        fx.Host.Step();
        fx.Runtime.Input.SetTouches(new[] { new TouchPoint(7, new Vector2(100, 0)), new TouchPoint(8, new Vector2(-200, 0)) });
        fx.Host.Step();
        // Finger 7 lifts while 8 stays down on Child. This ends the press on Front, and the finger
        // left over must not start one of its own.
        fx.Runtime.Input.SetTouches(new[] { new TouchPoint(8, new Vector2(-200, 0)) });
        fx.Host.Step();
        fx.Runtime.Input.SetTouches(ReadOnlySpan<TouchPoint>.Empty);
        fx.Host.Step();

        Assert.Equal(new[] { "down", "up", "click" }, board.Front.Events);
        Assert.Empty(board.Child.Events);
    }

    [Fact]
    public void Following_presses_allocates_nothing()
    {
        using var fx = new EngineFixture();
        var board = new Board(fx);
        // A disabled handler and forty rectangles without handlers give the hit search candidates
        // to pass over.
        board.Front.Enabled = false;
        for (int i = 0; i < 40; i++)
        {
            new SceneObject("Filler" + i, board.Canvas).AddBehaviour<UiRect>().Size = new Vector2(10, 10);
        }
        InputState input = fx.Runtime.Input;
        PointerSettings pointer = fx.Runtime.Pointer;
        Scene scene = fx.Runtime.Scene;
        // One dispatch runs before the measurement, so that one-time allocations of a first call
        // are not counted.
        input.SetPointer(true, new Vector2(400, 400));
        input.BeginFrame();
        pointer.Dispatch(scene, input, fx.Runtime.Guard);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // Even rounds press and odd rounds release. At x 400 no handler is hit, so no probe's
            // event list can grow and spoil the count.
            input.SetPointer(i % 2 == 0, new Vector2(400, 400 - i));
            input.BeginFrame();
            // Dispatch is called directly because a whole host step would measure the rest of the
            // frame too.
            pointer.Dispatch(scene, input, fx.Runtime.Guard);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// Takes drags but no presses, so the strip and its button can be told apart by which callbacks
    /// arrive.
    /// </summary>
    private sealed class DragProbe : Behaviour, IDragHandler
    {
        public readonly List<Vector2> Drags = new();

        public void OnDrag(Vector2 delta) => Drags.Add(delta);
    }

    /// <summary>A strip that can be dragged, holding one button; beside it, a bare drag area.</summary>
    private sealed class Strip
    {
        public Strip(EngineFixture fx)
        {
            fx.Runtime.MakeCurrent();
            fx.Runtime.Pointer.DragThreshold = 64f;
            var canvas = new SceneObject("Canvas");
            canvas.AddBehaviour<UiRect>().Size = new Vector2(1080, 1920);
            var strip = new SceneObject("Strip", canvas);
            strip.AddBehaviour<UiRect>().Size = new Vector2(1000, 400);
            Dragged = strip.AddBehaviour<DragProbe>();
            // Covers x -400 to -200 of a strip that spans -500 to 500, so x 200 is bare strip.
            var button = new SceneObject("Button", strip) { LocalPosition = new Vector3(-300, 0, 0) };
            button.AddBehaviour<UiRect>().Size = new Vector2(200, 200);
            Button = button.AddBehaviour<Probe>();
        }

        public DragProbe Dragged { get; }

        public Probe Button { get; }
    }

    /// <summary>
    /// Holds the pointer for one frame at each point, then releases at the last one. The path needs
    /// at least one point, or taking its last element throws.
    /// </summary>
    private static void DragPointer(EngineFixture fx, params Vector2[] path)
    {
        foreach (Vector2 at in path)
        {
            fx.Runtime.Input.SetPointer(true, at);
            fx.Host.Step();
        }
        fx.Runtime.Input.SetPointer(false, path[^1]);
        fx.Host.Step();
    }

    [Theory]
    [InlineData(-300f, 40f, true)]
    [InlineData(-300f, 100f, false)]
    [InlineData(200f, 40f, false)]
    [InlineData(200f, 100f, false)]
    public void A_press_on_a_dragged_strip_clicks_its_button_below_the_threshold_and_drags_the_strip_beyond_it(float x, float travel, bool clicked)
    {
        using var fx = new EngineFixture();
        var strip = new Strip(fx);

        // The repeated last point adds a held frame without movement, which a running drag reports
        // as a zero delta.
        DragPointer(fx, new Vector2(x, 0), new Vector2(x + travel, 0), new Vector2(x + travel, 0));

        Assert.Equal(clicked, strip.Button.Events.Contains("click"));
        // A travel of 100 gives (100, 0) and then zero, wherever the press began; 40 stays under
        // the threshold and gives no drag.
        Vector2[] drags = travel > 64f ? new[] { new Vector2(travel, 0), Vector2.Zero } : Array.Empty<Vector2>();
        Assert.Equal(drags, strip.Dragged.Drags);
    }

    [Fact]
    public void A_drag_reports_each_frames_movement_after_the_first_catches_up_and_a_bare_drag_area_counts_as_ui()
    {
        using var fx = new EngineFixture();
        var strip = new Strip(fx);
        var overUi = new List<bool>();

        // The second point is only 30 from the start, so nothing is reported. The third passes 64
        // and reports the whole way from the start, (90, 10); the fourth reports its own step,
        // (-40, 0).
        foreach (Vector2 at in new[] { new Vector2(200, 0), new Vector2(230, 0), new Vector2(290, 10), new Vector2(250, 10) })
        {
            fx.Runtime.Input.SetPointer(true, at);
            fx.Host.Step();
            overUi.Add(fx.Runtime.Pointer.IsOverUi);
        }
        fx.Runtime.Input.SetPointer(false, new Vector2(250, 10));
        fx.Host.Step();
        // A new press away from the last release must not report the jump between them as a drag.
        fx.Runtime.Input.SetPointer(true, new Vector2(300, 0));
        fx.Host.Step();

        Assert.Equal(new[] { new Vector2(90, 10), new Vector2(-40, 0) }, strip.Dragged.Drags);
        Assert.All(overUi, Assert.True);
        Assert.Empty(strip.Button.Events);
    }

    /// <summary>
    /// Blocking is decided when a press begins: a press started while blocked stays without a
    /// target, one started earlier keeps its target.
    /// </summary>
    [Fact]
    public void A_blocked_pointer_reaches_no_handler_but_still_reads_as_down_and_a_press_begun_before_ends_as_usual()
    {
        using var fx = new EngineFixture();
        var board = new Board(fx);
        InputState input = fx.Runtime.Input;
        input.PointerBlocked = true;

        input.SetPointer(true, new Vector2(100, 0));
        fx.Host.Step();
        // The raw input state ignores the block; only the delivery to handlers and IsOverUi are
        // affected.
        Assert.True(input.PointerDown);
        Assert.False(fx.Runtime.Pointer.IsOverUi);
        input.SetPointer(false, new Vector2(100, 0));
        fx.Host.Step();
        Assert.Empty(board.Front.Events);

        // Blocking while a press is held does not swallow its end.
        input.PointerBlocked = false;
        input.SetPointer(true, new Vector2(100, 0));
        fx.Host.Step();
        input.PointerBlocked = true;
        input.SetPointer(false, new Vector2(100, 0));
        fx.Host.Step();
        Assert.Equal(new[] { "down", "up", "click" }, board.Front.Events);
    }
}
