/*
 * Checks how the interface adapts to the shape of the screen. ZoCanvas sorts the screen into a
 * class by width over height and takes that class's scale factor; ZoLayout and ZoTransform then
 * move single elements. Small tests build just these behaviours on a headless host, with the
 * screen size set before they are built. The resize test runs the whole game, changes the window
 * during play and compares positions and game state before and after. The last tests cover the
 * frame rate overlay and the judgement of weak devices.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

public class ScreenAdaptationTests
{
    /// <summary>
    /// Sets the screen size, builds a canvas for it and runs one frame. The four factors all
    /// differ, so the resulting scale shows which class was taken.
    /// </summary>
    private static ZoCanvas CanvasOn(HeadlessHost host, int width, int height, bool isResize)
    {
        host.Runtime.App.ScreenSize = new Vector2(width, height);
        ZoCanvas canvas = null!;
        host.Runtime.Build(() =>
        {
            canvas = new SceneObject("Canvas").AddBehaviour<ZoCanvas>();
            // Values set after AddBehaviour, but inside the Build callback, are in place before
            // the canvas uses them.
            canvas.isResize = isResize;
            canvas.referenceWidth = 1080f;
            canvas.iphoneX = 1.4f;
            canvas.iphone5 = 1.3f;
            canvas.iphone = 1.2f;
            canvas.ipad = 1.1f;
        });
        host.Step();
        return canvas;
    }

    /// <summary>
    /// The limits on width over height are 0.5, 0.6 and 0.7, and a value on a limit belongs to the
    /// wider class: 499/1000 is iPhoneX, but 500/1000 is already iPhone5. From 0.7 up it is iPad,
    /// so a landscape window such as 1200 by 700 lands there too.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, ZoCanvas.Ratio.iPhoneX, 1.4f)]
    [InlineData(640, 1136, ZoCanvas.Ratio.iPhone5, 1.3f)]
    [InlineData(750, 1334, ZoCanvas.Ratio.iPhone5, 1.3f)]
    [InlineData(640, 960, ZoCanvas.Ratio.iPhone, 1.2f)]
    [InlineData(1536, 2048, ZoCanvas.Ratio.iPad, 1.1f)]
    [InlineData(1200, 700, ZoCanvas.Ratio.iPad, 1.1f)]
    [InlineData(499, 1000, ZoCanvas.Ratio.iPhoneX, 1.4f)]
    [InlineData(500, 1000, ZoCanvas.Ratio.iPhone5, 1.3f)]
    [InlineData(599, 1000, ZoCanvas.Ratio.iPhone5, 1.3f)]
    [InlineData(600, 1000, ZoCanvas.Ratio.iPhone, 1.2f)]
    [InlineData(699, 1000, ZoCanvas.Ratio.iPhone, 1.2f)]
    [InlineData(700, 1000, ZoCanvas.Ratio.iPad, 1.1f)]
    public void A_screen_falls_into_the_aspect_class_of_the_strict_comparisons_and_takes_its_factor(int width, int height, ZoCanvas.Ratio expected, float factor)
    {
        using var host = new HeadlessHost();
        ZoCanvas canvas = CanvasOn(host, width, height, isResize: false);

        Assert.Equal(expected, canvas.CanvasRatio);
        Assert.Equal(factor, canvas.scale);
        // Without resizing the factor is only kept in the scale field; the object itself is not
        // scaled.
        Assert.Equal(Vector2.One, canvas.SceneObject.LocalScale);
    }

    [Fact]
    public void With_resizing_the_canvas_is_scaled_by_the_screen_width_against_the_reference_times_the_factor()
    {
        using var host = new HeadlessHost();
        ZoCanvas canvas = CanvasOn(host, 540, 960, isResize: true);

        Assert.Equal(ZoCanvas.Ratio.iPhone5, canvas.CanvasRatio);
        // 540 of the 1080 reference units gives 0.5, and the iPhone5 factor 1.3 makes it 0.65.
        Assert.Equal(0.5f * 1.3f, canvas.scale, 5);
        Assert.Equal(new Vector2(canvas.scale, canvas.scale), canvas.SceneObject.LocalScale);
    }

    /// <summary>
    /// The offset is added to the element's place: for iPhone 100 + 10 and 200 - 10, for iPad 100 -
    /// 30 and 200 + 30. The 640 by 1136 screen is iPhone5, which has no nudge, and with default
    /// values the other classes leave the element alone too.
    /// </summary>
    [Theory]
    [InlineData(640, 960, false, 110f, 190f, 0.5f)]
    [InlineData(1536, 2048, false, 70f, 230f, 2f)]
    [InlineData(640, 1136, false, 100f, 200f, 1f)]
    [InlineData(640, 960, true, 100f, 200f, 1f)]
    [InlineData(1536, 2048, true, 100f, 200f, 1f)]
    public void A_layout_nudges_an_element_for_the_iphone_and_ipad_classes_only_and_its_defaults_change_nothing(int width, int height, bool defaults, float x, float y, float scale)
    {
        using var host = new HeadlessHost();
        host.Runtime.App.ScreenSize = new Vector2(width, height);
        SceneObject element = null!;
        host.Runtime.Build(() =>
        {
            new SceneObject("Canvas").AddBehaviour<ZoCanvas>();
            element = new SceneObject("Element") { LocalPosition = new Vector3(100f, 200f, 0f) };
            ZoLayout layout = element.AddBehaviour<ZoLayout>();
            if (!defaults)
            {
                layout.iPhoneTansform = new Vector2(10f, -10f);
                layout.iPhoneScale = new Vector2(0.5f, 0.5f);
                layout.iPadTansform = new Vector2(-30f, 30f);
                layout.iPadScale = new Vector2(2f, 2f);
            }
        });
        host.Step();

        Assert.Equal(new Vector3(x, y, 0f), element.LocalPosition);
        Assert.Equal(new Vector2(scale, scale), element.LocalScale);
    }

    [Theory]
    [InlineData(false, false, 100f, 200f)]
    [InlineData(true, false, 7f, 200f)]
    [InlineData(false, true, 100f, 9f)]
    [InlineData(true, true, 7f, 9f)]
    public void A_pin_sets_only_the_coordinates_it_is_asked_for(bool pinX, bool pinY, float x, float y)
    {
        using var host = new HeadlessHost();
        SceneObject element = null!;
        host.Runtime.Build(() =>
        {
            element = new SceneObject("Element") { LocalPosition = new Vector3(100f, 200f, 0f) };
            ZoTransform pin = element.AddBehaviour<ZoTransform>();
            pin.isTransformX = pinX;
            pin.isTransformY = pinY;
            pin.vector = new Vector2(7f, 9f);
        });

        // No frame has been run: the pin has done its work by the time Build returns. A coordinate
        // that is not asked for keeps its 100 or 200.
        Assert.Equal(new Vector3(x, y, 0f), element.LocalPosition);
    }

    /// <summary>
    /// The height is 1080 times height over width, held between 1440 and 2340. So 540 by 960 gives
    /// 1920, 1200 by 700 would give 630 and is raised to 1440, and 400 by 2000 would give 5400 and
    /// is cut to 2340. An empty window gets 1920 and no division by zero.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1920)]
    [InlineData(1200, 700, 1440)]
    [InlineData(400, 2000, 2340)]
    [InlineData(1080, 2340, 2340)]
    [InlineData(900, 1200, 1440)]
    [InlineData(0, 0, 1920)]
    public void The_canvas_keeps_its_width_and_follows_the_window_between_the_tallest_and_the_widest_shape(int width, int height, int canvasHeight)
    {
        Assert.Equal(new Vector2(1080, canvasHeight), ZoCanvas.CanvasSizeFor(new Vector2(width, height)));
    }

    [Fact]
    public void A_window_resized_from_portrait_to_landscape_is_laid_out_again_and_keeps_the_course_the_coins_and_the_state()
    {
        using var fx = new GameFixture(start: false);
        // The portrait size must be set before the start, so that the first layout is made for it.
        SetWindow(fx, 540, 960);
        Game.Start(fx.Runtime, new GameOptions());
        fx.RunUntilLoaded();
        fx.Settle();
        fx.Host.PressKey(Key.Space);
        fx.Step(30);
        CoinsManager.Instance!.Coins = 1234;
        GameWindow game = GameWindow.Instance!;
        HeroBase hero = game.hero!;
        MainBarWindow bar = MainBarWindow.Instance!;
        SceneObject popUps = ExtraLivesPopUp.Instance!.SceneObject.Parent!;
        Vector3 extraLivesAt = ExtraLivesPopUp.Instance!.SceneObject.LocalPosition;
        Assert.Equal(ZoCanvas.Ratio.iPhone5, ZoCanvas.Instance!.CanvasRatio);
        // Positions count from the centre of the canvas, so the button sits 75 below the top edge:
        // 960 - 75 = 885 here and 720 - 75 = 645 in the shorter canvas.
        Assert.Equal(1920f / 2 - 75f, bar.coinsButton!.LocalPosition.Y);
        List<LevelBlockDescriptor> course = game.levelBlockDescriptors;
        // The names are copied because the list itself could be changed in place; the test later
        // checks both that it is the same list and that its blocks are the same.
        string[] blocks = course.Select(block => block.templateName).ToArray();
        HeroBase.HeroState state = hero.heroState;
        Vector3 horizon = game.backB!.SceneObject.LocalPosition;
        Vector3 bushes = game.frontA!.SceneObject.LocalPosition;

        SetWindow(fx, 1200, 700);
        fx.Step(2);

        Assert.Equal(ZoCanvas.Ratio.iPad, ZoCanvas.Instance!.CanvasRatio);
        Assert.Equal(new Vector2(1080, 1440), bar.GetBehaviour<UiRect>()!.Size);
        Assert.Equal(1440f / 2 - 75f, bar.coinsButton!.LocalPosition.Y);
        Assert.Equal(horizon.Y, game.backB.SceneObject.LocalPosition.Y);
        SceneObject adCard = fx.Runtime.FindObjectOfType<AdOverlay>()!.card!;
        Assert.Equal((1440f - AdOverlay.FrameMargin) / 1280f, adCard.LocalScale.X, 4);
        Assert.Equal(0f, adCard.LocalPosition.Y);
        // Half the canvas height falls from 960 to 720, so the bushes move up by 240 to stay at
        // the bottom edge, while the horizon keeps its height.
        Assert.Equal(bushes.Y + 240f, game.frontA.SceneObject.LocalPosition.Y);
        Assert.Same(hero, game.hero);
        Assert.Same(course, game.levelBlockDescriptors);
        Assert.Equal(blocks, game.levelBlockDescriptors.Select(block => block.templateName));
        Assert.Equal(1234, CoinsManager.Instance!.Coins);
        Assert.Equal(GameWindow.GameState.Play, game.gameState);
        Assert.Equal(state, hero.heroState);

        // The popups are drawn smaller, whole, in the shorter canvas, each where it was on the reference one.
        Assert.Equal(new Vector2(0.75f, 0.75f), popUps.LocalScale);
        // The scale is 1440 / 1920 = 0.75. The area is widened to 1080 / 0.75 = 1440, so that once
        // scaled it fills the 1080 by 1440 canvas exactly.
        Assert.Equal(new Vector2(1440f, 1920f), popUps.GetBehaviour<UiRect>()!.Size);
        Assert.Equal(extraLivesAt, ExtraLivesPopUp.Instance!.SceneObject.LocalPosition);

        // Going back must restore the first positions exactly, which would fail if each resize
        // added its shift to the last one.
        SetWindow(fx, 540, 960);
        fx.Step(2);
        Assert.Equal(ZoCanvas.Ratio.iPhone5, ZoCanvas.Instance!.CanvasRatio);
        Assert.Equal(1920f / 2 - 75f, bar.coinsButton!.LocalPosition.Y);
        Assert.Equal(Vector2.One, popUps.LocalScale);
        Assert.Equal(extraLivesAt, ExtraLivesPopUp.Instance!.SceneObject.LocalPosition);
    }

    /// <summary>
    /// Sets the screen and the canvas together, so that the two always match; 1200 by 700 gives a
    /// canvas of 1080 by 1440.
    /// </summary>
    private static void SetWindow(GameFixture fx, int width, int height)
    {
        var screen = new Vector2(width, height);
        fx.Runtime.App.ScreenSize = screen;
        fx.Runtime.App.CanvasSize = ZoCanvas.CanvasSizeFor(screen);
    }

    [Fact]
    public void Without_the_debug_flag_the_frame_rate_overlay_is_gone_after_its_first_frame()
    {
        using var fx = new GameFixture();
        Assert.NotNull(fx.Runtime.FindObjectOfType<ZoDebug>());
        fx.Step();
        // The overlay exists after the start and removes itself in the first frame when the debug
        // flag is off.
        Assert.Null(fx.Runtime.FindObjectOfType<ZoDebug>());
    }

    [Fact]
    public void With_the_debug_flag_the_overlay_shows_the_smoothed_frame_rate_rounded_up()
    {
        using var fx = new GameFixture();
        // Both records are marked, so the result does not depend on which one is in use. It must
        // happen before the first step, in which the overlay would otherwise go away.
        fx.Settings.deploymentSettingsLive.isDebug = true;
        fx.Settings.deploymentSettingsStaging.isDebug = true;
        // Two hundred equal frames bring the smoothed value to 47.5, which is shown rounded up as
        // 48.
        fx.Host.Step(200, 1.0 / 47.5);
        ZoDebug overlay = fx.Runtime.FindObjectOfType<ZoDebug>()!;
        Assert.Equal("48 FPS", overlay.fpsText!.Text);

        // One long frame moves the average a tenth of the way: 1/47.5 + 0.1 * (0.2 - 1/47.5) s is about 25.7 frames a second.
        fx.Host.Step(1, 0.2);
        Assert.Equal("26 FPS", overlay.fpsText.Text);
    }

    [Fact]
    public void The_debug_option_turns_the_debug_aids_on_in_either_record_and_one_frame_rate_is_shown()
    {
        using var fx = new GameFixture(start: false);
        Game.Start(fx.Runtime, new GameOptions { Debug = true });
        fx.RunUntilLoaded(5000);
        fx.Host.Step(30, 1.0 / 60);

        Assert.True(fx.Settings.DeploymentSettings.isDebug);
        var texts = new List<UiText>();
        ZoCanvas.Instance!.SceneObject.GetBehavioursInChildren(texts);
        // Only texts that are visible in the hierarchy count, so a second overlay would fail the
        // test but a hidden text would not.
        Assert.Single(texts, t => t.SceneObject.ActiveInHierarchy && t.Text.EndsWith("FPS", StringComparison.Ordinal));
    }

    [Fact]
    public void The_device_is_judged_weak_once_by_its_shader_level_or_its_processors_and_the_answer_is_kept()
    {
        using var strong = new HeadlessHost();
        // Just on the strong side of both limits: shader level 31 where 30 is weak, and 3
        // processors where 2 is weak.
        strong.Runtime.App.GraphicsShaderLevel = 31;
        strong.Runtime.App.ProcessorCount = 3;
        strong.Runtime.MakeCurrent();
        Assert.False(ZoDevice.IsLow());
        strong.Runtime.App.ProcessorCount = 1;
        // One processor would now be judged weak, but the first answer for this runtime is kept.
        Assert.False(ZoDevice.IsLow());
        Assert.False(ZoDevice.HasNotch());

        using var oldGraphics = new HeadlessHost();
        oldGraphics.Runtime.App.GraphicsShaderLevel = 30;
        // ZoDevice is static and answers for the current runtime. Each new host is judged afresh,
        // so the answer kept for the strong one does not carry over.
        oldGraphics.Runtime.MakeCurrent();
        Assert.True(ZoDevice.IsLow());

        using var fewCores = new HeadlessHost();
        fewCores.Runtime.App.ProcessorCount = 2;
        fewCores.Runtime.MakeCurrent();
        Assert.True(ZoDevice.IsLow());
    }
}
