/*
 * Builds single blocks from small text pictures, or from a hand-made template, and checks their
 * contents. A block numbers its coin, star and blood spots; SetCoinsCount fills a list with the
 * ids it shows on first placement, and RestoreCoins shows the spots of such a list when the block
 * is built again. That list is shared with the coins, so collecting one changes what the next
 * build shows. Other tests cover releasing a block, merging its ground into walls, and object
 * kinds that have no builder.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

public class LevelBlockTests
{
    /// <summary>
    /// Each C becomes a coin spot and each S a star spot, so this block has three coins, two stars
    /// and two blood marks.
    /// </summary>
    private static readonly string ThreeCoins = BlockFixture.Text("ThreeCoins", new[]
    {
        "......",
        ".CCC..",
        "S....S",
        "######",
    }, "blood at 0,1 facing up", "blood at 4,1 facing up splash");

    [Theory]
    [InlineData(5, 3, new[] { 0, 1, 2 })]
    [InlineData(3, 3, new[] { 0, 1, 2 })]
    [InlineData(2, 2, new[] { 0, 1 })]
    [InlineData(0, 0, new int[0])]
    [InlineData(-2, 0, new int[0])]
    public void First_placement_shows_the_lowest_spots_up_to_the_count_and_reports_how_many(int asked, int placed, int[] ids)
    {
        using var fx = new BlockFixture();
        LevelBlock block = fx.Build(ThreeCoins);
        var list = new List<int>();

        // The count is clamped to the spots there are: 5 asked of 3 gives 3, and -2 gives 0 with
        // an empty list.
        Assert.Equal(placed, block.SetCoinsCount(asked, list));

        Assert.Equal(ids, list);
        Assert.Equal(ids, block.coins.Where(c => c.SceneObject.ActiveSelf).Select(c => c.id));
        // Each coin must hold this very list and not a copy, or collecting it would not remove its
        // id here.
        Assert.All(block.coins.Where(c => c.SceneObject.ActiveSelf), c => Assert.Same(list, c.coinsIds));
    }

    [Fact]
    public void Coins_and_stars_are_numbered_from_zero_and_blood_marks_from_one_left_to_right()
    {
        using var fx = new BlockFixture();
        LevelBlock block = fx.Build(ThreeCoins);

        Assert.Equal(3, block.maxCoins);
        Assert.Equal(2, block.maxStars);
        Assert.Equal(new[] { 0, 1, 2 }, block.coins.Select(c => c.id));
        Assert.Equal(new[] { 0, 1 }, block.stars.Select(s => s.id));
        Assert.Equal(new[] { 1, 2 }, block.bloods.Select(b => b.id));
        Assert.True(block.coins[0].LocalPosition.X < block.coins[2].LocalPosition.X);
    }

    [Fact]
    public void A_block_built_again_shows_only_the_listed_spots_once_each_and_taken_coins_stay_away()
    {
        using var fx = new BlockFixture();
        LevelBlock first = fx.Build(ThreeCoins);
        var list = new List<int>();
        first.SetCoinsCount(3, list);
        first.coins[1].Collect();
        Assert.Equal(new[] { 0, 2 }, list);
        // Makes the list 0, 2, 2, to show that a repeated id is counted once and that restoring
        // leaves the list as it was.
        list.Add(2);

        LevelBlock again = fx.Build(ThreeCoins);
        Assert.Equal(2, again.RestoreCoins(list));

        Assert.Equal(new[] { 0, 2 }, again.coins.Where(c => c.SceneObject.ActiveSelf).Select(c => c.id));
        Assert.Equal(new[] { 0, 2, 2 }, list);
    }

    [Fact]
    public void Spots_inactive_in_the_template_are_neither_found_nor_numbered_nor_shown()
    {
        using var fx = new BlockFixture();
        // Made by hand because the middle coin has to be inactive in the template itself.
        var template = new DelegateTemplate("Prefabs/Hand", parent =>
        {
            var root = new SceneObject("Hand", parent);
            root.AddBehaviour<LevelBlock>();
            for (int i = 0; i < 3; i++)
            {
                var coin = new SceneObject("coin" + i, root);
                // The odd id serves as a marker: active coins are renumbered, while the inactive
                // one must still have 99 at the end.
                coin.AddBehaviour<CoinBase>().id = 99;
                coin.SetActive(i != 1);
            }
            return root;
        });

        LevelBlock block = fx.Instantiate(template);
        // Three are asked for, but only two spots are active.
        Assert.Equal(2, block.SetCoinsCount(3, new List<int>()));

        Assert.Equal(new[] { "coin0", "coin2" }, block.coins.Select(c => c.Name));
        Assert.Equal(new[] { 0, 1 }, block.coins.Select(c => c.id));
        Assert.False(block.SceneObject.GetChild(1).ActiveSelf);
        Assert.Equal(99, block.SceneObject.GetChild(1).GetBehaviour<CoinBase>()!.id);
    }

    [Fact]
    public void Releasing_a_block_destroys_what_is_left_of_its_contents_its_splashes_and_itself()
    {
        using var fx = new BlockFixture();
        LevelBlock block = fx.Build(ThreeCoins);
        block.SetCoinsCount(3, new List<int>());
        fx.Host.Step();
        // Moves the contents out of the block, so that the release cannot rely on their being its
        // children. Each move shortens the child list, which is why index 0 is taken until none is
        // left.
        while (block.SceneObject.ChildCount > 0)
        {
            block.SceneObject.GetChild(0).SetParent(fx.Pod, keepWorldPosition: true);
        }
        // One coin is gone before the release, which must cope with contents that no longer exist.
        block.coins[0].Collect();
        // Blood ids start at one, so the mark at index 1 has id 2 and this list makes it show its
        // splash.
        block.bloods[1].Restore(new List<int> { 2 });
        fx.Host.Step(2);
        Assert.NotNull(block.bloods[1].blood);
        SceneObject splash = block.bloods[1].blood!.SceneObject;

        block.DestroyLevelBlock();
        fx.Host.Step();

        Assert.True(block.IsDestroyed);
        Assert.True(splash.IsDestroyed);
        // Joining the names makes a failure tell which objects were left behind.
        Assert.Equal("", string.Join(",", fx.Pod.Children.Select(c => c.Name)));
    }

    [Fact]
    public void The_ground_is_a_few_merged_solid_walls_and_the_hero_stands_on_it()
    {
        using var fx = new BlockFixture();
        string text = BlockFixture.Text("Steps", new[]
        {
            "........",
            ".@......",
            "#####..#",
            "########",
        });
        LevelBlock block = fx.Build(text);
        var walls = new List<WallBase>();
        block.SceneObject.GetBehavioursInChildren(walls);
        // The picture has 14 ground cells; one wall per cell would give 14 instead of three.
        Assert.Equal(3, walls.Count);
        Assert.All(walls, w => Assert.NotNull(w.GetBehaviour<BoxCollider2D>()));

        fx.Host.Step(90);

        HeroBase hero = block.SceneObject.GetBehaviourInChildren<HeroBase>()!;
        // The top of the upper ground row lies at height 0, so a resting hero's centre is one
        // radius above it. The 90 steps give him time to drop and settle.
        Assert.Equal(HeroObjectBuilder.DefaultRadius, hero.LocalPosition.Y, 0);
    }

    [Fact]
    public void A_kind_without_a_builder_is_drawn_only()
    {
        using var fx = new BlockFixture();
        string text = BlockFixture.Text("Props", new[]
        {
            "......",
            "......",
            "######",
        }, "door at 1,1", "ladder at 3,1 height 1");
        BlockObjectBuilders withoutDoors = BlockObjectBuilders.Standard.Without(BlockObjectKind.Door);

        LevelBlock block = fx.Build(text, builders: withoutDoors);

        SceneObject? door = block.SceneObject.FindChild("door");
        Assert.NotNull(door);
        // The door's picture is still there, but it has no collider and no door behaviour.
        Assert.NotNull(door!.GetBehaviourInChildren<UiImage>());
        Assert.Null(door.GetBehaviourInChildren<Collider2D>());
        Assert.Null(door.GetBehaviourInChildren<DoorBase>());
        SceneObject? ladder = block.SceneObject.FindChild("ladder");
        // The ladder keeps its behaviour, so taking out one builder leaves the other kinds alone.
        Assert.NotNull(ladder!.GetBehaviourInChildren<LadderBase>());
    }
}
