/*
 * Tests how a level becomes a course: a list of descriptors running from a start block through
 * ordinary and check blocks to an end block. GenerateLevel fills the list and builds the first few
 * blocks at once, while destroyed objects go away with the next frame. For that reason some tests
 * pass step: false to look before that frame and step afterwards. Descriptors carry the running
 * coin and star targets and the id lists, which outlive the built blocks when a level is reset.
 */
using Rollhop.Engine;

namespace Rollhop.Tests;

public class CourseLayoutTests
{
    /// <summary>
    /// Zero means unset: level 4 gives length 4 + 2 = 6 and seed 4 * 17 = 68. Set values are kept
    /// independently of each other, and a negative seed such as -3 counts as unset.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 4, 6, 68)]
    [InlineData(5, 0, 4, 5, 68)]
    [InlineData(0, 99, 4, 6, 99)]
    [InlineData(0, -3, 1, 3, 17)]
    public void A_level_without_length_or_seed_takes_the_level_number_plus_two_and_times_seventeen(int length, int seed, int level, int expectedLength, int expectedSeed)
    {
        var info = new Level { length = length, seed = seed };
        Assert.Equal(expectedLength, GameWindow.CourseLength(info, level));
        Assert.Equal(expectedSeed, GameWindow.CourseSeed(info, level));
    }

    [Fact]
    public void A_course_of_one_block_is_start_block_and_end_with_the_whole_star_total_on_its_only_block()
    {
        using var fx = new CourseFixture();
        fx.Generate(length: 1);

        Assert.Equal(3, fx.Course.Count);
        Assert.Equal(GameWindow.StartBlockName, fx.Course[0].templateName);
        // With one ordinary block, the full total of 3 stars is already due there.
        Assert.Equal(3, fx.Course[1].starsExpected);
        Assert.Equal(GameWindow.EndBlockName, fx.Course[2].templateName);
    }

    [Fact]
    public void A_course_of_six_blocks_has_a_checkpoint_after_the_sixth_block_nine_descriptors_in_all()
    {
        using var fx = new CourseFixture();
        fx.Generate(length: 6);

        // One start, six ordinary blocks, one check block and one end make 9, so the check block
        // is at index 7.
        Assert.Equal(9, fx.Course.Count);
        Assert.Equal(GameWindow.CheckBlockName, fx.Course[7].templateName);
        Assert.Equal(GameWindow.EndBlockName, fx.Course[8].templateName);
        // Targets are cumulative, and a check block adds nothing, so it repeats those of the block
        // before it.
        Assert.Equal(fx.Course[6].coinsExpected, fx.Course[7].coinsExpected);
        Assert.Equal(fx.Course[6].starsExpected, fx.Course[7].starsExpected);
    }

    [Fact]
    public void Coin_fever_two_over_ten_blocks_gives_cumulative_coin_and_star_targets()
    {
        using var fx = new CourseFixture();
        BoostsManager.Instance!.GetBoostData(BoostsManager.BoostType.CoinsFever).boostLevel = 2;
        fx.Generate(length: 10);

        // Leaves out the start and the check blocks, keeping ten ordinary blocks and the end.
        var ordinary = fx.Course.Where((d, i) => i > 0 && d.templateName != GameWindow.CheckBlockName).ToList();
        // 16 coins over ten blocks are 1.6 a block, rounded down on the running sum: 1.6 gives 1,
        // 3.2 gives 3, 4.8 gives 4. The end repeats the final 16. In the next line, stars fall due
        // at blocks 3, 6 and 9.
        Assert.Equal(new[] { 1, 3, 4, 6, 8, 9, 11, 12, 14, 16, 16 }, ordinary.Select(d => d.coinsExpected));
        Assert.Equal(new[] { 0, 0, 1, 1, 1, 2, 2, 2, 3, 3, 3 }, ordinary.Select(d => d.starsExpected));
    }

    [Fact]
    public void A_normal_level_gets_the_same_blocks_again_even_after_other_random_draws()
    {
        using var fx = new CourseFixture();
        fx.Generate(length: 12, level: 3);
        string[] first = fx.Course.Select(d => d.templateName).ToArray();

        // Moves the shared random generator on, so equal courses cannot come from it merely being
        // in the same state.
        for (int i = 0; i < 17; i++)
        {
            GameRandom.Range(0f, 0.25f);
        }
        fx.Window.GenerateLevel(true);
        fx.Game.Step();

        Assert.Equal(first, fx.Course.Select(d => d.templateName));
        // Start, check and end can supply three of the names, so a fourth has to come from the
        // ordinary blocks.
        Assert.True(first.Distinct().Count() > 3, "the sheet should offer several blocks for this test to mean anything");
    }

    [Fact]
    public void Regenerating_with_reset_hands_the_same_id_lists_on_and_without_it_starts_new_ones()
    {
        using var fx = new CourseFixture();
        fx.Generate(length: 4);
        List<LevelBlockDescriptor> first = fx.Course;
        // Leaves a trace in one list, to show that its contents survive the reset as well as the
        // list object.
        first[2].bloodIds.Add(1);

        fx.Window.GenerateLevel(true);
        fx.Game.Step();
        Assert.Same(first[2].bloodIds, fx.Course[2].bloodIds);
        Assert.Same(first[3].coinsIds, fx.Course[3].coinsIds);
        Assert.Contains(1, fx.Course[2].bloodIds);

        fx.Window.GenerateLevel(false);
        fx.Game.Step();
        Assert.NotSame(first[2].bloodIds, fx.Course[2].bloodIds);
        Assert.Empty(fx.Course[2].bloodIds);
    }

    [Fact]
    public void Blocks_are_laid_end_to_end_the_first_four_are_built_and_the_next_frame_keeps_them()
    {
        using var fx = new CourseFixture();
        fx.Generate(length: 8, step: false);

        Assert.All(fx.Course.Take(4), d => Assert.True(d.IsInstantiated));
        Assert.All(fx.Course.Skip(6), d => Assert.False(d.IsInstantiated));
        for (int i = 1; i < 4; i++)
        {
            // A descriptor's levelPosition is where its block ends, and so where the next one
            // begins.
            Assert.Equal(fx.Course[i - 1].levelPosition, fx.Course[i].block!.LocalPosition);
            // offsetX counts cells, so it is scaled by the cell size to get the width in units.
            float width = fx.Course[i].block!.offsetX * BlockTemplate.CellSize;
            Assert.Equal(fx.Course[i - 1].levelPosition.X + width, fx.Course[i].levelPosition.X);
        }
        // The objects of a block are not placed beneath the block's own scene object.
        Assert.All(fx.Course.Take(4), d => Assert.Equal(0, d.block!.SceneObject.ChildCount));

        fx.Game.Step();
        // The frame's own update must agree with generation: it neither drops one of the four
        // blocks nor builds the fifth.
        Assert.Equal(new[] { true, true, true, true, false }, fx.Course.Take(5).Select(d => d.IsInstantiated));
    }

    [Fact]
    public void The_new_start_block_brings_the_only_hero_and_the_old_course_is_gone_after_the_frame()
    {
        using var fx = new CourseFixture();
        HeroBase before = fx.Hero;

        fx.Window.GenerateLevel(false);
        Assert.NotSame(before, fx.Hero);
        // The new hero exists before the old one is gone, and must be the container's last child
        // at this point.
        Assert.Equal(fx.Hero.SceneObject, fx.Window.pod!.GetChild(fx.Window.pod.ChildCount - 1));
        fx.Game.Step();

        Assert.True(before.IsDestroyed);
        var heroes = new List<HeroBase>();
        // Inactive objects are included so that a leftover hero cannot hide by being switched off.
        fx.Window.pod!.GetBehavioursInChildren(heroes, includeInactive: true);
        Assert.Equal(new[] { fx.Hero }, heroes);
        Assert.Equal(GameWindow.GameState.Idle, fx.Window.gameState);
    }

    [Fact]
    public void A_block_name_that_names_no_template_logs_once_and_lays_one_empty_cell()
    {
        using var fx = new CourseFixture();
        fx.Generate(length: 2);
        var course = fx.Window.levelBlockDescriptors;
        // Trims the course to at most four entries, so that the unknown block appended next lands
        // at index 4.
        course.RemoveRange(4, course.Count - 4);
        fx.Window.NewLevelBlockDescriptor("NoSuchBlock", 0, 0, course, false);

        fx.Window.TurnOnLevelBlock(4);

        Assert.Equal(1, fx.Game.Host.LogLines.Lines.Count(l => l.Message.Contains("'NoSuchBlock'")));
        // The position moves on by one cell at unchanged height, so the following block still has
        // a place to start.
        Assert.Equal(course[3].levelPosition.X + BlockTemplate.CellSize, course[4].levelPosition.X);
        Assert.Equal(course[3].levelPosition.Y, course[4].levelPosition.Y);
    }

    [Fact]
    public void A_course_generated_behind_a_hidden_window_still_places_its_coins_and_stars()
    {
        using var fx = new CourseFixture();
        fx.Window.HideWindow();
        fx.Generate(length: 6, step: false);

        LevelBlockDescriptor end = fx.Course.Take(4).Last();
        // Checks that coins were generated at all; without it, the comparison below could pass
        // with zero on both sides.
        Assert.True(end.coinsGenerated > 0);
        // The ids still listed for a block must match its active coins in number, even though the
        // window was hidden when they were placed.
        Assert.All(fx.Course.Take(4), d => Assert.Equal(d.coinsIds.Count, d.block!.coins.Count(c => c.SceneObject.ActiveSelf)));
        Assert.NotNull(fx.Window.hero);
    }

    [Fact]
    public void The_zoom_setting_scales_the_level_container()
    {
        using var fx = new CourseFixture();
        // Reads the zoom from the settings, so the test holds for whatever value is configured.
        float zoom = XmlSettings.CF(GameWindow.ZoomKey);
        Assert.Equal(new System.Numerics.Vector2(zoom, zoom), fx.Window.pod!.LocalScale);
        Assert.NotNull(fx.Window.pod.GetBehaviour<PhysicsSpace>());
    }
}
