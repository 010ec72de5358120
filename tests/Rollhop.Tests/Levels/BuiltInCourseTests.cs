/*
 * Measures generated courses by counting blocks, coins and stars. LayOutEveryLevel drives the game
 * window through the levels, Place reduces each course to a LaidCourse, and the lazy Courses list
 * hands the same result to the tests on targets, repetition and hard blocks. Template supplies the
 * parsed blocks that Place and IsHard need and keeps them in a static cache. The arcade test
 * stands apart and queries a LevelSet built straight from the sheet.
 */
using Rollhop.Engine;

namespace Rollhop.Tests;

/// <summary>
/// The courses the built-in sheet and templates make, as the game window lays them out: what they
/// offer to collect, that they differ from level to level, how hard blocks come in, and that the
/// arcade course always finds a block.
/// </summary>
public sealed class BuiltInCourseTests
{
    /// <summary>
    /// Also fixes the number of groups of ten in the hard block test: 120 levels give twelve.
    /// </summary>
    private const int LastProvenLevel = 120;

    private static readonly ResourceStore Store = CreateStore();

    private static readonly Dictionary<string, BlockTemplate> Templates = new();

    private static ResourceStore CreateStore()
    {
        var store = new ResourceStore();
        store.AddAssembly(typeof(Game).Assembly);
        return store;
    }

    /// <summary>
    /// Parses a template on first use and answers from the cache afterwards. A parse fault fails
    /// the calling test before the entry is stored, so a faulty template never enters the cache.
    /// </summary>
    private static BlockTemplate Template(string name)
    {
        if (!Templates.TryGetValue(name, out BlockTemplate? template))
        {
            string resource = ResourceStore.TemplateFolder + name;
            BlockParseResult result = BlockTemplateParser.Parse(name, resource, Store.LoadText(resource)!);
            Assert.True(result.Faults.Count == 0, string.Join("\n", result.Faults));
            template = result.Template!;
            Templates[name] = template;
        }
        return template;
    }

    /// <summary>
    /// The targets are the running totals expected by the last block; the placed numbers are what
    /// the spots of the blocks can really hold.
    /// </summary>
    private sealed record LaidCourse(int Level, string[] Blocks, int CoinTarget, int StarTarget, int CoinsPlaced, int StarsPlaced);

    /// <summary>
    /// Every level laid out by the real game window (fever level 0, a new game), with what its
    /// blocks place when each shows what is missing of the running target, as far as its spots allow.
    /// </summary>
    private static List<LaidCourse> LayOutEveryLevel()
    {
        using var fx = new CourseFixture();
        var courses = new List<LaidCourse>();
        for (int level = 1; level <= LastProvenLevel; level++)
        {
            // GenerateLevel takes no level, so the map's current level has to be set before the
            // call.
            MapManager.Instance!.currentLevel = level;
            fx.Window.GenerateLevel();
            fx.Game.Step();
            courses.Add(Place(level, fx.Course));
        }
        return courses;
    }

    private static LaidCourse Place(int level, List<LevelBlockDescriptor> course)
    {
        int coins = 0;
        int stars = 0;
        foreach (LevelBlockDescriptor descriptor in course)
        {
            BlockTemplate block = Template(descriptor.templateName);
            // The expected value is a running total, so a shortfall moves on to later blocks. With
            // 5 expected and 3 spots the block places 3; if the next expects 8, it may place up to
            // 5. The lower bound of 0 covers a block whose total is already met.
            coins += Math.Clamp(descriptor.coinsExpected - coins, 0, block.Coins.Count);
            stars += Math.Clamp(descriptor.starsExpected - stars, 0, block.Stars.Count);
        }
        LevelBlockDescriptor end = course[^1];
        return new LaidCourse(level, course.Select(d => d.templateName).ToArray(), end.coinsExpected, end.starsExpected, coins, stars);
    }

    /// <summary>
    /// The layout runs when a test first asks for it and is then shared, so no test may change the
    /// list or its arrays.
    /// </summary>
    private static readonly Lazy<List<LaidCourse>> Courses = new(LayOutEveryLevel);

    [Fact]
    public void Every_level_places_its_star_target_and_at_least_nine_tenths_of_its_coin_target()
    {
        var short_ = new List<string>();
        foreach (LaidCourse course in Courses.Value)
        {
            // Stars get no allowance. The coin limit is rounded up: a target of 25 gives 22.5, so
            // at least 23 must be placed.
            if (course.StarsPlaced < course.StarTarget || course.CoinsPlaced < Math.Ceiling(course.CoinTarget * 0.9))
            {
                short_.Add($"level {course.Level}: stars {course.StarsPlaced}/{course.StarTarget}, coins {course.CoinsPlaced}/{course.CoinTarget}");
            }
        }
        Assert.True(short_.Count == 0, string.Join("\n", short_));
    }

    [Fact]
    public void No_two_consecutive_levels_share_a_course()
    {
        List<LaidCourse> courses = Courses.Value;
        for (int i = 1; i < courses.Count; i++)
        {
            // Index i holds level i + 1, which is why the message names i and i + 1. The order of
            // blocks counts, so the same blocks in another order pass.
            Assert.False(courses[i].Blocks.SequenceEqual(courses[i - 1].Blocks),
                $"levels {i} and {i + 1} are both {string.Join(" ", courses[i].Blocks)}");
        }
    }

    /// <summary>
    /// Boss blocks never count as hard, whatever their difficulty; the name is tested first, so
    /// their templates aren't loaded here.
    /// </summary>
    private static bool IsHard(string name) => !name.StartsWith("LevelBlockBoss", StringComparison.Ordinal) && Template(name).Difficulty >= 4;

    [Fact]
    public void Hard_blocks_come_in_one_or_two_at_a_time_from_level_forty_one_and_take_a_growing_share_to_level_one_hundred_twenty()
    {
        var shareByTen = new List<double>();
        // Levels 1 to 10 fall into group 0, 41 to 50 into group 4 and 111 to 120 into group 11.
        // The levels come in ascending order, so the index in shareByTen is the group number.
        foreach (IGrouping<int, LaidCourse> ten in Courses.Value.GroupBy(c => (c.Level - 1) / 10))
        {
            int hard = 0;
            int blocks = 0;
            foreach (LaidCourse course in ten)
            {
                int count = course.Blocks.Count(IsHard);
                // No hard block is allowed up to level 40 and at most two per level up to 50;
                // beyond that only the share is checked.
                if (course.Level <= 40)
                {
                    Assert.True(count == 0, $"level {course.Level} has {count} hard blocks");
                }
                else if (course.Level <= 50)
                {
                    Assert.InRange(count, 0, 2);
                }
                hard += count;
                blocks += course.Blocks.Length;
            }
            // The divisor counts every block of the course, boss blocks included; the cast avoids
            // integer division.
            shareByTen.Add(hard / (double)blocks);
        }
        // Starts by comparing levels 51 to 60 with 41 to 50, the first ten that may hold hard
        // blocks. An equal share fails too.
        for (int ten = 5; ten < shareByTen.Count; ten++)
        {
            Assert.True(shareByTen[ten] > shareByTen[ten - 1], $"levels {ten * 10 + 1}-{ten * 10 + 10}: hard share {shareByTen[ten]:P0} after {shareByTen[ten - 1]:P0}");
        }
        Assert.InRange(shareByTen[^1], 0.4, 0.8);
    }

    [Fact]
    public void Every_position_and_index_arcade_can_ask_the_sheet_for_names_an_existing_block()
    {
        using var host = new HeadlessHost();
        var set = new LevelSet();
        set.Build(LevelsSettings.ParseCSV(Store.LoadText(LevelsSettings.levelDataName)!));
        var known = new HashSet<string>();
        for (int position = 0; position < 600; position += 1)
        {
            int sheetLevel = GameWindow.ArcadeSheetLevel(position);
            for (int index = 0; index < sheetLevel; index++)
            {
                string name = set.RandomBlock(sheetLevel, index);
                // Each name is looked up in the store only once, however often it is drawn.
                if (known.Add(name))
                {
                    Assert.True(name.Length > 0 && Store.HasText(ResourceStore.TemplateFolder + name), $"position {position}, index {index}: '{name}'");
                }
            }
        }
        // RandomBlock logs these texts when it has to fall back, so their absence shows that each
        // request was met by a region covering it.
        Assert.False(host.LogLines.Contains("offers no block"));
        Assert.False(host.LogLines.Contains("covers no position"));
    }
}
