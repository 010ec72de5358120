/*
 * Assembles the map popup in code and hands its parts to the behaviours through their fields;
 * nothing here chooses which level or state is shown. Build lays out the fixed parts at once, but
 * pages come later: it stores a delegate in the popup's template, and each call of that delegate
 * runs BuildPage, which makes the row of buttons through BuildButton and its helpers. Positions
 * are relative to the parent node, so a button's dots, stars and flag travel with it. The class
 * keeps no state between calls beyond constants.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Builds the map popup: a view over the strip of level pages that the player drags, the lives
/// with the time to the next life, the button to more lives and the one to practise the current level.
/// Each level shows its stars and its best time.
/// </summary>
public static class MapObjects
{
    /// <summary>
    /// Diameter of a level button. The halo, the path dots, the start flag and the page's edge
    /// inset are worked out from it, but the stars, boss and best time sit at fixed offsets and
    /// need moving by hand if it changes.
    /// </summary>
    public const float ButtonSize = 172f;
    private const float EdgeFade = 60f;
    public static readonly Vector2 ViewSize = new(MapPopUp.PageWidth, 380);
    /// <summary>
    /// The view spans y -100 to 280 on the pod, which leaves 10 above the lives row, whose top is
    /// at -110. A taller view or a lower position would overlap that row.
    /// </summary>
    public static readonly Vector2 ViewPosition = new(0, 90);

    private static readonly Color32 Locked = new(204, 210, 222);

    public static MapPopUp Build(SceneObject canvas)
    {
        MapPopUp map = PopUpObjects.PopUp<MapPopUp>(canvas, "MapPopUp", PopUpObjects.SidePodSize, PopUpObjects.SidePodPosition, LanguageText.MapTitle, "World map", 380);
        SceneObject pod = map.pod!;
        SceneObject view = SceneKit.Rect("View", pod, ViewSize, ViewPosition);
        view.AddBehaviour<MapDragArea>().map = map;
        // The strip's origin is the view's left edge, so page 0 (centred 507 from its left edge) sits in view at x 0.
        SceneObject anchor = SceneKit.Rect("ScrollAnchor", view, Vector2.Zero, new Vector2(-MapPopUp.PageCentre, 0));
        // The scroll node hangs under the shifted anchor, so its own x of 0 means the start of the
        // strip and the offset never has to be added to a scroll position.
        map.scroll = new SceneObject("Scroll", anchor);
        UiRect viewRect = view.GetBehaviour<UiRect>()!;
        // The delegate captures viewRect, so every page made from the template refers to the same
        // view.
        map.mapItemTemplate = new DelegateTemplate("MapItem", parent => BuildPage(parent, viewRect));
        BuildLives(map, pod);
        UiKit.TextButton("LivesButton", pod, new Vector2(-210, -340), new Vector2(390, 130), Palette.Coral, LanguageText.ExtraLivesBuy, "Buy lives", map.LivesButton, 50, Palette.Paper);
        map.practiceButton = UiKit.TextButton("PracticeButton", pod, new Vector2(210, -340), new Vector2(390, 130), Palette.Mint, LanguageText.MapPractice, "Practice level {0}", map.PracticeButton, 42);
        map.practiceText = map.practiceButton.text!.GetBehaviour<UiText>();
        // The text is a pattern with {0} in it, so its localizing behaviour is switched off and
        // the finished string can be written through practiceText.
        map.practiceText!.SceneObject.GetBehaviour<LocalizedLabel>()!.Enabled = false;
        return map;
    }

    private static void BuildLives(MapPopUp map, SceneObject pod)
    {
        SceneObject row = SceneKit.Panel("LivesRow", pod, new Vector2(820, 120), new Vector2(0, -170), new Color32(236, 240, 246), 60);
        UiKit.Picture("Heart", row, HeartPicture.Full, new Vector2(-330, 0), 90);
        map.livesValueText = SceneKit.Label("Lives", row, "x0", new Vector2(-230, 0), 60, Palette.Ink);
        map.nextMainText = SceneKit.Localized("NextCaption", row, LanguageText.MapNextLife, "Next life in", new Vector2(110, 22), 36, Palette.Dusk).SceneObject;
        map.nextTimeText = SceneKit.Label("NextTime", row, "00:00:00", new Vector2(110, -26), 50, Palette.Ink);
        // Shares the column at x 110 with the caption and countdown above and lies between them,
        // so it must not be visible together with those two.
        map.nextMaxText = SceneKit.Localized("LivesFull", row, LanguageText.MapLivesFull, "Lives are full", new Vector2(110, 0), 48, Palette.Grass).SceneObject;
    }

    /// <summary>One page: four level buttons 253 apart around the page's centre.</summary>
    private static SceneObject BuildPage(SceneObject? parent, UiRect view)
    {
        var node = new SceneObject("MapItem", parent);
        MapItem page = node.AddBehaviour<MapItem>();
        page.view = view;
        // Whole while a button lies on the plate, gone a short way past the plate's edge.
        page.fadeWidth = EdgeFade;
        // Distance in from the view's edge at which a button has faded out. A button's centre can
        // go to half the plate less 86 before its rim crosses the plate's edge; the fade takes 60
        // more, and the rest of the half view is the inset.
        page.edgeInset = ViewSize.X * 0.5f - (PopUpObjects.SidePodSize.X * 0.5f - ButtonSize * 0.5f + EdgeFade);
        page.buttons = new MapButton[MapPopUp.ButtonsPerPage];
        for (int i = 0; i < page.buttons.Length; i++)
        {
            // Centres the row on the page: with four buttons 253 apart, x runs -379.5, -126.5,
            // 126.5, 379.5.
            float x = (i - (MapPopUp.ButtonsPerPage - 1) * 0.5f) * MapPopUp.ButtonSpacing;
            page.buttons[i] = BuildButton(node, "MapButton" + i, new Vector2(x, 30));
        }
        // Every page gets a flag on its first button; the page keeps the reference so that it can
        // be shown or hidden.
        page.preBackground = BuildStartFlag(page.buttons[0].SceneObject);
        return node;
    }

    private static MapButton BuildButton(SceneObject page, string name, Vector2 position)
    {
        SceneObject node = SceneKit.Rect(name, page, new Vector2(ButtonSize, ButtonSize), position);
        BuildPath(node);
        ButtonAnimations.AddTo(node);
        MapButton button = node.AddBehaviour<MapButton>();
        button.clickSound = SoundBank.Shared.Click;
        button.OnClick.Add(button.Play);
        UiKit.AddRefusal(button);
        (button.complete, button.completeText) = Look(node, "Complete", Palette.Grass, Palette.Paper);
        (button.active, button.activeText) = Look(node, "Active", Palette.Sun, Palette.Ink);
        // Look has already added the body, so the halo is moved to the front of the child list to
        // be drawn behind it, leaving a rim of 13 all round.
        SceneKit.Panel("Halo", button.active, new Vector2(ButtonSize + 26, ButtonSize + 26), Vector2.Zero, new Color32(255, 201, 60, 90), (ButtonSize + 26) * 0.5f).SetAsFirstSibling();
        (button.incomplete, button.incompleteText) = Look(node, "Incomplete", Locked, Palette.StoneDark);
        // Raised to leave room for the lock in the lower half of the disc.
        button.incompleteText.SceneObject.LocalPosition = new Vector3(0, 22, 0);
        UiKit.Picture("Lock", button.incomplete, LockPicture.Shared, new Vector2(0, -44), 62);
        button.text = button.activeText.SceneObject;
        BuildStars(button, node);
        button.bestTimeText = SceneKit.Label("BestTime", node, "", new Vector2(0, -186), 32, Palette.Dusk);
        // Occupies the same spot as the stars, so the two overlap if both are active.
        button.boss = UiKit.Picture("Boss", node, new BossPicture { IsAngry = true }, new Vector2(0, -140), 78);
        return button;
    }

    /// <summary>
    /// Makes one state's disc, adding shadow, body, shine and number from back to front. A corner
    /// radius of half the size turns the square panels into circles.
    /// </summary>
    private static (SceneObject Look, UiText Number) Look(SceneObject button, string name, Color32 color, Color32 textColor)
    {
        SceneObject look = SceneKit.Rect(name, button, new Vector2(ButtonSize, ButtonSize));
        SceneKit.Panel("Shadow", look, new Vector2(ButtonSize, ButtonSize), new Vector2(0, -9), UiKit.Darker(color), ButtonSize * 0.5f);
        SceneKit.Panel("Body", look, new Vector2(ButtonSize, ButtonSize), Vector2.Zero, color, ButtonSize * 0.5f);
        SceneKit.Panel("Shine", look, new Vector2(ButtonSize * 0.56f, ButtonSize * 0.16f), new Vector2(0, ButtonSize * 0.3f), new Color32(255, 255, 255, 70), ButtonSize * 0.08f);
        UiText number = SceneKit.Label("Number", look, "0", Vector2.Zero, 76, textColor);
        // All three looks start hidden, so a button shows no disc until one of them is activated.
        look.SetActive(false);
        return (look, number);
    }

    private static void BuildStars(MapButton button, SceneObject node)
    {
        SceneObject stars = SceneKit.Rect("Stars", node, new Vector2(170, 50), new Vector2(0, -140));
        SceneKit.Panel("Track", stars, new Vector2(130, 26), new Vector2(20, 0), new Color32(52, 74, 128, 90), 13);
        SceneObject fill = SceneKit.Panel("Fill", stars, new Vector2(130, 26), new Vector2(20, 0), Palette.Sun, 13);
        UiImage fillImage = fill.GetBehaviour<UiImage>()!;
        // The bar is revealed from 0 to 1 by FillAmount rather than resized, and starts empty over
        // the darker track.
        fillImage.Fill = ImageFill.Horizontal;
        fillImage.FillAmount = 0f;
        // Added last so that it covers the left end of the bar, which starts at x -45 while the
        // star reaches to -33.
        UiKit.Picture("Star", stars, StarPicture.Shared, new Vector2(-62, 0), 58);
        button.stars = stars;
        button.starsFill = fillImage;
    }

    // Three dots leading on to the next level, moving and fading with their button.
    private static void BuildPath(SceneObject button)
    {
        for (int i = 0; i < 3; i++)
        {
            // Dot centres fall at x 100, 122 and 144, which fits the gap between this button's rim
            // at 86 and the next one's at 167.
            SceneKit.Panel("Path" + i, button, new Vector2(16, 16), new Vector2(ButtonSize * 0.5f + 14 + i * 22, 0), new Color32(52, 74, 128, 110), 8);
        }
    }

    private static SceneObject BuildStartFlag(SceneObject firstButton)
    {
        SceneObject flag = SceneKit.Rect("Start", firstButton, new Vector2(120, 120), new Vector2(-50, ButtonSize * 0.5f + 40));
        SceneKit.Panel("Pole", flag, new Vector2(8, 110), new Vector2(-30, -10), Palette.WoodDark, 4);
        // Its left edge, at x -26, meets the right edge of the pole.
        SceneKit.Panel("Cloth", flag, new Vector2(60, 40), new Vector2(4, 25), Palette.Coral, 6);
        return flag;
    }
}
