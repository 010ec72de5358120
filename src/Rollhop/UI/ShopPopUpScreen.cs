/*
 * Selects which shop screen ShopPopUp.ShowScreen shows and records as current.
 */
namespace Rollhop;

public enum ShopPopUpScreen
{
    Boosts = 0,
    Coins = 1,
}
