/*
 * Registers the hero's clips on an Animator and the triggers that start them, then begins in Idle.
 * HeroBase fires those triggers by name as its state changes, so a renamed trigger must change in
 * both places. The curves list pairs of time and value and move only the ball node, not the
 * physics body.
 */
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The hero's animation states: a breathing idle, a bouncy run, a squash at death, a pop on revive,
/// and the end: a hop, a spin and a shrink into the exit, whose last moment calls HeroEndAnimationEnd.
/// </summary>
public static class HeroAnimations
{
    public const string BallPath = "Group/Pod/Ball";
    /// <summary>
    /// Sets the clip's length, its last keys and its event together, so the event comes when the
    /// ball has shrunk to nothing.
    /// </summary>
    public const float EndSeconds = 0.9f;

    public static void AddTo(Animator animator)
    {
        animator.AddState(new AnimationState("Idle", 1.2f) { Loop = true }
            .Track(BallPath, AnimatedProperty.ScaleY, AnimationCurve.Of(true, 0f, 1f, 0.6f, 0.94f, 1.2f, 1f)));
        animator.AddState(new AnimationState("Run", 0.3f) { Loop = true }
            .Track(BallPath, AnimatedProperty.ScaleY, AnimationCurve.Of(true, 0f, 1f, 0.15f, 0.96f, 0.3f, 1f))
            .Track(BallPath, AnimatedProperty.Opacity, AnimationCurve.Constant(1f)));
        animator.AddState(new AnimationState("Kill", 0.25f)
            .Track(BallPath, AnimatedProperty.ScaleY, AnimationCurve.Of(true, 0f, 1f, 0.25f, 0.3f))
            .Track(BallPath, AnimatedProperty.ScaleX, AnimationCurve.Of(true, 0f, 1f, 0.25f, 1.4f))
            .Track(BallPath, AnimatedProperty.Opacity, AnimationCurve.Of(true, 0f, 1f, 0.25f, 0f)));
        // Kill leaves the ball at opacity 0, so this clip and the Run that follows it both hold
        // opacity at 1.
        animator.AddState(new AnimationState("Revive", 0.3f)
            .Track(BallPath, AnimatedProperty.Scale, AnimationCurve.Of(true, 0f, 0.2f, 0.2f, 1.2f, 0.3f, 1f))
            .Track(BallPath, AnimatedProperty.Opacity, AnimationCurve.Of(true, 0f, 1f, 0.3f, 1f))
            .Then("Run"));
        // The closing event moves the hero to ExitDone; without it he would stay in ExitBlend and
        // the course would not finish.
        animator.AddState(new AnimationState("End", EndSeconds)
            .Track(BallPath, AnimatedProperty.PositionY, AnimationCurve.Of(true, 0f, 0f, 0.3f, 40f, 0.6f, 10f, EndSeconds, 0f))
            .Track(BallPath, AnimatedProperty.Rotation, AnimationCurve.Of(true, 0f, 0f, 0.6f, -360f))
            .Track(BallPath, AnimatedProperty.Scale, AnimationCurve.Of(true, 0f, 1f, 0.6f, 1.1f, EndSeconds, 0f))
            .Event(EndSeconds, nameof(HeroBase.HeroEndAnimationEnd)));
        animator.AddTransition(new AnimationTransition(null, "Play", "Run"));
        animator.AddTransition(new AnimationTransition(null, "Kill", "Kill"));
        animator.AddTransition(new AnimationTransition(null, "Revive", "Revive"));
        animator.AddTransition(new AnimationTransition(null, "End", "End"));
        animator.Play("Idle");
    }
}
