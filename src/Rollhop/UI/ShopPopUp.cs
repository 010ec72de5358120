using Rollhop.Engine;

namespace Rollhop;

/// <summary>The shop beside the menu: the screen asked for (boosts or coins) and a way back.</summary>
public sealed class ShopPopUp : CommonPopUp<ShopPopUp>
{
    public SceneObject? boostsScreen;
    public SceneObject? coinsScreen;

    public ShopPopUpScreen Screen { get; private set; }

    public void ShowScreen(ShopPopUpScreen aShopPopUpScreen)
    {
        Screen = aShopPopUpScreen;
        boostsScreen?.SetActive(aShopPopUpScreen == ShopPopUpScreen.Boosts);
        coinsScreen?.SetActive(aShopPopUpScreen == ShopPopUpScreen.Coins);
    }

    /// <summary>Back to the panel of the current mode, which also brings the menu's play button back.</summary>
    public void BackButton()
    {
        MenuPopUp? menu = MenuPopUp.Instance;
        if (menu == null || !menu.ActiveAndEnabled)
        {
            ApplicationManager.Instance?.ShowMenuAfterExtraLives();
            return;
        }
        if (LevelsSettings.Instance?.gameMode == GameMode.ARCADE)
        {
            menu.ArcadeButton();
        }
        else
        {
            menu.MapButton();
        }
    }
}
