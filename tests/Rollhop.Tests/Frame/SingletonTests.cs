/*
 * Checks how singletons and windows are found, cached, shown, ordered and carried over a scene
 * load. Three private classes serve as subjects: a bare singleton and two windows. Most tests make
 * scene objects by hand in a fixture whose game has not been started, then step frames, because
 * destruction, the first hiding of windows and the button pops happen as frames pass. Failed
 * lookups are counted through the warning they log.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

public class SingletonTests
{
    private sealed class Lonely : ZoSingleton<Lonely>
    {
    }

    private sealed class TestWindow : ZoWindow<TestWindow>
    {
    }

    private sealed class Panel : ZoWindow<Panel>
    {
    }

    /// <summary>
    /// Must match the logged text word for word, since the tests count log lines by it.
    /// </summary>
    private static string Warning<T>() => "ZoSingleton: an instance of " + typeof(T).Name + " is needed in the scene, but there is none.";

    [Fact]
    public void An_object_inactive_before_its_first_read_is_not_found_and_every_failed_read_warns()
    {
        using var fx = new GameFixture(start: false);
        var node = new SceneObject("lonely");
        node.AddBehaviour<Lonely>();
        node.SetActive(false);

        Assert.Null(Lonely.Instance);
        // The second read shows that a failed lookup is not remembered: it searches and warns
        // again.
        Assert.Null(Lonely.Instance);

        Assert.Equal(2, fx.Host.LogLines.Count(Warning<Lonely>()));
    }

    [Fact]
    public void An_instance_read_while_active_stays_reachable_after_deactivation_until_destroyed()
    {
        using var fx = new GameFixture(start: false);
        var node = new SceneObject("lonely");
        Lonely lonely = node.AddBehaviour<Lonely>();
        Assert.Same(lonely, Lonely.Instance);

        node.SetActive(false);
        // The reference found by the first read is kept, so an inactive object is still returned.
        // Without that read it would not be found, as the test above shows.
        Assert.Same(lonely, Lonely.Instance);

        fx.Runtime.Destroy(node);
        fx.Step();
        Assert.Null(Lonely.Instance);
        // The one warning comes from the read after the destruction, so the earlier two both
        // succeeded.
        Assert.Equal(1, fx.Host.LogLines.Count(Warning<Lonely>()));
    }

    [Fact]
    public void A_frame_link_looks_up_once_a_frame_and_finds_an_instance_made_after_a_read_that_found_none()
    {
        using var fx = new GameFixture(start: false);
        var link = new FrameLink<Lonely>();
        Assert.Null(link.Get(fx.Runtime));

        var node = new SceneObject("lonely");
        Lonely first = node.AddBehaviour<Lonely>();
        // This is still the same frame as the empty read, so an empty result is not held for the
        // rest of the frame as a found one would be.
        Assert.Same(first, link.Get(fx.Runtime));

        fx.Runtime.Destroy(node);
        fx.Step();
        Lonely second = new SceneObject("lonely again").AddBehaviour<Lonely>();
        Assert.Same(second, link.Get(fx.Runtime));
        // The link's later reads both found an instance, so the first one alone warned.
        Assert.Equal(1, fx.Host.LogLines.Count(Warning<Lonely>()));
    }

    [Fact]
    public void Windows_hide_on_their_first_frame_unless_shown_before_it()
    {
        using var fx = new GameFixture(start: false);
        var canvas = SceneKit.Rect("Canvas", null, new Vector2(1080, 1920));
        TestWindow shown = SceneKit.Window<TestWindow>("Shown", canvas);
        Panel hidden = SceneKit.Window<Panel>("Hidden", canvas);
        // An offset position lets the test see that the window is moved to the origin of its
        // canvas and stretched to fill it.
        shown.SceneObject.LocalPosition = new Vector3(5, 5, 0);

        shown.ShowWindow();
        fx.Step();

        Assert.True(shown.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, shown.SceneObject.LocalPosition);
        Assert.Equal(new Vector2(1080, 1920), shown.GetBehaviour<UiRect>()!.Size);
        Assert.False(hidden.SceneObject.ActiveSelf);
        Assert.True(hidden.isInitialized);
        // The window hid itself but was registered before that, so it can still be reached while
        // inactive.
        Assert.Same(hidden, Panel.Instance);
    }

    [Fact]
    public void The_button_pop_cycle_pops_eligible_buttons_and_ends_once_the_window_is_hidden()
    {
        using var fx = new GameFixture(start: false);
        var canvas = SceneKit.Rect("Canvas", null, new Vector2(1080, 1920));
        TestWindow window = SceneKit.Window<TestWindow>("Window", canvas);
        SceneObject eligible = SceneKit.Rect("Eligible", window.SceneObject, new Vector2(100, 100));
        ButtonAnimations.AddTo(eligible);
        eligible.AddBehaviour<CommonButton>().isRandomPop = true;
        SceneObject plain = SceneKit.Rect("Plain", window.SceneObject, new Vector2(100, 100));
        ButtonAnimations.AddTo(plain);
        plain.AddBehaviour<CommonButton>();
        window.ShowWindow();

        // Pops come every 3 to 5 s: in 12 s at least two, and only the eligible button bounces.
        int pops = 0;
        for (int frame = 0; frame < 12 * 60; frame++)
        {
            fx.Step();
            // A pop lasts for several frames, so it is counted in its first one alone: StateTime
            // is then at most one frame, and the limit of one and a half leaves room for rounding.
            if (eligible.GetBehaviour<Animator>()!.CurrentState!.StartsWith("Pop", StringComparison.Ordinal) && eligible.GetBehaviour<Animator>()!.StateTime <= 1.5f / 60f)
            {
                pops++;
            }
            Assert.Equal(ButtonAnimations.IdleState, plain.GetBehaviour<Animator>()!.CurrentState);
        }
        // The longest gaps give 12 / 5, so two pops, and the shortest give 12 / 3, so four.
        Assert.InRange(pops, 2, 4);
        Assert.True(window.IsInvoking("ButtonPop"));

        window.HideWindow();
        // Six seconds outlast the longest gap of five, so a call still pending at the hiding has
        // come due and was not followed by another.
        fx.Host.Step(6 * 60);
        Assert.False(window.IsInvoking("ButtonPop"));
    }

    [Fact]
    public void A_window_without_poppable_buttons_keeps_rescheduling_while_visible()
    {
        using var fx = new GameFixture(start: false);
        var canvas = SceneKit.Rect("Canvas", null, new Vector2(1080, 1920));
        TestWindow window = SceneKit.Window<TestWindow>("Window", canvas);
        window.ShowWindow();

        // Twenty seconds hold at least four gaps, so the cycle has come round several times
        // without finding a button.
        fx.Host.Step(20 * 60);

        Assert.True(window.IsInvoking("ButtonPop"));
    }

    /// <summary>
    /// ShopPopUp starts with both "ShopPopUp" and "Shop", and the earlier entry wins. A name that
    /// matches no entry gets int.MaxValue, which ranks it behind every listed window.
    /// </summary>
    [Theory]
    [InlineData("GameWindow", 0)]
    [InlineData("MenuPopUpCopy", 1)]
    [InlineData("ShopPopUp", 2)]
    [InlineData("Unrelated", int.MaxValue)]
    public void Window_index_is_the_first_entry_the_name_starts_with(string name, int expected)
    {
        using var fx = new GameFixture(start: false);
        var windows = new[] { "GameWindow", "MenuPopUp", "ShopPopUp", "Shop" };
        Assert.Equal(expected, Panel.GetWindowIndex(new SceneObject(name), windows));
    }

    /// <summary>
    /// Panel has rank 1 and goes in front of the first sibling with a higher rank. MenuPopUp has
    /// rank 2 and an unlisted name int.MaxValue, so Panel comes before either. In the third row it
    /// stops before MenuPopUp, though GameWindow with rank 0 follows: the siblings themselves are
    /// not sorted.
    /// </summary>
    [Theory]
    [InlineData("GameWindow,MenuPopUp", "GameWindow,Panel,MenuPopUp")]
    [InlineData("GameWindow,Unlisted", "GameWindow,Panel,Unlisted")]
    [InlineData("MenuPopUp,GameWindow", "Panel,MenuPopUp,GameWindow")]
    [InlineData("", "Panel")]
    public void A_created_window_is_moved_among_its_siblings_by_the_window_list(string siblings, string expectedOrder)
    {
        using var fx = new GameFixture(start: false);
        // The window is created from the template registered under "Prefabs/" and its class name.
        fx.Runtime.Resources.AddTemplate(new DelegateTemplate("Prefabs/Panel", parent =>
        {
            SceneObject node = SceneKit.Rect("Panel", parent, new Vector2(10, 10));
            node.AddBehaviour<Panel>();
            return node;
        }));
        var windows = new[] { "GameWindow", "Panel", "MenuPopUp" };
        // The parent stands away from the origin, so an equal world position shows that the window
        // sits at its parent's own origin.
        var parent = new SceneObject("Canvas") { LocalPosition = new Vector3(3, 4, 0) };
        foreach (string name in siblings.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            _ = new SceneObject(name, parent);
        }

        Panel? created = Panel.CreateInstanceOfType(windows, parent);

        Assert.NotNull(created);
        Assert.Equal(new Vector3(3, 4, 0), created!.SceneObject.WorldPosition);
        var order = new List<string>();
        foreach (SceneObject child in parent.Children) order.Add(child.Name);
        Assert.Equal(expectedOrder, string.Join(",", order));
    }

    [Fact]
    public void Creating_a_class_the_list_does_not_name_returns_nothing()
    {
        using var fx = new GameFixture(start: false);
        var parent = new SceneObject("Canvas");
        Assert.Null(Lonely.CreateInstanceOfType(new[] { "GameWindow", "Panel" }, parent));
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void An_object_marked_to_survive_keeps_its_singleton_across_a_scene_load()
    {
        using var fx = new GameFixture(start: false);
        fx.Runtime.RegisterScene("Other", runtime => _ = new SceneObject("other"));
        var node = new SceneObject("lonely");
        Lonely lonely = node.AddBehaviour<Lonely>();
        node.AddBehaviour<ZoDontDestroyOnLoad>();
        // The unmarked object is the control: it must go with the old scene, or the survival of
        // the other would prove nothing.
        var dropped = new SceneObject("panel");
        dropped.AddBehaviour<Panel>();

        fx.Runtime.LoadScene("Other");
        fx.Step();

        Assert.Same(lonely, Lonely.Instance);
        Assert.True(dropped.IsDestroyed);
    }
}
