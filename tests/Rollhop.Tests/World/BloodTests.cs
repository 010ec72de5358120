/*
 * Tests blood marks, which light up near a hero's death and record their id in a list that
 * outlives the block. Mark builds one through BloodBuilder, and the tests then light it by Test,
 * Activate or Restore. Test checks distance and side first, Activate lights without that check,
 * and Restore takes the list and shows marks already in it. What a lit mark displays, a splash or
 * a red tint, appears over the following frames, so the tests step before looking.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

public class BloodTests
{
    /// <summary>Builds one mark whose surface point lies at the container's origin.</summary>
    private static BloodBase Mark(BlockFixture fx, Vector2 normal, bool single = false, bool changeColor = false, bool splash = false)
    {
        // The object sits 25 units out along its normal, which puts the surface point at the
        // origin. Hero positions in the tests are therefore offsets from the surface.
        var item = new BloodObject { bloodNormal = normal, single = single, changeColor = changeColor, splash = splash, Position = Vector2.Normalize(normal) * 25f };
        new BloodBuilder().Build(fx.Pod, item);
        // The builder returns nothing used here, so the mark is fetched as the container's newest
        // child.
        BloodBase mark = fx.Pod.GetChild(fx.Pod.ChildCount - 1).GetBehaviour<BloodBase>()!;
        mark.id = 3;
        fx.Host.Step();
        return mark;
    }

    /// <summary>
    /// The limit is exclusive: 124 lights and 125 does not. A hero level with the surface, at (100,
    /// 0), counts as in front, and one behind it at -60 is refused unless single is set, which
    /// drops the side check but keeps the distance limit.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0f, 124f, true)]
    [InlineData(0f, 1f, false, 0f, 125f, false)]
    [InlineData(0f, 1f, false, 100f, 0f, true)]
    [InlineData(0f, 1f, false, 0f, -60f, false)]
    [InlineData(0f, 1f, true, 0f, -60f, true)]
    [InlineData(0f, 1f, true, 0f, -125f, false)]
    [InlineData(1f, 0f, false, 60f, 10f, true)]
    [InlineData(1f, 0f, false, -60f, 10f, false)]
    [InlineData(0f, -1f, false, 0f, -90f, true)]
    public void A_mark_lights_when_the_hero_dies_within_125_units_on_the_side_it_faces(float nx, float ny, bool isSingle, float heroX, float heroY, bool lit)
    {
        using var fx = new BlockFixture();
        BloodBase mark = Mark(fx, new Vector2(nx, ny), isSingle);
        var list = new List<int>();

        mark.Test(new Vector2(heroX, heroY), list);

        Assert.Equal(lit, mark.activated);
        Assert.Equal(lit ? new[] { 3 } : Array.Empty<int>(), list);
    }

    [Fact]
    public void Activating_twice_keeps_one_entry_and_without_a_list_uses_the_marks_own()
    {
        using var fx = new BlockFixture();
        BloodBase mark = Mark(fx, Vector2.UnitY);
        var list = new List<int> { 1 };
        // Id 3 is not in the list, so this hands the list over without lighting the mark. Activate
        // without an argument then writes to it.
        mark.Restore(list);

        mark.Activate();
        mark.Activate();

        Assert.Equal(new[] { 1, 3 }, list);
        Assert.InRange(mark.delayActivated, 0f, BloodBase.MaxDelay);
    }

    [Fact]
    public void A_colour_mark_has_no_delay_and_turns_red_in_the_frame_after_its_first()
    {
        using var fx = new BlockFixture();
        BloodBase mark = Mark(fx, Vector2.UnitY, changeColor: true);
        Assert.Equal(0, mark.image!.Color.A);

        mark.Activate(new List<int>());
        Assert.Equal(0f, mark.delayActivated);
        fx.Host.Step();
        Assert.NotEqual(BloodBase.BloodRed, mark.image.Color);
        fx.Host.Step();

        Assert.Equal(BloodBase.BloodRed, mark.image.Color);
    }

    [Fact]
    public void A_new_splash_fades_in_over_half_a_second_on_top_of_its_neighbours()
    {
        using var fx = new BlockFixture();
        BloodBase mark = Mark(fx, Vector2.UnitY, splash: true);
        mark.Activate(new List<int>());
        // Activation may have picked a delay up to MaxDelay; zeroing it makes the frame counts
        // below exact.
        mark.delayActivated = 0f;
        fx.Host.Step(2);
        BloodSplash splash = mark.blood!;
        Assert.Same(fx.Pod, splash.SceneObject.Parent);
        // The splash is a child of the container, not of the mark, and being the last sibling puts
        // it on top.
        Assert.Equal(fx.Pod.ChildCount - 1, splash.SceneObject.SiblingIndex);
        Assert.Equal(0, splash.image!.Color.A);
        // 15 steps of 1/60 second are a quarter second, half of the fade, so the opacity should be
        // near 0.5.
        fx.Host.Step(15);
        Assert.InRange(splash.a, 0.45f, 0.55f);

        fx.Host.Step(30);

        Assert.Equal(1f, splash.a);
        Assert.Equal(255, splash.image!.Color.A);
    }

    [Fact]
    public void A_rebuilt_block_shows_its_lit_marks_at_once_splashes_at_full_opacity_and_colour_marks_red()
    {
        using var fx = new BlockFixture();
        BloodBase splashMark = Mark(fx, Vector2.UnitY, splash: true);
        BloodBase colourMark = Mark(fx, Vector2.UnitX, changeColor: true);
        // Both marks carry id 3 from Mark, so this single entry lights the two of them.
        var list = new List<int> { 3 };

        splashMark.Restore(list);
        colourMark.Restore(list);
        fx.Host.Step(2);
        Assert.Equal(1f, splashMark.blood!.a);
        fx.Host.Step();

        Assert.True(splashMark.restored);
        Assert.Equal(255, splashMark.blood!.image!.Color.A);
        Assert.Equal(BloodBase.BloodRed, colourMark.image!.Color);
        // Restoring must not record the id a second time.
        Assert.Equal(new[] { 3 }, list);
    }

    [Fact]
    public void A_mark_turned_with_its_surface_carries_the_facing_into_its_test()
    {
        using var fx = new BlockFixture();
        BloodBase mark = Mark(fx, -Vector2.UnitX);

        // An unturned mark faces up; a quarter turn anticlockwise makes it face left, towards the
        // hero at -50.
        Assert.Equal(90f, mark.SceneObject.LocalRotation, 3);
        mark.Test(new Vector2(-50f, 0f), new List<int>());
        Assert.True(mark.activated);
    }
}
