using Rollhop.Engine;

namespace Rollhop;

/// <summary>The dimming layer behind open popups; each change plays its animation once.</summary>
public sealed class Fill : Behaviour
{
    public const string ShowState = "Show";
    public const string HideState = "Hide";

    public bool isShown;

    public void Show()
    {
        if (!isShown)
        {
            isShown = true;
            GetBehaviour<Animator>()?.Play(ShowState);
        }
    }

    public void Hide()
    {
        if (isShown)
        {
            isShown = false;
            GetBehaviour<Animator>()?.Play(HideState);
        }
    }
}
