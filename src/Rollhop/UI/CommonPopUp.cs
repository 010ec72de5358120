namespace Rollhop;

/// <summary>
/// A popup window. So far it opens and closes at once; its opening and closing animations and the
/// staggered showing of its buttons come with the menus.
/// </summary>
public abstract class CommonPopUp<T> : ZoWindow<T> where T : CommonPopUp<T>
{
    public bool isWithButtonsAnimation = true;

    public bool IsShown { get; protected set; }

    public virtual void ShowPopUp(float aDelay = 0f, bool aIsWithButtonsAnimation = true)
    {
        isWithButtonsAnimation = aIsWithButtonsAnimation;
        ShowWindow();
        IsShown = true;
    }

    public virtual void HidePopUp(float aDelay = 0f)
    {
        IsShown = false;
        HideWindow();
    }
}
