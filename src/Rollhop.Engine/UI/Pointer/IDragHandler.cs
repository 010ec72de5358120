using System.Numerics;

namespace Rollhop.Engine;

/// <summary>
/// A behaviour that is dragged: it receives the movement of a press that began on its object's
/// <see cref="UiRect"/>, or on any pointer handler below it in the hierarchy, once the press has
/// travelled beyond the drag threshold. A press that becomes a drag is never a click.
/// </summary>
public interface IDragHandler
{
    /// <summary>
    /// Called every frame a drag is held, and in its last frame if the pointer moved, with the
    /// movement in canvas units since the last call; the first call carries the whole way from
    /// where the press began.
    /// </summary>
    void OnDrag(Vector2 delta);
}
