/*
 * Assembles popup object trees in code: each builder makes a window over the canvas, hangs a
 * content plate called the pod under it, and places labels, pictures and buttons in coordinates
 * counted from the pod's centre. PopUp<T> lays the titled frame that Arcade, ExtraLives and the
 * shop builder fill, while Menu lays its own frame without a title or band. The window's behaviour
 * is created first, because its methods become click actions and its fields receive the objects
 * built after it. No state is kept here between calls; the returned popup is the whole result.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Builds the popups: the menu along the bottom of the screen, the map, shop and arcade panels
/// above it, and the extra lives offer in the middle.
/// </summary>
public static class PopUpObjects
{
    /// <summary>
    /// The four values fit together: the menu pod covers y -900 to -300 and a side pod -240 to 700,
    /// which leaves 60 units between them. Moving or resizing one pod means checking the other.
    /// </summary>
    public static readonly Vector2 MenuPodSize = new(1000, 600);
    public static readonly Vector2 MenuPodPosition = new(0, -600);
    public static readonly Vector2 SidePodSize = new(960, 940);
    public static readonly Vector2 SidePodPosition = new(0, 230);

    /// <summary>A popup of class T with its content plate (its pod), a title and its opening and closing animations.</summary>
    public static T PopUp<T>(SceneObject canvas, string name, Vector2 podSize, Vector2 podPosition, int titleIndex, string fallback, float titleY) where T : CommonPopUp<T>, new()
    {
        T popUp = SceneKit.Window<T>(name, canvas);
        // The animations at the end of this method refer to this object by the text "Pod", so the
        // two names must change together.
        SceneObject pod = SceneKit.Rect("Pod", popUp.SceneObject, podSize, podPosition);
        // As large as the plate but 16 lower and made before it, so a strip of shadow shows along
        // the plate's lower edge.
        SceneKit.Panel("Shadow", pod, podSize, new Vector2(0, -16), new Color32(10, 14, 30, 110), 64);
        SceneKit.Panel("Plate", pod, podSize, Vector2.Zero, Palette.Paper, 64);
        // The 128 is twice the plate's corner radius of 64, which keeps the band clear of the
        // rounded corners: a side pod 960 wide gets a band of 832. With titleY 380 the band lies
        // at y 310.
        SceneKit.Panel("Band", pod, new Vector2(podSize.X - 128, 8), new Vector2(0, titleY - 70), new Color32(255, 201, 60, 200), 4);
        SceneKit.Localized("Title", pod, titleIndex, fallback, new Vector2(0, titleY), 84, Palette.Ink);
        // Callers read the pod back from the popup to add their content, so it has to be set
        // before the return.
        popUp.pod = pod;
        PopUpAnimations.AddTo(popUp.SceneObject, "Pod");
        return popUp;
    }

    /// <summary>
    /// Three rows fill the pod: play with the sound and options buttons beside it, the daily
    /// button, then three equal buttons. The play, daily and map buttons are stored in the menu's
    /// fields; arcade, shop and options are tied to it just by their click actions.
    /// </summary>
    public static MenuPopUp Menu(SceneObject canvas)
    {
        var menu = SceneKit.Window<MenuPopUp>("MenuPopUp", canvas);
        SceneObject pod = SceneKit.Rect("Pod", menu.SceneObject, MenuPodSize, MenuPodPosition);
        SceneKit.Panel("Shadow", pod, MenuPodSize, new Vector2(0, -16), new Color32(10, 14, 30, 110), 64);
        SceneKit.Panel("Plate", pod, MenuPodSize, Vector2.Zero, Palette.Paper, 64);
        menu.pod = pod;
        menu.mainButton = UiKit.TextButton("StartButton", pod, new Vector2(-110, 155), new Vector2(540, 170), Palette.Grass, LanguageText.MenuPlay, "Play", menu.StartButton, 84, Palette.Paper);
        // At 140 high the daily button covers y -97 to 43, between the play button's lower edge at
        // 70 and the bottom row's upper edge at -140.
        menu.dailyButton = BuildDailyButton(pod, new Vector2(0, -27), menu.DailyButton);
        // The bottom row's buttons are 290 wide and stand 320 apart, which leaves gaps of 30.
        menu.mapButton = UiKit.TextButton("MapButton", pod, new Vector2(-320, -200), new Vector2(290, 120), Palette.Sky, LanguageText.MenuMap, "Map", menu.MapButton, 52);
        UiKit.TextButton("ArcadeButton", pod, new Vector2(0, -200), new Vector2(290, 120), Palette.Coral, LanguageText.MenuArcade, "Arcade", menu.ArcadeButton, 52);
        UiKit.TextButton("ShopButton", pod, new Vector2(320, -200), new Vector2(290, 120), Palette.Sun, LanguageText.MenuShop, "Shop", menu.ShopButton, 52);
        // Sound and options are both 90 high and stand 100 apart, so 10 units stay free between
        // them.
        BuildMusicButton(pod, new Vector2(335, 205));
        UiKit.TextButton("OptionsButton", pod, new Vector2(335, 105), new Vector2(250, 90), Palette.SkyLight, LanguageText.OptionsTitle, "Options", menu.OptionsButton, 40);
        PopUpAnimations.AddTo(menu.SceneObject, "Pod");
        return menu;
    }

    /// <summary>
    /// The menu's "Daily" button: its name and the streak on the left, the day's best in the middle,
    /// the time left until the next course on the right, on the night blue of a card apart.
    /// </summary>
    private static CommonButton BuildDailyButton(SceneObject pod, Vector2 position, Action onClick)
    {
        // The width limits below split the 940 units into columns: -455 to -205 for name and
        // streak, -170 to 210 for the best, 220 to 450 for the countdown. Raising one limit can
        // push its text into the next column.
        var size = new Vector2(940, 140);
        CommonButton button = UiKit.Button<CommonButton>("DailyButton", pod, position, size, Palette.Night, onClick);
        SceneObject node = button.SceneObject;
        UiText title = SceneKit.Localized("Title", node, LanguageText.MenuDaily, "Daily", new Vector2(-330, 10), 54, Palette.Sun);
        title.MaxWidth = 250;
        button.text = title.SceneObject;
        // DailyCard sits on the button's own object and is given the streak, best and countdown
        // labels. These start as empty texts, while the localized captions need no reference from
        // the card.
        DailyCard card = node.AddBehaviour<DailyCard>();
        card.streakText = SceneKit.Label("Streak", node, "", new Vector2(-330, -40), 30, Palette.SkyLight);
        card.streakText.MaxWidth = 250;
        card.bestText = SceneKit.Label("Best", node, "", new Vector2(20, 0), 38, Palette.Paper);
        card.bestText.MaxWidth = 380;
        SceneKit.Localized("NextIn", node, LanguageText.DailyNextIn, "Next course in", new Vector2(335, 24), 28, Palette.SkyLight).MaxWidth = 230;
        card.countdownText = SceneKit.Label("Countdown", node, "", new Vector2(335, -22), 44, Palette.Paper);
        return button;
    }

    /// <summary>The arcade panel: the hero, what the mode is, the best and the last score, and the score multiplier's level.</summary>
    public static ArcadePopUp Arcade(SceneObject canvas)
    {
        ArcadePopUp arcade = PopUp<ArcadePopUp>(canvas, "ArcadePopUp", SidePodSize, SidePodPosition, LanguageText.ArcadeTitle, "Arcade", 380);
        // PopUp<T> has just set the pod, so it cannot be null here.
        SceneObject pod = arcade.pod!;
        UiKit.Picture("Hero", pod, new HeroBallPicture(), new Vector2(-270, 170), 180);
        // Starts right of the hero whatever the language; a longer text shrinks rather than reach it.
        UiText info = SceneKit.Localized("Info", pod, LanguageText.ArcadeInfo, "Run as far as you can.\nNo lives are lost.", new Vector2(-150, 170), 42, Palette.Ink);
        info.Align = TextAlign.Left;
        // Starting at -150, the text can reach x 390, still inside the pod's edge at 480.
        info.MaxWidth = 540;
        SceneObject best = SceneKit.Panel("Best", pod, new Vector2(820, 170), new Vector2(0, -40), Palette.Night, 60);
        SceneKit.Localized("Caption", best, LanguageText.BarHighscore, "Best", new Vector2(-200, 30), 44, Palette.SkyLight).MaxWidth = 340;
        UiKit.Picture("Star", best, StarPicture.Shared, new Vector2(-200, -34), 64);
        // This node has no offset of its own, so the label under it is still placed from the
        // centre of the Best panel. The number starts at -150, clear of the star, whose right edge
        // is at -168.
        arcade.highscore = new SceneObject("Highscore", best).AddBehaviour<MainBarHighscore>();
        arcade.highscore.valueText = SceneKit.Label("Value", arcade.highscore.SceneObject, "0", new Vector2(-150, -30), 70, Palette.Sun);
        arcade.highscore.valueText.Align = TextAlign.Left;
        SceneKit.Localized("LastCaption", best, LanguageText.BarScore, "Score", new Vector2(250, 30), 40, Palette.SkyLight).MaxWidth = 300;
        arcade.lastScore = new SceneObject("LastScore", best).AddBehaviour<MainBarScore>();
        arcade.lastScore.isLastScore = true;
        arcade.lastScore.valueText = SceneKit.Label("Value", arcade.lastScore.SceneObject, "0", new Vector2(250, -30), 58, Palette.Paper);
        SceneObject multiplier = SceneKit.Panel("Multiplier", pod, new Vector2(820, 120), new Vector2(0, -250), new Color32(236, 240, 246), 40);
        UiKit.Picture("Icon", multiplier, new BoostPicture(BoostsManager.BoostType.ScoreMultiplier), new Vector2(-350, 0), 84);
        UiText name = SceneKit.Localized("Name", multiplier, LanguageText.ShopMultiplier, "Score multiplier", new Vector2(-290, 0), 38, Palette.Ink);
        name.Align = TextAlign.Left;
        name.MaxWidth = 330;
        // Track and gauge share one size and place. The gauge is made second and covers the track
        // as far as its horizontal fill reaches, leaving the faint track visible for the rest.
        SceneKit.Panel("Track", multiplier, new Vector2(300, 28), new Vector2(220, 0), new Color32(52, 74, 128, 70), 14);
        SceneObject gauge = SceneKit.Panel("Gauge", multiplier, new Vector2(300, 28), new Vector2(220, 0), Palette.Coral, 14);
        BoostLevel level = gauge.AddBehaviour<BoostLevel>();
        level.boostType = BoostsManager.BoostType.ScoreMultiplier;
        // Panel has already added the UiImage, so this finds the gauge's own image rather than
        // making a second one.
        level.fill = gauge.GetBehaviour<UiImage>();
        level.fill!.Fill = ImageFill.Horizontal;
        return arcade;
    }

    /// <summary>
    /// Two states share one layout: both titles lie at y 480, and the "Lives are full" line at 115
    /// lies midway between the caption at 150 and the time at 80. This method hides none of them;
    /// it gives the popup a reference to each.
    /// </summary>
    public static ExtraLivesPopUp ExtraLives(SceneObject canvas)
    {
        ExtraLivesPopUp popUp = PopUp<ExtraLivesPopUp>(canvas, "ExtraLivesPopUp", new Vector2(920, 1180), Vector2.Zero, LanguageText.ExtraLivesTitle, "Out of lives", 480);
        SceneObject pod = popUp.pod!;
        // Found by the name PopUp<T> gave it, so renaming the title there would break this lookup.
        popUp.outOfLivesTitle = pod.FindChild("Title");
        popUp.moreLivesTitle = SceneKit.Localized("MoreTitle", pod, LanguageText.ExtraLivesMore, "More lives", new Vector2(0, 480), 84, Palette.Ink).SceneObject;
        UiKit.Picture("Heart", pod, HeartPicture.Full, new Vector2(-70, 290), 150);
        popUp.livesAmountText = SceneKit.Label("Lives", pod, "x0", new Vector2(70, 290), 80, Palette.Ink);
        popUp.nextMainText = SceneKit.Localized("NextCaption", pod, LanguageText.ExtraLivesNext, "Next life in", new Vector2(0, 150), 46, Palette.Dusk).SceneObject;
        popUp.nextTimeText = SceneKit.Label("NextTime", pod, "00:00:00", new Vector2(0, 80), 64, Palette.Ink);
        popUp.nextMaxText = SceneKit.Localized("LivesFull", pod, LanguageText.ExtraLivesFull, "Lives are full", new Vector2(0, 115), 56, Palette.Grass).SceneObject;
        // The button is made before its texts because they are children of its object. The popup
        // also gets the amount and price labels in fields; "+0" is just a starting text.
        CommonButton buy = UiKit.Button<CommonButton>("BuyButton", pod, new Vector2(0, -110), new Vector2(660, 170), Palette.Sun, popUp.BuyButton);
        buy.text = SceneKit.Localized("Text", buy.SceneObject, LanguageText.ExtraLivesBuy, "Buy lives", new Vector2(-90, 30), 50, Palette.Ink).SceneObject;
        popUp.livesBuyAmountText = SceneKit.Label("Amount", buy.SceneObject, "+0", new Vector2(190, 30), 54, UiKit.Darker(Palette.Coral));
        // At size 48 the coin is centred 36 left of the given point and the number starts about 6
        // left of it, so longer prices grow to the right.
        popUp.livesBuyPriceText = UiKit.Price(buy.SceneObject, new Vector2(0, -38), 48, Palette.Ink);
        popUp.buyButton = buy;
        // Without this, a press on the disabled button would have no refusal sound set and
        // BuyRefused would not be registered.
        UiKit.AddRefusal(buy, popUp.BuyRefused);
        CommonButton watch = UiKit.Button<CommonButton>("WatchButton", pod, new Vector2(0, -310), new Vector2(660, 130), Palette.Mint, popUp.WatchButton);
        watch.text = SceneKit.Localized("Text", watch.SceneObject, LanguageText.ExtraLivesWatch, "Watch for a life", new Vector2(-60, 0), 46, Palette.Ink).SceneObject;
        popUp.livesWatchAmountText = SceneKit.Label("Amount", watch.SceneObject, "+0", new Vector2(230, 0), 50, Palette.Ink);
        popUp.watchButton = watch;
        UiKit.AddRefusal(watch, popUp.WatchRefused);
        popUp.arcadeButton = UiKit.TextButton("ArcadeButton", pod, new Vector2(-165, -480), new Vector2(310, 120), Palette.Coral, LanguageText.MenuArcade, "Arcade", popUp.ArcadeButton, 50, Palette.Paper);
        UiKit.TextButton("MenuButton", pod, new Vector2(165, -480), new Vector2(310, 120), Palette.Sky, LanguageText.BarMenu, "Menu", popUp.MenuButton, 50);
        return popUp;
    }

    /// <summary>
    /// The click action is a method of the button itself, which does not exist until UiKit.Button
    /// returns. That is why null is passed there and Sound is added afterwards.
    /// </summary>
    private static void BuildMusicButton(SceneObject pod, Vector2 position)
    {
        MusicButton music = UiKit.Button<MusicButton>("MusicButton", pod, position, new Vector2(250, 90), Palette.Mint, null);
        music.OnClick.Add(music.Sound);
        music.buttonOn = SceneKit.Localized("On", music.SceneObject, LanguageText.MenuSoundOn, "Sound on", Vector2.Zero, 40, Palette.Ink).SceneObject;
        music.buttonOff = SceneKit.Localized("Off", music.SceneObject, LanguageText.MenuSoundOff, "Sound off", Vector2.Zero, 40, Palette.Paper).SceneObject;
        // Both captions are centred on the same point, so one must start hidden or they would be
        // drawn over each other.
        music.buttonOff.SetActive(false);
    }
}
