/*
 * Opens each listed screen on each canvas shape, switches through the language table and gathers
 * misfits as text, so that one failure shows the problems of several languages together. The
 * theory data carries only a screen's name and the canvas size; the test finds the opener by that
 * name. Check then judges each visible text, taking its span from Extent and the limits from
 * PanelOf and BoxOf. Widths come from character counts, so no font is measured.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

/// <summary>
/// Every text of every screen, in every built-in language, stays inside the panel it is drawn on and
/// inside the canvas. Widths are estimated a little wider than the desktop font draws them.
/// </summary>
public class ScreenTextFitTests
{
    // Average advance of the desktop's bold font, as a share of the font size, rounded up.
    private const float GlyphWidth = 0.6f;
    /// <summary>
    /// Overrun, in canvas units, that is tolerated at an edge before a text is reported.
    /// </summary>
    private const float Slack = 6f;

    // The smallest size a shrunk text may reach and still be read on a small window; a text
    // designed smaller may lose up to a sixth of its size.
    private const float SmallestSize = 24f;
    private const float SmallestShare = 0.84f;

    /// <summary>
    /// Names must stay unique, because the test picks its opener with Single, which throws on a
    /// duplicate. Each opener starts from the resting menu and leaves its screen open.
    /// </summary>
    private static readonly (string Name, Action<GameFixture> Open)[] Screens =
    {
        ("map", fx => ApplicationManager.Instance!.ShowMapWithMenu()),
        ("shop boosts", fx => ApplicationManager.Instance!.ShowShopWithMenu(ShopPopUpScreen.Boosts)),
        ("shop coins", fx => ApplicationManager.Instance!.ShowShopWithMenu(ShopPopUpScreen.Coins)),
        ("shop heroes", fx => ApplicationManager.Instance!.ShowShopWithMenu(ShopPopUpScreen.Heroes)),
        ("arcade", fx => ApplicationManager.Instance!.ShowArcadeWithMenu()),
        ("extra lives", fx => ApplicationManager.Instance!.ShowExtraLivesAfterMenu()),
        ("ready", fx => ApplicationManager.Instance!.ShowGameAfterMenu()),
        ("lesson", fx =>
        {
            ApplicationManager.Instance!.ShowGameAfterMenu();
            MainBarWindow.Instance!.tutorial!.ShowLesson(Lesson.Boss, pointing: true, 0f);
        }),
        ("revive", fx =>
        {
            ApplicationManager.Instance!.ShowGameAfterMenu();
            MainBarWindow.Instance!.HideStartBar();
            MainBarWindow.Instance.ShowReviveBar();
        }),
        ("arcade bar", fx =>
        {
            ApplicationManager.Instance!.ShowArcadeWithMenu();
            // Lets the arcade popup finish opening before its start button is pressed.
            fx.Settle();
            MenuPopUp.Instance!.StartButton();
        }),
        ("level complete", fx =>
        {
            ApplicationManager.Instance!.ShowGameAfterMenu();
            MainBarWindow.Instance!.HideStartBar();
            MainBarWindow.Instance.levelComplete!.Holds();
        }),
    };

    // Canvas shapes a window can give: the portrait reference, a taller and a squarer portrait, and landscape.
    private static readonly Vector2[] Shapes = { new(1080, 1920), new(1080, 2400), new(1080, 1440), new(1920, 1080) };

    /// <summary>
    /// Pairs every screen with every shape: 11 screens on 4 shapes give 44 cases. A screen added to
    /// the table is covered without further changes.
    /// </summary>
    public static TheoryData<string, float, float> ScreensAndShapes()
    {
        var cases = new TheoryData<string, float, float>();
        foreach ((string name, _) in Screens)
        {
            foreach (Vector2 shape in Shapes)
            {
                cases.Add(name, shape.X, shape.Y);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(ScreensAndShapes))]
    public void Every_text_fits_its_panel_and_the_canvas_in_every_built_in_language(string screen, float width, float height)
    {
        using GameFixture fx = OnTheMenu(new Vector2(width, height));
        Screens.Single(s => s.Name == screen).Open(fx);
        fx.Step(30);
        LanguageSettings table = LanguageSettings.Instance!;
        SceneObject canvas = MainBarWindow.Instance!.SceneObject.Parent!;
        var problems = new List<string>();
        // Keeps the test from passing on a nearly empty language table, where the loop below would
        // check little or nothing.
        Assert.True(table.languageCount >= 3);

        for (int language = 0; language < table.languageCount; language++)
        {
            table.SetLanguage(language);
            // The screen stays open while the language changes; these frames let it take up the
            // new texts before they are collected afresh.
            fx.Step(2);
            var texts = new List<UiText>();
            canvas.GetBehavioursInChildren(texts);
            foreach (UiText text in texts)
            {
                // Empty, inactive, faded and parked texts are skipped, since a player cannot see
                // them and their positions would give false reports.
                if (text.Text.Length > 0 && text.SceneObject.ActiveInHierarchy && Opaque(text.SceneObject) && OnCanvas(text.SceneObject, canvas))
                {
                    Check(text, canvas, table.languages[language], problems);
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // A game in its second session on a canvas of the given shape, resting on the menu.
    private static GameFixture OnTheMenu(Vector2 shape)
    {
        // Both sessions use this folder, so the second starts from what the first left there. The
        // first is told to quit and is disposed before the second is built.
        string folder = Path.Combine(Path.GetTempPath(), "rollhop-tests-" + Guid.NewGuid().ToString("N"));
        using (GameFixture first = Started(folder, shape))
        {
            first.RunUntilLoaded();
            first.Runtime.NotifyQuit();
        }
        GameFixture fx = Started(folder, shape);
        fx.RunUntilLoaded();
        fx.Settle();
        return fx;
    }

    private static GameFixture Started(string folder, Vector2 shape)
    {
        // The start is held back so that the canvas already has its shape when Game.Start runs.
        // The caller owns the fixture and disposes it.
        var fx = new GameFixture(folder, start: false);
        fx.Runtime.App.CanvasSize = shape;
        Game.Start(fx.Runtime, new GameOptions());
        return fx;
    }

    /// <summary>
    /// Tests one text for shrinking too far, for height and for width, and adds a line to problems
    /// for each failure instead of throwing, so the remaining texts are still checked.
    /// </summary>
    private static void Check(UiText text, SceneObject canvas, string language, List<string> problems)
    {
        float longest = LongestLine(text);
        // The lower of the two limits applies: a size of 40 may shrink to 24, as 33.6 is higher,
        // while a size of 20 may shrink to 16.8. The share takes over for sizes below about 28.6.
        float smallest = MathF.Min(SmallestSize, text.FontSize * SmallestShare);
        // A text with a MaxWidth is taken to shrink in proportion until its longest line fits.
        // Twenty characters at size 40 measure 20 * 40 * 0.6 = 480; with a MaxWidth of 240 the
        // size drops to 20, under the limit of 24, and is reported. A MaxWidth of zero means no
        // limit, so nothing shrinks.
        if (text.MaxWidth > 0f && longest > text.MaxWidth && text.FontSize * text.MaxWidth / longest < smallest)
        {
            problems.Add($"{language}: \"{text.Text}\" ({text.SceneObject.Name}) shrinks to {text.FontSize * text.MaxWidth / longest:0}");
        }
        float y = text.SceneObject.WorldPosition.Y - canvas.WorldPosition.Y;
        float halfHeight = canvas.GetBehaviour<UiRect>()!.Size.Y * 0.5f;
        // Y is relative to the canvas centre. With a half height of 960, a text of size 40 passes
        // up to 946 from the centre, where 946 + 20 just reaches 960 + 6.
        if (MathF.Abs(y) + text.FontSize * 0.5f > halfHeight + Slack)
        {
            problems.Add($"{language}: \"{text.Text}\" ({text.SceneObject.Name}) at height {y:0}, beyond the canvas's {halfHeight:0}");
        }
        (float left, float right) = Extent(text);
        SceneObject panel = PanelOf(text.SceneObject) ?? canvas;
        foreach (SceneObject box in new[] { panel, canvas })
        {
            (float boxLeft, float boxRight) = BoxOf(box);
            if (left < boxLeft - Slack || right > boxRight + Slack)
            {
                problems.Add($"{language}: \"{text.Text}\" ({text.SceneObject.Name}) spans {left:0}..{right:0}, {box.Name} {boxLeft:0}..{boxRight:0}");
                // One width report per text is enough. It also avoids a repeated line when no
                // panel was found and the canvas stands in the list twice.
                return;
            }
        }
    }

    /// <summary>
    /// Gives the width at the full font size, before any shrinking; callers apply MaxWidth
    /// themselves. An empty text gives 0.
    /// </summary>
    private static float LongestLine(UiText text)
    {
        float longest = 0f;
        foreach (string line in text.Text.Split('\n'))
        {
            longest = MathF.Max(longest, line.Length * text.FontSize * GlyphWidth);
        }
        return longest;
    }

    /// <summary>
    /// Returns the text's left and right ends in world X, with the width capped at MaxWidth because
    /// a longer line is shrunk to it. Left and right alignment start from the matching edge of the
    /// text's own rectangle: in one 400 wide, a left-aligned text of 300 spans -200 to 100 locally.
    /// Centred texts, and those without a rectangle, are placed from the object's origin.
    /// </summary>
    private static (float Left, float Right) Extent(UiText text)
    {
        float longest = LongestLine(text);
        float width = text.MaxWidth > 0f ? MathF.Min(longest, text.MaxWidth) : longest;
        Vector2 anchor = Vector2.Zero;
        UiRect? rect = text.GetBehaviour<UiRect>();
        if (rect != null && text.Align != TextAlign.Center)
        {
            anchor.X = (text.Align == TextAlign.Left ? -0.5f : 0.5f) * rect.Size.X;
        }
        (float from, float to) = text.Align switch
        {
            TextAlign.Left => (anchor.X, anchor.X + width),
            TextAlign.Right => (anchor.X - width, anchor.X),
            _ => (anchor.X - width * 0.5f, anchor.X + width * 0.5f),
        };
        return (text.SceneObject.LocalToWorld(new Vector2(from, 0)).X, text.SceneObject.LocalToWorld(new Vector2(to, 0)).X);
    }

    // The nearest enclosing object drawn as a coloured plate.
    private static SceneObject? PanelOf(SceneObject node)
    {
        // The search begins at the parent, so an image on the text's own object does not count.
        // The rectangle is required because BoxOf reads its size.
        for (SceneObject? at = node.Parent; at != null; at = at.Parent)
        {
            UiImage? image = at.GetBehaviour<UiImage>();
            if (image != null && image.Picture == null && image.Color.A > 100 && at.GetBehaviour<UiRect>() != null)
            {
                return at;
            }
        }
        return null;
    }

    /// <summary>
    /// The rectangle is centred on the object's origin, and its ends are converted to world X so
    /// they compare directly with Extent. The object must have a UiRect.
    /// </summary>
    private static (float Left, float Right) BoxOf(SceneObject box)
    {
        Vector2 size = box.GetBehaviour<UiRect>()!.Size;
        return (box.LocalToWorld(new Vector2(-size.X * 0.5f, 0)).X, box.LocalToWorld(new Vector2(size.X * 0.5f, 0)).X);
    }

    // Screens kept out of view by position (the shop's) sit far beyond the canvas.
    private static bool OnCanvas(SceneObject node, SceneObject canvas) =>
        MathF.Abs(node.WorldPosition.Y - canvas.WorldPosition.Y) < ShopPopUp.HiddenScreenY * 0.5f;

    /// <summary>
    /// One faded ancestor hides everything below it, so the whole chain up to the root is checked.
    /// Opacities are compared one by one, not multiplied.
    /// </summary>
    private static bool Opaque(SceneObject node)
    {
        for (SceneObject? at = node; at != null; at = at.Parent)
        {
            if (at.Opacity <= 0.01f)
            {
                return false;
            }
        }
        return true;
    }
}
