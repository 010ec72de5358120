namespace Rollhop;

public sealed class ArcadePopUp : CommonPopUp<ArcadePopUp>
{
}
