using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A popup window. Opening resets its buttons and starts its appearing animation; when that
/// animation begins the buttons are shown one after another, and when it ends the popup counts as
/// shown. Closing disables the buttons at once, then the disappearing animation hides the window.
/// A popup built without a state machine opens and closes at once.
/// </summary>
public abstract partial class CommonPopUp<T> : ZoWindow<T> where T : CommonPopUp<T>
{
    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";
    public const string InitState = "Init";
    public const float FirstButtonDelay = 0.3f;
    public const float ButtonDelayStep = 0.01f;

    public SceneObject? pod;
    public bool isShowParticles = true;
    public bool isWithButtonsAnimation = true;

    private readonly List<CommonButton> _buttons = new();
    private readonly List<ParticleEffect> _particles = new();
    private Animator? _animator;

    public bool IsShown { get; protected set; }

    private Animator? PopUpAnimator => _animator ??= GetBehaviour<Animator>();

    protected override void Awake()
    {
        base.Awake();
        IsShown = false;
        isWithButtonsAnimation = true;
    }

    public virtual void ShowPopUp(float aDelay = 0f, bool aIsWithButtonsAnimation = true)
    {
        isWithButtonsAnimation = aIsWithButtonsAnimation;
        // Opening again restarts the appearing animation, so the popup is not shown until it ends.
        IsShown = false;
        ShowWindow();
        CollectButtons();
        for (int i = 0; i < _buttons.Count; i++)
        {
            _buttons[i].Reset();
        }
        _buttons.Clear();
        StopParticles();
        Animator? animator = PopUpAnimator;
        if (animator == null)
        {
            ShowPopUpBegan();
            ShowPopUpEnded();
            return;
        }
        animator.ResetTrigger(ShowTrigger);
        animator.ResetTrigger(HideTrigger);
        animator.Play(InitState);
        animator.Advance(0f);
        if (aDelay > 0f)
        {
            Invoke(nameof(ShowInvoke), aDelay);
        }
        else
        {
            ShowInvoke();
        }
    }

    public virtual void HidePopUp(float aDelay = 0f)
    {
        IsShown = false;
        CollectButtons();
        for (int i = 0; i < _buttons.Count; i++)
        {
            _buttons[i].SetEnabled(false, false);
        }
        _buttons.Clear();
        if (PopUpAnimator == null)
        {
            HidePopUpEnded();
            return;
        }
        if (aDelay > 0f)
        {
            Invoke(nameof(HideInvoke), aDelay);
        }
        else
        {
            HideInvoke();
        }
    }

    /// <summary>Animation event at the beginning of the appearing animation: the buttons come in, staggered.</summary>
    public void ShowPopUpBegan()
    {
        CollectButtons();
        for (int i = 0; i < _buttons.Count; i++)
        {
            if (isWithButtonsAnimation)
            {
                _buttons[i].Show(FirstButtonDelay + ButtonDelayStep * i, true);
            }
            else
            {
                _buttons[i].Show(0f, false);
            }
        }
        _buttons.Clear();
    }

    public void ShowPopUpEnded() => IsShown = true;

    public void ShowParticles()
    {
        if (!isShowParticles)
        {
            return;
        }
        _particles.Clear();
        SceneObject.GetBehavioursInChildren(_particles);
        for (int i = 0; i < _particles.Count; i++)
        {
            _particles[i].Play();
        }
        _particles.Clear();
    }

    public void HidePopUpBegan()
    {
    }

    public void HidePopUpEnded() => HideWindow();

    private void ShowInvoke()
    {
        if (ActiveAndEnabled)
        {
            PopUpAnimator?.SetTrigger(ShowTrigger);
        }
    }

    private void HideInvoke()
    {
        if (ActiveAndEnabled)
        {
            PopUpAnimator?.SetTrigger(HideTrigger);
        }
    }

    private void CollectButtons()
    {
        _buttons.Clear();
        pod?.GetBehavioursInChildren(_buttons);
    }

    private void StopParticles()
    {
        _particles.Clear();
        pod?.GetBehavioursInChildren(_particles);
        for (int i = 0; i < _particles.Count; i++)
        {
            _particles[i].Stop();
            _particles[i].Clear();
        }
        _particles.Clear();
    }
}
