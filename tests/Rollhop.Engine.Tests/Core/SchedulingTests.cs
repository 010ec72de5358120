/*
 * Checks when delayed calls, routines, delayed destruction and the engine's clocks take effect,
 * counted in frames. A test builds an EngineFixture, schedules work on a Ticker or changes the
 * clocks, steps the host a chosen number of frames and reads the counters. Unless a step is given
 * its own length, a frame lasts 1/60 second, so 0.5 seconds is 30 frames; the expected numbers
 * rest on that. The clock tests run two engines side by side and compare where they end up.
 */
using System.Collections;
using Rollhop.Engine;

namespace Rollhop.Engine.Tests;

public class SchedulingTests
{
    /// <summary>
    /// Gives the scheduler methods to call by name and routines to run. Fired counts delayed calls
    /// and RoutineSteps counts progress inside routines, so a test can tell the two mechanisms
    /// apart.
    /// </summary>
    private sealed class Ticker : Behaviour
    {
        public int Fired;
        public int RoutineSteps;

        public void Tick() => Fired++;

        public void Again()
        {
            Fired++;
            // Asks for the next call from inside the current one, so there is at most one pending
            // call and the chain ends once a call is not made.
            Invoke(nameof(Again), 1f);
        }

        public void CancelTick() => CancelInvoke(nameof(Tick));

        public List<string> Order { get; } = new();

        public void Early() => Order.Add(nameof(Early));

        public void Late() => Order.Add(nameof(Late));

        public IEnumerator OneStep()
        {
            RoutineSteps++;
            yield return null;
        }

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                RoutineSteps++;
                yield return null;
            }
        }

        public IEnumerator RealTimeWait(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            RoutineSteps++;
        }

        public IEnumerator Nested()
        {
            yield return Inner();
            // Adds 10 rather than 1 so that the total shows whether the outer routine resumed: 2
            // means only Inner finished, 12 means both did.
            RoutineSteps += 10;
        }

        private IEnumerator Inner()
        {
            RoutineSteps++;
            yield return null;
            RoutineSteps++;
        }
    }

    [Fact]
    public void Delayed_calls_fire_on_deactivated_objects_while_routines_stop()
    {
        using var fx = new EngineFixture();
        Ticker ticker = fx.Add<Ticker>();
        fx.Host.Step();
        ticker.StartRoutine(ticker.EveryFrame());
        ticker.Invoke(nameof(Ticker.Tick), 0.5f);
        fx.Host.Step(2);
        int stepsBefore = ticker.RoutineSteps;

        ticker.SceneObject.SetActive(false);
        // Together with the two frames above this makes 42, well past the 30 the call needs, so it
        // must have fired while the object was inactive.
        fx.Host.Step(40);

        Assert.Equal(1, ticker.Fired);
        Assert.Equal(stepsBefore, ticker.RoutineSteps);
    }

    [Theory]
    [InlineData(0.5f, 29, false)]
    [InlineData(0.5f, 30, true)]
    [InlineData(0f, 1, true)]
    public void A_delayed_call_fires_in_the_first_frame_that_reaches_its_time(float delay, int frames, bool fired)
    {
        using var fx = new EngineFixture();
        Ticker ticker = fx.Add<Ticker>();
        ticker.Invoke(nameof(Ticker.Tick), delay);

        // With a delay of 0.5, 29 frames reach about 0.483 seconds and must not fire; the 30th
        // reaches 0.5 and must. A zero delay still waits for the first frame.
        fx.Host.Step(frames);

        Assert.Equal(fired ? 1 : 0, ticker.Fired);
    }

    [Fact]
    public void Cancelling_removes_pending_calls_even_from_the_same_batch()
    {
        using var fx = new EngineFixture();
        Ticker ticker = fx.Add<Ticker>();
        // Both calls fall due at the same moment and this one is made first, so it runs first and
        // must remove Tick although Tick is already due in that frame.
        ticker.Invoke(nameof(Ticker.CancelTick), 0.1f);
        ticker.Invoke(nameof(Ticker.Tick), 0.1f);

        fx.Host.Step(10);

        Assert.Equal(0, ticker.Fired);
        Assert.False(ticker.IsInvoking(nameof(Ticker.Tick)));
    }

    [Fact]
    public void A_call_that_reschedules_itself_keeps_its_period_and_stops_with_its_object()
    {
        using var fx = new EngineFixture();
        Ticker ticker = fx.Add<Ticker>();
        ticker.Invoke(nameof(Ticker.Again), 1f);
        fx.Host.Step(1, 0.25);
        // With the step above this makes 16 frames of 0.25, or 4 seconds: calls at 1, 2, 3 and 4
        // give the expected count of 4.
        fx.Host.Step(15, 0.25);
        Assert.Equal(4, ticker.Fired);

        fx.Runtime.Destroy(ticker.SceneObject);
        // Five more seconds would bring five more calls if the pending one outlived its object.
        fx.Host.Step(20, 0.25);
        Assert.Equal(4, ticker.Fired);
    }

    [Fact]
    public void An_unknown_operation_name_is_logged_and_nothing_is_scheduled()
    {
        using var fx = new EngineFixture();
        Ticker ticker = fx.Add<Ticker>();
        ticker.Invoke("NoSuchOperation", 0f);
        fx.Host.Step();
        Assert.True(fx.Host.LogLines.Contains("NoSuchOperation"));
        Assert.Equal(0, fx.Runtime.Scheduler.PendingCount);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.7f)]
    public void The_scaled_real_clock_is_the_real_clock_at_full_speed_holds_still_in_a_pause_and_slows_with_the_scale(float scale)
    {
        using var fx = new EngineFixture();
        fx.Host.Step(60);
        double before = fx.Runtime.Time.RealtimeSinceStartup;
        Assert.Equal(before, fx.Runtime.Time.ScaledRealtime);

        fx.Runtime.Time.TimeScale = scale;
        fx.Host.Step(60);
        fx.Runtime.Time.TimeScale = 1f;
        // The scale applies to the frames stepped while it is set. At 0.7 the scaled clock gains
        // 0.7 seconds over the 60 frames and 1/60 in this one, while the real clock gains 1 +
        // 1/60.
        fx.Host.Step(1);

        // A second at the scale, then one frame at full speed again.
        Assert.Equal(1.0 + (1.0 / 60.0), fx.Runtime.Time.RealtimeSinceStartup - before, 6);
        Assert.Equal(scale + (1.0 / 60.0), fx.Runtime.Time.ScaledRealtime - before, 6);
        if (scale == 1f)
        {
            Assert.Equal(fx.Runtime.Time.RealtimeSinceStartup, fx.Runtime.Time.ScaledRealtime);
        }
    }

    [Fact]
    public void Clocks_held_back_by_part_of_a_frame_lag_as_after_a_slowed_stretch_and_keep_the_physics_in_step()
    {
        using var slowed = new EngineFixture();
        using var held = new EngineFixture();
        slowed.Host.Step(10);
        slowed.Runtime.Time.TimeScale = 0.3f;
        // One frame at 0.3 advances the scaled clocks by 0.3 of a frame, so they fall 0.7 of a
        // frame behind. The other engine gets the same lag at the start through HoldBackClocks,
        // and both run 61 frames in all.
        slowed.Host.Step(1);
        slowed.Runtime.Time.TimeScale = 1f;
        slowed.Host.Step(50);

        held.Runtime.HoldBackClocks(0.7 / 60.0);
        held.Host.Step(61);

        GameTime a = slowed.Runtime.Time;
        GameTime b = held.Runtime.Time;
        Assert.Equal(a.RealtimeSinceStartup - (0.7 / 60.0), b.ScaledRealtime, 6);
        Assert.Equal(a.ScaledRealtime, b.ScaledRealtime, 6);
        Assert.Equal(a.Time, b.Time, 6);
        // The lag must also reach the physics, or the two engines would have taken different
        // numbers of fixed steps.
        Assert.Equal(a.FixedStepCount, b.FixedStepCount);
    }

    [Fact]
    public void Clocks_skipped_ahead_before_the_first_frame_stand_where_idling_would_have_brought_them_with_the_steps_in_pace()
    {
        using var idled = new EngineFixture();
        using var skipped = new EngineFixture();
        idled.Host.Step(62);

        skipped.Runtime.SkipClocks(6 * GameTime.StepCycle);
        // The idle engine has run 62 frames and this one 26, so the skip has to stand for the
        // missing 36 frames, or 0.6 seconds; six cycles therefore make 0.1 seconds each.
        skipped.Host.Step(26);
        var idledSteps = new List<long>();
        var skippedSteps = new List<long>();
        for (int i = 0; i < 12; i++)
        {
            idledSteps.Add(StepsOfOneFrame(idled));
            skippedSteps.Add(StepsOfOneFrame(skipped));
        }

        Assert.Equal(idled.Runtime.Time.ScaledRealtime, skipped.Runtime.Time.ScaledRealtime, 6);
        Assert.Equal(idled.Runtime.Time.Time, skipped.Runtime.Time.Time, 5);
        // Compares the steps taken in each of 12 frames rather than a total, so a skip that landed
        // at the wrong point between two physics steps would show up as a shifted pattern.
        Assert.Equal(idledSteps, skippedSteps);
    }

    private static long StepsOfOneFrame(EngineFixture fx)
    {
        long before = fx.Runtime.Time.FixedStepCount;
        fx.Host.Step();
        return fx.Runtime.Time.FixedStepCount - before;
    }

    [Fact]
    public void Real_time_waits_ignore_the_time_scale_and_nested_routines_finish_first()
    {
        using var fx = new EngineFixture();
        Ticker ticker = fx.Add<Ticker>();
        fx.Host.Step();
        fx.Runtime.Time.TimeScale = 0f;
        ticker.StartRoutine(ticker.RealTimeWait(1f));
        // The wait runs on real time, so it must progress at a time scale of 0. One second is 60
        // frames: 59 are too few, and two more pass it with a frame to spare.
        fx.Host.Step(59);
        Assert.Equal(0, ticker.RoutineSteps);
        fx.Host.Step(2);
        Assert.Equal(1, ticker.RoutineSteps);

        ticker.RoutineSteps = 0;
        Routine nested = ticker.StartRoutine(ticker.Nested());
        // Starting a routine runs it at once up to its first wait, here inside Inner, so the count
        // is 1 before a frame has passed.
        Assert.Equal(1, ticker.RoutineSteps);
        fx.Host.Step();
        // In one frame Inner resumes and ends (2) and the outer routine carries on without waiting
        // for another frame (12).
        Assert.Equal(12, ticker.RoutineSteps);
        Assert.True(nested.IsDone);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.1f, 6)]
    [InlineData(1f, 60)]
    public void An_object_destroyed_with_a_delay_disappears_at_the_end_of_the_right_frame(float delay, int frameOfDeath)
    {
        using var fx = new EngineFixture();
        var journal = new List<string>();
        Recorder recorder = fx.Add<Recorder>("doomed");
        recorder.Journal = journal;
        fx.Runtime.Destroy(recorder.SceneObject, delay);

        // For a delay of 0 this steps no frames: the object must outlive the Destroy call itself
        // and go only at the end of the next frame.
        fx.Host.Step(frameOfDeath - 1);
        Assert.False(recorder.SceneObject.IsDestroyed);
        fx.Host.Step();

        Assert.True(recorder.SceneObject.IsDestroyed);
        Assert.Null(fx.Runtime.Scene.FindRoot("doomed"));
        Assert.Equal("r.OnDestroy", journal[^1]);
    }

    [Fact]
    public void Calls_falling_due_in_one_frame_run_by_their_due_time_not_by_the_order_they_were_made()
    {
        using var fx = new EngineFixture();
        Ticker ticker = fx.Add<Ticker>();
        ticker.Invoke(nameof(Ticker.Late), 0.2f);
        ticker.Invoke(nameof(Ticker.Early), 0.1f);

        // One long frame covers both due times, 0.1 and 0.2, so only the sorting by due time can
        // put Early first.
        fx.Host.Step(1, 0.25);

        Assert.Equal(["Early", "Late"], ticker.Order);
    }

    [Fact]
    public void Cancelling_a_call_due_in_a_later_frame_keeps_it_from_ever_firing()
    {
        using var fx = new EngineFixture();
        Ticker ticker = fx.Add<Ticker>();
        ticker.Invoke(nameof(Ticker.Tick), 1f);
        fx.Host.Step(2);

        ticker.CancelInvoke(nameof(Ticker.Tick));
        // Two seconds, well past the moment the cancelled call would have fired.
        fx.Host.Step(120);

        Assert.Equal(0, ticker.Fired);
        Assert.Equal(0, fx.Runtime.Scheduler.PendingCount);
    }

    [Fact]
    public void A_routine_started_on_an_inactive_object_never_runs_and_says_so()
    {
        using var fx = new EngineFixture();
        Ticker ticker = fx.Add<Ticker>("sleeper");
        fx.Host.Step();
        ticker.SceneObject.SetActive(false);

        Routine routine = ticker.StartRoutine(ticker.EveryFrame());
        // Waking the object afterwards must not revive the refused routine, which is already done.
        ticker.SceneObject.SetActive(true);
        fx.Host.Step(5);

        Assert.True(routine.IsDone);
        Assert.Equal(0, ticker.RoutineSteps);
        Assert.True(fx.Host.LogLines.Contains("sleeper"));
    }

    [Fact]
    public void Finished_routines_are_let_go_at_the_end_of_their_frame()
    {
        using var fx = new EngineFixture();
        Ticker ticker = fx.Add<Ticker>();
        fx.Host.Step();
        for (int i = 0; i < 50; i++)
        {
            ticker.StartRoutine(ticker.OneStep());
        }
        ticker.StartRoutine(ticker.EveryFrame());

        // The 50 short routines end when resumed in the first frame; only the endless one may
        // still be held.
        fx.Host.Step(3);

        Assert.Equal(1, fx.Runtime.Routines.HeldCount);
    }
}
