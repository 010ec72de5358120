/*
 * Checks how input reported between frames reaches game code during a frame, and how the shared
 * random generator draws. The input tests change the runtime's InputState, step the host, then
 * compare the InputProbe's journal or InputState.Pressed with what those frames should have shown.
 * A change has to be made before the step meant to show it. The generator test runs without an
 * engine.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Engine.Tests;

public class InputAndRandomTests
{
    private sealed class InputProbe : Behaviour
    {
        public readonly List<string> Seen = new();

        protected override void Update()
        {
            if (Input.GetPointerDown()) Seen.Add("down");
            if (Input.GetPointerUp()) Seen.Add("up");
            if (Input.GetKeyDown(Key.Space)) Seen.Add("space");
            for (int i = 0; i < Input.TouchCount; i++) Seen.Add("touch " + Input.GetTouch(i).Phase);
        }
    }

    [Fact]
    public void Presses_are_edges_seen_in_one_frame_only()
    {
        using var fx = new EngineFixture();
        InputProbe probe = fx.Add<InputProbe>();
        fx.Host.Step();

        fx.Runtime.Input.SetPointer(true, Vector2.Zero);
        fx.Runtime.Input.SetKey(Key.Space, true);
        // Both stay held for three frames, yet only the first may add "down" and "space"; reading
        // the held state would add three of each.
        fx.Host.Step(3);
        fx.Runtime.Input.SetPointer(false, Vector2.Zero);
        fx.Host.Step(2);

        Assert.Equal(new[] { "down", "space", "up" }, probe.Seen);
    }

    [Fact]
    public void The_first_button_reported_is_the_frames_press_and_is_gone_in_the_next_frame()
    {
        using var fx = new EngineFixture();
        InputState input = fx.Runtime.Input;

        input.ReportPress(InputCode.Gamepad(8));
        // A second report before the same frame must not replace the first, so Gamepad(8) is still
        // the press read below.
        input.ReportPress(InputCode.Keyboard('F'));
        fx.Host.Step();
        Assert.Equal(InputCode.Gamepad(8), input.Pressed);

        fx.Host.Step();
        Assert.True(input.Pressed.IsNone);

        // Blocked keys do not hide what was pressed: a choice of a button reads it through the block.
        input.KeysBlocked = true;
        input.ReportPress(InputCode.Mouse(1));
        fx.Host.Step();
        Assert.Equal(InputCode.Mouse(1), input.Pressed);
    }

    [Fact]
    public void Touch_phases_follow_each_finger()
    {
        using var fx = new EngineFixture();
        InputProbe probe = fx.Add<InputProbe>();
        fx.Host.Step();
        InputState input = fx.Runtime.Input;

        input.SetTouches(new[] { new TouchPoint(7, new Vector2(1, 1)) });
        fx.Host.Step();
        fx.Host.Step();
        input.SetTouches(new[] { new TouchPoint(7, new Vector2(5, 1)) });
        fx.Host.Step();
        input.SetTouches(ReadOnlySpan<TouchPoint>.Empty);
        // The lifted finger is listed as Ended for one frame; the second frame must add nothing.
        fx.Host.Step(2);

        Assert.Equal(new[] { "touch Began", "touch Stationary", "touch Moved", "touch Ended" }, probe.Seen);
    }

    [Fact]
    public void The_shared_generator_repeats_after_reseeding_and_keeps_to_its_ranges()
    {
        var generator = new SharedRandom();
        generator.Seed(42);
        var first = new int[50];
        for (int i = 0; i < first.Length; i++) first[i] = generator.Range(0, 10);
        generator.Seed(42);
        for (int i = 0; i < first.Length; i++) Assert.Equal(first[i], generator.Range(0, 10));

        var seen = new bool[3];
        for (int i = 0; i < 1000; i++)
        {
            int value = generator.Range(0, 3);
            // The integer upper bound is exclusive: a 3 would run past this array and throw. Over
            // 1000 draws 0, 1 and 2 must all turn up.
            seen[value] = true;
            float real = generator.Range(3f, 5f);
            Assert.InRange(real, 3f, 5f);
        }
        Assert.All(seen, Assert.True);
        // An empty range gives its lower bound.
        Assert.Equal(4, generator.Range(4, 4));
    }
}
