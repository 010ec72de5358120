using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The tap hints of the first course: "tap to jump" appears, then its animation swaps it for
/// "tap again to jump in the air"; the hero's first tap sends both away.
/// </summary>
public sealed class Tutorial : Behaviour
{
    public const string ShowState = "Show 0";
    public const string HideTrigger = "Hide";

    public SceneObject? tapText;
    public SceneObject? multiTapText;

    private bool isShown;

    public bool IsShown => isShown;

    protected override void Start()
    {
        tapText?.SetActive(true);
        multiTapText?.SetActive(false);
    }

    public void Show()
    {
        isShown = true;
        SceneObject.SetActive(true);
        GetBehaviour<Animator>()?.Play(ShowState);
    }

    public void Hide()
    {
        if (!isShown)
        {
            return;
        }
        isShown = false;
        GetBehaviour<Animator>()?.SetTrigger(HideTrigger);
    }

    /// <summary>Called by the showing animation: the second hint takes the first one's place.</summary>
    public void ChangeText()
    {
        tapText?.SetActive(false);
        multiTapText?.SetActive(true);
    }

    /// <summary>Called at the end of the hiding animation.</summary>
    public void HideEnded() => SceneObject.SetActive(false);
}
