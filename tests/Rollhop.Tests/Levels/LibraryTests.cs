/*
 * Runs the level sheet and block templates embedded in the game's assembly through the same
 * readers that other sheets use. Store and Sheet are built once and shared by the tests, which
 * read them without changing them. The tests go from names to parsed templates, then check the
 * library's variety, the sheet's level rows, and the blocks drawn for boss levels and the first
 * level.
 */
using Rollhop.Engine;

namespace Rollhop.Tests;

/// <summary>The built-in course library and level sheet fit together and make a game that grows.</summary>
public sealed class LibraryTests
{
    private static readonly ResourceStore Store = CreateStore();

    /// <summary>
    /// Static fields are set in the order they are written, and CreateSheet reads Store, so this
    /// one has to stay below it.
    /// </summary>
    private static readonly LevelSet Sheet = CreateSheet();

    private static ResourceStore CreateStore()
    {
        var store = new ResourceStore();
        store.AddAssembly(typeof(Game).Assembly);
        return store;
    }

    private static LevelSet CreateSheet()
    {
        var set = new LevelSet();
        set.Build(LevelsSettings.ParseCSV(Store.LoadText(LevelsSettings.levelDataName)!));
        return set;
    }

    /// <summary>
    /// Fails the calling test with the template's name or its list of faults, so callers get a
    /// template that parsed without any.
    /// </summary>
    private static BlockTemplate Parse(string name)
    {
        string resource = ResourceStore.TemplateFolder + name;
        string? text = Store.LoadText(resource);
        Assert.True(text != null, "no template " + name);
        BlockParseResult result = BlockTemplateReader.Parse(name, resource, text!, Store);
        Assert.True(result.Faults.Count == 0, string.Join("\n", result.Faults));
        return result.Template!;
    }

    /// <summary>
    /// Gathers names from the groups and from single-block regions, keeping first-seen order and
    /// dropping repeats. Regions that use a group need no visit, as the groups are walked first.
    /// </summary>
    private static List<string> SheetNames()
    {
        var names = new List<string>();
        foreach (LevelGroup group in Sheet.levelGroups)
        {
            foreach (string name in group.GetTemplateList())
            {
                if (!names.Contains(name)) names.Add(name);
            }
        }
        foreach (Level level in Sheet.levels)
        {
            foreach (LevelRegion region in level.regions)
            {
                if (region is SingleLevelRegion single && !names.Contains(single.templateName)) names.Add(single.templateName);
            }
        }
        return names;
    }

    [Fact]
    public void Every_template_the_sheet_names_exists_and_parses_and_the_sheet_has_no_syntax_error()
    {
        // SheetCheck reads from a path, so the embedded sheet is copied to a temporary file whose
        // random name keeps parallel runs apart.
        string path = Path.Combine(Path.GetTempPath(), "rollhop-sheet-" + Guid.NewGuid().ToString("N") + ".csv");
        File.WriteAllText(path, Store.LoadText(LevelsSettings.levelDataName)!);
        var output = new StringWriter();
        try
        {
            Assert.True(SheetCheck.Run(path, output, Store) == 0, output.ToString());
        }
        finally
        {
            File.Delete(path);
        }
        // SheetCheck looks for each template's presence; parsing them here also finds faults
        // inside.
        foreach (string name in SheetNames())
        {
            Parse(name);
        }
    }

    [Fact]
    public void The_library_has_forty_ordinary_blocks_in_three_difficulties_using_every_object_kind_and_boss_arenas()
    {
        var kinds = new HashSet<BlockObjectKind>();
        var difficulties = new HashSet<int>();
        int ordinary = 0;
        int arenas = 0;
        foreach (string resource in Store.NamesUnder(ResourceStore.TemplateFolder))
        {
            BlockTemplate block = Parse(resource[ResourceStore.TemplateFolder.Length..]);
            foreach (BlockObject item in block.Objects)
            {
                kinds.Add(item.Kind);
            }
            bool boss = block.Objects.Any(o => o.Kind == BlockObjectKind.Boss);
            arenas += boss ? 1 : 0;
            // Blocks with a boss, without tags, or tagged start, end or check are left out of the
            // ordinary count.
            if (!boss && block.Tags.Count > 0 && !block.Tags.Contains("start") && !block.Tags.Contains("end") && !block.Tags.Contains("check"))
            {
                ordinary++;
                // Difficulty up to 2 counts as band 1, 3 as band 2 and anything higher as band 3;
                // all three must occur.
                difficulties.Add(block.Difficulty <= 2 ? 1 : block.Difficulty == 3 ? 2 : 3);
            }
        }
        Assert.True(ordinary >= 40, $"{ordinary} ordinary blocks");
        Assert.Equal(3, difficulties.Count);
        Assert.True(arenas >= 2);
        // A new object kind fails this until some template uses it.
        Assert.Equal(Enum.GetValues<BlockObjectKind>().Length, kinds.Count);
    }

    [Fact]
    public void The_sheet_covers_a_hundred_levels_with_a_boss_every_tenth_and_grows_in_length()
    {
        int previousLength = 0;
        for (int level = 1; level <= 120; level++)
        {
            Level info = Sheet.GetLevelInfo(level);
            // GetLevelInfo answers with the last row when no row matches, so the range is checked
            // to expose a gap.
            Assert.True(info.start <= level - 1 && level - 1 <= info.end, $"level {level} has no row of its own");
            Assert.Equal(level % 10 == 0, info.boss);
            if (!info.boss)
            {
                Assert.True(info.length >= previousLength - 1, $"level {level} is much shorter than the one before");
                // Keeps the longest length so far, not the previous one. After a 12, an 11 passes,
                // but a following 10 fails because it is still measured against 12. Boss levels
                // are skipped.
                previousLength = Math.Max(previousLength, info.length);
            }
        }
        Assert.True(Sheet.GetLevelInfo(100).length > Sheet.GetLevelInfo(2).length * 3);
    }

    [Fact]
    public void A_boss_level_ends_in_a_boss_arena_and_the_first_level_is_gentle()
    {
        using var host = new HeadlessHost();
        GameRandom.Seed(7);
        for (int level = 10; level <= 120; level += 10)
        {
            Level info = Sheet.GetLevelInfo(level);
            // RandomBlock counts levels from 0, and length - 1 is the last position of the course.
            string last = Sheet.RandomBlock(level - 1, info.length - 1);
            Assert.StartsWith("LevelBlockBoss", last);
        }
        Level first = Sheet.GetLevelInfo(1);
        for (int i = 0; i < first.length; i++)
        {
            // One block is drawn per position, continuing from seed 7, so this samples the first
            // level's candidates and doesn't list them all.
            Assert.Equal(1, Parse(Sheet.RandomBlock(0, i)).Difficulty);
        }
    }
}
