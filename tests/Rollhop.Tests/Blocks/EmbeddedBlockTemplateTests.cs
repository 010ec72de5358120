/*
 * Checks the block templates embedded in the engine's assembly by parsing them for real.
 * TemplateNames lists them from a resource store and feeds the theory one name per case, so a
 * newly embedded template is covered without a change here. Load turns a full resource name into a
 * parsed template and fails on any fault, and the facts use it to look into particular blocks.
 * Each call builds its own store, so the tests share no state.
 */
using Rollhop.Engine;

namespace Rollhop.Tests;

public sealed class EmbeddedBlockTemplateTests
{
    private static ResourceStore Store()
    {
        var store = new ResourceStore();
        store.AddAssembly(typeof(BlockTemplateReader).Assembly);
        return store;
    }

    public static TheoryData<string> TemplateNames()
    {
        var names = new TheoryData<string>();
        foreach (string name in Store().NamesUnder(ResourceStore.TemplateFolder))
        {
            names.Add(name);
        }
        return names;
    }

    private static BlockTemplate Load(string resourceName)
    {
        // Cuts by length without checking the prefix, so the name must start with TemplateFolder:
        // "Prefabs/LevelBlockEnd" becomes "LevelBlockEnd".
        string blockName = resourceName[ResourceStore.TemplateFolder.Length..];
        ResourceStore store = Store();
        BlockParseResult result = BlockTemplateReader.Parse(blockName, resourceName, store.LoadText(resourceName)!, store);
        Assert.Empty(result.Faults);
        return result.Template!;
    }

    [Theory]
    [MemberData(nameof(TemplateNames))]
    public void Every_embedded_template_parses_and_joins_at_its_edges(string resourceName)
    {
        BlockTemplate block = Load(resourceName);

        Assert.InRange(block.Width, 6, 20);
        Assert.True(block.EntryHeight >= 1);
        // Holds both ways: the start block must have a hero, and a block of another name must not.
        Assert.Equal(block.Name == BlockTemplateNames.Start, block.Hero != null);
        Assert.NotEmpty(block.SolidRects);
    }

    [Fact]
    public void The_fixed_blocks_the_first_levels_and_a_boss_arena_exist()
    {
        var names = new List<string>(Store().NamesUnder(ResourceStore.TemplateFolder));
        string[] wanted = { "LevelBlockStart", "LevelBlockCheck1", "LevelBlockEnd", "LevelBlockBoss1" };
        foreach (string name in wanted)
        {
            Assert.Contains(ResourceStore.TemplateFolder + name, names);
        }
        // The bound is inclusive, so LevelBlock1 to LevelBlock12 must exist.
        for (int i = 1; i <= 12; i++)
        {
            Assert.Contains(ResourceStore.TemplateFolder + "LevelBlock" + i, names);
        }
        Assert.Single(Load("Prefabs/LevelBlockEnd").Objects, o => o.Kind == BlockObjectKind.Exit);
        BossObject boss = Assert.IsType<BossObject>(Assert.Single(Load("Prefabs/LevelBlockBoss1").Objects, o => o.Kind == BlockObjectKind.Boss));
        Assert.Equal(2, boss.doors.Count);
        Assert.True(boss.doors[0].enterDoor);
    }

    [Fact]
    public void The_start_blocks_hero_stands_on_the_entry_ground()
    {
        BlockObject hero = Load("Prefabs/LevelBlockStart").Hero!;

        Assert.Equal(new System.Numerics.Vector2(175f, 25f), hero.Position);
    }
}
