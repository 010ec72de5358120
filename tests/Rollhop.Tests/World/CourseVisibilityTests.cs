/*
 * Checks which blocks the window keeps built around the hero, how the camera closes in on him, and
 * how an arcade course grows. The block tests move the hero with WalkHeroTo or PutHeroAt, then
 * compare lastBestVisibleBlock and the descriptors with what that position calls for. A descriptor
 * outlives its block, so it carries the coins and stars still to be had from one building to the
 * next. The camera and sheet level formulas are also tested directly through static methods,
 * without a scene.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

public class CourseVisibilityTests
{
    [Fact]
    public void Walking_on_builds_the_blocks_two_around_the_hero_releases_them_from_four_and_never_the_start_block()
    {
        using var fx = new CourseFixture();
        fx.Generate(length: 10);

        for (int position = 1; position < fx.Course.Count; position++)
        {
            fx.WalkHeroTo(position);
            int best = fx.Window.lastBestVisibleBlock;
            Assert.Equal(position, best);
            Assert.True(fx.Course[0].IsInstantiated);
            for (int i = 1; i < fx.Course.Count; i++)
            {
                // With the hero at block 5, blocks 3 to 7 must be built and block 1 released.
                // Blocks 2 and 8, three away, may be either, and that gap is what stops building
                // and releasing from alternating at an edge.
                bool near = Math.Abs(i - best) <= 2;
                Assert.True(!near || fx.Course[i].IsInstantiated, $"block {i} should be built with the hero at {best}");
                // The last block is left out of the release check, and the start block is checked
                // on its own above.
                bool far = Math.Abs(i - best) >= GameWindow.ReleasedFrom && i < fx.Course.Count - 1;
                Assert.False(far && fx.Course[i].IsInstantiated, $"block {i} should be released with the hero at {best}");
            }
        }
    }

    [Fact]
    public void Going_back_and_forth_across_a_block_edge_builds_and_releases_nothing_and_allocates_nothing()
    {
        using var fx = new CourseFixture();
        fx.Generate(length: 10);
        fx.WalkHeroTo(4);
        fx.WalkHeroTo(5);
        // The nearest block changes halfway between the two blocks' positions, so 30 units either
        // side of this point is enough to switch it.
        float edge = (fx.Course[4].block!.LocalPosition.X + fx.Course[5].block!.LocalPosition.X) / 2f;
        for (int frame = 0; frame < 60; frame++)
        {
            // Long enough for the loading screen to have faded out, a one-off at the start.
            fx.PutHeroAt(frame % 2 == 0 ? edge - 30f : edge + 30f);
        }
        // Holds the block objects themselves, so a block released and built again would show up as
        // a different one.
        LevelBlock?[] built = fx.Course.Select(d => d.block).ToArray();

        // Both arrays are made before measuring starts, so that the test's own memory is not
        // counted.
        int[] nearest = new int[200];
        long[] perFrame = new long[200];
        for (int frame = 0; frame < 200; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            fx.PutHeroAt(frame % 2 == 0 ? edge - 30f : edge + 30f);
            // Taken straight after the move and for this thread only, so a frame's figure covers
            // nothing but that move.
            perFrame[frame] = GC.GetAllocatedBytesForCurrentThread() - before;
            nearest[frame] = fx.Window.lastBestVisibleBlock;
        }
        long allocated = perFrame.Sum();

        Assert.Equal(built, fx.Course.Select(d => d.block).ToArray());
        // Proves that the hero really crossed the edge on each frame; otherwise zero allocations
        // would say nothing.
        Assert.Equal(Enumerable.Range(0, 200).Select(f => f % 2 == 0 ? 4 : 5), nearest);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_hero_who_walks_back_finds_the_blocks_again_with_only_the_coins_and_stars_not_taken()
    {
        using var fx = new CourseFixture();
        BoostsManager.Instance!.GetBoostData(BoostsManager.BoostType.CoinsFever).boostLevel = 5;
        fx.Generate(length: 10);
        fx.WalkHeroTo(2);
        int position = Enumerable.Range(1, 3).First(i => fx.Course[i].coinsIds.Count >= 2);
        LevelBlockDescriptor descriptor = fx.Course[position];
        int[] shownBefore = descriptor.coinsIds.ToArray();
        descriptor.block!.coins[shownBefore[0]].Collect();
        int starsBefore = descriptor.starsIds.Count;

        // Four blocks on is the distance at which a block is released, so coming back has to build
        // it anew from its descriptor.
        fx.WalkHeroTo(position + 4);
        Assert.False(descriptor.IsInstantiated);
        fx.WalkHeroTo(position);

        LevelBlock rebuilt = descriptor.block!;
        Assert.NotNull(rebuilt);
        int[] shown = rebuilt.coins.Where(c => c.SceneObject.ActiveSelf).Select(c => c.id).ToArray();
        Assert.Equal(shownBefore.Skip(1), shown);
        Assert.Equal(shownBefore.Skip(1), descriptor.coinsIds);
        Assert.Equal(starsBefore, rebuilt.stars.Count(s => s.SceneObject.ActiveSelf));
        // The running total still counts the taken coin, so no later block makes up for it.
        Assert.Equal(descriptor.coinsGenerated - fx.Course[position - 1].coinsGenerated, shown.Length + 1);
    }

    [Theory]
    [InlineData(400f, 0f, 200f, 0f)]
    [InlineData(-400f, 0f, -200f, 0f)]
    [InlineData(800f, 0f, 800f, 0f)]
    [InlineData(1000f, 0f, 1000f, 0f)]
    [InlineData(0f, 200f, 0f, 50f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void The_camera_takes_the_square_of_the_lag_over_800_per_step_and_all_of_it_from_800(float lagX, float lagY, float stepX, float stepY)
    {
        // A lag of 400 gives 400 * 400 / 800 = 200, with the sign kept. At 800 the formula equals
        // the lag, and at 1000 it would give 1250 and overshoot, so the step is the lag itself.
        Vector2 step = GameWindow.CameraStep(new Vector2(lagX, lagY));
        Assert.Equal(stepX, step.X, 3);
        Assert.Equal(stepY, step.Y, 3);
    }

    [Fact]
    public void A_camera_lag_of_400_closes_by_200_in_one_step_and_moves_the_layers_by_their_factors()
    {
        using var fx = new CourseFixture();
        SceneObject pod = fx.Window.pod!;
        fx.Hero.heroState = HeroBase.HeroState.Stady;
        Vector3 camera = fx.Hero.GetHeroCamera();
        // The pod moves against the camera and in screen units, hence the minus sign and the
        // scale; here the lag is zero.
        Vector3 settled = -camera * pod.LocalScale.X;
        pod.LocalPosition = settled + new Vector3(400f, 0f, 0f);
        var layers = new (LoopedImage Layer, float Follow)[]
        {
            (fx.Window.backA!, -0.1f), (fx.Window.backB!, -0.15f), (fx.Window.backC!, -0.2f),
            (fx.Window.frontA!, -1.2f), (fx.Window.frontB!, -0.8f),
        };
        float[] before = layers.Select(l => l.Layer.SceneObject.LocalPosition.X).ToArray();

        fx.Window.CameraUpdate();

        Assert.Equal(settled.X + 200f, pod.LocalPosition.X, 2);
        for (int i = 0; i < layers.Length; i++)
        {
            // The pod moves by -200, so a layer with factor -0.1 shifts by -200 * -0.1 * 0.5 = 10
            // to the left, and one with -1.2 by 120.
            Assert.Equal(before[i] - (-200f * layers[i].Follow) * 0.5f, layers[i].Layer.SceneObject.LocalPosition.X, 2);
        }
    }

    [Fact]
    public void The_arcade_course_grows_ahead_of_the_hero_from_ever_later_sheet_levels_with_checkpoints()
    {
        using var fx = new CourseFixture();
        LevelsSettings.Instance!.gameMode = GameMode.ARCADE;
        fx.Window.GenerateLevel(false);
        // Generating lays only the start block; the first step adds two more ahead of the hero.
        Assert.Single(fx.Course);
        fx.Game.Step();
        Assert.Equal(3, fx.Course.Count);

        for (int position = 1; position < 9; position++)
        {
            fx.WalkHeroTo(position);
        }

        Assert.True(fx.Course.Count >= 11);
        Assert.Equal(GameWindow.CheckBlockName, fx.Course[6].templateName);
        Assert.DoesNotContain(fx.Course, d => d.templateName == GameWindow.EndBlockName || d.templateName.Length == 0);
        Assert.All(fx.Course.Skip(1), d => Assert.Equal(0, d.starsExpected));
        Assert.Equal(2, fx.Course[1].coinsExpected);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(6, 4)]
    [InlineData(7, 4)]
    [InlineData(9, 5)]
    public void The_arcade_choice_at_a_course_position_comes_from_position_over_three_plus_two(int position, int sheetLevel)
    {
        // The division drops the remainder: positions 6 and 7 both give 2 + 2 = 4, and 9 gives 3 +
        // 2 = 5.
        Assert.Equal(sheetLevel, GameWindow.ArcadeSheetLevel(position));
    }
}
