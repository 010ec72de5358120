/*
 * Tests the level map: where its strip rests, which pages exist around it, how buttons show
 * progress, and how drags, flicks and presses are told apart. SetProgress writes the player's
 * progress and centres the map, and Drag plays a pointer gesture frame by frame. The strip starts
 * at x 0 on the first page and moves to negative x for later ones. Pages come and go as it moves,
 * so buttons and page names are looked up afresh after each move.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

public class MapTests
{
    private static MapPopUp Map => MapPopUp.Instance!;

    private static SceneObject Strip => Map.scroll!;

    /// <summary>A player who has completed levels 1 to <paramref name="top"/>, resting on the menu with the map centred.</summary>
    private static GameFixture WithProgress(int top, params (int Level, float Stars)[] best)
    {
        GameFixture fx = UiDriver.OnTheMenu();
        SetProgress(fx, top, best);
        return fx;
    }

    /// <summary>
    /// Progress is written first and the map centred on it afterwards; the few frames let the pages
    /// and buttons catch up before a test reads them.
    /// </summary>
    private static void SetProgress(GameFixture fx, int top, params (int Level, float Stars)[] best)
    {
        MapManager progress = MapManager.Instance!;
        progress.topLevel = top;
        progress.currentLevel = top + 1;
        // Levels index this list directly, so it must reach the open level: with top 5 the open
        // level is 6 and the list needs 7 entries. Existing entries are kept.
        while (progress.levels.Count < top + 2)
        {
            progress.levels.Add(new LevelInfo());
        }
        foreach ((int level, float stars) in best)
        {
            progress.levels[level].starsNormalized = stars;
        }
        Map.CenterOnTopLevel();
        fx.Step(3);
    }

    /// <summary>
    /// Finds a level's button on the pages that exist now. Pages far from the strip's position are
    /// absent, so a level there throws until the strip is moved near it.
    /// </summary>
    private static MapButton Button(int level)
    {
        foreach (MapButton button in AllButtons())
        {
            if (button.LevelIndex == level)
            {
                return button;
            }
        }
        throw new InvalidOperationException("level " + level + " is not on any page");
    }

    private static List<MapButton> AllButtons()
    {
        var buttons = new List<MapButton>();
        Strip.GetBehavioursInChildren(buttons);
        return buttons;
    }

    private static string[] PageNames()
    {
        var names = new List<string>();
        for (int i = 0; i < Strip.ChildCount; i++)
        {
            // A removed page can still be listed as a child, so those marked destroyed are
            // skipped. The names are then sorted, which makes the result independent of the order
            // in which pages were created.
            if (!Strip.GetChild(i).IsDestroyed)
            {
                names.Add(Strip.GetChild(i).Name);
            }
        }
        names.Sort(StringComparer.Ordinal);
        return names.ToArray();
    }

    /// <summary>
    /// Each move is the distance covered in one frame, so the last one sets the speed at release.
    /// The pointer goes down and up in frames of their own, and the release happens where the last
    /// move ended.
    /// </summary>
    private static void Drag(GameFixture fx, Vector2 from, params float[] moves)
    {
        InputState input = fx.Runtime.Input;
        input.SetPointer(true, from);
        fx.Step();
        Vector2 at = from;
        foreach (float dx in moves)
        {
            at += new Vector2(dx, 0);
            input.SetPointer(true, at);
            fx.Step();
        }
        input.SetPointer(false, at);
        fx.Step();
    }

    /// <summary>
    /// A page is 1014 wide with four levels, and its buttons are 253 apart. Top 9 is page 2, button
    /// 1: 2 × 1014 + 253 = 2281, so the strip rests at -2281 with pages 1 to 3. On page 0 there is
    /// no page before, so two remain.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, new[] { "MapItem0", "MapItem1" })]
    [InlineData(3, -759f, new[] { "MapItem0", "MapItem1" })]
    [InlineData(4, -1014f, new[] { "MapItem0", "MapItem1", "MapItem2" })]
    [InlineData(5, -1267f, new[] { "MapItem0", "MapItem1", "MapItem2" })]
    [InlineData(9, -2281f, new[] { "MapItem1", "MapItem2", "MapItem3" })]
    public void Centring_on_the_top_level_places_the_strip_by_page_and_button_and_keeps_three_pages_around_it(int top, float x, string[] pages)
    {
        using GameFixture fx = WithProgress(top);

        Assert.Equal(x, Strip.LocalPosition.X);
        Assert.Equal(pages, PageNames());
        // Single also fails if more than one button, or none, is marked as the open level.
        Assert.Equal(top + 1, AllButtons().Single(b => b.active!.ActiveSelf).LevelIndex);
    }

    [Fact]
    public void Completed_levels_show_their_best_stars_the_next_one_is_open_and_later_ones_are_locked()
    {
        using GameFixture fx = WithProgress(5, (3, 0.5f), (5, 1f));

        foreach (MapButton button in AllButtons())
        {
            int level = button.LevelIndex;
            Assert.Equal(level < 6, button.complete!.ActiveSelf);
            Assert.Equal(level == 6, button.active!.ActiveSelf);
            Assert.Equal(level > 6, button.incomplete!.ActiveSelf);
            // Completed levels stay enabled beside the open one, so they can be played again.
            Assert.Equal(level <= 6, button.IsEnabled);
        }
        Assert.Equal(0.5f, Button(3).starsFill!.FillAmount);
        Assert.Equal(1f, Button(5).starsFill!.FillAmount);
        Assert.Equal(0f, Button(6).starsFill!.FillAmount);
        Assert.Equal("3", Button(3).completeText!.Text);
    }

    [Fact]
    public void A_boss_level_wears_the_boss_mark_and_no_stars_whatever_its_progress()
    {
        using GameFixture fx = UiDriver.OnTheMenu();
        LevelSet set = LevelsSettings.Instance!.LevelSet!;
        // Takes the first boss among levels 1 to 40 of the set, and throws if there is none.
        int boss = Enumerable.Range(1, 40).First(level => set.GetLevelInfo(level).boss);
        // The boss gets a full star result, so the missing stars below can't be put down to a lack
        // of progress.
        SetProgress(fx, boss, (boss, 1f));
        MapButton button = Button(boss);

        Assert.True(button.boss!.ActiveSelf);
        Assert.False(button.stars!.ActiveSelf);
        Assert.False(Button(boss - 1).boss!.ActiveSelf);
    }

    [Fact]
    public void A_drag_moves_the_strip_with_the_pointer_then_coasts_slowing_by_a_tenth_and_never_passes_the_first_page()
    {
        using GameFixture fx = WithProgress(5);
        Vector2 view = UiDriver.CentreOf(Map.scroll!.Parent!.Parent!.GetBehaviour<UiRect>()!);

        Drag(fx, view + new Vector2(0, -150), 40f, 60f);
        float released = Strip.LocalPosition.X;
        var coasting = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            float before = Strip.LocalPosition.X;
            fx.Step();
            coasting.Add(Strip.LocalPosition.X - before);
        }

        // The drag became one when it passed the threshold: the strip caught up with the whole 100,
        // and the release frame already coasted by nine tenths of it.
        Assert.Equal(-1267f + 100f + 90f, released, 2);
        // Each frame keeps nine tenths of the last: 90 at release, then 81, 72.9 and 65.61.
        Assert.Equal(new[] { 81f, 72.9f, 65.61f }, coasting.Select(d => MathF.Round(d, 2)));

        // The moves add up to 1500, more than the distance left to the first page, so the strip
        // must stop at 0 instead of running past it.
        Drag(fx, view, 300f, 300f, 300f, 300f, 300f);
        fx.Step(30);
        Assert.Equal(0f, Strip.LocalPosition.X);
        Assert.Equal(new[] { "MapItem0", "MapItem1" }, PageNames());
    }

    // A slow drag ends with the pointer nearly still; a flick lets go at speed and coasts on first.
    [Theory]
    [InlineData(-200f, false, -1014f)]
    [InlineData(-420f, false, -1014f)]
    [InlineData(-700f, false, -2028f)]
    [InlineData(600f, false, 0f)]
    [InlineData(-200f, true, -2028f)]
    public void A_strip_let_go_between_pages_settles_on_the_page_it_would_have_coasted_to(float drag, bool flick, float page)
    {
        using GameFixture fx = WithProgress(5);
        Strip.LocalPosition = new Vector3(-MapPopUp.PageWidth, 0, 0);
        fx.Step(2);
        Vector2 view = UiDriver.CentreOf(Map.scroll!.Parent!.Parent!.GetBehaviour<UiRect>()!);
        // A slow drag of -200 becomes -99, -99, -1, -1, and a flick four moves of -50. Coasting at
        // nine tenths a frame adds nine times the last move: the slow drag would reach -1014 - 200
        // - 9 = -1223, nearest page 1, and the flick -1014 - 200 - 450 = -1664, nearest page 2.
        float nudge = MathF.Sign(drag);
        float[] moves = flick ? [drag / 4f, drag / 4f, drag / 4f, drag / 4f] : [(drag / 2f) - nudge, (drag / 2f) - nudge, nudge, nudge];

        Drag(fx, view + new Vector2(0, -150), moves);
        fx.Step(120);

        Assert.Equal(page, Strip.LocalPosition.X);
        Assert.False(Map.IsSettling);
    }

    /// <summary>
    /// A travel of 30 still counts as a press and 120 as a drag, so the threshold lies between
    /// them.
    /// </summary>
    [Theory]
    [InlineData(30f, true)]
    [InlineData(120f, false)]
    public void A_press_on_a_level_plays_it_unless_it_travelled_beyond_the_drag_threshold(float travel, bool plays)
    {
        using GameFixture fx = WithProgress(5);
        // Page 1 in view: completed level 5 at its left.
        Strip.LocalPosition = new Vector3(-MapPopUp.PageWidth, 0, 0);
        fx.Step(2);
        Vector2 level5 = UiDriver.CentreOf(Button(5));

        Drag(fx, level5, travel);
        fx.Settle();

        // Level 6 is the open level after five completed ones, and it stays current when the
        // gesture was a drag.
        Assert.Equal(plays ? 5 : 6, MapManager.Instance!.currentLevel);
        Assert.Equal(!plays, MenuPopUp.Instance!.SceneObject.ActiveSelf);
        Assert.Equal(!plays, MapPopUp.Instance!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-130f)]
    [InlineData(-1014f)]
    public void Buttons_on_the_plate_are_whole_and_those_past_its_edge_are_faded_out(float stripX)
    {
        using GameFixture fx = WithProgress(5);
        // The strip is placed at rest on a page and also at -130, between two resting places.
        Strip.LocalPosition = new Vector3(stripX, 0, 0);
        fx.Step(2);
        SceneObject plate = Map.pod!;
        float plateHalf = plate.GetBehaviour<UiRect>()!.Size.X * 0.5f;

        foreach (MapButton button in AllButtons())
        {
            // Measured from the plate's centre in its own space, with the sign dropped so that
            // both edges follow one rule.
            float x = MathF.Abs(plate.WorldToLocal(UiDriver.CentreOf(button)).X);
            float opacity = button.SceneObject.Opacity;
            // A button wholly on the plate is opaque, and one whose centre is at or past the edge
            // is invisible. Between the two it is part way through fading, and no value is
            // required.
            if (x + MapObjects.ButtonSize * 0.5f <= plateHalf)
            {
                Assert.Equal(1f, opacity);
            }
            else if (x >= plateHalf)
            {
                Assert.Equal(0f, opacity);
            }
        }
    }

    [Fact]
    public void A_locked_level_refuses_with_a_shake_and_a_sound_and_starts_nothing()
    {
        using GameFixture fx = WithProgress(1);
        MapButton locked = Button(4);
        // Clears the earlier sounds so that the refusal found below belongs to this tap.
        fx.Host.Audio.Clear();

        fx.Tap(locked);

        Assert.Equal(2, MapManager.Instance!.currentLevel);
        Assert.True(MenuPopUp.Instance!.SceneObject.ActiveSelf);
        Assert.Contains(fx.Host.Audio.Calls, c => c.Clip?.Name == "refuse");
        Assert.Equal(ButtonAnimations.ShakeState, locked.Animator!.CurrentState);
    }
}
