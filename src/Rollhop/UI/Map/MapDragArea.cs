using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>The map's view: a press on it, or on a level button in it, that becomes a drag scrolls the map.</summary>
public sealed class MapDragArea : Behaviour, IDragHandler
{
    public MapPopUp? map;

    public void OnDrag(Vector2 delta) => map?.OnDrag(delta);
}
