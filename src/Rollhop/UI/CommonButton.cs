using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A tappable control driven through its animation state machine: it knows whether it is shown
/// and whether it accepts clicks, animates presses and releases, plays its click sound and runs
/// the actions bound to it.
/// </summary>
public class CommonButton : Behaviour, IPointerHandler
{
    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";
    public const string ClickedTrigger = "Clicked";
    public const string UnclickedTrigger = "Unclicked";
    public const string PopTrigger = "Pop";
    public const string ShakeTrigger = "Shake";
    public const string InitState = "Init";
    public const string IdleState = "Idle";
    public const string PopIndexParameter = "PopIndex";
    public const string IsAlwaysVisibleParameter = "IsAlwaysVisible";
    public const int PopVariants = 3;

    public SceneObject? button;
    public SceneObject? text;
    public SceneObject? enabledPod;
    public SceneObject? disabledPod;
    public bool isClickable = true;
    public List<Action> OnClick = new();
    public AudioClip? clickSound;
    public bool isRandomPop;
    public bool isAlwaysVisible;

    /// <summary>A click while disabled is answered with a shake, <see cref="refuseSound"/> and the <see cref="onRefused"/> actions.</summary>
    public bool isRefusing;
    public AudioClip? refuseSound;
    public List<Action> onRefused = new();

    private Animator? _animator;
    private UiText? _label;
    private bool _isShowAnimation = true;

    public bool IsEnabled { get; set; } = true;

    public bool IsShown { get; set; }

    public Animator? Animator => _animator ??= GetBehaviour<Animator>();

    /// <summary>The text of the label held by <see cref="text"/>; empty when there is none.</summary>
    public string Text
    {
        get => Label?.Text ?? "";
        set
        {
            UiText? label = Label;
            if (label != null && !string.Equals(label.Text, value, StringComparison.Ordinal))
            {
                label.Text = value;
            }
        }
    }

    private UiText? Label => _label ??= text?.GetBehaviour<UiText>();

    protected override void Awake()
    {
        IsEnabled = true;
        IsShown = false;
        Animator?.SetBool(IsAlwaysVisibleParameter, isAlwaysVisible);
        // Made now so that the first bounce in play adds nothing to the state machine's table.
        Animator?.SetInteger(PopIndexParameter, 0);
    }

    /// <summary>Back to the hidden starting state, enabled, with no show or hide pending.</summary>
    public void Reset()
    {
        CancelInvoke(nameof(ShowInvoke));
        CancelInvoke(nameof(HideInvoke));
        Animator? animator = Animator;
        if (animator != null)
        {
            animator.ResetTrigger(ShowTrigger);
            animator.ResetTrigger(HideTrigger);
            animator.ResetTrigger(ClickedTrigger);
            animator.ResetTrigger(UnclickedTrigger);
            animator.Play(InitState);
            animator.Advance(0f);
        }
        IsEnabled = true;
        IsShown = false;
    }

    /// <summary>Changes whether clicks are accepted; with the animation flag the enabled and disabled looks follow.</summary>
    public void SetEnabled(bool aIsEnabled, bool aIsWithAnimation = false)
    {
        IsEnabled = aIsEnabled;
        if (!aIsWithAnimation)
        {
            return;
        }
        SetActiveIfChanged(enabledPod, aIsEnabled);
        SetActiveIfChanged(disabledPod, !aIsEnabled);
    }

    public void Show(float aDelay = 0f, bool aIsAnimation = true)
    {
        if (IsShown)
        {
            return;
        }
        IsShown = true;
        _isShowAnimation = aIsAnimation;
        if (aDelay > 0f)
        {
            Invoke(nameof(ShowInvoke), aDelay);
        }
        else
        {
            ShowInvoke();
        }
    }

    public void Hide(float aDelay = 0f)
    {
        if (!IsShown)
        {
            return;
        }
        IsShown = false;
        if (aDelay > 0f)
        {
            Invoke(nameof(HideInvoke), aDelay);
        }
        else
        {
            HideInvoke();
        }
    }

    /// <summary>Plays one of the three attention bounces, chosen at random.</summary>
    public void Pop()
    {
        if (PlayerOptions.ReducedMotion)
        {
            return;
        }
        Animator?.SetInteger(PopIndexParameter, GameRandom.Range(0, PopVariants));
        Animator?.SetTrigger(PopTrigger);
    }

    public void Click()
    {
        Animator?.ResetTrigger(UnclickedTrigger);
        Animator?.SetTrigger(ClickedTrigger);
    }

    public void Unclick()
    {
        Animator?.ResetTrigger(ClickedTrigger);
        Animator?.SetTrigger(UnclickedTrigger);
    }

    public void OnPointerDown()
    {
        if (AcceptsPointer)
        {
            Click();
        }
    }

    public void OnPointerUp()
    {
        if (AcceptsPointer)
        {
            Unclick();
        }
    }

    public void OnPointerClick()
    {
        if (!AcceptsPointer)
        {
            if (isClickable && isRefusing)
            {
                Refuse();
            }
            return;
        }
        if (clickSound != null)
        {
            AudioManager.Instance?.PlaySfx(clickSound);
        }
        for (int i = 0; i < OnClick.Count; i++)
        {
            OnClick[i]();
        }
    }

    private bool AcceptsPointer => isClickable && IsEnabled;

    // Never silence: a button that cannot act says so.
    private void Refuse()
    {
        if (refuseSound != null)
        {
            AudioManager.Instance?.PlaySfx(refuseSound);
        }
        if (!PlayerOptions.ReducedMotion)
        {
            Animator?.SetTrigger(ShakeTrigger);
        }
        for (int i = 0; i < onRefused.Count; i++)
        {
            onRefused[i]();
        }
    }

    private void ShowInvoke()
    {
        if (!ActiveAndEnabled)
        {
            return;
        }
        if (_isShowAnimation)
        {
            Animator?.SetTrigger(ShowTrigger);
        }
        else
        {
            Animator?.Play(IdleState);
        }
    }

    private void HideInvoke()
    {
        if (ActiveAndEnabled)
        {
            Animator?.SetTrigger(HideTrigger);
        }
    }

    private static void SetActiveIfChanged(SceneObject? target, bool active)
    {
        if (target != null && target.ActiveSelf != active)
        {
            target.SetActive(active);
        }
    }
}
