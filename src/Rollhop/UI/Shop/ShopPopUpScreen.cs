namespace Rollhop;

/// <summary>The shop's screens by index; index 1, the coins screen, is the one the main bar's coins button opens.</summary>
public enum ShopPopUpScreen
{
    Boosts = 0,
    Coins = 1,
    Heroes = 2,
    Skins = 3,
    Music = 4,
}
