namespace Rollhop;

public sealed class MenuPopUp : CommonPopUp<MenuPopUp>
{
}
