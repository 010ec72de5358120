/*
 * Drives an animator by hand through Play and Advance and checks the events fired, the current
 * state, its time and the pose. The constructor puts an EventLog on the animated object and adds a
 * state B; each test adds the states it needs besides. Events reach the log by method name, and
 * two of its methods call Play in the middle of an advance, which is how the tests provoke a
 * change of state.
 */
using Rollhop.Engine;

namespace Rollhop.Engine.Tests;

/// <summary>
/// The animator's advance: events fire once each, in their state, and when an event or a state's end
/// moves to another state, the rest of the advance runs on that state — its events from time 0 and its pose.
/// </summary>
public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// The two states start 90 apart and each moves by 10 a second, so one X value shows both which
    /// state set the pose and at what time.
    /// </summary>
    private const float APoseX = 10f;
    private const float BPoseX = 100f;

    private readonly EngineFixture _engine = new();
    private readonly Animator _animator;
    private readonly EventLog _events;

    public AnimatorTests()
    {
        _animator = _engine.Add<Animator>("animated");
        _events = _animator.SceneObject.AddBehaviour<EventLog>();
        // The log calls Play through this reference. Left null, PlayB and ReplayA would be noted
        // but change nothing.
        _events.Animator = _animator;
        _animator.AddState(new AnimationState("B", 1f)
            .Track("", AnimatedProperty.PositionX, AnimationCurve.Of(false, 0f, BPoseX, 1f, BPoseX + 10f))
            .Event(0f, nameof(EventLog.BBegan)));
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void An_event_at_the_end_of_a_loop_that_plays_another_state_hands_the_rest_of_the_advance_to_it()
    {
        _animator.AddState(new AnimationState("A", 1f) { Loop = true }
            .Track("", AnimatedProperty.PositionX, AnimationCurve.Of(false, 0f, APoseX, 1f, APoseX + 10f))
            .Event(0f, nameof(EventLog.ABegan))
            .Event(1f, nameof(EventLog.PlayB)));
        _animator.Play("A");

        _animator.Advance(0.9f);
        // The first 0.1 s reaches A's end at 1, where PlayB fires. The other 0.1 s runs in B, so
        // BBegan fires and X is 101. A has been left before it wraps, so ABegan is not called
        // twice.
        _animator.Advance(0.2f);

        Assert.Equal(["ABegan", "PlayB", "BBegan"], _events.Calls);
        Assert.Equal("B", _animator.CurrentState);
        Assert.Equal(0.1f, _animator.StateTime, 3);
        Assert.Equal(BPoseX + 1f, _animator.SceneObject.LocalPosition.X, 3);
    }

    [Fact]
    public void A_state_that_runs_out_hands_the_rest_of_the_advance_to_its_next_state()
    {
        _animator.AddState(new AnimationState("A", 1f)
            .Track("", AnimatedProperty.PositionX, AnimationCurve.Of(false, 0f, APoseX, 1f, APoseX + 10f))
            .Event(1f, nameof(EventLog.AEnded))
            .Then("B"));
        _animator.Play("A");

        // A takes 1 s and fires its end event before it hands over. The remaining 0.25 s belongs
        // to B, giving X = 102.5.
        _animator.Advance(1.25f);

        Assert.Equal(["AEnded", "BBegan"], _events.Calls);
        Assert.Equal("B", _animator.CurrentState);
        Assert.Equal(BPoseX + 2.5f, _animator.SceneObject.LocalPosition.X, 3);
    }

    [Fact]
    public void An_event_that_plays_its_own_state_again_starts_it_over_with_the_rest_of_the_advance()
    {
        _animator.AddState(new AnimationState("A", 1f)
            .Track("", AnimatedProperty.PositionX, AnimationCurve.Of(false, 0f, APoseX, 1f, APoseX + 10f))
            .Event(0f, nameof(EventLog.ABegan))
            .Event(0.5f, nameof(EventLog.ReplayA))
            .Event(0.75f, nameof(EventLog.AHalfway)));
        _animator.Play("A");

        // ReplayA fires at 0.5, and the remaining 0.2 s runs from A's start: ABegan fires again
        // and X is 12. The event at 0.75 is not reached.
        _animator.Advance(0.7f);

        Assert.Equal(["ABegan", "ReplayA", "ABegan"], _events.Calls);
        Assert.Equal(0.2f, _animator.StateTime, 3);
        Assert.Equal(APoseX + 2f, _animator.SceneObject.LocalPosition.X, 3);
    }

    [Fact]
    public void A_loop_fires_its_events_once_a_round_and_its_time_0_event_again_after_each_wrap()
    {
        _animator.AddState(new AnimationState("A", 1f) { Loop = true }
            .Track("", AnimatedProperty.PositionX, AnimationCurve.Of(false, 0f, APoseX, 1f, APoseX + 10f))
            .Event(0f, nameof(EventLog.ABegan))
            .Event(0.5f, nameof(EventLog.AHalfway)));
        _animator.Play("A");

        // Ten steps of 0.25 s make two and a half rounds. ABegan falls at 0, 1 and 2 s, AHalfway
        // at 0.5, 1.5 and 2.5 s. The last one lies exactly where the final step ends and still
        // counts.
        for (int i = 0; i < 10; i++)
        {
            _animator.Advance(0.25f);
        }

        Assert.Equal(["ABegan", "AHalfway", "ABegan", "AHalfway", "ABegan", "AHalfway"], _events.Calls);
        Assert.Equal(0.5f, _animator.StateTime, 3);
        Assert.Equal(APoseX + 5f, _animator.SceneObject.LocalPosition.X, 3);
    }

    /// <summary>
    /// The event sits at half the length. With length 0.1 it falls at 0.05, 0.15 and 0.25, so 0.33
    /// s passes three and 0.24 s two. With length 0.05 it falls at 0.025 and each 0.05 after, seven
    /// times up to 0.325. With length 1 it waits at 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.33f, 3)]
    [InlineData(0.1f, 0.24f, 2)]
    [InlineData(0.05f, 0.33f, 7)]
    [InlineData(1f, 0.33f, 0)]
    public void A_loop_shorter_than_the_advance_fires_its_event_for_every_round_passed(float length, float advance, int expected)
    {
        _animator.AddState(new AnimationState("A", length) { Loop = true }
            .Event(length / 2f, nameof(EventLog.AHalfway)));
        _animator.Play("A");

        _animator.Advance(advance);

        Assert.Equal(expected, _events.Calls.Count);
        Assert.InRange(_animator.StateTime, 0f, length);
    }

    [Fact]
    public void A_state_that_runs_out_leaves_its_final_pose_on_what_the_next_state_does_not_drive()
    {
        // A drives only Y and B only X, so nothing in B can overwrite the Y that A leaves behind.
        _animator.AddState(new AnimationState("A", 1f)
            .Track("", AnimatedProperty.PositionY, AnimationCurve.Of(false, 0f, 0f, 1f, 30f))
            .Then("B"));
        _animator.Play("A");

        _animator.Advance(0.9f);
        // This step jumps over A's end. After the first step Y stood at 27, so 30 shows that the
        // final pose is applied even though no step stops there.
        _animator.Advance(0.2f);

        Assert.Equal("B", _animator.CurrentState);
        Assert.Equal(30f, _animator.SceneObject.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_trigger_moves_to_its_state_at_the_next_advance_and_a_parameter_can_hold_it_back()
    {
        _animator.AddState(new AnimationState("A", 1f));
        _animator.AddTransition(new AnimationTransition("A", "go", "B") { Parameter = "ready", ParameterValue = 1 });
        _animator.Play("A");

        // The trigger matches, but the parameter is not yet 1. The trigger has to stay set
        // meanwhile, so that the later advance can still use it.
        _animator.SetTrigger("go");
        _animator.Advance(0.1f);
        Assert.Equal("A", _animator.CurrentState);
        Assert.True(_animator.IsTriggerSet("go"));

        // True counts as the value 1 the transition asks for. Taking the transition uses up the
        // trigger.
        _animator.SetBool("ready", true);
        _animator.Advance(0.1f);
        Assert.Equal("B", _animator.CurrentState);
        Assert.False(_animator.IsTriggerSet("go"));
        Assert.Equal(["BBegan"], _events.Calls);
    }

    [Fact]
    public void States_that_hand_over_to_each_other_in_no_time_stop_within_one_advance()
    {
        _animator.AddState(new AnimationState("Ping").Then("Pong"));
        _animator.AddState(new AnimationState("Pong").Then("Ping"));
        _animator.Play("Ping");

        // The main check is that this call returns at all. Which of the two states it stops in is
        // left open.
        _animator.Advance(0.1f);

        Assert.Contains(_animator.CurrentState, new[] { "Ping", "Pong" });
    }

    [Fact]
    public void Playing_an_unknown_state_is_logged_and_keeps_the_current_one()
    {
        _animator.Play("B");
        _engine.Runtime.MakeCurrent();

        _animator.Play("Nowhere");

        Assert.Equal("B", _animator.CurrentState);
        Assert.True(_engine.Host.LogLines.Contains("Nowhere"));
    }
}
