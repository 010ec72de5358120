/*
 * Assembles the scene's object tree and hands each behaviour the objects and texts it works on.
 * The managers come first, because later steps reach them through static instances such as
 * PopUpManager.Instance and take sounds from SoundBank.Shared. The canvas's layers follow from
 * back to front, since the order in which siblings are added is the order in which they are drawn.
 * Many parts are built switched off or fully transparent, and their behaviours bring them up
 * later. The run's options decide speed, lessons, automatic continuing and whether block faults
 * are shown.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Builds the game's one scene in code: the managers, and the screen canvas with its windows in
/// drawing order (game, main bar, fill, popups, loading screen on top).
/// </summary>
public static class MainScene
{
    /// <summary>
    /// The order of these calls is the drawing order, so moving one moves its layer. The canvas
    /// size is read once and passed down; the builders compute fixed positions from it.
    /// </summary>
    public static void Build(Runtime runtime, GameOptions options)
    {
        // Must stay first: the uses of Instance with "!" below fail with a null reference if the
        // managers have not been added yet.
        AdsManager ads = BuildManagers(options);
        var canvas = SceneKit.Rect("Canvas", null, runtime.App.CanvasSize);
        Vector2 size = runtime.App.CanvasSize;
        // The course and its sky are what a window wider or taller than the canvas shows around it.
        runtime.Backdrop = GameWindowObjects.Build(canvas, size).SceneObject;
        // Only the game window is handed over, so the bar and the popups, which are its siblings
        // on the canvas, are not part of what gets shaken.
        MotionEffects.Instance!.shaken = runtime.Backdrop;
        BuildMainBar(canvas, size, AutoContinueSeconds(options));
        BuildFill(canvas, size);
        PopUpManager.Instance!.popUps = BuildPopUps(canvas, AutoContinueSeconds(options));
        // Built after the popups, so the ring is drawn over the buttons it surrounds.
        BuildFocusRing(canvas);
        BuildLoadingWindow(canvas, size);
        BuildSaveNotice(canvas, size);
        BuildNotice(canvas, size);
        if (options.BlockFile != null)
        {
            // Without a block file neither the panel nor its watcher exists, so an ordinary run
            // carries nothing of this.
            BuildBlockFaults(canvas, size, options.BlockFile);
        }
        // Last, so the overlay lies above the rest of the canvas. It needs the ads manager that
        // BuildManagers returned.
        OverlayObjects.Build(canvas, size, ads);
    }

    // The demo and timed runs have nobody to answer the cards that wait for the player.
    private static float AutoContinueSeconds(GameOptions options) =>
        options.AutoContinue || options.Autoplay ? GameOptions.AutoContinueSeconds : 0f;

    // Above everything, at the foot of the screen, shown only when this run cannot save.
    private static void BuildSaveNotice(SceneObject canvas, Vector2 size)
    {
        // The holder's centre is 70 above the canvas's lower edge, so the 76 high panel covers 32
        // to 108 above it. The behaviour sits on the holder, which stays on, while the panel
        // inside is what gets switched.
        SceneObject holder = SceneKit.Rect("SaveNotice", canvas, new Vector2(size.X, 90), new Vector2(0, -size.Y * 0.5f + 70));
        SceneObject panel = SceneKit.Panel("Panel", holder, new Vector2(size.X * 0.86f, 76), Vector2.Zero, UiKit.PanelDark, 24f);
        SceneKit.Localized("Text", panel, LanguageText.SavingDisabled, "Progress can't be saved this time", Vector2.Zero, 36, Palette.Paper);
        panel.SetActive(false);
        holder.AddBehaviour<SaveNotice>().notice = panel;
    }

    // While a block is played from its file: its faults, over the course, until the file is mended.
    private static void BuildBlockFaults(SceneObject canvas, Vector2 size, string path)
    {
        // The holder covers 240 to 840 below the canvas's top, which keeps it under the top panel
        // and the coin and star bars, whose lower edge is at 258 only near the sides.
        SceneObject holder = SceneKit.Rect("BlockFaults", canvas, new Vector2(size.X, 600), new Vector2(0, size.Y * 0.5f - 540));
        SceneObject panel = SceneKit.Panel("Panel", holder, new Vector2(size.X * 0.94f, 200), Vector2.Zero, UiKit.PanelDark, 24f);
        UiText text = SceneKit.Label("Text", panel, "", Vector2.Zero, 30, Palette.Paper);
        panel.SetActive(false);
        // The fields are filled after the behaviour is added, so it cannot count on them while it
        // is being attached.
        BlockFileWatch watch = holder.AddBehaviour<BlockFileWatch>();
        watch.path = path;
        watch.notice = panel;
        watch.faultText = text;
    }

    // Above the cards and their veils, below the ad: the short messages beside a pressed button.
    private static void BuildNotice(SceneObject canvas, Vector2 size)
    {
        // The holder is as large as the canvas, so the plate can be moved anywhere on it; the
        // plate starts on the middle.
        SceneObject holder = SceneKit.Rect("Notice", canvas, size);
        var plateSize = new Vector2(780, 100);
        SceneObject plate = SceneKit.Panel("Plate", holder, plateSize, Vector2.Zero, UiKit.PanelDark, 50f);
        SceneKit.Panel("Edge", plate, new Vector2(plateSize.X - 60, 6), new Vector2(0, -44), Palette.Coral, 3f);
        UiText text = SceneKit.Label("Text", plate, "", Vector2.Zero, 40, Palette.Paper);
        text.MaxWidth = plateSize.X - 50;
        Animator animator = plate.AddBehaviour<Animator>();
        animator.UseUnscaledTime = true;
        // The message fades in by 0.12 s, stays until 2.1 s and is gone at 2.5 s, while the scale
        // overshoots to 1.05 and rests from 0.22 s. The Active track begins at 1 and drops to 0
        // with the fade, so the state ends by switching the plate off itself.
        animator.AddState(new AnimationState(Notice.ShowState)
            .Track("", AnimatedProperty.Opacity, AnimationCurve.Of(false, 0f, 0f, 0.12f, 1f, 2.1f, 1f, 2.5f, 0f))
            .Track("", AnimatedProperty.Scale, AnimationCurve.Of(true, 0f, 0.85f, 0.12f, 1.05f, 0.22f, 1f))
            .Track("", AnimatedProperty.Active, AnimationCurve.Of(false, 0f, 1f, 2.49f, 1f, 2.5f, 0f)));
        plate.SetActive(false);
        Notice notice = holder.AddBehaviour<Notice>();
        notice.plate = plate;
        notice.text = text;
        notice.animator = animator;
    }

    /// <summary>
    /// Puts the managers on one object without a parent, apart from the canvas. The ads manager is
    /// returned because the overlay needs it; the others are reached through their own static
    /// access or set up here.
    /// </summary>
    private static AdsManager BuildManagers(GameOptions options)
    {
        var managers = new SceneObject("Managers");
        // True if any of the three is set: demo, replay or recording. A recording and its replay
        // therefore run at the same speed, which they need in order to match.
        managers.AddBehaviour<PlayerOptions>().normalSpeed = options.Autoplay || options.Replay != null || options.RecordPath != null;
        // Runs before the services and the game's managers are added, so the deployment file and
        // the command-line overrides are already applied when those are attached.
        ConfigObjects.AddTo(managers, options);
        managers.AddBehaviour<AudioManager>();
        managers.AddBehaviour<MusicManager>();
        AdsManager ads = ServiceObjects.AddTo(managers);
        managers.AddBehaviour<PopUpManager>();
        managers.AddBehaviour<BoostsManager>();
        managers.AddBehaviour<ScoreManager>();
        managers.AddBehaviour<CoinsManager>();
        managers.AddBehaviour<MapManager>();
        // No day on the command line becomes DailyRecord.None, so the manager never gets a null
        // here.
        managers.AddBehaviour<DailyManager>().requestedDay = options.DailyDay ?? DailyRecord.None;
        managers.AddBehaviour<TimeTrials>();
        managers.AddBehaviour<PracticeRun>();
        PlayerManager players = managers.AddBehaviour<PlayerManager>();
        players.heroSprites = HeroCatalogue.Heroes;
        players.nameSprites = HeroCatalogue.Names;
        ApplicationManager application = managers.AddBehaviour<ApplicationManager>();
        // The demo and replays must play alike every time, so they meet the lessons as a new game does and keep none.
        managers.AddBehaviour<MotionEffects>();
        // The exact opposite of the normalSpeed condition above: true only if demo, replay and
        // recording are all absent. A new kind of automatic run has to be added to both.
        managers.AddBehaviour<LessonCoach>().keepLessons = !options.Autoplay && options.Replay == null && options.RecordPath == null;
        SoundBank sounds = AudioObjects.AddTo(managers);
        // The sound bank is made after the application manager, which is why that manager is kept
        // in a local and given its sound here.
        application.popUpSound = sounds.PopUp;
        return ads;
    }

    /// <summary>
    /// The window and its MainBar share the same panel objects: MainBarObjects.Build fills the
    /// bar's fields and they are copied to the window here. Steps that use those fields, such as
    /// the balance on the start panel, must come after it.
    /// </summary>
    private static void BuildMainBar(SceneObject canvas, Vector2 size, float autoContinue)
    {
        MainBarWindow bar = SceneKit.Window<MainBarWindow>("MainBarWindow", canvas);
        SceneObject root = bar.SceneObject;
        MainBar mainBar = MainBarObjects.Build(root, size);
        bar.mainBar = mainBar;
        bar.topBar = mainBar.top;
        bar.startBar = mainBar.start;
        bar.boostBar = mainBar.boost;
        bar.reviveBar = mainBar.revive;
        // A child of the window and not of the top panel, so it does not hide or fade with that
        // panel. The offset of 75 puts it on the middle line of the 150 high top panel, and its
        // right edge ends 40 inside the canvas.
        bar.coinsButton = BuildButton("CoinsButton", root, new Vector2(size.X * 0.5f - 190, size.Y * 0.5f - 75), new Vector2(300, 110), Palette.Sun, LanguageText.ShopCoins, "Coins", bar.CoinsButton);
        bar.menuButton = BuildButton("MenuButton", root, new Vector2(-size.X * 0.5f + 110, size.Y * 0.5f - 75), new Vector2(170, 110), Palette.Mint, LanguageText.BarMenu, "Menu", bar.MenuButton);
        bar.tutorial = BuildTutorial(root, size);
        bar.coinsBar = BuildCoinsBar(root, new Vector2(size.X * 0.5f - 170, size.Y * 0.5f - 210));
        bar.starsBar = BuildStarBar(root, new Vector2(-size.X * 0.5f + 200, size.Y * 0.5f - 210));
        bar.coinPod = BuildCoinPod(root);
        // Needs the finished coins bar, and being its last child the flash is drawn over the
        // plate, the icon and the amount.
        bar.coinsFlash = BuildCoinsFlash(bar.coinsBar.SceneObject);
        bar.coinsAmountText = BuildBalance(mainBar.start!);
        BuildDebugTexts(bar, root, size);
        // Built last in this window, so the results card covers the bars, the buttons and the
        // debug texts.
        bar.levelComplete = MainBarObjects.BuildLevelComplete(root, size);
        // Zero in an ordinary run; the demo and auto-continue runs get the number of seconds.
        bar.levelComplete.autoContinueSeconds = autoContinue;
        bar.coinsButton.SetActive(false);
        bar.menuButton.SetActive(false);
        bar.tutorial.SceneObject.SetActive(false);
        // The coach was added with the managers and gets its card only here, so it has none until
        // the main bar is built.
        LessonCoach.Instance!.card = bar.tutorial;
    }

    private static Animator BuildCoinsFlash(SceneObject coinsBar)
    {
        // 300 by 110 over a bar of 280 by 96 leaves a rim of 10 at the sides and 7 above and
        // below.
        SceneObject flash = SceneKit.Panel("Flash", coinsBar, new Vector2(300, 110), Vector2.Zero, Palette.Danger, 55);
        // Hidden by opacity instead of being switched off. The state below starts and ends at
        // opacity 0, so the flash is invisible between plays without an Active track.
        flash.Opacity = 0f;
        Animator animator = flash.AddBehaviour<Animator>();
        animator.UseUnscaledTime = true;
        // Two blinks: up to 0.75 at 0.06 s, down to 0.2 at 0.16 s, up again to 0.7 at 0.26 s, gone
        // at 0.5 s.
        animator.AddState(new AnimationState(MainBarWindow.CoinsFlashState)
            .Track("", AnimatedProperty.Opacity, AnimationCurve.Of(false, 0f, 0f, 0.06f, 0.75f, 0.16f, 0.2f, 0.26f, 0.7f, 0.5f, 0f))
            .Track("", AnimatedProperty.Scale, AnimationCurve.Of(true, 0f, 1f, 0.1f, 1.08f, 0.5f, 1f)));
        return animator;
    }

    /// <summary>The balance at the start panel's corner, so the price of a shield can be weighed against it.</summary>
    private static UiText BuildBalance(SceneObject start)
    {
        // As a child of the start panel it shows and hides with it.
        SceneObject chip = SceneKit.Panel("Balance", start, new Vector2(220, 70), new Vector2(300, 110), new Color32(10, 14, 30, 140), 35);
        UiKit.Picture("Coin", chip, CoinPicture.Shared, new Vector2(-70, 0), 50);
        UiText amount = SceneKit.Label("Amount", chip, "0", new Vector2(-36, 0), 42, Palette.Sun);
        // The number starts at -36, just right of the coin, whose edge is at -45, and grows to the
        // right, so more digits do not run into the coin.
        amount.Align = TextAlign.Left;
        return amount;
    }

    /// <summary>
    /// Both texts stand 24 inside the canvas's sides and 40 above its foot. Each is aligned to its
    /// own edge, so longer text grows towards the middle and not off the screen.
    /// </summary>
    private static void BuildDebugTexts(MainBarWindow bar, SceneObject root, Vector2 size)
    {
        float left = -size.X * 0.5f + 24;
        float bottom = -size.Y * 0.5f;
        bar.versionText = SceneKit.Label("VersionText", root, "", new Vector2(left, bottom + 40), 26, Palette.SkyLight);
        bar.versionText.Align = TextAlign.Left;
        bar.stageText = SceneKit.Localized("StageText", root, LanguageText.BarStaging, "STAGING", new Vector2(size.X * 0.5f - 24, bottom + 40), 30, Palette.Coral);
        bar.stageText.Align = TextAlign.Right;
    }

    // The lessons' lines, each with its text and the words it shows when the language table has none.
    private static readonly (Lesson Lesson, int Text, string Fallback)[] LessonLines =
    {
        (Lesson.Tap, LanguageText.TutorialTap, "Tap to jump"),
        (Lesson.AirJump, LanguageText.TutorialMultiTap, "Tap again to jump in the air"),
        (Lesson.Ladder, LanguageText.LessonLadder, "Ladders carry you up. Tap to let go."),
        (Lesson.Rope, LanguageText.LessonRope, "Ropes let you slide down. Tap to let go."),
        (Lesson.Pipe, LanguageText.LessonPipe, "Pipes carry you through. Tap to jump out."),
        (Lesson.Door, LanguageText.LessonDoor, "Doors shut behind you: there is no way back."),
        (Lesson.Laser, LanguageText.LessonLaser, "Lasers blink: pass while they are off."),
        (Lesson.Saw, LanguageText.LessonSaw, "Look out: saws drop and give chase!"),
        (Lesson.Boss, LanguageText.LessonBoss, "Hit the boss while he rests; keep clear when he charges."),
    };

    private static Tutorial BuildTutorial(SceneObject parent, Vector2 size)
    {
        var plateSize = new Vector2(size.X - 120, 130);
        SceneObject node = SceneKit.Rect("Tutorial", parent, plateSize, new Vector2(0, size.Y * 0.22f));
        SceneKit.Panel("TutorialPlate", node, plateSize, Vector2.Zero, new Color32(250, 247, 240, 225), 65);
        // Indexed by the lesson's number, not by the row's place in the table, so rows may stand
        // in any order. The nine rows need lessons numbered 0 to 8: a number of 9 or more would
        // throw, and a lesson without a row would leave a null.
        var lines = new SceneObject?[LessonLines.Length];
        foreach ((Lesson lesson, int text, string fallback) in LessonLines)
        {
            // The lines lie on top of each other on the plate and each is switched off, so they
            // are meant to be shown one at a time. The node's name comes from the lesson, for
            // example "TapText".
            UiText line = SceneKit.Localized(lesson + "Text", node, text, fallback, Vector2.Zero, 46, Palette.Ink);
            line.MaxWidth = plateSize.X - 60;
            line.SceneObject.SetActive(false);
            lines[(int)lesson] = line.SceneObject;
        }
        Tutorial tutorial = node.AddBehaviour<Tutorial>();
        tutorial.lines = lines;
        // A picture of 170 centred at -190 has its top at -105, which leaves 40 below the plate,
        // whose lower edge is at -65.
        tutorial.hand = UiKit.Picture("Hand", node, HandPicture.Shared, new Vector2(0, -190), 170);
        tutorial.hand.SetActive(false);
        return tutorial;
    }

    private static CoinsBar BuildCoinsBar(SceneObject parent, Vector2 position)
    {
        SceneObject node = SceneKit.Rect("CoinsBar", parent, new Vector2(280, 96), position);
        SceneKit.Panel("Plate", node, new Vector2(280, 96), Vector2.Zero, new Color32(27, 38, 73, 170), 48);
        SceneObject icon = SceneKit.Rect("Icon", node, new Vector2(84, 84), new Vector2(-92, 0));
        icon.AddBehaviour<UiImage>().Picture = CoinPicture.Shared;
        UiText amount = SceneKit.Label("Amount", node, "0", new Vector2(40, 0), 60, Palette.Paper);
        CoinsBar bar = node.AddBehaviour<CoinsBar>();
        bar.icon = icon;
        bar.amountText = amount;
        return bar;
    }

    private static StarBar BuildStarBar(SceneObject parent, Vector2 position)
    {
        SceneObject node = SceneKit.Rect("StarBar", parent, new Vector2(320, 96), position);
        SceneKit.Panel("Plate", node, new Vector2(320, 96), Vector2.Zero, new Color32(27, 38, 73, 170), 48);
        SceneKit.Panel("Track", node, new Vector2(200, 30), new Vector2(40, 0), new Color32(10, 14, 30, 200), 15);
        // Exactly the track's place and size and drawn over it, so the part not yet filled shows
        // the track. Horizontal fill with an amount of 0 starts the bar empty.
        SceneObject fill = SceneKit.Panel("Fill", node, new Vector2(200, 30), new Vector2(40, 0), Palette.Sun, 15);
        UiImage fillImage = fill.GetBehaviour<UiImage>()!;
        fillImage.Fill = ImageFill.Horizontal;
        fillImage.FillAmount = 0f;
        SceneObject icon = SceneKit.Rect("Icon", node, new Vector2(90, 90), new Vector2(-110, 0));
        icon.AddBehaviour<UiImage>().Picture = StarPicture.Shared;
        StarBar bar = node.AddBehaviour<StarBar>();
        bar.icon = icon;
        bar.amountFill = fillImage;
        return bar;
    }

    private static CommonCoinPod BuildCoinPod(SceneObject parent)
    {
        CommonCoinPod pod = new SceneObject("CoinPod", parent).AddBehaviour<CommonCoinPod>();
        // The pod gets a way to build coins, not a finished one: BuildFlyingCoin runs when the
        // template is used. Sounds and pictures are therefore looked up at that moment.
        pod.coinTemplate = new DelegateTemplate("FlyingCoin", BuildFlyingCoin);
        return pod;
    }

    /// <summary>
    /// One node serves for flying coins and flying stars. Both pictures are made and left on, and
    /// CommonCoin receives both images.
    /// </summary>
    private static SceneObject BuildFlyingCoin(SceneObject? parent)
    {
        var node = new SceneObject("FlyingCoin", parent);
        SceneObject coin = SceneKit.Rect("Coin", node, new Vector2(72, 72));
        coin.AddBehaviour<UiImage>().Picture = CoinPicture.Shared;
        SceneObject star = SceneKit.Rect("Star", node, new Vector2(84, 84));
        star.AddBehaviour<UiImage>().Picture = StarPicture.Shared;
        CommonCoin icon = node.AddBehaviour<CommonCoin>();
        icon.soundShow = SoundBank.Shared.CounterShow;
        icon.soundHit = SoundBank.Shared.CounterHit;
        icon.coin = coin.GetBehaviour<UiImage>();
        icon.star = star.GetBehaviour<UiImage>();
        return node;
    }

    /// <summary>
    /// Returns the scene object and not the button, since the window keeps these two to switch them
    /// on and off.
    /// </summary>
    private static SceneObject BuildButton(string name, SceneObject parent, Vector2 position, Vector2 size, Color32 color, int textIndex, string fallback, Action onClick)
    {
        CommonButton button = UiKit.TextButton(name, parent, position, size, color, textIndex, fallback, onClick);
        button.isRandomPop = true;
        return button.SceneObject;
    }

    /// <summary>
    /// Lies between the main bar and the popups, so its shade darkens the course and the bars but
    /// not the cards.
    /// </summary>
    private static void BuildFill(SceneObject canvas, Vector2 size)
    {
        FillWindow window = SceneKit.Window<FillWindow>("FillWindow", canvas);
        SceneObject layer = SceneKit.Panel("Fill", window.SceneObject, size, Vector2.Zero, Palette.Shade);
        // Matches the first key of the show state, so showing starts without a jump; hiding runs
        // the same 0.25 s back from 1 to 0.
        layer.Opacity = 0f;
        Animator animator = layer.AddBehaviour<Animator>();
        animator.UseUnscaledTime = true;
        animator.AddState(SceneKit.Fade(Fill.ShowState, 0f, 1f, 0.25f));
        animator.AddState(SceneKit.Fade(Fill.HideState, 1f, 0f, 0.25f));
        window.fill = layer.AddBehaviour<Fill>();
    }

    /// <summary>The popups, in drawing order; the list is the one whose openness the fill layer and the menu button follow.</summary>
    private static List<Behaviour> BuildPopUps(SceneObject canvas, float autoContinue)
    {
        // The holder gets the canvas's size from its rect and becomes the parent of the popups, so
        // one scale on it fits them together.
        SceneObject holder = PopUpHolder(canvas, canvas.GetBehaviour<UiRect>()!.Size);
        ArcadeEndPopUp arcadeEnd = CardObjects.ArcadeEnd(holder);
        arcadeEnd.autoContinueSeconds = autoContinue;
        var popUps = new List<Behaviour>
        {
            PopUpObjects.Menu(holder),
            MapObjects.Build(holder),
            ShopObjects.Build(holder),
            PopUpObjects.Arcade(holder),
            PopUpObjects.ExtraLives(holder),
            CardObjects.Pause(holder),
            OptionsObjects.Build(holder),
            arcadeEnd,
            CardObjects.Question(holder),
        };
        // Built before the question so that it is drawn below it; in the list in drawing order.
        arcadeEnd.SceneObject.SetAsLastSibling();
        // The line above put the arcade card on top, so the question is moved over it again. This
        // relies on the question being the last entry: a popup added after it in the list would be
        // raised in its place.
        popUps[^1].SceneObject.SetAsLastSibling();
        return popUps;
    }

    /// <summary>The ring keyboard and gamepad players move over a card's buttons; it rides on the button it rings.</summary>
    private static void BuildFocusRing(SceneObject canvas)
    {
        var holder = new SceneObject("Focus", canvas);
        FocusRing focus = holder.AddBehaviour<FocusRing>();
        // One unit in size is just a start, as are the four bars and the progress bar below: their
        // real sizes and places depend on the button being ringed and are not set here.
        SceneObject ring = SceneKit.Rect("Ring", holder, Vector2.One);
        for (int i = 0; i < 4; i++)
        {
            SceneKit.Panel("Bar" + i, ring, Vector2.One, Vector2.Zero, Palette.Night, FocusRing.Thickness * 0.5f);
        }
        // One-switch mode: the bar under the ring that fills until it moves on.
        SceneKit.Panel("Progress", ring, Vector2.One, Vector2.Zero, Palette.Sun, FocusRing.Thickness * 0.5f).SetActive(false);
        ring.SetActive(false);
        focus.ring = ring;
    }

    /// <summary>The popups are laid out on the portrait reference canvas; on a shorter or narrower one they are drawn smaller, whole.</summary>
    public static readonly Vector2 PopUpReference = new(1080, 1920);

    private static SceneObject PopUpHolder(SceneObject canvas, Vector2 size)
    {
        float scale = PopUpHolderFit.ScaleFor(size, PopUpReference);
        // Dividing by the scale cancels the shrinking, so the holder still covers the whole
        // canvas. With a scale of 0.5 on a canvas of 540 by 960 the popups get 1080 by 1920 to lie
        // in, drawn at half size. The scale must not be zero.
        SceneObject holder = SceneKit.Rect("PopUps", canvas, size / scale);
        holder.LocalScale = new Vector2(scale, scale);
        // A resized window fits the holder again; the canvas's relayout leaves it and its popups be.
        holder.AddBehaviour<PopUpHolderFit>().reference = PopUpReference;
        holder.AddBehaviour<ZoTransform>().isTransformY = true;
        return holder;
    }

    private static void BuildLoadingWindow(SceneObject canvas, Vector2 size)
    {
        LoadingWindow window = SceneKit.Window<LoadingWindow>("LoadingWindow", canvas);
        SceneObject root = window.SceneObject;
        window.background = SceneKit.Panel("Background", root, size, Vector2.Zero, Palette.Night).GetBehaviour<UiImage>();
        // The top edge lies 0.62 - 0.45 = 0.17 of the canvas height below the middle, about 326 on
        // a 1920 high canvas. The corner value is half the panel's height, and the width of 2.2
        // canvases keeps its round ends off screen, so just a gentle curve shows.
        SceneKit.Panel("Hill", root, new Vector2(size.X * 2.2f, size.Y * 0.9f), new Vector2(0, -size.Y * 0.62f), Palette.Dusk, size.Y * 0.45f);
        SceneObject logo = SceneKit.Rect("Logo", root, new Vector2(360, 360), new Vector2(0, 220));
        UiImage logoImage = logo.AddBehaviour<UiImage>();
        logoImage.Picture = new HeroBallPicture();
        window.logo = logoImage;
        SceneKit.Label("Name", root, "Rollhop", new Vector2(0, -80), 150, Palette.Sun);
        SceneKit.Localized("Loading", root, LanguageText.Loading, "Loading…", new Vector2(0, -520), 60, Palette.Paper);
        // Sits on the window's root, so the background, the logo and the texts fade out together.
        Animator animator = root.AddBehaviour<Animator>();
        animator.UseUnscaledTime = true;
        // There is a hide state but no show state, because the window is built visible. Using
        // nameof keeps the event's name in step if HideEnded is renamed.
        animator.AddState(SceneKit.Fade(LoadingWindow.HideState, 1f, 0f, 0.45f, nameof(LoadingWindow.HideEnded)));
    }
}
