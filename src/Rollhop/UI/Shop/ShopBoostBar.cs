using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// One boost in the shop: its level gauge, the price of the next level and the button that buys
/// it. The button is enabled only while a level can be bought and paid for; a press on it when the
/// coins are short says so beside it.
/// </summary>
public sealed class ShopBoostBar : Behaviour
{
    public BoostsManager.BoostType boostType;
    public UiImage? fill;
    public UiText? priceText;
    public CommonButton? buyButton;

    /// <summary>The buy button's label, which reads "Max" once the top level is reached.</summary>
    public SceneObject? buyText;
    public SceneObject? maxText;

    private NumberLabel? _price;

    protected override void Awake() => _price = new NumberLabel(priceText);

    public void BuyButton()
    {
        BoostsManager? boosts = BoostsManager.Instance;
        if (boosts == null || !boosts.CanBuyBoost(boostType, false))
        {
            return;
        }
        if (boosts.BoostLevelUp(boostType) && boostType == BoostsManager.BoostType.CoinsFever)
        {
            // The course behind the shop is rebuilt so the new number of coins shows.
            GameWindow.Instance?.GenerateLevel(false);
        }
    }

    /// <summary>The buy button was pressed while disabled: too few coins are said beside it, and the coin counter flashes.</summary>
    public void BuyRefused()
    {
        BoostsManager? boosts = BoostsManager.Instance;
        if (boosts != null && boosts.CanBuyBoost(boostType, false) && Notice.CoinsShort(boosts.GetBoostPrice(boostType), buyButton))
        {
            MainBarWindow.Instance?.FlashCoins();
        }
    }

    protected override void Update()
    {
        BoostsManager? boosts = BoostsManager.Instance;
        if (boosts == null)
        {
            return;
        }
        BoostsManager.BoostData data = boosts.GetBoostData(boostType);
        if (fill != null)
        {
            fill.FillAmount = BoostLevel.Ratio(data);
        }
        int price = boosts.GetBoostPrice(boostType, false);
        _price?.Show(price);
        bool canBuy = boosts.CanBuyBoost(boostType, false);
        buyButton?.SetEnabled(canBuy && (CoinsManager.Instance?.Coins ?? 0) >= price, true);
        SetShown(buyText, canBuy);
        SetShown(maxText, !canBuy);
    }

    private static void SetShown(SceneObject? target, bool shown)
    {
        if (target != null && target.ActiveSelf != shown)
        {
            target.SetActive(shown);
        }
    }
}
