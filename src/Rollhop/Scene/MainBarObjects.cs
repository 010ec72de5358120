/*
 * Makes the nodes, texts, buttons and animations of the main bar and of the results card, and
 * hands them back wired to their behaviours. Build creates the bar first, because the panel
 * builders store their parts in its fields and bind buttons to its methods. AddPanelStates then
 * gives each of its four panels a show and a hide animation and leaves it switched off.
 * BuildLevelComplete is a separate entry with its own animator on the plate. Positions are offsets
 * from the parent's centre with y pointing up, and children built later are drawn over earlier
 * ones.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>Builds the main bar's panels: the top panel, the start panel, the boost panel and the revive panel with its countdown ring.</summary>
public static class MainBarObjects
{
    /// <summary>
    /// ShowState places its keys at fractions of this: full opacity at 0.18 s, the 1.03 overshoot
    /// at 0.21 s, rest at 0.3 s. The revive panel's end event uses it as well, so that event moves
    /// along when the length changes.
    /// </summary>
    private const float PanelShowSeconds = 0.3f;
    /// <summary>
    /// Must stay above 0.001, because the hide state puts a key one millisecond before its end.
    /// </summary>
    private const float PanelHideSeconds = 0.2f;

    public static MainBar Build(SceneObject root, Vector2 size)
    {
        SceneObject node = SceneKit.Rect("MainBar", root, size);
        MainBar bar = node.AddBehaviour<MainBar>();
        BuildTop(bar, node, size);
        BuildStart(bar, node, size);
        bar.boost = BuildBoost(node, size);
        // BuildBoost is not given the bar, so its panel gets its states here; the other three
        // builders add theirs themselves.
        AddPanelStates(bar, bar.boost, MainBar.BoostShowState, MainBar.BoostHideState);
        BuildRevive(bar, node);
        return bar;
    }

    /// <summary>
    /// The map and arcade variants are children of one 150 high panel, so the same show and hide
    /// states serve both. The panel's centre lies 75 below the canvas's top edge, which makes it
    /// flush: on a 1920 high canvas it is centred at 885 and spans 810 to 960.
    /// </summary>
    private static void BuildTop(MainBar bar, SceneObject parent, Vector2 size)
    {
        SceneObject top = SceneKit.Panel("TopBar", parent, new Vector2(size.X, 150), new Vector2(0, size.Y * 0.5f - 75), new Color32(27, 38, 73, 200));
        // A 6 high strip centred at -72 covers -75 to -69, exactly along the panel's lower edge.
        SceneKit.Panel("Edge", top, new Vector2(size.X, 6), new Vector2(0, -72), new Color32(255, 201, 60, 160));
        SceneObject map = SceneKit.Rect("TopMap", top, new Vector2(size.X, 150));
        bar.levelCaptionText = SceneKit.Label("LevelCaption", map, Texts.Get(LanguageText.BarLevel, "Level"), new Vector2(0, 34), 38, Palette.SkyLight);
        // Centred, 420 reaches 210 to each side, which keeps a long translation clear of the
        // heart, whose picture starts near 261.
        bar.levelCaptionText.MaxWidth = 420;
        bar.levelNumberText = SceneKit.Label("LevelNumber", map, "1", new Vector2(0, -20), 70, Palette.Sun);
        // The group stays on the middle and its children carry the offsets 300 and 395, so its own
        // size is not the area they cover. Heart and count can be switched together through it.
        SceneObject lives = SceneKit.Rect("LivesGroup", map, new Vector2(260, 120), Vector2.Zero);
        UiKit.Picture("Heart", lives, HeartPicture.Full, new Vector2(300, 0), 78);
        bar.livesValueText = SceneKit.Label("Lives", lives, "x0", new Vector2(395, 0), 56, Palette.Paper);
        bar.livesGroup = lives;
        SceneObject arcade = BuildTopArcade(top, size);
        bar.top = top;
        bar.topMap = map;
        bar.topArcade = arcade;
        AddPanelStates(bar, top, MainBar.TopShowState, MainBar.TopHideState);
    }

    /// <summary>The arcade variant of the top panel: the score in the middle, the best score on the right.</summary>
    private static SceneObject BuildTopArcade(SceneObject top, Vector2 size)
    {
        SceneObject arcade = SceneKit.Rect("TopArcade", top, new Vector2(size.X, 150));
        SceneKit.Localized("ScoreCaption", arcade, LanguageText.BarScore, "Score", new Vector2(0, 34), 38, Palette.SkyLight).MaxWidth = 300;
        MainBarScore score = arcade.AddBehaviour<MainBarScore>();
        score.valueText = SceneKit.Label("Score", arcade, "0", new Vector2(0, -20), 70, Palette.Sun);
        SceneKit.Localized("BestCaption", arcade, LanguageText.BarHighscore, "Best", new Vector2(360, 34), 38, Palette.SkyLight).MaxWidth = 280;
        // This holder is given no position, so the value's 360 is measured from the same middle as
        // the caption's 360 and the two line up.
        MainBarHighscore best = new SceneObject("Best", arcade).AddBehaviour<MainBarHighscore>();
        best.valueText = SceneKit.Label("Value", best.SceneObject, "0", new Vector2(360, -20), 58, Palette.Paper);
        // The map variant is left on and this one off, so opening the top panel shows the map
        // variant unless something swaps them first.
        arcade.SetActive(false);
        return arcade;
    }

    /// <summary>The boost panel shown during play: one shield per god-mode charge left.</summary>
    private static SceneObject BuildBoost(SceneObject parent, Vector2 size)
    {
        // With its centre 230 below the canvas's top and a height of 140 it spans 160 to 300 below
        // it, which leaves a gap of 10 under the 150 high top panel.
        SceneObject boost = SceneKit.Rect("BoostBar", parent, new Vector2(size.X, 140), new Vector2(0, size.Y * 0.5f - 230));
        // Each mark gets 72 of width for a picture of 68, so six take 432.
        SceneObject marks = SceneKit.Rect("Charges", boost, new Vector2(MaxChargeMarks * 72, 90));
        MainBoostBar charges = marks.AddBehaviour<MainBoostBar>();
        charges.boostType = BoostsManager.BoostType.TimedGodMode;
        for (int i = 0; i < MaxChargeMarks; i++)
        {
            // The marks are all made on the middle and switched off; this loop neither spreads
            // them out nor decides how many show.
            SceneObject mark = UiKit.Picture("Charge" + i, marks, ShieldPicture.Shared, Vector2.Zero, 68);
            mark.SetActive(false);
        }
        return boost;
    }

    /// <summary>Marks enough for every charge one level can buy, with room for rewarded ones.</summary>
    public const int MaxChargeMarks = 6;

    private static void BuildStart(MainBar bar, SceneObject parent, Vector2 size)
    {
        // The width follows the canvas but the children's offsets are fixed. At 1080 the panel is
        // about 907 wide, so its half is 453, and the free shield button, reaching 305 + 130 =
        // 435, still fits; a narrower canvas uses up that margin quickly.
        var panelSize = new Vector2(size.X * 0.84f, 320);
        SceneObject start = SceneKit.Rect("StartBar", parent, panelSize, new Vector2(0, -size.Y * 0.32f));
        SceneKit.Panel("StartPlate", start, panelSize, Vector2.Zero, UiKit.PanelDark, 60);
        SceneKit.Localized("StartTitle", start, LanguageText.StartTitle, "Ready?", new Vector2(0, 110), 60, Palette.Paper);
        // The shields already bought for this course: the play-time shield mark with their count on a badge.
        SceneObject charges = SceneKit.Rect("Charges", start, new Vector2(130, 130), new Vector2(-330, -30));
        UiKit.Picture("Shield", charges, ShieldPicture.Shared, new Vector2(0, 10), 112);
        SceneObject badge = SceneKit.Panel("Badge", charges, new Vector2(96, 58), new Vector2(0, -62), Palette.Mint, 29);
        bar.startAmountText = SceneKit.Label("Amount", badge, "+0", Vector2.Zero, 42, Palette.Ink);
        // Made with Button instead of TextButton because it carries two lines: the caption above
        // the middle at 28 and the price below it at -32.
        CommonButton buy = UiKit.Button<CommonButton>("StartBuyButton", start, new Vector2(-40, -40), new Vector2(380, 150), Palette.Sun, bar.StartBuyButton);
        buy.text = SceneKit.Localized("Text", buy.SceneObject, LanguageText.StartBuyShield, "Take a shield", new Vector2(0, 28), 44, Palette.Ink).SceneObject;
        bar.startPriceText = UiKit.Price(buy.SceneObject, new Vector2(0, -32), 46, Palette.Ink);
        bar.startBuyButton = buy;
        UiKit.AddRefusal(buy, bar.StartBuyRefused);
        bar.startWatchButton = UiKit.TextButton("StartWatchButton", start, new Vector2(305, -40), new Vector2(260, 150), Palette.Mint, LanguageText.StartWatchShield, "Free shield", bar.StartWatchButton, 38);
        UiKit.AddRefusal(bar.startWatchButton, bar.StartWatchRefused);
        bar.start = start;
        // The event name is a plain string, so the compiler will not notice if the handler it
        // stands for is renamed.
        AddPanelStates(bar, start, MainBar.StartShowState, MainBar.StartHideState, "ShowStartBegan");
    }

    private static void BuildRevive(MainBar bar, SceneObject parent)
    {
        // Unlike the start panel this size does not depend on the canvas, so the children's fixed
        // offsets hold on any shape.
        var panelSize = new Vector2(880, 860);
        SceneObject revive = SceneKit.Rect("ReviveBar", parent, panelSize, new Vector2(0, -40));
        // The same size as the plate but 14 lower and drawn first, so a strip of 14 shows under
        // the plate as its shadow.
        SceneKit.Panel("Shadow", revive, panelSize, new Vector2(0, -14), new Color32(10, 14, 30, 120), 64);
        SceneKit.Panel("Plate", revive, panelSize, Vector2.Zero, Palette.Paper, 64);
        SceneKit.Localized("Title", revive, LanguageText.ReviveTitle, "Revive?", new Vector2(0, 325), 84, Palette.Ink);
        // Track, ring, hole and heart share the centre (0, 95) and must be built in this order.
        // The hole of 196 covers the middle of the 250 wide ring and leaves a band 27 wide; where
        // the ring's fill recedes, the track shows through.
        SceneKit.Panel("Track", revive, new Vector2(250, 250), new Vector2(0, 95), new Color32(222, 228, 236), 125);
        SceneObject ring = SceneKit.Panel("Ring", revive, new Vector2(250, 250), new Vector2(0, 95), Palette.Coral);
        UiImage fill = ring.GetBehaviour<UiImage>()!;
        // Radial fill lets the ring be drawn as a part of a turn. The image is kept in bar.fill so
        // the countdown can drive it; the amount is not set here.
        fill.Fill = ImageFill.Radial;
        bar.fill = fill;
        SceneKit.Panel("Hole", revive, new Vector2(196, 196), new Vector2(0, 95), Palette.Paper, 98);
        UiKit.Picture("Heart", revive, HeartPicture.Full, new Vector2(0, 95), 120);
        CommonButton buy = UiKit.Button<CommonButton>("ReviveBuyButton", revive, new Vector2(-200, -150), new Vector2(380, 160), Palette.Grass, bar.ReviveBuyButton);
        buy.text = SceneKit.Localized("Text", buy.SceneObject, LanguageText.ReviveBuy, "Revive", new Vector2(0, 32), 50, Palette.Paper).SceneObject;
        bar.revivePriceText = UiKit.Price(buy.SceneObject, new Vector2(0, -34), 48, Palette.Paper);
        bar.reviveBuyButton = buy;
        UiKit.AddRefusal(buy, bar.ReviveBuyRefused);
        bar.reviveWatchButton = UiKit.TextButton("ReviveWatchButton", revive, new Vector2(200, -150), new Vector2(380, 160), Palette.Mint, LanguageText.ReviveWatch, "Free revive", bar.ReviveWatchButton, 46);
        UiKit.AddRefusal(bar.reviveWatchButton, bar.ReviveWatchRefused);
        bar.reviveNoButton = UiKit.TextButton("ReviveNoButton", revive, new Vector2(0, -320), new Vector2(420, 100), Palette.MetalLight, LanguageText.ReviveNo, "No thanks", bar.ReviveNoButton, 42, Palette.Dusk);
        bar.revive = revive;
        Animator animator = AddPanelStates(bar, revive, MainBar.ReviveShowState, MainBar.ReviveHideState, "ShowReviveBegan");
        // AddPanelStates can pass a began event but no end event, so the show state is built again
        // under the same name with ShowReviveEnded at 0.3 s, the last key of its scale curve. A
        // change to the show animation belongs in ShowState, which both calls use.
        animator.AddState(ShowState(MainBar.ReviveShowState, "ShowReviveBegan").Event(PanelShowSeconds, "ShowReviveEnded"));
    }

    /// <summary>
    /// The results card over the whole canvas, so a tap anywhere goes on: a dimmed course, a plate
    /// with the title, three rating stars that fill one by one, the run's stars and coins, the
    /// level's best ratio and the run's time, a "New best!" badge, and Next, Replay and Map.
    /// </summary>
    public static LevelCompletePanel BuildLevelComplete(SceneObject root, Vector2 size)
    {
        // Twice the canvas in both directions, so the dimming reaches half a canvas past each edge
        // and still covers a window that shows more than the canvas.
        SceneObject node = SceneKit.Panel("LevelComplete", root, size * 2f, Vector2.Zero, new Color32(10, 14, 30, 140));
        // A 1080 wide canvas gives the full 860, an 800 wide one gives 740. The chips reach 190 +
        // 165 = 355 from the middle, so they need a plate at least 710 wide, which is a canvas of
        // 770.
        var plateSize = new Vector2(MathF.Min(860, size.X - 60), 1120);
        SceneObject plate = SceneKit.Rect("Plate", node, plateSize, new Vector2(0, 20));
        SceneKit.Panel("Shadow", plate, plateSize, new Vector2(0, -14), new Color32(10, 14, 30, 120), 64);
        SceneKit.Panel("Face", plate, plateSize, Vector2.Zero, Palette.Paper, 64);
        SceneKit.Localized("Title", plate, LanguageText.LevelComplete, "Level complete!", new Vector2(0, 460), 78, Palette.Ink).MaxWidth = plateSize.X - 80;
        // Has to exist before the stars and buttons below, which write into its fields and bind to
        // its methods.
        LevelCompletePanel panel = node.AddBehaviour<LevelCompletePanel>();
        BuildRatingStars(panel, plate, new Vector2(0, 315));
        panel.starsText = Chip(plate, "Stars", new Vector2(-190, 78), StarPicture.Shared, "0 / 0");
        panel.coinsText = Chip(plate, "Coins", new Vector2(190, 78), CoinPicture.Shared, "+0");
        panel.bestText = Line(plate, "Best", LanguageText.BarHighscore, "Best", new Vector2(-190, -78));
        panel.timeText = Line(plate, "Time", LanguageText.ResultsTime, "Time", new Vector2(190, -78));
        // Inside the time's box, at its foot: the run's time above, the course's best below it.
        panel.bestTimeText = BestTimeRow(plate, new Vector2(190, -128));
        (panel.newBest, panel.newBestAnimator) = CardObjects.Badge(plate, new Vector2(0, 185), LevelCompletePanel.BadgeState);
        panel.nextButton = UiKit.TextButton("NextButton", plate, new Vector2(0, -240), new Vector2(600, 150), Palette.Grass, LanguageText.ResultsNext, "Next", panel.NextButton, 64, Palette.Paper);
        panel.replayButton = UiKit.TextButton("ReplayButton", plate, new Vector2(-155, -415), new Vector2(290, 120), Palette.Sun, LanguageText.ResultsReplay, "Replay", panel.ReplayButton, 48);
        panel.mapButton = UiKit.TextButton("MapButton", plate, new Vector2(155, -415), new Vector2(290, 120), Palette.Sky, LanguageText.MenuMap, "Map", panel.MapButton, 48);
        panel.starSound = SoundBank.Shared.Star;
        panel.countSound = SoundBank.Shared.CounterShow;
        // The animator sits on the plate and not on the outer node, so the card grows and fades in
        // while the dimming behind it keeps its size.
        Animator animator = plate.AddBehaviour<Animator>();
        animator.UseUnscaledTime = true;
        animator.AddState(ShowState(LevelCompletePanel.ShowState, null));
        panel.plateAnimator = animator;
        node.SetActive(false);
        return panel;
    }

    // Three empty star slots, each with its gold star that pops in when the rating reaches it.
    private static void BuildRatingStars(LevelCompletePanel panel, SceneObject plate, Vector2 centre)
    {
        // The offsets (i - 1) * 210 give -210, 0 and 210, and index 1 is the larger, higher star.
        // Both rest on a count of three: a fourth star would land at 420 and push the row off
        // centre.
        for (int i = 0; i < LevelCompletePanel.RatingStars; i++)
        {
            bool middle = i == 1;
            float starSize = middle ? 190 : 150;
            var at = centre + new Vector2((i - 1) * 210, middle ? 20 : -10);
            UiKit.Picture("Slot" + i, plate, StarPicture.Empty, at, starSize);
            SceneObject star = UiKit.Picture("Star" + i, plate, StarPicture.Shared, at, starSize);
            Animator fill = star.AddBehaviour<Animator>();
            fill.UseUnscaledTime = true;
            // The star starts at a fifth of its size, overshoots to 1.3 at 0.16 s and settles at 1
            // by 0.3 s, while it turns from -40 to upright over the same time.
            fill.AddState(new AnimationState(LevelCompletePanel.StarFillState)
                .Track("", AnimatedProperty.Scale, AnimationCurve.Of(true, 0f, 0.2f, 0.16f, 1.3f, 0.3f, 1f))
                .Track("", AnimatedProperty.Rotation, AnimationCurve.Of(true, 0f, -40f, 0.3f, 0f)));
            star.SetActive(false);
            // The index is the star's place from the left, so starFills must already have room for
            // each i.
            panel.starFills[i] = fill;
        }
    }

    /// <summary>
    /// Returns the value's text so the caller can keep it for the panel. The name serves twice:
    /// "Stars" makes a node "StarsChip" holding a text "Stars".
    /// </summary>
    private static UiText Chip(SceneObject plate, string name, Vector2 position, IPicture icon, string text)
    {
        SceneObject chip = SceneKit.Panel(name + "Chip", plate, new Vector2(330, 130), position, Palette.Night, 65);
        UiKit.Picture("Icon", chip, icon, new Vector2(-105, 0), 84);
        UiText value = SceneKit.Label(name, chip, text, new Vector2(30, 0), 60, Palette.Sun);
        return value;
    }

    /// <summary>The course's best time under the run's time: its caption on the left of the middle, the time on the right.</summary>
    private static UiText BestTimeRow(SceneObject plate, Vector2 position)
    {
        // The row spans -146 to -110 on the plate, inside the time's box, which spans -151 to -5.
        SceneObject row = SceneKit.Rect("BestTimeRow", plate, new Vector2(330, 36), position);
        // The caption ends at -8 and the value starts at 8, so aligning them towards each other
        // keeps a gap of 16 on the middle however long either text is.
        UiText caption = SceneKit.Localized("Caption", row, LanguageText.BestTime, "Best", new Vector2(-8, 0), 30, Palette.Dusk);
        caption.Align = TextAlign.Right;
        caption.MaxWidth = 170;
        UiText value = SceneKit.Label("Value", row, "", new Vector2(8, 0), 30, Palette.Ink);
        value.Align = TextAlign.Left;
        return value;
    }

    /// <summary>
    /// The value sits near the box's middle, not at its foot, which leaves the lower part free for
    /// BestTimeRow in the time's box.
    /// </summary>
    private static UiText Line(SceneObject plate, string name, int captionIndex, string fallback, Vector2 position)
    {
        SceneObject line = SceneKit.Panel(name + "Line", plate, new Vector2(330, 146), position, new Color32(236, 240, 246), 40);
        SceneKit.Localized("Caption", line, captionIndex, fallback, new Vector2(0, 44), 36, Palette.Dusk).MaxWidth = 300;
        return SceneKit.Label(name, line, "", new Vector2(0, -2), 50, Palette.Ink);
    }

    /// <summary>The panel's own show and hide: grow and fade in; fade out and switch off at the end.</summary>
    private static Animator AddPanelStates(MainBar bar, SceneObject panel, string showState, string hideState, string? beganEvent = null)
    {
        panel.AddBehaviour<MainBarPanel>().bar = bar;
        Animator animator = panel.AddBehaviour<Animator>();
        animator.UseUnscaledTime = true;
        animator.AddState(ShowState(showState, beganEvent));
        // The key at 0.199 s holds Active at 1 until the last millisecond, so the panel stays on
        // for the whole fade. With only the two outer keys the value would start to fall at once.
        animator.AddState(new AnimationState(hideState)
            .Track("", AnimatedProperty.Opacity, AnimationCurve.Of(false, 0f, 1f, PanelHideSeconds, 0f))
            .Track("", AnimatedProperty.Active, AnimationCurve.Of(false, 0f, 1f, PanelHideSeconds - 0.001f, 1f, PanelHideSeconds, 0f)));
        // Comes after the states are added, so the panel starts hidden. The animator is returned
        // for callers that add more to it, as BuildRevive does.
        panel.SetActive(false);
        return animator;
    }

    /// <summary>
    /// Shared by the bar's panels and the results card. It has no Active track, unlike the hide
    /// state, so it does not itself switch on a panel that is off; pass null for no event at the
    /// start.
    /// </summary>
    private static AnimationState ShowState(string name, string? beganEvent)
    {
        var state = new AnimationState(name)
            .Track("", AnimatedProperty.Opacity, AnimationCurve.Of(false, 0f, 0f, PanelShowSeconds * 0.6f, 1f))
            .Track("", AnimatedProperty.Scale, AnimationCurve.Of(true, 0f, 0.9f, PanelShowSeconds * 0.7f, 1.03f, PanelShowSeconds, 1f));
        if (beganEvent != null)
        {
            state.Event(0f, beganEvent);
        }
        return state;
    }
}
