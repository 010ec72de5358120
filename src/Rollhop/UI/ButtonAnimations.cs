using Rollhop.Engine;

namespace Rollhop;

/// <summary>The standard state machine of a button: its rest pose and its three attention bounces.</summary>
public static class ButtonAnimations
{
    public const string IdleState = "Idle";

    public static Animator AddTo(SceneObject button)
    {
        Animator animator = button.AddBehaviour<Animator>();
        animator.UseUnscaledTime = true;
        animator.AddState(new AnimationState(IdleState).Track("", AnimatedProperty.Scale, AnimationCurve.Constant(1f)));
        AddPop(animator, 0, AnimationCurve.Of(true, 0f, 1f, 0.12f, 1.18f, 0.26f, 0.94f, 0.38f, 1f));
        AddPop(animator, 1, AnimationCurve.Of(true, 0f, 1f, 0.1f, 1.1f, 0.2f, 0.97f, 0.3f, 1.08f, 0.42f, 1f));
        animator.AddState(new AnimationState("Pop2")
            .Track("", AnimatedProperty.Rotation, AnimationCurve.Of(true, 0f, 0f, 0.08f, 9f, 0.18f, -8f, 0.28f, 5f, 0.38f, -3f, 0.46f, 0f))
            .Then(IdleState));
        animator.AddTransition(new AnimationTransition(null, CommonButton.PopTrigger, "Pop2") { Parameter = CommonButton.PopIndexParameter, ParameterValue = 2 });
        animator.Play(IdleState);
        return animator;
    }

    private static void AddPop(Animator animator, int index, AnimationCurve scale)
    {
        string name = "Pop" + index;
        animator.AddState(new AnimationState(name).Track("", AnimatedProperty.Scale, scale).Then(IdleState));
        animator.AddTransition(new AnimationTransition(null, CommonButton.PopTrigger, name) { Parameter = CommonButton.PopIndexParameter, ParameterValue = index });
    }
}
