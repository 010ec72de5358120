namespace Rollhop;

public sealed class MapPopUp : CommonPopUp<MapPopUp>
{
    /// <summary>Scrolls the map so the highest level reached is in view (the map's buttons come with the map).</summary>
    public void CenterOnTopLevel()
    {
    }
}
