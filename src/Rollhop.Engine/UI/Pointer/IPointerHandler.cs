namespace Rollhop.Engine;

/// <summary>
/// A behaviour that answers presses on its object's <see cref="UiRect"/>. Only the topmost such
/// rectangle under a press receives it.
/// </summary>
public interface IPointerHandler
{
    /// <summary>A press began on this object.</summary>
    void OnPointerDown();

    /// <summary>The press that began on this object ended, wherever the pointer is now.</summary>
    void OnPointerUp();

    /// <summary>The press began and ended on this object without travelling beyond the drag threshold.</summary>
    void OnPointerClick();
}
