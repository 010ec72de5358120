/*
 * Assembles three pop-ups as trees of scene objects and stores in each pop-up's fields the parts
 * it works with. Pause and ArcadeEnd list their buttons, let CardPod size a plate for them, and
 * let Column stack them from the height ColumnTop works out. CardPod and ColumnTop must get the
 * same button count and content height, or the column no longer fits the plate. Question places
 * its two buttons side by side by hand instead. Positions are offsets from the parent's centre,
 * with y growing upwards.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Builds the cards over a course and the menu: the pause card, the arcade end card and the
/// yes-or-no question. Their buttons stand in a column made from a list, so a card gains a
/// choice by one more entry.
/// </summary>
public static class CardObjects
{
    /// <summary>
    /// Together with the gap this gives a step of 156 units from one button's centre to the next.
    /// </summary>
    public const float ColumnButtonHeight = 130f;
    public const float ColumnGap = 26f;
    public const float ColumnWidth = 580f;
    /// <summary>
    /// Space kept at the top of the plate for the title and the band under it; a card's own
    /// content, or else its column, starts right below.
    /// </summary>
    private const float TitleRoom = 230f;
    /// <summary>
    /// Space left between the last button's lower edge and the plate's.
    /// </summary>
    private const float FootRoom = 70f;

    private static readonly Color32 Veil = new(10, 14, 30, 150);

    public static PausePopUp Pause(SceneObject holder)
    {
        var pause = SceneKit.Window<PausePopUp>("PausePopUp", holder);
        // The order here is the order on the card from top to bottom, and also the order of the
        // indices read from the made list below.
        CardButton[] buttons =
        {
            new("ResumeButton", LanguageText.PauseResume, "Resume", Palette.Grass, pause.ResumeButton),
            new("RestartButton", LanguageText.PauseRestart, "Restart", Palette.Sun, pause.RestartButton),
            new("OptionsButton", LanguageText.OptionsTitle, "Options", Palette.SkyLight, pause.OptionsButton),
            new("PracticeButton", LanguageText.Practice, "Practice", Palette.Coral, pause.PracticeButton),
            new("MapButton", LanguageText.MenuMap, "Map", Palette.Sky, pause.MapButton),
            new("MenuButton", LanguageText.BarMenu, "Menu", Palette.Mint, pause.MenuButton),
        };
        // Six buttons take 6 * 130 + 5 * 26 = 910 units, so the plate is 230 + 0 + 910 + 70 = 1210
        // high.
        SceneObject pod = CardPod(pause.SceneObject, LanguageText.PauseTitle, "Paused", buttons.Length, 0f);
        pause.pod = pod;
        // The first centre is 605 - 230 - 65 = 310 and the sixth 310 - 5 * 156 = -470. That button
        // ends at -535, which leaves the foot room of 70 above the plate's edge at -605.
        List<CommonButton> made = Column(pod, buttons, ColumnTop(buttons.Length, 0f));
        // Buttons are matched by position, not by name: inserting or moving an entry in the list
        // means renumbering these lines.
        pause.resumeButton = made[0];
        pause.restartButton = made[1];
        pause.optionsButton = made[2];
        pause.practiceButton = made[3];
        pause.mapButton = made[4];
        pause.menuButton = made[5];
        // The default choice reads as one: white on its green.
        made[0].text!.GetBehaviour<UiText>()!.Color = Palette.Paper;
        PopUpAnimations.AddTo(pause.SceneObject, "Pod");
        return pause;
    }

    public static QuestionPopUp Question(SceneObject holder)
    {
        var question = SceneKit.Window<QuestionPopUp>("QuestionPopUp", holder);
        // The holder must carry a UiRect, since its size sets that of the veil.
        Vector2 size = holder.GetBehaviour<UiRect>()!.Size;
        // Its own veil keeps presses off the card below and dims it a little more.
        SceneObject veil = SceneKit.Panel("Veil", question.SceneObject, size * 2f, Vector2.Zero, Veil);
        // The tap area is what takes the presses; the panel alone supplies the dimming.
        veil.AddBehaviour<TapArea>();
        var podSize = new Vector2(860, 520);
        // "Pod" is also the name given to PopUpAnimations below, so the two have to change
        // together.
        SceneObject pod = SceneKit.Rect("Pod", question.SceneObject, podSize, Vector2.Zero);
        SceneKit.Panel("Shadow", pod, podSize, new Vector2(0, -16), new Color32(10, 14, 30, 110), 64);
        SceneKit.Panel("Plate", pod, podSize, Vector2.Zero, Palette.Paper, 64);
        // Title and detail start empty, so the question's wording has to be set through these two
        // fields.
        question.titleText = SceneKit.Label("Title", pod, "", new Vector2(0, 160), 72, Palette.Ink);
        question.titleText.MaxWidth = podSize.X - 100;
        question.detailText = SceneKit.Label("Detail", pod, "", new Vector2(0, 50), 40, Palette.Dusk);
        question.detailText.MaxWidth = podSize.X - 100;
        // The centres at -190 and 190 with a width of 320 leave 60 units between the buttons.
        question.yesButton = UiKit.TextButton("YesButton", pod, new Vector2(-190, -140), new Vector2(320, 140), Palette.Coral, LanguageText.Yes, "Yes", question.YesButton, 56, Palette.Paper);
        question.noButton = UiKit.TextButton("NoButton", pod, new Vector2(190, -140), new Vector2(320, 140), Palette.Grass, LanguageText.No, "No", question.NoButton, 56, Palette.Paper);
        question.pod = pod;
        PopUpAnimations.AddTo(question.SceneObject, "Pod");
        return question;
    }

    /// <summary>The arcade end card: the score large, distance, coins and best below it, the badge of a new best, Retry and Menu.</summary>
    public static ArcadeEndPopUp ArcadeEnd(SceneObject holder)
    {
        var card = SceneKit.Window<ArcadeEndPopUp>("ArcadeEndPopUp", holder);
        CardButton[] buttons =
        {
            new("RetryButton", LanguageText.ArcadeEndRetry, "Retry", Palette.Grass, card.RetryButton),
            new("MenuButton", LanguageText.BarMenu, "Menu", Palette.Mint, card.MenuButton),
        };
        // Height reserved for the score plate and the row of figures. With two buttons the plate
        // is 230 + 430 + 286 + 70 = 1016 high; enlarging the content below means raising this
        // number.
        const float content = 430f;
        SceneObject pod = CardPod(card.SceneObject, LanguageText.ArcadeEndTitle, "Run over", buttons.Length, content);
        card.pod = pod;
        // Upper edge of the card's own content, here 508 - 230 = 278. The score plate, the figures
        // and the badge are all placed relative to it.
        float top = pod.GetBehaviour<UiRect>()!.Size.Y * 0.5f - TitleRoom;
        SceneObject scorePlate = SceneKit.Panel("ScorePlate", pod, new Vector2(ColumnWidth + 160, 200), new Vector2(0, top - 100), Palette.Night, 60);
        SceneKit.Localized("Caption", scorePlate, LanguageText.BarScore, "Score", new Vector2(0, 55), 40, Palette.SkyLight).MaxWidth = 400;
        card.scoreText = SceneKit.Label("Score", scorePlate, "0", new Vector2(0, -25), 100, Palette.Sun);
        // Centre of the figures, here -32. The score plate ends at 78 and the figures, 150 high,
        // reach from 43 to -107, clear of the first button's upper edge at -152.
        float row = top - 310;
        // Three figures 230 wide at a spacing of 250 leave 20 units between neighbours.
        card.distanceText = Figure(pod, "Distance", LanguageText.ArcadeEndDistance, "Distance", new Vector2(-250, row));
        card.coinsText = Figure(pod, "Coins", LanguageText.ShopCoins, "Coins", new Vector2(0, row));
        card.bestText = Figure(pod, "Best", LanguageText.BarHighscore, "Best", new Vector2(250, row));
        (card.newBest, card.newBestAnimator) = Badge(pod, new Vector2(230, top - 10), ArcadeEndPopUp.FlourishState);
        // The first centre is 508 - 230 - 430 - 65 = -217 and the second -373.
        List<CommonButton> made = Column(pod, buttons, ColumnTop(buttons.Length, content));
        card.retryButton = made[0];
        card.menuButton = made[1];
        // Column gives its buttons no text colour of their own choosing, so the main choice is
        // recoloured after it is made.
        made[0].text!.GetBehaviour<UiText>()!.Color = Palette.Paper;
        card.newBestSound = SoundBank.Shared.Star;
        PopUpAnimations.AddTo(card.SceneObject, "Pod");
        return card;
    }

    /// <summary>
    /// A "New best!" badge: a sun-coloured ribbon with a burst of rays behind it that grows in,
    /// overshoots and settles, then keeps a slow glow. Hidden until shown.
    /// </summary>
    public static (SceneObject Badge, Animator Animator) Badge(SceneObject parent, Vector2 position, string stateName)
    {
        SceneObject badge = SceneKit.Rect("NewBest", parent, new Vector2(300, 76), position);
        // The name "Burst" is the path two of the animation tracks below use to find this object.
        // It is added before the ribbon so that it lies behind it.
        SceneObject rays = UiKit.Picture("Burst", badge, StarPicture.Shared, Vector2.Zero, 150);
        rays.Opacity = 0.3f;
        SceneKit.Panel("Ribbon", badge, new Vector2(300, 72), Vector2.Zero, Palette.Coral, 36);
        UiText text = SceneKit.Localized("Text", badge, LanguageText.NewBest, "New best!", Vector2.Zero, 40, Palette.Paper);
        text.MaxWidth = 270;
        text.Outline = UiKit.Darker(Palette.Coral);
        Animator animator = badge.AddBehaviour<Animator>();
        // Keeps the flourish running at its own pace whatever the game's time scale is.
        animator.UseUnscaledTime = true;
        // Curve numbers are pairs of time and value. The scale goes from 0 to 1.35 at 0.22, dips
        // to 0.92, rises to 1.06 and rests at 1 from 0.62, where the tilt settles at -4. An empty
        // path means the badge itself.
        animator.AddState(new AnimationState(stateName)
            .Track("", AnimatedProperty.Scale, AnimationCurve.Of(true, 0f, 0f, 0.22f, 1.35f, 0.36f, 0.92f, 0.5f, 1.06f, 0.62f, 1f))
            .Track("", AnimatedProperty.Rotation, AnimationCurve.Of(true, 0f, -12f, 0.36f, 6f, 0.62f, -4f))
            .Track("Burst", AnimatedProperty.Rotation, AnimationCurve.Of(true, 0f, 0f, 2.5f, 180f))
            .Track("Burst", AnimatedProperty.Scale, AnimationCurve.Of(true, 0f, 0.4f, 0.3f, 1.4f, 0.8f, 1.1f)));
        // The caller has to activate the badge to show it.
        badge.SetActive(false);
        return (badge, animator);
    }

    /// <summary>A caption above a number, the number returned.</summary>
    private static UiText Figure(SceneObject parent, string name, int captionIndex, string fallback, Vector2 position)
    {
        SceneObject node = SceneKit.Panel(name, parent, new Vector2(230, 150), position, new Color32(236, 240, 246), 40);
        SceneKit.Localized("Caption", node, captionIndex, fallback, new Vector2(0, 38), 34, Palette.Dusk).MaxWidth = 210;
        return SceneKit.Label("Value", node, "0", new Vector2(0, -22), 56, Palette.Ink);
    }

    /// <summary>A card's plate, tall enough for its title, <paramref name="content"/> units of its own and a column of <paramref name="buttons"/>.</summary>
    private static SceneObject CardPod(SceneObject card, int titleIndex, string fallback, int buttons, float content)
    {
        // ColumnTop repeats this height sum, so a change to it belongs in both places.
        var size = new Vector2(ColumnWidth + 220, TitleRoom + content + ColumnHeight(buttons) + FootRoom);
        SceneObject pod = SceneKit.Rect("Pod", card, size, Vector2.Zero);
        // Same size as the plate but 16 units lower, and added first, so only its lower rim shows.
        SceneKit.Panel("Shadow", pod, size, new Vector2(0, -16), new Color32(10, 14, 30, 110), 64);
        SceneKit.Panel("Plate", pod, size, Vector2.Zero, Palette.Paper, 64);
        // With the pause card's height of 1210 the title sits at 495 and the band at 425, both
        // above 375, where the title room ends.
        float titleY = size.Y * 0.5f - 110;
        SceneKit.Localized("Title", pod, titleIndex, fallback, new Vector2(0, titleY), 80, Palette.Ink).MaxWidth = size.X - 100;
        SceneKit.Panel("Band", pod, new Vector2(size.X - 160, 8), new Vector2(0, titleY - 70), new Color32(255, 201, 60, 200), 4);
        return pod;
    }

    /// <summary>
    /// Counts one gap fewer than buttons, so it expects at least one: a single button gives 130,
    /// two give 286.
    /// </summary>
    private static float ColumnHeight(int buttons) => (buttons * ColumnButtonHeight) + ((buttons - 1) * ColumnGap);

    // The centre of the column's first button, below the title and the card's own content.
    private static float ColumnTop(int buttons, float content)
    {
        float height = TitleRoom + content + ColumnHeight(buttons) + FootRoom;
        // Goes from the plate's upper edge down past title and content, then half a button more,
        // because buttons are placed by their centres.
        return (height * 0.5f) - TitleRoom - content - (ColumnButtonHeight * 0.5f);
    }

    /// <summary>The buttons of <paramref name="entries"/>, one under another from <paramref name="top"/> down.</summary>
    public static List<CommonButton> Column(SceneObject pod, IReadOnlyList<CardButton> entries, float top)
    {
        // The result keeps the order of the entries, which callers rely on when they pick buttons
        // by index.
        var made = new List<CommonButton>(entries.Count);
        for (int i = 0; i < entries.Count; i++)
        {
            CardButton entry = entries[i];
            var position = new Vector2(0, top - (i * (ColumnButtonHeight + ColumnGap)));
            made.Add(UiKit.TextButton(entry.Name, pod, position, new Vector2(ColumnWidth, ColumnButtonHeight), entry.Color, entry.TextIndex, entry.Fallback, entry.OnClick, 54));
        }
        return made;
    }
}
