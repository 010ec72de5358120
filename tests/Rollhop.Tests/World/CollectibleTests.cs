/*
 * Covers the magnet that draws coins to the hero and the collecting of coins and stars. MagnetStep
 * is pure arithmetic on its arguments, so its tests use a bare CoinBase without a scene. The
 * others run in a loaded course or a single-block fixture, because they depend on frames, shared
 * id lists or built colliders.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

public class CollectibleTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Reach is 40 at level 1 and 50 at level 2, with the edge itself outside; level 0 pulls
    /// nothing. Speed is 100 times (reach / distance) squared: at level 2 from 45 units, 100 / 60 *
    /// 1.235 is about 2.06, leaving 42.94. At 0.5 units the step would overshoot, so it stops on
    /// the hero.
    /// </summary>
    [Theory]
    [InlineData(0, 10f, 10f)]
    [InlineData(0, 1f, 1f)]
    [InlineData(1, 40f, 40f)]
    [InlineData(1, 39f, 39f - Frame * 100f * (40f / 39f) * (40f / 39f))]
    [InlineData(2, 45f, 45f - Frame * 100f * (50f / 45f) * (50f / 45f))]
    [InlineData(2, 50f, 50f)]
    [InlineData(1, 0f, 0f)]
    [InlineData(5, 0.5f, 0f)]
    public void The_magnet_pulls_within_its_reach_faster_as_the_coin_closes_in_and_never_past_the_hero(int level, float distance, float after)
    {
        var coin = new CoinBase();
        var hero = new Vector2(100f, 20f);
        // (0.6, 0.8) has length 1, so the coin starts exactly the given distance away, on a slant
        // that exercises both axes.
        Vector2 start = hero + new Vector2(distance * 0.6f, distance * 0.8f);

        Vector2 moved = coin.MagnetStep(start, hero, level, Frame);

        Assert.Equal(after, Vector2.Distance(moved, hero), 3);
        // Direction is checked just for coins that moved and did not arrive, since normalizing a
        // zero vector gives NaN.
        if (after > 0f && after < distance)
        {
            Vector2 direction = Vector2.Normalize(start - hero);
            Assert.Equal(1f, Vector2.Dot(Vector2.Normalize(moved - hero), direction), 4);
        }
    }

    [Fact]
    public void At_magnet_level_one_a_coin_39_units_away_moves_at_about_105_units_a_second()
    {
        var coin = new CoinBase();
        Vector2 moved = coin.MagnetStep(new Vector2(39f, 0f), Vector2.Zero, 1, Frame);
        // (40 / 39) squared is about 1.052, hence 105.2 units a second.
        Assert.Equal(105.2f, (39f - moved.X) / Frame, 1);
    }

    [Fact]
    public void In_the_course_a_coin_within_reach_flies_to_the_hero_only_once_the_magnet_has_a_level()
    {
        using var fx = new CourseFixture();
        fx.PutHeroAt(100f, 200f);
        // 30 units from the hero, inside the level 1 reach of 40, so the level alone decides
        // whether it moves.
        var node = new SceneObject("coin", fx.Window.pod) { LocalPosition = new Vector3(130f, 200f, 0f) };
        node.AddBehaviour<CoinBase>();
        fx.Game.Step(5);
        Assert.Equal(130f, node.LocalPosition.X);

        BoostsManager.Instance!.GetBoostData(BoostsManager.BoostType.Magnet).boostLevel = 1;
        fx.Game.Step();

        Assert.True(node.LocalPosition.X < 130f);
        Assert.Equal(200f, node.LocalPosition.Y, 3);
    }

    [Fact]
    public void Collecting_takes_the_id_off_the_shared_list_once_and_removes_the_object_at_the_frame_end()
    {
        using var fx = new BlockFixture();
        // The repeated 2 shows that collecting removes one entry and not every match.
        var ids = new List<int> { 0, 2, 2 };
        var coinNode = new SceneObject("coin", fx.Pod);
        CoinBase coin = coinNode.AddBehaviour<CoinBase>();
        coin.id = 2;
        coin.coinsIds = ids;
        var starIds = new List<int> { 0, 1 };
        var starNode = new SceneObject("star", fx.Pod);
        StarBase star = starNode.AddBehaviour<StarBase>();
        // No id is set on the star, so it keeps the default 0 and takes that entry off its list.
        star.starsIds = starIds;

        coin.Collect();
        star.Collect();

        Assert.Equal(new[] { 0, 2 }, ids);
        Assert.Equal(new[] { 1 }, starIds);
        fx.Host.Step();
        Assert.True(coinNode.IsDestroyed);
        Assert.True(starNode.IsDestroyed);
    }

    [Fact]
    public void Coins_and_stars_are_triggers_so_the_hero_passes_through_them()
    {
        using var fx = new BlockFixture();
        // In the grid, C places a coin and S a star.
        string text = BlockFixture.Text("Spots", new[] { "....", ".CS.", "####" });
        LevelBlock block = fx.Build(text);

        Assert.True(block.coins[0].GetBehaviour<CircleCollider2D>()!.IsTrigger);
        Assert.True(block.stars[0].GetBehaviour<CircleCollider2D>()!.IsTrigger);
    }
}
