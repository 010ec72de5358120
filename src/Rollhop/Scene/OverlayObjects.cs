using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The screens above everything else: the ad network's full-screen ad, the pause screen on top of
/// it, and the debug frame rate; plus the canvas's aspect classes and the popups' nudges for them.
/// </summary>
public static class OverlayObjects
{
    private static readonly Color32 Backdrop = new(10, 14, 30, 240);
    private static readonly Color32 PauseShade = new(10, 14, 30, 200);

    public static void Build(SceneObject canvas, Vector2 size, AdsManager? ads)
    {
        canvas.AddBehaviour<ZoCanvas>();
        AddBarLayouts(canvas);
        BuildDebug(canvas, size);
        (LocalAdNetwork network, AdOverlay adOverlay) = BuildAdOverlay(canvas, size);
        if (ads != null)
        {
            ads.adNetwork = network;
        }
        PauseOverlay pause = BuildPauseOverlay(canvas, size);
        pause.adOverlay = adOverlay;
        adOverlay.pauseOverlay = pause;
    }

    private static (LocalAdNetwork, AdOverlay) BuildAdOverlay(SceneObject canvas, Vector2 size)
    {
        SceneObject root = SceneKit.Rect("AdOverlay", canvas, size);
        SceneObject screen = SceneKit.Panel("AdScreen", root, size, Vector2.Zero, Backdrop);
        TapArea blocker = screen.AddBehaviour<TapArea>();
        SceneObject card = BuildAdCard(screen);
        float top = size.Y * 0.5f - 90f;
        SceneKit.Localized("AdLabel", screen, LanguageText.AdLabel, "Advertisement", new Vector2(-300, top), 40, Palette.SkyLight);
        UiText countdown = SceneKit.Label("Countdown", screen, "", new Vector2(0, -size.Y * 0.5f + 110f), 56, Palette.Sun);
        SceneObject close = SceneKit.Panel("Close", screen, new Vector2(240, 100), new Vector2(400, top), Palette.Paper, 50);
        SceneKit.Localized("CloseText", close, LanguageText.Close, "Close", Vector2.Zero, 44, Palette.Ink);
        AdOverlay overlay = root.AddBehaviour<AdOverlay>();
        overlay.screen = screen;
        overlay.blocker = blocker;
        overlay.closeButton = close.AddBehaviour<TapArea>();
        overlay.countdownText = countdown;
        overlay.card = card;
        LocalAdNetwork network = root.AddBehaviour<LocalAdNetwork>();
        network.overlay = overlay;
        return (network, overlay);
    }

    // A card that advertises the game itself: sky, hills, the hero, the name and a call to play.
    // It stays centred in any canvas (the overlay shrinks it to fit), so the relayout leaves it be.
    private static SceneObject BuildAdCard(SceneObject screen)
    {
        var cardSize = new Vector2(900, 1280);
        SceneObject card = SceneKit.Rect("Card", screen, cardSize, Vector2.Zero);
        ZoTransform pin = card.AddBehaviour<ZoTransform>();
        pin.isTransformY = true;
        SceneKit.Panel("Shadow", card, cardSize, new Vector2(0, -18), new Color32(0, 0, 0, 110), 72);
        SceneKit.Panel("Sky", card, cardSize, Vector2.Zero, Palette.Sky, 72);
        SceneKit.Panel("Glow", card, new Vector2(760, 560), new Vector2(0, 260), Palette.SkyLight, 280);
        SceneKit.Panel("Sun", card, new Vector2(150, 150), new Vector2(300, 500), Palette.Sun, 75);
        // Two light hills behind, a darker one in front; all inside the card's edges.
        SceneKit.Panel("HillLeft", card, new Vector2(620, 360), new Vector2(-140, -200), Palette.GrassLight, 150);
        SceneKit.Panel("HillRight", card, new Vector2(520, 300), new Vector2(190, -230), Palette.GrassLight, 150);
        SceneKit.Panel("Hill", card, new Vector2(900, 520), new Vector2(0, -380), Palette.Grass, 72);
        UiKit.Picture("Coin", card, CoinPicture.Shared, new Vector2(-300, 380), 110);
        UiKit.Picture("Star", card, StarPicture.Shared, new Vector2(-200, 500), 90);
        UiKit.Picture("Hero", card, new HeroBallPicture(), new Vector2(0, 220), 360);
        UiText name = SceneKit.Label("Name", card, "Rollhop", new Vector2(0, -80), 160, Palette.Sun);
        name.Outline = Palette.Ink;
        SceneKit.Localized("Tagline", card, LanguageText.AdTagline, "Roll, hop and catch every star", new Vector2(0, -250), 50, Palette.Ink);
        SceneObject play = SceneKit.Panel("Play", card, new Vector2(520, 130), new Vector2(0, -470), Palette.Coral, 65);
        SceneKit.Localized("PlayText", play, LanguageText.AdFreeToPlay, "Free to play", Vector2.Zero, 56, Palette.Paper);
        return card;
    }

    private static PauseOverlay BuildPauseOverlay(SceneObject canvas, Vector2 size)
    {
        SceneObject root = SceneKit.Rect("PauseOverlay", canvas, size);
        SceneObject screen = SceneKit.Panel("PauseScreen", root, size, Vector2.Zero, PauseShade);
        TapArea tap = screen.AddBehaviour<TapArea>();
        SceneKit.Panel("Plate", screen, new Vector2(900, 300), Vector2.Zero, Palette.Paper, 64);
        UiKit.Picture("Hero", screen, new HeroBallPicture(), new Vector2(0, 260), 200);
        SceneKit.Localized("PausedText", screen, LanguageText.Paused, "Paused — click to go on", Vector2.Zero, 56, Palette.Ink);
        PauseOverlay pause = root.AddBehaviour<PauseOverlay>();
        pause.screen = screen;
        pause.tapArea = tap;
        return pause;
    }

    private static void BuildDebug(SceneObject canvas, Vector2 size)
    {
        // Top left below the star bar, clear of the main bar's version at the foot.
        var node = new SceneObject("ZoDebug", canvas) { LocalPosition = new Vector3(-size.X * 0.5f + 40f, size.Y * 0.5f - 300f, 0f) };
        UiText fps = SceneKit.Label("Fps", node, "", Vector2.Zero, 44, Palette.Sun);
        fps.Align = TextAlign.Left;
        fps.Outline = Palette.Ink;
        fps.SceneObject.AddBehaviour<UiRect>().Size = new Vector2(0, 50);
        node.AddBehaviour<ZoDebug>().fpsText = fps;
    }

    // The popups' holder draws them smaller on shorter canvases; the main bar's tutorial and start panel are nudged instead.
    private static void AddBarLayouts(SceneObject canvas)
    {
        // These two grow as they appear, so they only move: the tutorial clear of the counters, the start panel clear of the hero.
        Nudge(canvas, "MainBarWindow/Tutorial", new Vector2(0, -40), 1f, new Vector2(0, -110), 1f);
        Nudge(canvas, "MainBarWindow/MainBar/StartBar", Vector2.Zero, 1f, new Vector2(0, -60), 1f);
    }

    private static SceneObject? FindPath(SceneObject root, string path)
    {
        SceneObject? node = root;
        foreach (string name in path.Split('/'))
        {
            node = node?.FindChild(name);
        }
        return node;
    }

    private static void Nudge(SceneObject canvas, string path, Vector2 iPhoneMove, float iPhoneScale, Vector2 iPadMove, float iPadScale)
    {
        SceneObject? element = FindPath(canvas, path);
        if (element == null)
        {
            return;
        }
        ZoLayout layout = element.AddBehaviour<ZoLayout>();
        layout.iPhoneTansform = iPhoneMove;
        layout.iPhoneScale = new Vector2(iPhoneScale, iPhoneScale);
        layout.iPadTansform = iPadMove;
        layout.iPadScale = new Vector2(iPadScale, iPadScale);
    }
}
