using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A rectangle that takes every press on it, so nothing drawn below sees the press; a click on
/// it runs <see cref="onClick"/>, if set.
/// </summary>
public sealed class TapArea : Behaviour, IPointerHandler
{
    public Action? onClick;

    public void OnPointerDown()
    {
    }

    public void OnPointerUp()
    {
    }

    public void OnPointerClick() => onClick?.Invoke();
}
