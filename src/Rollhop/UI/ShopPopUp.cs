namespace Rollhop;

public sealed class ShopPopUp : CommonPopUp<ShopPopUp>
{
    public ShopPopUpScreen Screen { get; private set; }

    public void ShowScreen(ShopPopUpScreen aShopPopUpScreen) => Screen = aShopPopUpScreen;
}
