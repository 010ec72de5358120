using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Offered when the lives have run out: the lives, the time to the next one, and three ways on:
/// a pack of lives for coins, lives for a rewarded video, or the arcade mode, which needs none.
/// </summary>
public sealed class ExtraLivesPopUp : CommonPopUp<ExtraLivesPopUp>
{
    public UiText? livesAmountText;
    public SceneObject? nextMainText;
    public UiText? nextTimeText;
    public SceneObject? nextMaxText;
    public UiText? livesBuyAmountText;
    public UiText? livesWatchAmountText;
    public UiText? livesBuyPriceText;
    public CommonButton? buyButton;
    public CommonButton? watchButton;

    /// <summary>Plays the arcade mode, which needs no lives.</summary>
    public CommonButton? arcadeButton;

    /// <summary>The title while no life is left; opened from the map with lives to spare, the other title shows.</summary>
    public SceneObject? outOfLivesTitle;
    public SceneObject? moreLivesTitle;

    private NextLifeLabel? _nextLife;
    private NumberLabel? _buyAmount;
    private NumberLabel? _watchAmount;
    private NumberLabel? _buyPrice;

    protected override void Awake()
    {
        base.Awake();
        _nextLife = new NextLifeLabel(livesAmountText, nextMainText, nextTimeText, nextMaxText);
        _buyAmount = new NumberLabel(livesBuyAmountText, "+{0}");
        _watchAmount = new NumberLabel(livesWatchAmountText, "+{0}");
        _buyPrice = new NumberLabel(livesBuyPriceText);
    }

    public void BuyButton()
    {
        MapManager? map = MapManager.Instance;
        CoinsManager? coins = CoinsManager.Instance;
        ExtraLivesConfig offer = Offer;
        if (map == null || coins == null || coins.Coins < offer.buyPrice)
        {
            return;
        }
        map.AddLives(offer.buyAmount);
        coins.AddCoins(-offer.buyPrice, System.Numerics.Vector2.Zero, false);
        AnalyticsManager.Instance?.UpgradePurchased(AnalyticsManager.UpgradeLives, AnalyticsManager.CurrentLevelText, true);
        ApplicationManager.Instance?.ShowGameAfterExtraLives(GameMode.NORMAL);
    }

    public void WatchButton() => AdsManager.Instance?.ShowRewardedVideoAd(AdsManager.RewardedVideoAdType.ExtraLives, true);

    /// <summary>The video's reward: its lives, then a normal game.</summary>
    public void WatchButtonExecute()
    {
        MapManager.Instance?.AddLives(Offer.watchAmount);
        ApplicationManager.Instance?.ShowGameAfterExtraLives(GameMode.NORMAL);
    }

    public void ArcadeButton() => ApplicationManager.Instance?.ShowGameAfterExtraLives(GameMode.ARCADE);

    /// <summary>Leaves the offer for the menu, as the main bar's menu button does.</summary>
    public void MenuButton() => MainBarWindow.Instance?.MenuButton();

    protected override void Update()
    {
        MapManager? map = MapManager.Instance;
        if (map == null)
        {
            return;
        }
        _nextLife?.Show(map);
        ShowTitle(map.Lives > 0);
        ExtraLivesConfig offer = Offer;
        _buyAmount?.Show(offer.buyAmount);
        _watchAmount?.Show(offer.watchAmount);
        _buyPrice?.Show(offer.buyPrice);
        watchButton?.SetEnabled(AdsManager.Instance?.IsRewardedVideoAdLoaded() == true, true);
        // Greyed, as in the shop, while the pack cannot be paid for.
        buyButton?.SetEnabled((CoinsManager.Instance?.Coins ?? 0) >= offer.buyPrice, true);
    }

    /// <summary>A press on the greyed pack: the coins missing, beside it.</summary>
    public void BuyRefused() => Notice.CoinsShort(Offer.buyPrice, buyButton);

    public void WatchRefused() => Notice.NoVideo(watchButton);

    private void ShowTitle(bool livesLeft)
    {
        if (outOfLivesTitle != null && outOfLivesTitle.ActiveSelf == livesLeft)
        {
            outOfLivesTitle.SetActive(!livesLeft);
        }
        if (moreLivesTitle != null && moreLivesTitle.ActiveSelf != livesLeft)
        {
            moreLivesTitle.SetActive(livesLeft);
        }
    }

    private static ExtraLivesConfig Offer => XmlSettings.Instance?.extraLivesConfig ?? default;
}
