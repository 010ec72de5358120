using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Builds the game's one scene in code: the managers, and the screen canvas with its windows in
/// drawing order (game, main bar, fill, popups, loading screen on top).
/// </summary>
public static class MainScene
{
    public static void Build(Runtime runtime, GameOptions options)
    {
        BuildManagers(options);
        var canvas = SceneKit.Rect("Canvas", null, runtime.App.CanvasSize);
        Vector2 size = runtime.App.CanvasSize;
        BuildGameWindow(canvas, size);
        BuildMainBar(canvas, size);
        BuildFill(canvas, size);
        var popUps = new List<Behaviour>
        {
            BuildPopUp<MenuPopUp>(canvas, "MenuPopUp", LanguageText.MenuTitle, "Rollhop"),
            BuildPopUp<MapPopUp>(canvas, "MapPopUp", LanguageText.MapTitle, "World map"),
            BuildPopUp<ShopPopUp>(canvas, "ShopPopUp", LanguageText.ShopTitle, "Shop"),
            BuildPopUp<ArcadePopUp>(canvas, "ArcadePopUp", LanguageText.ArcadeTitle, "Arcade"),
            BuildPopUp<ExtraLivesPopUp>(canvas, "ExtraLivesPopUp", LanguageText.ExtraLivesTitle, "Out of lives"),
        };
        PopUpManager.Instance!.popUps = popUps;
        BuildLoadingWindow(canvas, size);
    }

    private static void BuildManagers(GameOptions options)
    {
        var managers = new SceneObject("Managers");
        ConfigObjects.AddTo(managers, options);
        managers.AddBehaviour<AudioManager>();
        managers.AddBehaviour<MusicManager>();
        managers.AddBehaviour<AdsManager>();
        managers.AddBehaviour<PopUpManager>();
        managers.AddBehaviour<BoostsManager>();
        managers.AddBehaviour<ScoreManager>();
        managers.AddBehaviour<CoinsManager>();
        managers.AddBehaviour<MapManager>();
        PlayerManager players = managers.AddBehaviour<PlayerManager>();
        players.heroSprites = HeroCatalogue.Heroes;
        players.nameSprites = HeroCatalogue.Names;
        ApplicationManager application = managers.AddBehaviour<ApplicationManager>();
        SoundBank sounds = AudioObjects.AddTo(managers);
        application.popUpSound = sounds.PopUp;
    }

    private static void BuildGameWindow(SceneObject canvas, Vector2 size) => GameWindowObjects.Build(canvas, size);

    private static void BuildMainBar(SceneObject canvas, Vector2 size)
    {
        MainBarWindow bar = SceneKit.Window<MainBarWindow>("MainBarWindow", canvas);
        SceneObject root = bar.SceneObject;
        bar.topBar = SceneKit.Panel("TopBar", root, new Vector2(size.X, 150), new Vector2(0, size.Y * 0.5f - 75), new Color32(27, 38, 73, 200));
        bar.startBar = SceneKit.Rect("StartBar", root, new Vector2(size.X * 0.8f, 200), new Vector2(0, -size.Y * 0.32f));
        SceneKit.Panel("StartPlate", bar.startBar, new Vector2(size.X * 0.8f, 180), Vector2.Zero, new Color32(27, 38, 73, 235), 60);
        SceneKit.Localized("StartText", bar.startBar, LanguageText.TutorialTap, "Tap to jump", Vector2.Zero, 72, Palette.Paper);
        bar.boostBar = SceneKit.Rect("BoostBar", root, new Vector2(size.X, 140), new Vector2(0, size.Y * 0.5f - 230));
        bar.reviveBar = SceneKit.Rect("ReviveBar", root, new Vector2(size.X * 0.8f, 500), Vector2.Zero);
        bar.coinsButton = BuildButton("CoinsButton", root, new Vector2(size.X * 0.5f - 190, size.Y * 0.5f - 75), new Vector2(300, 110), Palette.Sun, LanguageText.ShopCoins, "Coins");
        bar.menuButton = BuildButton("MenuButton", root, new Vector2(-size.X * 0.5f + 110, size.Y * 0.5f - 75), new Vector2(150, 110), Palette.Mint, LanguageText.BarMenu, "Menu");
        bar.tutorial = SceneKit.Rect("Tutorial", root, new Vector2(size.X * 0.8f, 130), new Vector2(0, size.Y * 0.22f));
        SceneKit.Panel("TutorialPlate", bar.tutorial, new Vector2(size.X * 0.8f, 130), Vector2.Zero, new Color32(250, 247, 240, 225), 65);
        SceneKit.Localized("TutorialText", bar.tutorial, LanguageText.TutorialMultiTap, "Tap again to jump in the air", Vector2.Zero, 52, Palette.Ink);
        bar.coinsBar = BuildCoinsBar(root, new Vector2(size.X * 0.5f - 170, size.Y * 0.5f - 210));
        bar.starsBar = BuildStarBar(root, new Vector2(-size.X * 0.5f + 200, size.Y * 0.5f - 210));
        bar.coinPod = BuildCoinPod(root);
        foreach (SceneObject? panel in new[] { bar.topBar, bar.startBar, bar.boostBar, bar.reviveBar, bar.coinsButton, bar.menuButton, bar.tutorial })
        {
            panel!.SetActive(false);
        }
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
        pod.coinTemplate = new DelegateTemplate("FlyingCoin", BuildFlyingCoin);
        return pod;
    }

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

    private static SceneObject BuildButton(string name, SceneObject parent, Vector2 position, Vector2 size, Color32 color, int textIndex, string fallback)
    {
        SceneObject node = SceneKit.Rect(name, parent, size, position);
        SceneKit.Panel("Body", node, size, Vector2.Zero, color, size.Y * 0.4f);
        SceneKit.Localized("Text", node, textIndex, fallback, Vector2.Zero, size.Y * 0.42f, Palette.Ink);
        ButtonAnimations.AddTo(node);
        CommonButton button = node.AddBehaviour<CommonButton>();
        button.isRandomPop = true;
        button.button = node.FindChild("Body");
        return node;
    }

    private static void BuildFill(SceneObject canvas, Vector2 size)
    {
        FillWindow window = SceneKit.Window<FillWindow>("FillWindow", canvas);
        SceneObject layer = SceneKit.Panel("Fill", window.SceneObject, size, Vector2.Zero, Palette.Shade);
        layer.Opacity = 0f;
        Animator animator = layer.AddBehaviour<Animator>();
        animator.UseUnscaledTime = true;
        animator.AddState(SceneKit.Fade(Fill.ShowState, 0f, 1f, 0.25f));
        animator.AddState(SceneKit.Fade(Fill.HideState, 1f, 0f, 0.25f));
        window.fill = layer.AddBehaviour<Fill>();
    }

    private static T BuildPopUp<T>(SceneObject canvas, string name, int titleIndex, string fallback) where T : Behaviour, new()
    {
        T popUp = SceneKit.Window<T>(name, canvas);
        SceneObject pod = SceneKit.Panel("Pod", popUp.SceneObject, new Vector2(900, 1200), Vector2.Zero, Palette.Paper, 60);
        SceneKit.Localized("Title", pod, titleIndex, fallback, new Vector2(0, 500), 90, Palette.Ink);
        return popUp;
    }

    private static void BuildLoadingWindow(SceneObject canvas, Vector2 size)
    {
        LoadingWindow window = SceneKit.Window<LoadingWindow>("LoadingWindow", canvas);
        SceneObject root = window.SceneObject;
        window.background = SceneKit.Panel("Background", root, size, Vector2.Zero, Palette.Night).GetBehaviour<UiImage>();
        SceneKit.Panel("Glow", root, new Vector2(size.X, size.Y * 0.45f), new Vector2(0, -size.Y * 0.3f), Palette.Dusk);
        SceneObject logo = SceneKit.Rect("Logo", root, new Vector2(360, 360), new Vector2(0, 220));
        UiImage logoImage = logo.AddBehaviour<UiImage>();
        logoImage.Picture = new HeroBallPicture();
        window.logo = logoImage;
        SceneKit.Label("Name", root, "Rollhop", new Vector2(0, -80), 150, Palette.Sun);
        SceneKit.Localized("Loading", root, LanguageText.Loading, "Loading…", new Vector2(0, -520), 60, Palette.Paper);
        Animator animator = root.AddBehaviour<Animator>();
        animator.UseUnscaledTime = true;
        animator.AddState(SceneKit.Fade(LoadingWindow.HideState, 1f, 0f, 0.45f, nameof(LoadingWindow.HideEnded)));
    }
}
