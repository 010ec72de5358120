/*
 * Builds the animation state machine that CommonButton drives by trigger and state name. AddTo
 * attaches an Animator to a button's object, registers the states and their transitions through
 * the private helpers, and leaves it in Idle. Show, Hide, Clicked and Unclicked are registered
 * with no source state, while the bounces and the shake start only from Idle and return there.
 */
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The standard state machine of a button: hidden at rest (Init), appearing, disappearing,
/// pressed and released, its rest pose (Idle) and its three attention bounces.
/// </summary>
public static class ButtonAnimations
{
    /// <summary>
    /// Shared with CommonButton, which plays these two states directly by name in Reset and in an
    /// unanimated show.
    /// </summary>
    public const string IdleState = CommonButton.IdleState;
    public const string InitState = CommonButton.InitState;
    public const string ShowState = "Show";
    public const string HideState = "Hide";
    public const string ClickedState = "Clicked";
    public const string UnclickedState = "Unclicked";
    public const string ShakeState = "Shake";
    public const float ShowSeconds = 0.3f;
    public const float HideSeconds = 0.18f;
    public const float PressedScale = 0.9f;

    public static Animator AddTo(SceneObject button)
    {
        Animator animator = button.AddBehaviour<Animator>();
        // Buttons keep animating while the game is frozen with a time scale of 0.
        animator.UseUnscaledTime = true;
        animator.AddState(new AnimationState(IdleState).Track("", AnimatedProperty.Scale, AnimationCurve.Constant(1f)));
        animator.AddState(new AnimationState(InitState).Track("", AnimatedProperty.Scale, AnimationCurve.Constant(0f)));
        // Curve arguments after the flag are time and value pairs: scale 0 at 0 s, 1.12 at 0.195 s
        // (0.3 * 0.65), then 1 at 0.3 s.
        AddMotion(animator, ShowState, CommonButton.ShowTrigger, IdleState, AnimationCurve.Of(true, 0f, 0f, ShowSeconds * 0.65f, 1.12f, ShowSeconds, 1f));
        AddMotion(animator, HideState, CommonButton.HideTrigger, InitState, AnimationCurve.Of(true, 0f, 1f, HideSeconds * 0.35f, 1.08f, HideSeconds, 0f));
        // No following state, so the button stays at 0.9 until another trigger; Unclicked starts
        // from that same scale to avoid a jump.
        AddMotion(animator, ClickedState, CommonButton.ClickedTrigger, null, AnimationCurve.Of(true, 0f, 1f, 0.08f, PressedScale));
        AddMotion(animator, UnclickedState, CommonButton.UnclickedTrigger, IdleState, AnimationCurve.Of(true, 0f, PressedScale, 0.08f, 1.06f, 0.16f, 1f));
        AddPop(animator, 0, AnimationCurve.Of(true, 0f, 1f, 0.12f, 1.18f, 0.26f, 0.94f, 0.38f, 1f));
        AddPop(animator, 1, AnimationCurve.Of(true, 0f, 1f, 0.1f, 1.1f, 0.2f, 0.97f, 0.3f, 1.08f, 0.42f, 1f));
        // Turns the button instead of scaling it, so it cannot go through AddPop; the last key
        // returns the rotation to 0.
        animator.AddState(new AnimationState("Pop2")
            .Track("", AnimatedProperty.Rotation, AnimationCurve.Of(true, 0f, 0f, 0.08f, 9f, 0.18f, -8f, 0.28f, 5f, 0.38f, -3f, 0.46f, 0f))
            .Then(IdleState));
        // Indexes 0 to 2 must cover what CommonButton.Pop draws using PopVariants, or a drawn
        // bounce would have no transition.
        AddPopTransition(animator, 2, "Pop2");
        animator.AddState(new AnimationState(ShakeState)
            .Track("", AnimatedProperty.Scale, AnimationCurve.Constant(1f))
            .Track("", AnimatedProperty.Rotation, AnimationCurve.Of(false, 0f, 0f, 0.05f, 7f, 0.1f, -7f, 0.15f, 6f, 0.2f, -5f, 0.25f, 3f, 0.3f, 0f))
            .Then(IdleState));
        // Only from rest, like the bounces: a hidden button stays hidden.
        animator.AddTransition(new AnimationTransition(IdleState, CommonButton.ShakeTrigger, ShakeState));
        animator.Play(IdleState);
        return animator;
    }

    private static void AddMotion(Animator animator, string state, string trigger, string? next, AnimationCurve scale)
    {
        var motion = new AnimationState(state).Track("", AnimatedProperty.Scale, scale);
        if (next != null)
        {
            motion.Then(next);
        }
        animator.AddState(motion);
        animator.AddTransition(new AnimationTransition(null, trigger, state));
    }

    private static void AddPop(Animator animator, int index, AnimationCurve scale)
    {
        string name = "Pop" + index;
        animator.AddState(new AnimationState(name).Track("", AnimatedProperty.Scale, scale).Then(IdleState));
        AddPopTransition(animator, index, name);
    }

    // A bounce only starts from rest, so it never brings a hidden button into view.
    private static void AddPopTransition(Animator animator, int index, string state) =>
        animator.AddTransition(new AnimationTransition(IdleState, CommonButton.PopTrigger, state) { Parameter = CommonButton.PopIndexParameter, ParameterValue = index });
}
