/*
 * Parses small block texts and checks the model that comes out: heights, offsets, object boxes,
 * spot numbering and door links. Cells are 50 units wide and high, columns count from the left and
 * rows from the bottom, while y = 0 lies on top of the ground at the left edge. Three of the tests
 * share the text in Fixture, so a change to its grid shifts their expected numbers.
 */
using System.Numerics;
using static Rollhop.Tests.BlockTestTexts;

namespace Rollhop.Tests;

public sealed class BlockModelTests
{
    /// <summary>
    /// The last grid row is row 0. Column 0 has ground in rows 0 and 1, column 7 in rows 0 to 2,
    /// and anchor 'a' stands at cell 6,3.
    /// </summary>
    private static BlockTemplate Fixture() => Parse(Block(8,
        "........",
        "..C...a.",
        "C.|..H.#",
        "#.|..H##",
        "########",
        "objects",
        "rope at 2,3 length 3",
        "blood at a bloodNormal -1,0.5 single",
        "blood at 1,1 changeColor",
        "coin at 0.5,4 magnetForce 150",
        "laser at 4,1 timeActive 1 timeInactive 2 timeOffset 0.5 horizontal length 3")).Template!;

    [Fact]
    public void The_origin_is_the_entry_ground_and_the_exit_drop_is_offset_y()
    {
        BlockTemplate block = Fixture();

        Assert.Equal((2, 3), (block.EntryHeight, block.ExitHeight));
        // The vertical offset is entry height less exit height, 2 - 3 = -1. Row 1 starts one cell
        // below the entry ground, hence the corner at y = (1 - 2) * 50 = -50.
        Assert.Equal((8, -1), (block.offsetX, block.offsetY));
        Assert.Equal(new Vector2(100f, -50f), block.CellCorner(2, 1));
    }

    [Fact]
    public void Grid_runs_and_object_boxes_become_objects_in_course_units()
    {
        BlockTemplate block = Fixture();

        BlockObject ladder = Assert.Single(block.Objects, o => o.Kind == BlockObjectKind.Ladder);
        // Two 'H' cells, one above the other in column 5, join into one ladder over rows 1 and 2,
        // so its centre is at y = 0.
        Assert.Equal((new Vector2(275f, 0f), new Vector2(50f, 100f)), (ladder.Position, ladder.Size));
        var ropes = block.Objects.Where(o => o.Kind == BlockObjectKind.Rope).ToList();
        Assert.Equal(new Vector2(125f, 0f), ropes[0].Position);
        // A rope hangs down from its named cell: from 2,3 with length 3 it covers rows 3, 2 and 1,
        // which is y from 100 to -50.
        Assert.Equal((new Vector2(125f, 25f), new Vector2(50f, 150f)), (ropes[1].Position, ropes[1].Size));
        LaserObject laser = Assert.IsType<LaserObject>(Assert.Single(block.Objects, o => o.Kind == BlockObjectKind.Laser));
        Assert.Equal((1f, 2f, 0.5f, true), (laser.timeActive, laser.timeInactive, laser.timeOffset, laser.horizontal));
        Assert.Equal((new Vector2(275f, -25f), new Vector2(150f, 50f)), (laser.Position, laser.Size));
    }

    [Fact]
    public void Spots_are_numbered_left_to_right_and_blood_marks_from_one()
    {
        BlockTemplate block = Fixture();

        // Grid coins and listed coins are numbered together by x. The listed coin at 0.5,4 lands
        // between the two from the grid: x = (0.5 + 0.5) * 50 = 50 and y = (4 - 2 + 0.5) * 50 =
        // 125.
        Assert.Equal(new[] { new Vector2(25f, 25f), new Vector2(50f, 125f), new Vector2(125f, 75f) }, block.Coins.Select(c => c.Position));
        Assert.Equal(new[] { 0, 1, 2 }, block.Coins.Select(c => c.Id));
        Assert.Equal(150f, block.Coins[1].magnetForce);
        Assert.Equal(CoinObject.DefaultMagnetForce, block.Coins[0].magnetForce);
        Assert.Equal(new[] { 1, 2 }, block.Bloods.Select(b => b.Id));
        // The mark at 1,1 is written second but stands further left, so it comes first.
        Assert.Equal((false, true), (block.Bloods[0].single, block.Bloods[0].changeColor));
        Assert.Equal((new Vector2(-1f, 0.5f), true), (block.Bloods[1].bloodNormal, block.Bloods[1].single));
    }

    [Fact]
    public void The_boss_finds_its_doors_by_name()
    {
        BlockTemplate block = Parse(Block(8,
            "........",
            ".a.b..c.",
            "########",
            "objects",
            "door at a enterDoor name left",
            "door at c name right",
            "boss at b hitCount 3 doors right,left")).Template!;

        BossObject boss = Assert.IsType<BossObject>(block.Objects[^1]);
        Assert.Equal((3, 3), (boss.hitCount, boss.hearts));
        // Doors keep the order of the boss's own list, not that of the door lines. The enterDoor
        // flags below show that the names led to the right objects.
        Assert.Equal(new[] { "right", "left" }, boss.doors.Select(d => d.Name));
        Assert.Equal(new[] { false, true }, boss.doors.Select(d => d.enterDoor));
    }
}
