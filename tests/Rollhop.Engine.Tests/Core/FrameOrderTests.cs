/*
 * Checks when the engine calls behaviours within a frame and across frames: call order, physics
 * step counts, waking, starting, drawing order and update order. Recorder and UpdateOnly
 * behaviours write lines such as "r.Update" into a journal shared within a test, the part before
 * the dot being their tag. Tests step the host by a number of frames and a frame length, often
 * with a first frame to get Awake and Start out of the way, then clear the journal and look at
 * what the next frame wrote.
 */
using Rollhop.Engine;

namespace Rollhop.Engine.Tests;

public class FrameOrderTests
{
    [Fact]
    public void A_frame_runs_its_calls_in_the_documented_order()
    {
        using var fx = new EngineFixture();
        var journal = new List<string>();
        Recorder recorder = fx.Add<Recorder>();
        recorder.Journal = journal;
        recorder.StartRoutineOnStart = true;
        recorder.InvokeEachUpdate = true;
        // A frame of no length gets the behaviour started without any physics step. Clearing
        // afterwards leaves only the calls of the frame under test.
        fx.Host.Step(1, 0.0);
        journal.Clear();

        // A frame of 0.03 s holds exactly one physics step of 0.02 s.
        fx.Host.Step(1, 0.03);

        Assert.Equal(new[] { "r.FixedUpdate", "r.Update", "r.Routine", "r.Delayed", "r.LateUpdate", "r.Draw", "r.EndOfFrame" }, journal);
    }

    [Fact]
    public void Awake_waits_until_the_builder_has_set_the_fields_and_start_waits_for_the_frame()
    {
        using var fx = new EngineFixture();
        var journal = new List<string>();
        Recorder? recorder = null;
        fx.Runtime.Build(() =>
        {
            recorder = new SceneObject("built").AddBehaviour<Recorder>();
            recorder.Journal = journal;
            // Written after the behaviour was added but before Awake, which shows that Awake is
            // held back until the builder returns.
            journal.Add("fields set");
        });
        Assert.Equal(new[] { "fields set", "r.Awake", "r.OnEnable" }, journal);

        fx.Host.Step();
        // The three entries checked above fill places 0 to 2, so this is the first line the frame
        // itself wrote.
        Assert.Equal("r.Start", journal[3]);
    }

    /// <summary>
    /// Steps are 0.02 s long, so 0.01 s gives none and 0.1 s gives five. The capped third of a
    /// second holds 16.67 steps, of which 16 are whole.
    /// </summary>
    [Theory]
    [InlineData(0.01, 0)]
    [InlineData(0.02, 1)]
    [InlineData(0.1, 5)]
    // A frame of several seconds counts as a third of a second: the catch-up is capped.
    [InlineData(5.0, 16)]
    public void Physics_steps_follow_the_frame_time_with_a_cap(double frameSeconds, int expectedSteps)
    {
        using var fx = new EngineFixture();
        var journal = new List<string>();
        fx.Add<Recorder>().Journal = journal;
        fx.Host.Step(1, 0.0);
        journal.Clear();

        fx.Host.Step(1, frameSeconds);

        Assert.Equal(expectedSteps, journal.FindAll(line => line == "r.FixedUpdate").Count);
    }

    [Theory]
    // A 0.05 s frame at double speed is 0.1 s of game time: five steps. The next 0.05 s frame makes
    // only its own steps in every case: what a capped frame could not step is not carried over.
    [InlineData(0.05, 2f, 5)]
    // A third of a second at double speed would be 33 steps; the cap holds at 17.
    [InlineData(1.0 / 3.0, 2f, Runtime.MaxPhysicsStepsPerFrame)]
    // A long frame is cut to a third of a second before scaling, then capped.
    [InlineData(5.0, 4f, Runtime.MaxPhysicsStepsPerFrame)]
    public void Under_a_time_scale_above_1_physics_steps_are_capped_and_the_time_over_the_cap_is_dropped(
        double frameSeconds, float timeScale, int expectedSteps)
    {
        using var fx = new EngineFixture();
        var journal = new List<string>();
        fx.Add<Recorder>().Journal = journal;
        fx.Host.Step(1, 0.0);
        // Set after the starting frame, so the scale affects only the two frames that are counted.
        fx.Runtime.Time.TimeScale = timeScale;
        journal.Clear();

        fx.Host.Step(1, frameSeconds);
        int first = journal.FindAll(line => line == "r.FixedUpdate").Count;
        journal.Clear();
        fx.Host.Step(1, 0.05);
        int next = journal.FindAll(line => line == "r.FixedUpdate").Count;

        Assert.Equal(expectedSteps, first);
        // This is 5 steps at double speed and 10 at fourfold. Time carried over from a capped
        // first frame would push the count higher.
        Assert.Equal((int)Math.Round(0.05 * timeScale / GameTime.FixedStep), next);
    }

    [Fact]
    public void Inactive_objects_get_no_calls_and_are_woken_when_activated()
    {
        using var fx = new EngineFixture();
        var journal = new List<string>();
        var parent = new SceneObject("parent");
        // The parent is inactive before the child exists, so the child is never active until the
        // parent is switched on, and even Awake has to wait.
        parent.SetActive(false);
        Recorder child = new SceneObject("child", parent).AddBehaviour<Recorder>();
        child.Journal = journal;
        fx.Host.Step(2);
        Assert.Empty(journal);

        parent.SetActive(true);
        fx.Host.Step();

        // Physics steps are filtered out because their number depends on the frame length, not on
        // waking.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "r.Draw" }, journal.FindAll(line => line != "r.FixedUpdate"));
    }

    [Fact]
    public void Drawing_follows_the_hierarchy_depth_first_and_sibling_moves()
    {
        using var fx = new EngineFixture();
        var journal = new List<string>();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        Recorder ra = a.AddBehaviour<Recorder>();
        Recorder rb = b.AddBehaviour<Recorder>();
        // Added after b but placed under a, so the order of adding and the order of the hierarchy
        // differ.
        Recorder ra1 = new SceneObject("a1", a).AddBehaviour<Recorder>();
        foreach (var (rec, tag) in new[] { (ra, "a"), (rb, "b"), (ra1, "a1") })
        {
            rec.Journal = journal;
            rec.Tag = tag;
        }
        fx.Host.Step();
        // Moves a behind b. Its child a1 has to move along, and a parent is drawn before its
        // children.
        a.SetAsLastSibling();
        journal.Clear();

        fx.Host.Step();

        Assert.Equal(new[] { "b.Draw", "a.Draw", "a1.Draw" }, journal.FindAll(line => line.EndsWith(".Draw", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("its object activated")]
    [InlineData("its parent activated")]
    [InlineData("enabled")]
    [InlineData("enabled by another's frame call")]
    public void A_behaviour_that_waited_idle_frames_starts_on_the_frame_after_it_is_made_ready(string how)
    {
        using var fx = new EngineFixture();
        var journal = new List<string>();
        var parent = new SceneObject("parent");
        var owner = new SceneObject("owner", parent);
        Recorder waiting = owner.AddBehaviour<Recorder>();
        waiting.Journal = journal;
        UpdateOnly other = fx.Add<UpdateOnly>("other");
        other.Journal = journal;
        // Each case is made unready before the first frame, so Start has had no chance to run.
        // Both "enabled" cases share the default branch.
        switch (how)
        {
            case "its object activated":
                owner.SetActive(false);
                break;
            case "its parent activated":
                parent.SetActive(false);
                break;
            default:
                waiting.Enabled = false;
                break;
        }
        fx.Host.Step(3);
        Assert.DoesNotContain("r.Start", journal);

        journal.Clear();
        switch (how)
        {
            case "its object activated":
                owner.SetActive(true);
                break;
            case "its parent activated":
                parent.SetActive(true);
                break;
            case "enabled":
                waiting.Enabled = true;
                break;
            default:
                // The other behaviour enables the waiting one during its own Update. Start must
                // not run within that frame, only in the next one stepped below.
                other.EnableOnUpdate = waiting;
                fx.Host.Step();
                Assert.DoesNotContain("r.Start", journal);
                journal.Clear();
                break;
        }
        fx.Host.Step();

        // Finds the first of the three kinds of line, so Start has to come before any update or
        // physics step.
        Assert.Equal("r.Start", journal.Find(line => line is "r.Start" or "r.Update" or "r.FixedUpdate"));
        Assert.Contains("r.Update", journal);
    }

    [Fact]
    public void Frame_calls_follow_the_order_behaviours_were_added_across_destruction_and_new_ones()
    {
        using var fx = new EngineFixture();
        var journal = new List<string>();
        Recorder first = fx.Add<Recorder>("first");
        first.Journal = journal;
        first.Tag = "r1";
        UpdateOnly middle = fx.Add<UpdateOnly>("middle");
        middle.Journal = journal;
        Recorder last = fx.Add<Recorder>("last");
        last.Journal = journal;
        last.Tag = "r2";
        fx.Host.Step(1, 0.0);
        journal.Clear();

        fx.Host.Step(1, 0.0);
        // The dot in ".Update" keeps FixedUpdate and LateUpdate lines out of the comparison.
        Assert.Equal(new[] { "r1.Update", "u.Update", "r2.Update" }, journal.FindAll(line => line.EndsWith(".Update", StringComparison.Ordinal)));

        fx.Runtime.Destroy(middle.SceneObject);
        // A frame runs between the destruction and the new behaviour, so the engine can drop the
        // old one first. The new one must still come last and not take the freed middle place.
        fx.Host.Step(1, 0.0);
        UpdateOnly added = fx.Add<UpdateOnly>("added");
        added.Journal = journal;
        added.Tag = "u2";
        journal.Clear();
        fx.Host.Step(1, 0.0);

        Assert.Equal(new[] { "r1.Update", "r2.Update", "u2.Update" }, journal.FindAll(line => line.EndsWith(".Update", StringComparison.Ordinal)));
    }
}
