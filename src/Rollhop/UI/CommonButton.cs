using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A tappable control driven through its animation state machine. So far it knows whether it is
/// enabled and shown and can play its attention bounce; clicks and labels are added with the menus.
/// </summary>
public sealed class CommonButton : Behaviour
{
    public const string PopTrigger = "Pop";
    public const string PopIndexParameter = "PopIndex";
    public const string IsAlwaysVisibleParameter = "IsAlwaysVisible";
    public const int PopVariants = 3;

    public SceneObject? button;
    public bool isClickable = true;
    public bool isRandomPop;
    public bool isAlwaysVisible;

    private Animator? _animator;

    public bool IsEnabled { get; set; } = true;

    public bool IsShown { get; set; }

    public Animator? Animator => _animator ??= GetBehaviour<Animator>();

    protected override void Awake()
    {
        IsEnabled = true;
        IsShown = false;
        Animator?.SetBool(IsAlwaysVisibleParameter, isAlwaysVisible);
    }

    /// <summary>Plays one of the three attention bounces, chosen at random.</summary>
    public void Pop()
    {
        Animator?.SetInteger(PopIndexParameter, GameRandom.Range(0, PopVariants));
        Animator?.SetTrigger(PopTrigger);
    }
}
