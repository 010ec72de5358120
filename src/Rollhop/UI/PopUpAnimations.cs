using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The standard state machine of a popup, on the popup's own object: hidden at rest (Init), an
/// appearing animation that grows and fades in its content, and a disappearing one; they call
/// the popup's opening and closing events at their beginning and end.
/// </summary>
public static class PopUpAnimations
{
    public const string InitState = "Init";
    public const string ShowState = "Show";
    public const string HideState = "Hide";
    public const float ShowSeconds = 0.3f;
    public const float HideSeconds = 0.2f;
    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";

    public static Animator AddTo(SceneObject popUp, string contentPath)
    {
        Animator animator = popUp.AddBehaviour<Animator>();
        animator.UseUnscaledTime = true;
        animator.AddState(new AnimationState(InitState)
            .Track(contentPath, AnimatedProperty.Scale, AnimationCurve.Constant(0.8f))
            .Track(contentPath, AnimatedProperty.Opacity, AnimationCurve.Constant(0f)));
        animator.AddState(new AnimationState(ShowState)
            .Track(contentPath, AnimatedProperty.Scale, AnimationCurve.Of(true, 0f, 0.8f, ShowSeconds * 0.7f, 1.04f, ShowSeconds, 1f))
            .Track(contentPath, AnimatedProperty.Opacity, AnimationCurve.Of(true, 0f, 0f, ShowSeconds * 0.5f, 1f))
            .Event(0f, "ShowPopUpBegan")
            .Event(ShowSeconds * 0.5f, "ShowParticles")
            .Event(ShowSeconds, "ShowPopUpEnded"));
        animator.AddState(new AnimationState(HideState)
            .Track(contentPath, AnimatedProperty.Scale, AnimationCurve.Of(true, 0f, 1f, HideSeconds, 0.85f))
            .Track(contentPath, AnimatedProperty.Opacity, AnimationCurve.Of(true, 0f, 1f, HideSeconds, 0f))
            .Event(0f, "HidePopUpBegan")
            .Event(HideSeconds, "HidePopUpEnded"));
        animator.AddTransition(new AnimationTransition(null, ShowTrigger, ShowState));
        animator.AddTransition(new AnimationTransition(null, HideTrigger, HideState));
        animator.Play(InitState);
        return animator;
    }
}
