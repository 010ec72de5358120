/*
 * Fills a titled popup frame with the shop: a row of tabs, three screens lying in the same place,
 * and a back button below. Build gets the frame from PopUpObjects.PopUp, stores tabs and screens
 * in the ShopPopUp's arrays at the index of their ShopPopUpScreen value, and only then shows the
 * boosts screen. Boost rows come from the Boosts table and hero cards from HeroCatalogue, so their
 * number follows the data while their spacing is fixed. Tabs are placed from the pod's centre, but
 * a screen's content from the screen's own centre, 25 lower.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Builds the shop popup: its tabs, the boosts screen with one bar per boost, the coins screen and
/// the heroes screen with the looks of the hero catalogue.
/// </summary>
public static class ShopObjects
{
    public static readonly Vector2 ScreenSize = new(900, 540);
    public static readonly Vector2 ScreenPosition = new(0, -25);

    // The tab row and the boost rows under it, with a clear gap between them and above the back button.
    public const float TabRowY = 262f;
    /// <summary>
    /// Counted from the screen's centre, whereas TabRowY counts from the pod's. The first row is
    /// thus centred at 103 in the pod, with its upper edge at 158, below the tabs' lower edge at
    /// 217.
    /// </summary>
    public const float FirstBoostY = 128f;
    /// <summary>
    /// Rows are 110 high, so this step leaves 10 between them. The fourth row ends at -312 in the
    /// pod and the back button begins at -315, so a fifth row would run into the button.
    /// </summary>
    public const float BoostStep = 120f;

    private static readonly Color32 Plate = new(236, 240, 246);

    /// <summary>
    /// Each entry makes one row, from top to bottom in this order. The bar takes its boost from the
    /// entry's Type, so reordering entries moves rows without changing what they stand for.
    /// </summary>
    private static readonly (BoostsManager.BoostType Type, int Name, string NameFallback, int Info, string InfoFallback)[] Boosts =
    {
        (BoostsManager.BoostType.TimedGodMode, LanguageText.ShopGodMode, "Shield", LanguageText.ShopGodModeInfo, "A timed shield against every hazard"),
        (BoostsManager.BoostType.Magnet, LanguageText.ShopMagnet, "Magnet", LanguageText.ShopMagnetInfo, "Pulls nearby coins to you"),
        (BoostsManager.BoostType.CoinsFever, LanguageText.ShopCoinFever, "Coin fever", LanguageText.ShopCoinFeverInfo, "More coins on every course"),
        (BoostsManager.BoostType.ScoreMultiplier, LanguageText.ShopMultiplier, "Score multiplier", LanguageText.ShopMultiplierInfo, "More points for everything"),
    };

    public static ShopPopUp Build(SceneObject canvas)
    {
        ShopPopUp shop = PopUpObjects.PopUp<ShopPopUp>(canvas, "ShopPopUp", PopUpObjects.SidePodSize, PopUpObjects.SidePodPosition, LanguageText.ShopTitle, "Shop", 380);
        SceneObject pod = shop.pod!;
        AddTab(shop, pod, ShopPopUpScreen.Boosts, -290, LanguageText.ShopBoosts, "Boosts");
        AddTab(shop, pod, ShopPopUpScreen.Coins, 0, LanguageText.ShopCoins, "Coins");
        AddTab(shop, pod, ShopPopUpScreen.Heroes, 290, LanguageText.ShopHeroes, "Heroes");
        // The enum value is the array index, so the popup's arrays need a slot for each
        // ShopPopUpScreen value before Build runs.
        shop.screen[(int)ShopPopUpScreen.Boosts] = BuildBoosts(pod);
        shop.screen[(int)ShopPopUpScreen.Coins] = BuildCoins(pod, shop);
        shop.screen[(int)ShopPopUpScreen.Heroes] = BuildHeroes(pod);
        UiKit.TextButton("BackButton", pod, new Vector2(0, -375), new Vector2(340, 120), Palette.Sky, LanguageText.Back, "Back", shop.BackButton, 50);
        // Comes last, when the tabs and screens are all in their slots; earlier, some slots would
        // still be empty.
        shop.ShowScreen(ShopPopUpScreen.Boosts);
        return shop;
    }

    private static void AddTab(ShopPopUp shop, SceneObject pod, ShopPopUpScreen screen, float x, int textIndex, string fallback)
    {
        var size = new Vector2(270, 90);
        SceneObject node = SceneKit.Rect("Tab" + screen, pod, size, new Vector2(x, TabRowY));
        SceneKit.Panel("Base", node, size, Vector2.Zero, Plate, 45);
        // Lies over the plain base with the same size, so the tab looks chosen while this object
        // is active and plain while it is not.
        SceneObject selected = SceneKit.Rect("Selected", node, size);
        SceneKit.Panel("Shadow", selected, size, new Vector2(0, -6), UiKit.Darker(Palette.Sun), 45);
        SceneKit.Panel("Body", selected, size, Vector2.Zero, Palette.Sun, 45);
        UiText label = SceneKit.Localized("Text", node, textIndex, fallback, Vector2.Zero, 42, Palette.Ink);
        label.MaxWidth = size.X - 30;
        ButtonAnimations.AddTo(node);
        ShopButton tab = node.AddBehaviour<ShopButton>();
        tab.screen = screen;
        tab.button = selected;
        tab.text = label.SceneObject;
        tab.clickSound = SoundBank.Shared.Click;
        // ShowScreen takes no argument, so the tab's screen field has to be set before a click can
        // arrive.
        tab.OnClick.Add(tab.ShowScreen);
        shop.button[(int)screen] = tab;
    }

    private static SceneObject BuildBoosts(SceneObject pod)
    {
        SceneObject screen = SceneKit.Rect("Boosts", pod, ScreenSize, ScreenPosition);
        for (int i = 0; i < Boosts.Length; i++)
        {
            // With the constants above, rows 0 to 3 land at y 128, 8, -112 and -232.
            BuildBoostBar(screen, i, new Vector2(0, FirstBoostY - (i * BoostStep)));
        }
        return screen;
    }

    /// <summary>
    /// Across the row's 880 units, the icon ends at -332, the texts start at -316, the gauge covers
    /// 20 to 210 and the buy button 245 to 425. The name may reach -16, short of the gauge; the
    /// info line runs beneath the gauge and may reach 214.
    /// </summary>
    private static void BuildBoostBar(SceneObject screen, int index, Vector2 position)
    {
        var (type, name, nameFallback, info, infoFallback) = Boosts[index];
        SceneObject row = SceneKit.Panel("Boost" + type, screen, new Vector2(880, 110), position, Plate, 32);
        ShopBoostBar bar = row.AddBehaviour<ShopBoostBar>();
        bar.boostType = type;
        UiKit.Picture("Icon", row, new BoostPicture(type), new Vector2(-378, 0), 92);
        Left(SceneKit.Localized("Name", row, name, nameFallback, new Vector2(-316, 26), 38, Palette.Ink), 300);
        Left(SceneKit.Localized("Info", row, info, infoFallback, new Vector2(-316, -24), 27, Palette.Dusk), 530);
        SceneKit.Panel("Track", row, new Vector2(190, 24), new Vector2(115, 26), new Color32(52, 74, 128, 70), 12);
        SceneObject gauge = SceneKit.Panel("Gauge", row, new Vector2(190, 24), new Vector2(115, 26), Palette.Grass, 12);
        bar.fill = gauge.GetBehaviour<UiImage>()!;
        bar.fill.Fill = ImageFill.Horizontal;
        CommonButton buy = UiKit.Button<CommonButton>("BuyButton", row, new Vector2(335, 0), new Vector2(180, 90), Palette.Sun, bar.BuyButton);
        UiKit.AddRefusal(buy, bar.BuyRefused);
        UiText buyText = SceneKit.Localized("Text", buy.SceneObject, LanguageText.ShopBuy, "Buy", new Vector2(0, 20), 34, Palette.Ink);
        buyText.MaxWidth = 160;
        buy.text = buyText.SceneObject;
        bar.buyText = buyText.SceneObject;
        // Shares the spot of the "Buy" text, so it starts hidden; the bar gets both objects and
        // can swap them.
        UiText maxText = SceneKit.Localized("Max", buy.SceneObject, LanguageText.ShopMax, "Max", new Vector2(0, 20), 34, Palette.Paper);
        maxText.MaxWidth = 160;
        maxText.SceneObject.SetActive(false);
        bar.maxText = maxText.SceneObject;
        bar.priceText = UiKit.Price(buy.SceneObject, new Vector2(0, -20), 32, Palette.Ink);
        bar.buyButton = buy;
    }

    // The balance, what earns coins, and a button that goes where they are earned: a course.
    private static SceneObject BuildCoins(SceneObject pod, ShopPopUp shop)
    {
        SceneObject screen = SceneKit.Rect("Coins", pod, ScreenSize, ScreenPosition);
        SceneKit.Localized("Caption", screen, LanguageText.ShopCoinsBalance, "Your coins", new Vector2(0, 215), 50, Palette.Dusk).MaxWidth = 800;
        SceneObject balance = SceneKit.Panel("Balance", screen, new Vector2(620, 170), new Vector2(0, 95), Plate, 85);
        UiKit.Picture("Coin", balance, CoinPicture.Shared, new Vector2(-170, 0), 130);
        // Left-aligned, so a growing balance extends to the right, away from the coin, whose right
        // edge is at -105.
        UiText amount = SceneKit.Label("Amount", balance, "0", new Vector2(-70, 0), 100, Palette.Ink);
        amount.Align = TextAlign.Left;
        amount.SceneObject.AddBehaviour<CoinsAmountLabel>();
        SceneKit.Localized("Info", screen, LanguageText.ShopCoinsInfo, "Coins come from every course.", new Vector2(0, -70), 36, Palette.Ink).MaxWidth = 840;
        UiKit.TextButton("PlayButton", screen, new Vector2(0, -225), new Vector2(440, 100), Palette.Grass, LanguageText.ShopCoinsPlay, "Play to earn", shop.PlayToEarnButton, 44, Palette.Paper);
        return screen;
    }

    private static SceneObject BuildHeroes(SceneObject pod)
    {
        SceneObject screen = SceneKit.Rect("Heroes", pod, ScreenSize, ScreenPosition);
        ShopHeroesScreen heroes = screen.AddBehaviour<ShopHeroesScreen>();
        int count = HeroCatalogue.Heroes.Length;
        // Marks keep the catalogue's order: the mark at an index belongs to the hero at that
        // index.
        heroes.chosenMarks = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            // Centres the row of cards whatever their number: three cards give x -290, 0 and 290,
            // two give -145 and 145. A fourth would put the outer cards past the edges of the
            // 900-wide screen.
            heroes.chosenMarks[i] = BuildHeroCard(screen, heroes, i, (i - (count - 1) * 0.5f) * 290);
        }
        return screen;
    }

    /// <summary>A card with the look and its name; behind it the chosen mark, a frame with its caption under the card.</summary>
    private static SceneObject BuildHeroCard(SceneObject screen, ShopHeroesScreen heroes, int index, float x)
    {
        // Made before the card so that the card covers its middle. It shows 11 units at each side,
        // 10 above and 110 below, where the caption has its place.
        SceneObject mark = SceneKit.Panel("Chosen" + index, screen, new Vector2(272, 480), new Vector2(x, -36), Palette.Sun, 46);
        SceneKit.Localized("Text", mark, LanguageText.ShopChosen, "Chosen", new Vector2(0, -205), 40, Palette.Ink).MaxWidth = 240;
        // The action captures this method's own index parameter, so each card keeps its number.
        // Capturing the loop variable in BuildHeroes instead would leave every card with the final
        // count.
        CommonButton card = UiKit.Button<CommonButton>("Hero" + index, screen, new Vector2(x, 14), new Vector2(250, 360), Palette.Paper, () => heroes.Choose(index));
        UiKit.Picture("Look", card.SceneObject, HeroCatalogue.Heroes[index], new Vector2(0, 50), 170);
        // The name is a picture, not a text, and is taken by the same index, so Names needs an
        // entry for each hero or building the card fails.
        SceneKit.Rect("Name", card.SceneObject, new Vector2(200, 64), new Vector2(0, -105)).AddBehaviour<UiImage>().Picture = HeroCatalogue.Names[index];
        return mark;
    }

    /// <summary>
    /// With left alignment the label's x is where the text starts, so maxWidth is measured
    /// rightwards from there: -316 with 300 ends at -16.
    /// </summary>
    private static UiText Left(UiText label, float maxWidth)
    {
        label.Align = TextAlign.Left;
        label.MaxWidth = maxWidth;
        return label;
    }
}
