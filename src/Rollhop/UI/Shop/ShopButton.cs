namespace Rollhop;

/// <summary>A tab of the shop: its <see cref="CommonButton.button"/> body is shown while its screen is in view.</summary>
public sealed class ShopButton : CommonButton
{
    public ShopPopUpScreen screen;

    public void ShowScreen() => ShopPopUp.Instance?.ShowScreen(screen);
}
